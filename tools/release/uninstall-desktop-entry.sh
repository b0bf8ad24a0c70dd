#!/usr/bin/env sh
# Takes Scrapline out of the desktop's menu: removes exactly the files install-desktop-entry.sh put there.
# The game's folder and the player's settings, progress, cache and log stay (the README's Files say where).
set -eu
exec sh "$(cd "$(dirname "$0")" && pwd)/install-desktop-entry.sh" --remove
