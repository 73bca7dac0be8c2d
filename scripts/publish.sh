#!/usr/bin/env bash
# Makes a self-contained Linux build that runs without .NET installed:
#   publish/GeoTower-linux-x64/            the game, its resources, geotower.desktop, geotower.png, install.sh
#   publish/GeoTower-linux-x64.tar.gz      the same folder packed for copying to another machine
# RID=linux-arm64 ./scripts/publish.sh builds for 64-bit ARM instead.
set -euo pipefail
cd "$(dirname "$0")/.."
rid="${RID:-linux-x64}"
out="publish/GeoTower-$rid"
rm -rf "$out" "$out.tar.gz"
# ReadyToRun: the game and its libraries ship compiled ahead, so the first bounce, pile or screen of
# a session does not wait for the runtime to compile (and then recompile) the code it needs.
dotnet publish src/GeoTower/GeoTower.csproj -c Release -r "$rid" --self-contained true \
  -p:PublishReadyToRun=true -p:DebugType=none -o "$out" -v q -nologo
cp scripts/packaging/geotower.desktop "$out/geotower.desktop"
cp scripts/packaging/install.sh "$out/install.sh"
cp resources/pictures/Icon.png "$out/geotower.png"
chmod +x "$out/GeoTower" "$out/install.sh"
tar -C publish -czf "$out.tar.gz" "GeoTower-$rid"
echo "published $out ($(du -sh "$out" | cut -f1)), packed $out.tar.gz ($(du -sh "$out.tar.gz" | cut -f1))"
