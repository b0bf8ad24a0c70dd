#!/usr/bin/env sh
# Puts Scrapline in the desktop's menu for this user: its desktop entry (which starts the game in this
# folder), its icons in the hicolor sizes and its AppStream metainfo, under $XDG_DATA_HOME (else
# ~/.local/share). With --remove (what uninstall-desktop-entry.sh does) it deletes exactly those files
# again and nothing else (the standard folders they were in stay). Either way it refreshes the menu's
# and the icons' caches where the desktop keeps them, and never makes one that was not there. The game
# itself stays in this folder.
set -eu
dir=$(cd "$(dirname "$0")" && pwd)
id=org.scrapline.Scrapline
remove=false
[ "${1:-}" = --remove ] && remove=true
case ${XDG_DATA_HOME:-} in
  /*) data=$XDG_DATA_HOME ;;
  *) data=$HOME/.local/share ;;
esac
entry=$data/applications/$id.desktop
metainfo=$data/metainfo/$id.metainfo.xml
icons=$data/icons/hicolor

# the icons this release holds, as SIZE/apps/NAME under share/icons/hicolor (names without spaces)
icon_files() {
  (cd "$dir/share/icons/hicolor" && for f in */apps/"$id".*; do [ -f "$f" ] && printf '%s\n' "$f"; done)
}

removed=0
drop() {
  if [ -f "$1" ]; then rm -f "$1"; removed=$((removed + 1)); fi
}

refresh_caches() {
  if [ -f "$data/applications/mimeinfo.cache" ] && command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database -q "$data/applications" || true
  fi
  if [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -f -t "$icons" || true
  fi
}

if $remove; then
  drop "$entry"
  drop "$metainfo"
  for f in $(icon_files); do drop "$icons/$f"; done
  refresh_caches
  if [ "$removed" -gt 0 ]; then echo "removed $removed files: $entry, $metainfo and the icons $icons/*/apps/$id.*"
  else echo "nothing to remove: Scrapline's desktop entry is not in $data"; fi
  exit 0
fi

case $dir in
  *'
'*) echo "install: the game's folder has a line break in its path; move the folder first" >&2; exit 1 ;;
esac
# Exec holds the program as one quoted argument: \ " ` $ are escaped inside the quotes, then every
# backslash is doubled once more by the entry's rules for strings, and % is doubled for the field codes
program=$(printf '%s/Scrapline' "$dir" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
folder=$(printf '%s' "$dir" | sed -e 's/\\/\\\\/g')
mkdir -p "$data/applications" "$data/metainfo"
EXEC="\"$program\"" FOLDER="$folder" awk '
  /^Exec=/ { print "Exec=" ENVIRON["EXEC"]; next }
  /^Path=/ { print "Path=" ENVIRON["FOLDER"]; next }
  { print }' "$dir/share/applications/$id.desktop" > "$entry"
cp "$dir/share/metainfo/$id.metainfo.xml" "$metainfo"
# the entry of releases before the reverse-DNS id, which would stand beside this one in the menu
old=$data/applications/scrapline.desktop
if [ -f "$old" ] && grep -qx 'Name=Scrapline' "$old" && grep -q '^Exec=.*/Scrapline$' "$old"; then drop "$old"; fi
for f in $(icon_files); do
  mkdir -p "$icons/$(dirname "$f")"
  cp "$dir/share/icons/hicolor/$f" "$icons/$f"
done
refresh_caches
echo "installed $entry, $metainfo and the icons $icons/*/apps/$id.*"
