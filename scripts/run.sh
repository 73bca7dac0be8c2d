#!/usr/bin/env bash
# Builds and opens the game window. With no display, runs under Xvfb.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/install-deps.sh
dotnet build src/GeoTower/GeoTower.csproj -c Release -v q -nologo
export SDL_VIDEODRIVER=${SDL_VIDEODRIVER:-x11}
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1024x1280x24" dotnet src/GeoTower/bin/Release/net10.0/GeoTower.dll "$@"
fi
exec dotnet src/GeoTower/bin/Release/net10.0/GeoTower.dll "$@"
