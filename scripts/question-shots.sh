#!/usr/bin/env bash
# Pictures of a question of every type in every language for docs/questions.png: each one a real
# window under Xvfb (tools/QuestionShots), laid out eight types by three languages.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/install-deps.sh
dotnet build tools/QuestionShots/QuestionShots.csproj -c Release -v q -nologo >/dev/null
dotnet build tools/ScreenSheet/ScreenSheet.csproj -c Release -v q -nologo >/dev/null
shots="${SHOTS:-$(mktemp -d)}"
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null GEOTOWER_DATA_DIR="$shots/data"
mkdir -p "$GEOTOWER_DATA_DIR"
types=(Capital Continent Language Neighbour City Landmark Flag Shape)
languages=(English Spanish French)
sheet=()
for language in 1 2 3; do
  [ "$language" -gt 1 ] && sheet+=("/")
  for type in 1 2 3 4 5 6 7 8; do
    out="$shots/q$type-$language.png"
    echo "question type $type, language $language"
    xvfb-run -a -s "-screen 0 832x1088x24" dotnet tools/QuestionShots/bin/Release/net10.0/QuestionShots.dll \
      --type "$type" --language "$language" --seed "${SEED:-3}$type" --size 768x1024 --screenshot "$out" >/dev/null
    sheet+=("${types[$((type - 1))]} (${languages[$((language - 1))]})=$out")
  done
done
mkdir -p docs
dotnet tools/ScreenSheet/bin/Release/net10.0/ScreenSheet.dll docs/questions.png 512 "${sheet[@]}"
echo "pictures in $shots"
