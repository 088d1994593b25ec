#!/usr/bin/env bash
# The test command of Paint Runner (CI runs it through .ci/run). Runs as root on a fresh Debian machine with the .NET SDK, from any folder,
# with no standard input. It installs what the tests need and the machine lacks, starts a sound
# server (PulseAudio with a pipe sink) and one virtual display (Xvfb) for this run only, runs
# every test project (tools/ci-test.sh) and the window smoke test, cleans up what it started,
# and ends with one line "N passed, N failed". It exits non-zero on any failure.
set -euo pipefail
trap 'exit 130' INT TERM

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
export CI="${CI:-true}"
export DEBIAN_FRONTEND=noninteractive DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# ---- inside the virtual display: the tests and the smoke test -------------------------------
if [ "${1:-}" = "--under-display" ]; then
  work="$2"
  # Test leftovers (screenshots and the like) go where the cleanup removes them.
  export TMPDIR="$work/tmp"
  mkdir -p "$TMPDIR"
  status=0
  TEST_RESULTS_DIR="$work/results" bash "$root/tools/ci-test.sh" || status=$?

  echo "== window smoke test"
  shot="$work/smoke.png"
  smoke=0
  if timeout --kill-after=10 300 dotnet run --project "$root/src/PaintRunner.Desktop" -c Release --no-build -- \
       --frames 60 --screenshot "$shot" --data-dir "$work/smoke-data" </dev/null; then
    bash "$root/tools/smoke-check.sh" "$shot" || smoke=1
  else
    echo "smoke: the program failed"
    smoke=1
  fi

  echo "== published Linux build, without the SDK"
  published=0
  bash "$root/tools/ci-published.sh" "$work" || { published=1; echo "published: failed"; }

  read -r passed failed skipped < "$work/results/totals" || { passed=0 failed=1 skipped=0; }
  if [ "$smoke" -eq 0 ]; then passed=$((passed + 1)); else failed=$((failed + 1)); fi
  if [ "$published" -eq 0 ]; then passed=$((passed + 1)); else failed=$((failed + 1)); fi
  echo "$passed $failed $skipped" > "$work/results/totals"
  [ "$status" -eq 0 ] && [ "$smoke" -eq 0 ] && [ "$published" -eq 0 ]
  exit
fi

# ---- outside: packages, sound server, display -----------------------------------------------
work="$(mktemp -d "${TMPDIR:-/tmp}/paintrunner-ci.XXXXXX")"
pulse_pid=""
cleanup() {
  if [ -n "$pulse_pid" ] && kill -0 "$pulse_pid" 2>/dev/null; then
    kill "$pulse_pid" 2>/dev/null || true
    for _ in $(seq 50); do kill -0 "$pulse_pid" 2>/dev/null || break; sleep 0.1; done
    kill -9 "$pulse_pid" 2>/dev/null || true
  fi
  rm -rf "$work"
}
trap cleanup EXIT

summary() {
  local passed=0 failed=1 skipped=0
  [ -s "$work/results/totals" ] && read -r passed failed skipped < "$work/results/totals"
  [ "$skipped" -gt 0 ] && echo "($skipped skipped)"
  echo "$passed passed, $failed failed"
}

packages=(
  xvfb xauth xdotool x11-utils pulseaudio pulseaudio-utils imagemagick python3 fontconfig fonts-dejavu-core
  libgl1 libglx-mesa0 libgl1-mesa-dri libegl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libxext6 libxfixes3
)
missing=()
for package in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed" || missing+=("$package")
done
if [ "${#missing[@]}" -gt 0 ]; then
  echo "== installing ${missing[*]}"
  if [ "$(id -u)" -ne 0 ]; then
    echo "cannot install packages without root: ${missing[*]}"
    echo "0 passed, 1 failed"
    exit 1
  fi
  apt-get update -qq -o Acquire::Retries=3 </dev/null >"$work/apt.log" 2>&1 || {
    tail -n 30 "$work/apt.log"
    echo "apt-get update failed"
    echo "0 passed, 1 failed"
    exit 1
  }
  apt-get install -y -qq --no-install-recommends "${missing[@]}" </dev/null >"$work/apt.log" 2>&1 || {
    tail -n 30 "$work/apt.log"
    echo "0 passed, 1 failed"
    exit 1
  }
fi

# A private PulseAudio for this run: user mode as root (no system daemon, no D-Bus), reachable
# only through its own socket, playing into a FIFO that the sound test reads.
echo "== sound server"
pulse="$work/pulse"
mkdir -p "$pulse/run" "$pulse/state"
export PULSE_SERVER="unix:$pulse/native" PULSE_RUNTIME_PATH="$pulse/run" PULSE_STATE_PATH="$pulse/state"
HOME="$pulse" pulseaudio -n --daemonize=no --exit-idle-time=-1 --use-pid-file=no --disallow-exit \
  -L "module-native-protocol-unix socket=$pulse/native auth-anonymous=1" \
  --log-target="file:$pulse/log" </dev/null >/dev/null 2>&1 &
pulse_pid=$!
for _ in $(seq 100); do
  pactl info >/dev/null 2>&1 && break
  kill -0 "$pulse_pid" 2>/dev/null || break
  sleep 0.1
done
if pactl info >/dev/null 2>&1 \
   && pactl load-module module-pipe-sink file="$pulse/sink.fifo" sink_name=paintrunner_ci \
        format=s16le rate=44100 channels=2 use_system_clock_for_timing=yes >/dev/null \
   && pactl set-default-sink paintrunner_ci; then
  export PAINTRUNNER_SOUND_FIFO="$pulse/sink.fifo"
  echo "PulseAudio running (pid $pulse_pid), pipe sink $PAINTRUNNER_SOUND_FIFO"
else
  echo "PulseAudio did not start; the sound test will fail. Its log:"
  cat "$pulse/log" 2>/dev/null || true
fi

# One display for the whole run. -noreset: an X server otherwise resets whenever its last client
# leaves, and refuses connections while it does, which the next test's window would hit.
echo "== tests under Xvfb"
status=0
xvfb-run -a -s "-screen 0 1280x1024x24 -noreset" bash "$root/tools/test.sh" --under-display "$work" </dev/null || status=$?
summary
exit "$status"
