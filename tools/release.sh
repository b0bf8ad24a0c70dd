#!/usr/bin/env bash
# Makes the release of the game for linux-x64: a self-contained build (the .NET runtime inside, compiled
# ahead of time with ReadyToRun, so it starts fast and needs no .NET SDK on the machine) in
# dist/scrapline-linux-x64, with a desktop entry and its icon, and the same folder packed as
# dist/scrapline-linux-x64.tar.gz. Run ./install-desktop-entry.sh inside the folder to get the game in
# the desktop's menu.
set -euo pipefail
cd "$(dirname "$0")/.."
name=scrapline-linux-x64
out=dist/$name
rm -rf "$out" "dist/$name.tar.gz"
# DevScenes=false leaves the developer scenes' assembly (Showcase, CombatTest …) out of the build
dotnet publish src/App -c Release -r linux-x64 --self-contained true -p:DevScenes=false \
  -p:PublishReadyToRun=true -p:DebugType=none -p:DebugSymbols=false -o "$out" -nologo -v q
if [ -e "$out/Scrapline.DevScenes.dll" ] || [ -e "$out/Maps/CombatTest.json" ]; then
  echo "release: the developer scenes are in the build"; exit 1
fi
cp tools/release/scrapline.desktop tools/release/scrapline.svg tools/release/install-desktop-entry.sh "$out/"
chmod +x "$out/Scrapline" "$out/install-desktop-entry.sh"
tar -C dist -czf "dist/$name.tar.gz" "$name"

# smoke test: the build runs headless with nothing but its own folder (as root the .NET install is hidden from it)
smoke=(env -i PATH=/usr/bin:/bin HOME="$(mktemp -d)" "$out/Scrapline" --headless --frames 30)
if [ "$(id -u)" = 0 ] && command -v unshare >/dev/null && [ -d /usr/share/dotnet ]; then
  empty=$(mktemp -d)
  unshare -m sh -c "mount --bind '$empty' /usr/share/dotnet && exec \"\$@\"" sh "${smoke[@]}" >/dev/null 2>&1 \
    || { echo "release: the build does not run without the .NET SDK"; exit 1; }
else
  "${smoke[@]}" >/dev/null 2>&1 || { echo "release: the build does not run"; exit 1; }
fi
set +e
env -i PATH=/usr/bin:/bin HOME="$(mktemp -d)" "$out/Scrapline" --headless --scene Showcase --frames 1 >/dev/null 2>&1
code=$?
set -e
[ "$code" = 2 ] || { echo "release: --scene Showcase exits with $code, where an unknown scene exits with 2"; exit 1; }
echo "release: $out ($(du -sh "$out" | cut -f1)), dist/$name.tar.gz ($(du -sh "dist/$name.tar.gz" | cut -f1))"
