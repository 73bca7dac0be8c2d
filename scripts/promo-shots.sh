#!/usr/bin/env bash
# Pictures of the cross-promotion, information and settings screens for docs/promo.png: starts the local PromoServer on a free
# port, lets the game download its sample data into a fresh data folder, then takes screenshots.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/install-deps.sh
# xdotool taps the real window; sqlite3 sets the stored language between runs.
if ! command -v xdotool >/dev/null || ! command -v sqlite3 >/dev/null; then
  SUDO=""; [ "$(id -u)" -eq 0 ] || SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends xdotool sqlite3 >/dev/null
fi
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
FRAMES=240 OUT="$shots/first-start.png" ./scripts/screenshot.sh "Main Menu" >/dev/null
FRAMES=240 OUT="$shots/aa-tall.png" ./scripts/screenshot.sh "AA" >/dev/null
FRAMES=240 SIZE=1024x768 OUT="$shots/aa-wide.png" ./scripts/screenshot.sh "AA" >/dev/null

# A tap on the first app shows the grown-up hint in the stored language.
cat >"$shots/tap.sh" <<'TAP'
#!/usr/bin/env bash
dotnet src/GeoTower/bin/Release/net10.0/GeoTower.dll --screen AA --size 768x1024 --frames 330 --screenshot "$1" &
game=$!
wid=$(xdotool search --sync --onlyvisible --pid $game | head -n 1)
sleep 2.5
# Tapping again every second keeps the hint at full strength until the picture is taken.
while kill -0 $game 2>/dev/null; do
  xdotool mousemove --window "$wid" 320 244 mousedown 1 2>/dev/null || break
  sleep 0.15
  xdotool mouseup 1 2>/dev/null || break
  sleep 1
done
wait $game
TAP
chmod +x "$shots/tap.sh"
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null
for language in 1 2 3; do
  sqlite3 "$GEOTOWER_DATA_DIR/preferences.db" \
    "INSERT INTO prefs (key, value) VALUES ('Language', '$language') ON CONFLICT(key) DO UPDATE SET value = excluded.value"
  xvfb-run -a -s "-screen 0 832x1088x24" "$shots/tap.sh" "$shots/hint$language.png" >/dev/null
  FRAMES=150 OUT="$shots/info$language.png" ./scripts/screenshot.sh "Info" >/dev/null
  FRAMES=150 OUT="$shots/settings$language.png" ./scripts/screenshot.sh "Settings" >/dev/null
done
sqlite3 "$GEOTOWER_DATA_DIR/preferences.db" "UPDATE prefs SET value = '1' WHERE key = 'Language'"
FRAMES=150 OUT="$shots/menu.png" ./scripts/screenshot.sh "Main Menu" >/dev/null

mkdir -p docs
dotnet tools/ScreenSheet/bin/Release/net10.0/ScreenSheet.dll docs/promo.png 480 \
  "Main menu, button=$shots/menu.png" "Other Apps=$shots/aa-tall.png" \
  "Other Apps, wide window=$shots/aa-wide.png" / \
  "A tap: hint, English=$shots/hint1.png" "Spanish=$shots/hint2.png" "French=$shots/hint3.png" / \
  "Information, English=$shots/info1.png" "Spanish=$shots/info2.png" "French=$shots/info3.png" / \
  "Settings, English=$shots/settings1.png" "Spanish=$shots/settings2.png" "French=$shots/settings3.png"
