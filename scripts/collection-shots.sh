#!/usr/bin/env bash
# docs/collection.png: the six continent maps of My Countries with some countries earned,
# Pile Up mid-game, Map It just after a wrong tap, the learn map spread out after a tap among
# small countries (in Europe and in the Caribbean) and the all-countries celebration, all from the
# real window. COLLECTION_SHOTS_DIR keeps the single screenshots in that folder.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/install-deps.sh
dotnet build tools/CollectionShots -c Release -v q -nologo >/dev/null
dotnet build tools/ScreenSheet -c Release -v q -nologo >/dev/null
out="${COLLECTION_SHOTS_DIR:-$(mktemp -d)}"
mkdir -p "$out"
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null
shot() {
  GEOTOWER_DATA_DIR="$(mktemp -d)" xvfb-run -a -s "-screen 0 832x1088x24" \
    dotnet tools/CollectionShots/bin/Release/net10.0/CollectionShots.dll "$@" --size 768x1024
}
for c in 1 2 3 4 5 6; do
  shot --shot mycountries --continent "$c" --frames 420 --screenshot "$out/my$c.png"
done
shot --shot pileup --frames 1300 --screenshot "$out/pileup.png"
shot --shot mapit --continent 4 --frames 700 --screenshot "$out/mapit.png"
shot --shot spread --continent 4 --frames 900 --screenshot "$out/spread.png"
shot --shot spread --continent 5 --tap "Saint Kitts and Nevis" --frames 900 --screenshot "$out/spread5.png"
shot --shot celebration --continent 1 --frames 300 --screenshot "$out/celebration.png"
dotnet tools/ScreenSheet/bin/Release/net10.0/ScreenSheet.dll docs/collection.png 512 \
  "My Countries: Africa=$out/my1.png" "Asia=$out/my2.png" "Oceania=$out/my3.png" "Europe=$out/my4.png" / \
  "North America=$out/my5.png" "South America=$out/my6.png" "Pile Up, mid-game=$out/pileup.png" "Map It, after a strike=$out/mapit.png" / \
  "Learn mode: small neighbours=$out/spread.png" "Learn mode: the Caribbean=$out/spread5.png" "Every continent complete=$out/celebration.png"
