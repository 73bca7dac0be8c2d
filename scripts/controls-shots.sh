#!/usr/bin/env bash
# Pictures of the controls in the real window for docs/controls.png: every button type, a pop-up,
# the keyboard with a header and the bonus buttons, and the instructions of the three games
# (English, Spanish, French).
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/install-deps.sh
# sqlite3 sets the stored language between runs; xdotool types and taps in the real window.
if ! command -v sqlite3 >/dev/null || ! command -v xdotool >/dev/null; then
  SUDO=""; [ "$(id -u)" -eq 0 ] || SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends sqlite3 xdotool >/dev/null
fi
dotnet build tools/ScreenSheet/ScreenSheet.csproj -c Release -v q -nologo >/dev/null
shots="$(mktemp -d)"
export GEOTOWER_DATA_DIR="$shots/data"
mkdir -p "$GEOTOWER_DATA_DIR"
shot() { FRAMES="${FRAMES:-150}" OUT="$shots/$1.png" ./scripts/screenshot.sh "$2" >/dev/null; }
language() {
  sqlite3 "$GEOTOWER_DATA_DIR/preferences.db" \
    "INSERT INTO prefs (key, value) VALUES ('Language', '$1') ON CONFLICT(key) DO UPDATE SET value = excluded.value"
}
shot buttons "Controls Buttons"
shot popup "Controls Popup"
# The keyboard page: "Zoé" and Backspace typed on the physical keyboard, then the on-screen "A" key tapped.
dotnet build src/GeoTower/GeoTower.csproj -c Release -v q -nologo >/dev/null
cat >"$shots/type.sh" <<'TYPE'
#!/usr/bin/env bash
dotnet src/GeoTower/bin/Release/net10.0/GeoTower.dll --screen "Controls Keyboard" --size 768x1024 --frames 900 --screenshot "$1" &
game=$!
wid=$(xdotool search --sync --onlyvisible --pid $game | head -n 1)
sleep 2
# Typing goes to the focused window (events sent to a window the game does not take as typing).
xdotool windowfocus --sync "$wid" 2>/dev/null || true
xdotool type --delay 120 "Zoéx"
xdotool key BackSpace
sleep 0.3
# The "A" key: a tenth of the width in, three fifths of the keyboard's height up from the bottom.
xdotool mousemove --window "$wid" 60 716 mousedown 1
sleep 0.15
xdotool mouseup 1
wait $game
TYPE
chmod +x "$shots/type.sh"
SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null xvfb-run -a -s "-screen 0 832x1088x24" "$shots/type.sh" "$shots/keyboard.png" >/dev/null
shot stack "Controls Instructions Stack Game"
language 2; shot pileup "Controls Instructions Pile Up"
language 3; shot mapit "Controls Instructions Map It"
mkdir -p docs
dotnet tools/ScreenSheet/bin/Release/net10.0/ScreenSheet.dll docs/controls.png 640 \
  "Every button type=$shots/buttons.png" "Pop-up with Yes / No=$shots/popup.png" "Keyboard: typed Zoéx ⌫, tapped A=$shots/keyboard.png" / \
  "Instructions: Stack Game=$shots/stack.png" "Pile Up (Spanish)=$shots/pileup.png" "Map It (French)=$shots/mapit.png"
