#!/usr/bin/env bash
# Pictures of the controls in the real window for docs/controls.png: every button type, a pop-up,
# the keyboard with a header and the bonus buttons, and the instructions of the three games
# (English, Spanish, French).
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/install-deps.sh
# sqlite3 sets the stored language between runs.
if ! command -v sqlite3 >/dev/null; then
  SUDO=""; [ "$(id -u)" -eq 0 ] || SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends sqlite3 >/dev/null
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
shot keyboard "Controls Keyboard"
shot stack "Controls Instructions Stack Game"
language 2; shot pileup "Controls Instructions Pile Up"
language 3; shot mapit "Controls Instructions Map It"
mkdir -p docs
dotnet tools/ScreenSheet/bin/Release/net10.0/ScreenSheet.dll docs/controls.png 640 \
  "Every button type=$shots/buttons.png" "Pop-up with Yes / No=$shots/popup.png" "Keyboard, header, bonus buttons=$shots/keyboard.png" / \
  "Instructions: Stack Game=$shots/stack.png" "Pile Up (Spanish)=$shots/pileup.png" "Map It (French)=$shots/mapit.png"
