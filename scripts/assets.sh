#!/usr/bin/env bash
# Regenerates every picture, sound and font entry under resources/ (with resources/manifest.json),
# docs/art.png and docs/sounds.md. The outputs are committed; the game needs no generation step.
# Options are passed to AssetForge: --only NAME (one picture, preview in /tmp), --no-sounds, --no-pictures.
set -euo pipefail
cd "$(dirname "$0")/.."
./scripts/install-deps.sh
# the spoken "Ready", "Set", "Go" come from espeak-ng (Debian package); the same version gives the same bytes
if ! command -v espeak-ng >/dev/null 2>&1; then
  SUDO=""; [ "$(id -u)" -eq 0 ] || SUDO="sudo"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq --no-install-recommends espeak-ng >/dev/null
fi
(cd tools/AssetForge && npm install --legacy-peer-deps --no-package-lock --no-audit --no-fund --silent)
dotnet run -c Release --project tools/AssetForge -- "$@"
