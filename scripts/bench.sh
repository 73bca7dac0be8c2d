#!/usr/bin/env bash
# Runs a benchmark compiled ahead like the published game (the figures families see):
#   ./scripts/bench.sh frames [--turns N] [--spikes] [--allocs] [--jit] ["Main Menu"|"Stack Game pile"|"Pile Up"]
#   ./scripts/bench.sh physics | startup [publish/GeoTower-linux-x64] | list
# startup needs a display: it runs under xvfb-run when none is set.
set -euo pipefail
cd "$(dirname "$0")/.."
out=publish/bench
echo "compiling the benchmarks ahead into $out ..."
dotnet publish bench/GeoTower.Bench/GeoTower.Bench.csproj -c Release -r linux-x64 --self-contained false \
  -p:PublishReadyToRun=true -o "$out" -v q -nologo
if [ "${1:-}" = "startup" ] && [ -z "${DISPLAY:-}" ]; then
  SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null exec xvfb-run -a -s "-screen 0 1024x1280x24" "$out/GeoTower.Bench" "$@"
fi
exec "$out/GeoTower.Bench" "$@"
