#!/usr/bin/env sh
# Installs GeoTower for the current user: the game into ~/.local/opt/GeoTower and a menu entry.
# Run from the unpacked folder: ./install.sh   (./install.sh --uninstall removes both again;
# a child's saved progress in ~/.local/share/GeoTower is never touched).
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
dest="${GEOTOWER_INSTALL_DIR:-$HOME/.local/opt/GeoTower}"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
if [ "${1:-}" = "--uninstall" ]; then
  rm -rf "$dest"
  rm -f "$apps/geotower.desktop"
  echo "GeoTower removed (saved progress kept)"
  exit 0
fi
mkdir -p "$dest" "$apps"
if [ "$here" != "$dest" ]; then cp -R "$here"/. "$dest"/; fi
chmod +x "$dest/GeoTower"
sed "s|GEOTOWER_DIR|$dest|g" "$here/geotower.desktop" > "$apps/geotower.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "GeoTower installed in $dest; start it from the menu (Games) or with $dest/GeoTower"
