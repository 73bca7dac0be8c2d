#!/usr/bin/env bash
# Pictures of the cross-promotion screens for docs/promo.png: starts the local PromoServer on a free
# port, lets the game download its sample data into a fresh data folder, then takes screenshots.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet build tools/PromoServer/PromoServer.csproj -c Release -v q -nologo >/dev/null
dotnet build tools/ScreenSheet/ScreenSheet.csproj -c Release -v q -nologo >/dev/null
shots="$(mktemp -d)"
export GEOTOWER_DATA_DIR="$shots/data" GEOTOWER_PROMO_APP_ID=GEOTW GEOTOWER_PROMO_STORE_CODE=7
export GEOTOWER_PROMO_KEY_CONSTANTS="${GEOTOWER_PROMO_KEY_CONSTANTS:-173,619,947}"
mkdir -p "$GEOTOWER_DATA_DIR"
dotnet tools/PromoServer/bin/Release/net10.0/PromoServer.dll --urls http://127.0.0.1:0 >"$shots/server.log" 2>&1 &
server=$!
trap 'kill $server 2>/dev/null || true' EXIT
for _ in $(seq 50); do grep -q 'listening on' "$shots/server.log" && break; sleep 0.2; done
GEOTOWER_PROMO_SERVER=$(grep -o 'http://127.0.0.1:[0-9]*' "$shots/server.log" | head -n 1)
export GEOTOWER_PROMO_SERVER
# The first start downloads the data and pictures; later starts the same day only show them.
FRAMES=240 OUT="$shots/menu.png" ./scripts/screenshot.sh "Main Menu" >/dev/null
FRAMES=240 OUT="$shots/aa-tall.png" ./scripts/screenshot.sh "AA" >/dev/null
FRAMES=240 SIZE=1024x768 OUT="$shots/aa-wide.png" ./scripts/screenshot.sh "AA" >/dev/null
mkdir -p docs
dotnet tools/ScreenSheet/bin/Release/net10.0/ScreenSheet.dll docs/promo.png 560 \
  "Other Apps (768x1024)=$shots/aa-tall.png" "Other Apps (1024x768 window)=$shots/aa-wide.png"
