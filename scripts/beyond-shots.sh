#!/usr/bin/env bash
# docs/beyond.png: the question box's right and wrong feedback with their tick and cross, each also as
# seen with protanopia and deuteranopia (tools/ColourSim); the grown-ups' progress page in English,
# Spanish and French for a seeded player; the question-choice screen with "Practice my mistakes", and
# Map It's cross just after a wrong tap, also as seen with deuteranopia. Real windows under Xvfb, laid
# out by tools/ScreenSheet.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/install-deps.sh
for tool in QuestionShots ScreenSheet ColourSim CollectionShots; do
  dotnet build "tools/$tool/$tool.csproj" -c Release -v q -nologo >/dev/null
done
shots="${SHOTS:-$(mktemp -d)}"
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null GEOTOWER_DATA_DIR="$shots/data"
mkdir -p "$GEOTOWER_DATA_DIR" "$shots/mapit-data"
sheet=()
# A flag question whose right answer (Rwanda) stands in frame 3; frame 1 is a wrong one.
for answer in 3 1; do
  [ "$answer" = 1 ] && sheet+=("/")
  kind=$([ "$answer" = 3 ] && echo right || echo wrong)
  out="$shots/$kind.png"
  xvfb-run -a -s "-screen 0 832x1088x24" dotnet tools/QuestionShots/bin/Release/net10.0/QuestionShots.dll \
    --type 7 --language 1 --seed 37 --answer "$answer" --size 768x1024 --screenshot "$out" >/dev/null
  for vision in protanopia deuteranopia; do
    dotnet tools/ColourSim/bin/Release/net10.0/ColourSim.dll "$out" "$shots/$kind-$vision.png" "$vision" >/dev/null
  done
  sheet+=("$kind answer=$out" "$kind, protanopia=$shots/$kind-protanopia.png" "$kind, deuteranopia=$shots/$kind-deuteranopia.png")
done
# The progress page of a player with earned countries, 120 seeded answers and bonus records.
sheet+=("/")
names=("" "Progress page" "Progress page, Spanish" "Progress page, French")
for language in 1 2 3; do
  mkdir -p "$shots/progress-data-$language"
  GEOTOWER_DATA_DIR="$shots/progress-data-$language" xvfb-run -a -s "-screen 0 832x1088x24" dotnet tools/CollectionShots/bin/Release/net10.0/CollectionShots.dll \
    --shot progress --language "$language" --frames 200 --size 768x1024 --screenshot "$shots/progress-$language.png" >/dev/null
  sheet+=("${names[$language]}=$shots/progress-$language.png")
done
OUT="$shots/choose.png" FRAMES=150 ./scripts/screenshot.sh "Choose Questions" >/dev/null
# Map It just after a wrong tap: the cross where the tap landed, the ring at the true place.
GEOTOWER_DATA_DIR="$shots/mapit-data" xvfb-run -a -s "-screen 0 832x1088x24" dotnet tools/CollectionShots/bin/Release/net10.0/CollectionShots.dll \
  --shot mapit --continent 4 --frames 700 --size 768x1024 --screenshot "$shots/mapit.png" >/dev/null
dotnet tools/ColourSim/bin/Release/net10.0/ColourSim.dll "$shots/mapit.png" "$shots/mapit-deuteranopia.png" deuteranopia >/dev/null
sheet+=("/" "Practice my mistakes=$shots/choose.png" "Map It, a wrong tap=$shots/mapit.png" "Map It, deuteranopia=$shots/mapit-deuteranopia.png")
mkdir -p docs
dotnet tools/ScreenSheet/bin/Release/net10.0/ScreenSheet.dll docs/beyond.png 512 "${sheet[@]}"
echo "pictures in $shots"
