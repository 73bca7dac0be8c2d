#!/usr/bin/env bash
# Pictures of every menu screen in English, Spanish and French for docs/menus.png: each one a real
# window under Xvfb (tools/MenuShots) with two players stored, laid out one row per language.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/install-deps.sh
dotnet build tools/MenuShots/MenuShots.csproj -c Release -v q -nologo >/dev/null
dotnet build tools/ScreenSheet/ScreenSheet.csproj -c Release -v q -nologo >/dev/null
shots="${SHOTS:-$(mktemp -d)}"
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null
screens=("Main Menu" "Main Menu+Language" "Profile Choose" "Create Player" "Create Player+Keyboard" "Edit Players" "Choose Questions" "Choose Continent" "Learn" "Flashcards")
languages=(EN ES FR)
sheet=()
for language in 1 2 3; do
  [ "$language" -gt 1 ] && sheet+=("/")
  for screen in "${screens[@]}"; do
    name="${screen// /}"; name="${name//+/-}"
    out="$shots/$name-$language.png"
    echo "$screen, language $language"
    data="$(mktemp -d)"
    GEOTOWER_DATA_DIR="$data" xvfb-run -a -s "-screen 0 832x1088x24" dotnet tools/MenuShots/bin/Release/net10.0/MenuShots.dll \
      --screen "$screen" --language "$language" --size "${SIZE:-768x1024}" --screenshot "$out" >/dev/null
    rm -rf "$data"
    caption="${screen/Main Menu+Language/Language}"; caption="${caption/Create Player+Keyboard/Keyboard}"
    sheet+=("$caption ${languages[$((language - 1))]}=$out")
  done
done
mkdir -p docs
dotnet tools/ScreenSheet/bin/Release/net10.0/ScreenSheet.dll "${OUT:-docs/menus.png}" 480 "${sheet[@]}"
echo "pictures in $shots"
