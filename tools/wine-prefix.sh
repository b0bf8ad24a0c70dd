#!/usr/bin/env sh
# Makes the Wine prefix PREFIX ready to run the Windows build, once: a prefix that holds system.reg is
# left as it is. Its profile's Desktop, Documents and Pictures lead to PREFIX/home, never to the user's
# own folders; run the game with HOME=PREFIX/home as well. The initialisation (about 10 s) runs without
# Wine's Mono and Gecko, whose installers would wait for a click (the game carries its own .NET runtime),
# and without its menu builder.
#   tools/wine-prefix.sh PREFIX
set -eu
prefix=${1:?usage: tools/wine-prefix.sh PREFIX}
[ -f "$prefix/system.reg" ] && exit 0
mkdir -p "$prefix/home"
HOME=$prefix/home WINEPREFIX=$prefix WINEDEBUG=-all WINEDLLOVERRIDES="mscoree,mshtml=;winemenubuilder.exe=d" \
  wineboot -i >"$prefix/wineboot.log" 2>&1
HOME=$prefix/home WINEPREFIX=$prefix wineserver -w
[ -f "$prefix/system.reg" ] || { echo "wine-prefix: wineboot did not make $prefix (see $prefix/wineboot.log)" >&2; exit 1; }
