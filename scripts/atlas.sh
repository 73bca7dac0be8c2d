#!/usr/bin/env bash
# Rebuilds the geography from open data: country pieces and their colliders, flags, continent maps,
# resources/data/countries.txt and docs/atlas.png. Needs node/npm and the .NET SDK; outputs are committed.
set -euo pipefail
cd "$(dirname "$0")/.."
tool=tools/AtlasBuilder
mkdir -p "$tool/.cache"
cp "$tool/npm/package.json" "$tool/.cache/package.json"
(cd "$tool/.cache" && npm install --legacy-peer-deps --no-audit --no-fund --no-package-lock --silent)
NODE_PATH="$tool/.cache/node_modules" node "$tool/npm/prepare.js" "$tool/.cache"
dotnet run --project "$tool/AtlasBuilder.csproj" -c Release "$@"
