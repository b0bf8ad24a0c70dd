#!/usr/bin/env sh
# Puts Scrapline in the desktop's menu: a desktop entry pointing at this folder, in the user's applications.
set -eu
dir=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed "s|@DIR@|$dir|g" "$dir/scrapline.desktop" > "$apps/scrapline.desktop"
chmod +x "$apps/scrapline.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" || true
echo "installed $apps/scrapline.desktop"
