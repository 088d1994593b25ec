#!/usr/bin/env bash
# CI's check of the published Linux build: publishes linux-x64 into WORK/publish and starts the published
# executable with no dotnet on the path and no .NET variables set, once headless and once in a window
# (the display is the caller's), checking the window's screenshot like the smoke test does.
#   bash tools/ci-published.sh WORK
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
work="$1"
export PAINTRUNNER_PUBLISH_DIR="$work/publish"
bash "$root/tools/publish.sh" linux-x64 >"$work/publish.log" 2>&1 || { cat "$work/publish.log"; echo "published: publishing failed"; exit 1; }
tail -n 1 "$work/publish.log"
exe="$(ls -d "$PAINTRUNNER_PUBLISH_DIR"/PaintRunner-*-linux-x64)/PaintRunner.Desktop"

# No SDK for this run: an empty path (the executable is started by its full name) and no DOTNET_ variables.
bare() {
  timeout --kill-after=10 120 env -i HOME="$work/published-home" DISPLAY="${DISPLAY:-}" XAUTHORITY="${XAUTHORITY:-}" \
    PATH="$work/no-dotnet" "$exe" "$@" </dev/null
}
mkdir -p "$work/no-dotnet" "$work/published-home"
if PATH="$work/no-dotnet" command -v dotnet >/dev/null 2>&1; then
  echo "published: dotnet is still reachable"
  exit 1
fi

cd "$work"
bare --headless --frames 60 --data-dir "$work/published-data"
echo "published: headless run of 60 frames passed"
bare --frames 60 --screenshot "$work/published.png" --data-dir "$work/published-data"
bash "$root/tools/smoke-check.sh" "$work/published.png"
