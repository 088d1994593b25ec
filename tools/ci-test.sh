#!/usr/bin/env bash
# Builds the solution once and runs every test project under tests/, one after another (window
# tests of different projects must not share the display at the same time). Each xunit.v3 test
# project is its own executable; its totals are read from the xUnit XML result file it writes.
# Prints one line per project and then "N passed, N failed, N skipped"; exits non-zero on any
# failure. Without a display the window tests skip (under CI=true they fail instead).
#
#   bash tools/ci-test.sh            # Release build, results in artifacts/test-results
#   CONFIGURATION=Debug bash tools/ci-test.sh
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
config="${CONFIGURATION:-Release}"
results="${TEST_RESULTS_DIR:-$root/artifacts/test-results}"
project_timeout="${TEST_PROJECT_TIMEOUT:-1200}"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

mkdir -p "$results"
rm -f "$results"/*.xml "$results/totals"
passed=0 failed=0 skipped=0

finish() {
  echo "$passed $failed $skipped" > "$results/totals"
  echo "$passed passed, $failed failed, $skipped skipped"
  [ "$failed" -eq 0 ]
}

# Reads one numeric attribute of the <assembly> element of an xUnit XML result file.
attribute() {
  local element
  element="$(grep -o '<assembly [^>]*>' "$1" | head -n 1 || true)"
  sed -n "s/.* $2=\"\([0-9]*\)\".*/\1/p" <<<"$element"
}

echo "== build ($config)"
if ! dotnet build "$root/PaintRunner.slnx" -c "$config" --disable-build-servers -nologo -v minimal; then
  echo "build failed"
  failed=1
  finish
  exit 1
fi

shopt -s nullglob
projects=("$root"/tests/*/*.csproj)
if [ "${#projects[@]}" -eq 0 ]; then
  echo "no test projects under tests/"
  failed=1
fi

for project in "${projects[@]}"; do
  name="$(basename "$project" .csproj)"
  xml="$results/$name.xml"
  echo "== $name"
  status=0
  timeout --kill-after=30 "$project_timeout" \
    dotnet run --project "$project" -c "$config" --no-build -- -noColor -result-xml "$xml" </dev/null || status=$?
  if [ ! -s "$xml" ]; then
    echo "$name: no results (runner exit $status): counted as 1 failed"
    failed=$((failed + 1))
    continue
  fi

  p="$(attribute "$xml" passed)" f="$(attribute "$xml" failed)" e="$(attribute "$xml" errors)" s="$(attribute "$xml" skipped)"
  p="${p:-0}" f="${f:-0}" e="${e:-0}" s="${s:-0}"
  if [ "$status" -ne 0 ] && [ "$f" -eq 0 ] && [ "$e" -eq 0 ]; then
    echo "$name: runner exited $status without a failed test: counted as 1 failed"
    e=1
  fi

  echo "$name: $p passed, $((f + e)) failed, $s skipped"
  passed=$((passed + p)) failed=$((failed + f + e)) skipped=$((skipped + s))
done

finish
