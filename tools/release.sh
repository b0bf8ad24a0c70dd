#!/usr/bin/env bash
# Makes both releases of the game, self-contained builds (the .NET runtime inside, compiled ahead of time
# with ReadyToRun as one composite image, so they start fast and need no .NET SDK on the machine), each
# with the game's font:
#   dist/scrapline-linux-x64 and dist/scrapline-linux-x64.tar.gz, with the desktop entry, the AppStream
#     metainfo and the icons under share/, and install-desktop-entry.sh / uninstall-desktop-entry.sh;
#   dist/scrapline-win-x64 and dist/scrapline-win-x64.zip, Scrapline.exe with the game's icon.
# Then checks them: the desktop entry as the install script writes it (desktop-file-validate) and the
# metainfo (appstreamcli), where those are installed; each build runs headless, the Linux one without the
# .NET SDK, the Windows one under Wine where it is installed ($SCRAPLINE_WINEPREFIX names a Wine prefix
# to reuse; else a new one is made and removed).
set -euo pipefail
cd "$(dirname "$0")/.."
id=org.scrapline.Scrapline
rel=tools/release
linux=dist/scrapline-linux-x64
windows=dist/scrapline-win-x64
work=$(mktemp -d)
prefix=${SCRAPLINE_WINEPREFIX:-$work/wine}
cleanup() {
  wait 2>/dev/null || true   # the packing and the Wine prefix, when a step before them failed
  # a prefix of our own: its Wine server is ours to stop
  [ -n "${SCRAPLINE_WINEPREFIX:-}" ] || [ ! -d "$prefix" ] || WINEPREFIX=$prefix wineserver -k 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

version=$(dotnet msbuild src/App/App.csproj -getProperty:Version -nologo)
grep -q "<release version=\"$version\"" "$rel/$id.metainfo.xml" \
  || { echo "release: $rel/$id.metainfo.xml lists no <release version=\"$version\">: add the release there"; exit 1; }
command -v rsvg-convert >/dev/null || { echo "release: the icons need rsvg-convert (package librsvg2-bin)"; exit 1; }

# Wine's prefix takes ~10 s to make: it is made while the builds compile
wine_ready=
if [ "$(uname -m)" = x86_64 ] && command -v wine >/dev/null; then
  tools/wine-prefix.sh "$prefix" & wine_ready=$!
fi

# DevScenes=false leaves the developer scenes' assembly (Showcase, CombatTest …) and their courses out;
# one composite ReadyToRun image of the game and the runtime's libraries (code across them compiled
# together, generics over the game's types included) has the garage up ~0.18 s sooner than an image per
# assembly, for 12 MB more on disk and ~11 MB more mapped
publish() {
  dotnet publish src/App -c Release -r "$1" --self-contained true -p:DevScenes=false \
    -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:DebugType=none -p:DebugSymbols=false -o "$2" -nologo -v q
  if [ -e "$2/Scrapline.DevScenes.dll" ] || [ -e "$2/Maps/CombatTest.json" ]; then
    echo "release: the developer scenes are in $2"; exit 1
  fi
}

rm -rf "$linux" "$linux.tar.gz" "$windows" "$windows.zip"
publish linux-x64 "$linux"
cp "$rel/install-desktop-entry.sh" "$rel/uninstall-desktop-entry.sh" "$linux/"
chmod +x "$linux/Scrapline" "$linux"/*.sh
share=$linux/share
mkdir -p "$share/applications" "$share/metainfo" "$share/icons/hicolor/scalable/apps"
cp "$rel/$id.desktop" "$share/applications/"
cp "$rel/$id.metainfo.xml" "$share/metainfo/"
cp "$rel/scrapline.svg" "$share/icons/hicolor/scalable/apps/$id.svg"
for size in 16 24 32 48 64 128 256 512; do
  mkdir -p "$share/icons/hicolor/${size}x$size/apps"
  rsvg-convert -w "$size" -h "$size" "$rel/scrapline.svg" -o "$share/icons/hicolor/${size}x$size/apps/$id.png"
done
tar -C dist -czf "$linux.tar.gz" "$(basename "$linux")" & packed=$!

# Scrapline.exe's icon: the same pictures in one .ico, each entry a PNG (read by Windows since Vista)
python3 - "$work/scrapline.ico" "$share"/icons/hicolor/{16x16,24x24,32x32,48x48,64x64,128x128,256x256}/apps/$id.png <<'PY'
import struct, sys
pngs = [open(p, 'rb').read() for p in sys.argv[2:]]
offset, entries = 6 + 16 * len(pngs), b''
for png in pngs:
    w, h = struct.unpack('>II', png[16:24])
    entries += struct.pack('<BBBBHHII', w % 256, h % 256, 0, 0, 1, 32, len(png), offset)
    offset += len(png)
open(sys.argv[1], 'wb').write(struct.pack('<HHH', 0, 1, len(pngs)) + entries + b''.join(pngs))
PY
SCRAPLINE_ICON=$work/scrapline.ico publish win-x64 "$windows"
if command -v zip >/dev/null; then
  (cd dist && zip -qr "$(basename "$windows").zip" "$(basename "$windows")")
else
  (cd dist && python3 -m zipfile -c "$(basename "$windows").zip" "$(basename "$windows")")
fi
wait "$packed" || { echo "release: $linux.tar.gz could not be written"; exit 1; }

# the desktop files, as a player's install writes them
XDG_DATA_HOME=$work/data sh "$linux/install-desktop-entry.sh" >/dev/null
if command -v desktop-file-validate >/dev/null; then
  desktop-file-validate "$work/data/applications/$id.desktop" || { echo "release: the desktop entry is not valid"; exit 1; }
else
  echo "release: desktop-file-validate is not installed (package desktop-file-utils); the desktop entry is not checked"
fi
if command -v appstreamcli >/dev/null; then
  appstreamcli validate --no-net --explain "$work/data/metainfo/$id.metainfo.xml" >"$work/appstream.log" 2>&1 \
    || { cat "$work/appstream.log"; echo "release: the metainfo is not valid"; exit 1; }
else
  echo "release: appstreamcli is not installed (package appstream); the metainfo is not checked"
fi

# smoke test: the build runs headless with nothing but its own folder (as root the .NET install is hidden from it)
smoke=(env -i PATH=/usr/bin:/bin HOME="$work/home" "$linux/Scrapline" --headless --frames 30)
if [ "$(id -u)" = 0 ] && command -v unshare >/dev/null && [ -d /usr/share/dotnet ]; then
  empty=$(mktemp -d -p "$work")
  unshare -m sh -c "mount --bind '$empty' /usr/share/dotnet && exec \"\$@\"" sh "${smoke[@]}" >/dev/null 2>&1 \
    || { echo "release: the build does not run without the .NET SDK"; exit 1; }
else
  "${smoke[@]}" >/dev/null 2>&1 || { echo "release: the build does not run"; exit 1; }
fi
set +e
env -i PATH=/usr/bin:/bin HOME="$work/home" "$linux/Scrapline" --headless --scene Showcase --frames 1 >/dev/null 2>&1
code=$?
set -e
[ "$code" = 2 ] || { echo "release: --scene Showcase exits with $code, where an unknown scene exits with 2"; exit 1; }
if [ "$(uname -m)" != x86_64 ]; then
  echo "release: the Windows build is x64 and Wine runs it on x86-64 only; it is not run"
elif [ -n "$wine_ready" ]; then
  wait "$wine_ready" || { echo "release: no Wine prefix for the Windows build"; exit 1; }
  HOME=$prefix/home WINEPREFIX=$prefix WINEDEBUG=-all WINEDLLOVERRIDES=winedbg.exe=d timeout 300 wine "$windows/Scrapline.exe" --headless --frames 30 >"$work/wine.log" 2>&1 \
    || { tail -5 "$work/wine.log"; echo "release: the Windows build does not run under Wine"; exit 1; }
  # the check's Wine server gone before the prefix serves again (the Wine tests share it): a window the
  # garage test made while it was closing came up at 0,24 and 1028 wide, the garage cut off
  HOME=$prefix/home WINEPREFIX=$prefix wineserver -w
else
  echo "release: wine is not installed (packages wine, wine64); the Windows build is not run"
fi
echo "release $version: $linux ($(du -sh "$linux" | cut -f1)), $linux.tar.gz ($(du -sh "$linux.tar.gz" | cut -f1));" \
  "$windows ($(du -sh "$windows" | cut -f1)), $windows.zip ($(du -sh "$windows.zip" | cut -f1))"
