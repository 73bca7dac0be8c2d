#!/usr/bin/env bash
# Pictures of one level of the stacking game at each stage, in English and French, for docs/stack.png:
# each one a real window under Xvfb (tools/StackShots) playing the level by scripted touches.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/install-deps.sh
dotnet build tools/StackShots/StackShots.csproj -c Release -v q -nologo >/dev/null
dotnet build tools/ScreenSheet/ScreenSheet.csproj -c Release -v q -nologo >/dev/null
shots="${SHOTS:-$(mktemp -d)}"
export SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null
stages=(question piece dropped checking completed roulette)
captions=("Question" "Piece in its ring" "After the drop" "Checking" "Level completed" "Roulette")
languages=(English Spanish French)
sheet=()
for language in 1 3; do
  [ "$language" -gt 1 ] && sheet+=("/")
  for i in "${!stages[@]}"; do
    stage="${stages[$i]}"
    out="$shots/$stage-$language.png"
    echo "stage $stage, language $language"
    # A fresh player every time: the goal line sits where a new player's does.
    GEOTOWER_DATA_DIR="$(mktemp -d)" timeout 300 xvfb-run -a -s "-screen 0 832x1088x24" \
      dotnet tools/StackShots/bin/Release/net10.0/StackShots.dll \
      --stage "$stage" --language "$language" --seed "${SEED:-3}" --size 768x1024 --screenshot "$out" >/dev/null
    sheet+=("${captions[$i]} (${languages[$((language - 1))]})=$out")
  done
done
mkdir -p docs
dotnet tools/ScreenSheet/bin/Release/net10.0/ScreenSheet.dll docs/stack.png 512 "${sheet[@]}"
echo "pictures in $shots"
