#!/usr/bin/env bash
# docs/tour.png: every screen of the game in the real window (under Xvfb), on one contact sheet.
# Each screen opens by name on a fresh start; FRAMES= changes how long each builds first (default 240),
# SIZE= the window (default 768x1024; 1280x720 shows the landscape letterbox), OUT= the sheet's file.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/install-deps.sh
dotnet build src/GeoTower/GeoTower.csproj -c Release -v q -nologo >/dev/null
dotnet build tools/ScreenSheet/ScreenSheet.csproj -c Release -v q -nologo >/dev/null
screens=("Mav Splash" "Main Menu" "Profile Choose" "Create Player" "Choose Continent" "Choose Questions"
  "Stack Game" "My Countries" "Learn" "Flashcards" "Map It" "Pile Up" "Info" "Settings" "Progress" "Edit Players" "AA")
# Every screen the root can open belongs in the tour.
while read -r name; do
  printf '%s\n' "${screens[@]}" | grep -qxF "$name" || echo "not in the tour: $name (add it to scripts/tour.sh)"
done < <(grep -o 'Add("[^"]*"' src/GeoTower/shell/ScreenTable.cs | sed 's/^Add("//; s/"$//')
shots="$(mktemp -d)"
size="${SIZE:-768x1024}"
w="${size%x*}"; h="${size#*x}"
out="${OUT:-docs/tour.png}"
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null
i=0
for screen in "${screens[@]}"; do
  frames="${FRAMES:-240}"
  [ "$screen" = "Mav Splash" ] && frames=90   # it opens the main menu after 2.75 s
  (
    GEOTOWER_DATA_DIR="$(mktemp -d)" xvfb-run -a -s "-screen 0 $((w + 64))x$((h + 64))x24" \
      dotnet src/GeoTower/bin/Release/net10.0/GeoTower.dll --screen "$screen" --size "$size" \
      --frames "$frames" --screenshot "$shots/${screen// /}.png" >/dev/null 2>&1 || echo "no picture of $screen"
  ) &
  i=$((i + 1))
  if [ $((i % 4)) -eq 0 ]; then wait; fi
done
wait
args=()
n=0
for screen in "${screens[@]}"; do
  [ -f "$shots/${screen// /}.png" ] || continue
  if [ $n -gt 0 ] && [ $((n % 4)) -eq 0 ]; then args+=("/"); fi
  args+=("$screen=$shots/${screen// /}.png")
  n=$((n + 1))
done
dotnet tools/ScreenSheet/bin/Release/net10.0/ScreenSheet.dll "$out" 400 "${args[@]}"
echo "tour: $n screens in $out"
