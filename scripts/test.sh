#!/usr/bin/env bash
# Builds and runs every test under Xvfb (window tests need a display) with a silent audio device.
# Ends with one line: N passed, N failed[, N skipped].
set -uo pipefail
cd "$(dirname "$0")/.."
./scripts/install-deps.sh || exit 1
dotnet build GeoTower.sln -c Release -v q -nologo || exit 1
results="$PWD/TestResults"
rm -rf "$results"
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null
xvfb-run -a -s "-screen 0 1280x1280x24" \
  dotnet test GeoTower.sln -c Release --no-build -nologo \
  --logger "trx;LogFileName=results.trx" --results-directory "$results" "$@"
rc=$?
trx=$(ls "$results"/*.trx 2>/dev/null | head -n 1)
if [ -z "$trx" ]; then echo "0 passed, 1 failed"; exit 1; fi
counters=$(grep -o '<Counters [^>]*>' "$trx")
get() { echo "$counters" | grep -o " $1=\"[0-9]*\"" | grep -o '[0-9]*'; }
passed=$(get passed); failed=$(( $(get failed) + $(get error) + $(get timeout) + $(get aborted) ))
skipped=$(get notExecuted)
line="$passed passed, $failed failed"
[ "${skipped:-0}" -gt 0 ] && line="$line, $skipped skipped"
echo "$line"
[ "$rc" -eq 0 ] && [ "$failed" -eq 0 ] || exit 1
