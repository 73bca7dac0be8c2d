#!/usr/bin/env bash
# Saves a PNG of the game window for a person to look at.
#   ./scripts/screenshot.sh                       the start of the game
#   ./scripts/screenshot.sh "Main Menu"           a screen opened by name (GEOTOWER_SCREEN for the shell)
#   ./scripts/screenshot.sh --test-scene          the framework's test scene
# Options (environment): OUT=file.png (default screenshots/<name>.png), SIZE=768x1024, FRAMES=120.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/install-deps.sh
dotnet build src/GeoTower/GeoTower.csproj -c Release -v q -nologo >/dev/null
screen="${1:-}"
args=()
if [ "$screen" = "--test-scene" ]; then
  args+=(--test-scene); label="TestScene"
elif [ -n "$screen" ]; then
  args+=(--screen "$screen"); label="${screen// /}"
else
  label="Start"
fi
out="${OUT:-screenshots/$label.png}"
mkdir -p "$(dirname "$out")"
size="${SIZE:-768x1024}"
w="${size%x*}"; h="${size#*x}"
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null
# Start from no saved progress unless a data folder is given, so pictures do not depend on this machine.
export GEOTOWER_DATA_DIR="${GEOTOWER_DATA_DIR:-$(mktemp -d)}"
xvfb-run -a -s "-screen 0 $((w + 64))x$((h + 64))x24" \
  dotnet src/GeoTower/bin/Release/net10.0/GeoTower.dll "${args[@]}" --size "$size" \
  --frames "${FRAMES:-120}" --screenshot "$out"
echo "saved $out"
