#!/usr/bin/env bash
# Runs every test of the game: installs what the tests need on a fresh machine (when run as root),
# restores, builds, runs the headless tests and the window smoke tests under a virtual display, makes
# both releases with tools/release.sh (which checks them) and tests them, the Windows one under Wine,
# and ends with one line "tests: N passed, N failed" (a failed release counts as one failed test, and so
# does code that `dotnet format` would change).
set -uo pipefail
cd "$(dirname "$0")"

# install PACKAGES...: with apt-get when root (first argument --lean: without the recommended packages)
install() {
  local lean=()
  [ "${1:-}" = --lean ] && { lean=(--no-install-recommends); shift; }
  [ $# -gt 0 ] || return 0
  if [ "$(id -u)" = 0 ]; then
    echo "installing: $*"
    ([ -n "${updated:-}" ] || apt-get update -qq) >>/tmp/scrapline-apt.log 2>&1 && updated=1
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${lean[@]}" "$@" >>/tmp/scrapline-apt.log 2>&1 \
      || { echo "apt-get failed, see /tmp/scrapline-apt.log"; tail -5 /tmp/scrapline-apt.log; }
  else
    echo "missing packages (install them as root): $*"
  fi
}

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || need+=(libgl1-mesa-dri)
dpkg -s libgl1 >/dev/null 2>&1 || need+=(libgl1)
install "${need[@]}"
# the releases: icons, checks of the desktop files, Wine for the Windows build (x64), keys for its window
need=()
command -v rsvg-convert >/dev/null 2>&1 || need+=(librsvg2-bin)
command -v desktop-file-validate >/dev/null 2>&1 || need+=(desktop-file-utils)
command -v appstreamcli >/dev/null 2>&1 || need+=(appstream)
command -v zip >/dev/null 2>&1 || command -v python3 >/dev/null 2>&1 || need+=(zip)
command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
[ "$(uname -m)" != x86_64 ] || command -v wine >/dev/null 2>&1 || need+=(wine wine64)
install --lean "${need[@]}"

results=$(mktemp -d)
# one Wine prefix for the release's own check and the Wine tests
export SCRAPLINE_WINEPREFIX=$results/wine
cleanup() {
  [ ! -d "$SCRAPLINE_WINEPREFIX" ] || WINEPREFIX=$SCRAPLINE_WINEPREFIX wineserver -k 2>/dev/null || true
  rm -rf "$results"
}
trap cleanup EXIT
dotnet build Scrapline.slnx -c Release -nologo -v q || { echo "tests: 0 passed, 1 failed"; exit 1; }

status=0
# the code's layout as .editorconfig describes it: files that differ count as one failed test
formatting=$(dotnet format Scrapline.slnx --verify-no-changes --no-restore 2>&1); format_rc=$?
format_failed=0
if [ $format_rc -ne 0 ]; then
  files=$(grep ': error ' <<<"$formatting" | sed 's/(.*//' | sort -u | wc -l)
  grep ': error ' <<<"$formatting" | sed 's/ \[.*//' | head -20
  [ "$files" -gt 0 ] || tail -5 <<<"$formatting"
  echo "format: $files files need \`dotnet format Scrapline.slnx\`"
  format_failed=1; status=1
fi

broken=()
# a test that hangs is stopped after 15 minutes (the run fails, named, instead of standing until CI's limit)
run() {
  local project=$1; shift
  "$@" dotnet test "$project" -c Release --no-build -nologo --blame-hang-timeout 15m --blame-hang-dump-type none \
    --logger "trx;LogFileName=$(basename "$project").trx" --results-directory "$results" || { status=1; broken+=("$(basename "$project")"); }
}
display() {
  if command -v xvfb-run >/dev/null 2>&1; then xvfb-run -a -s "-screen 0 $1x24" "${@:2}"; else "${@:2}"; fi
}
run tests/Engine.Tests
run tests/Game.Tests
run tests/Window.Tests display 1280x720
release_failed=0
tools/release.sh || { release_failed=1; status=1; }
# a screen larger than the window: Wine places its window's frame on it whole
run tests/Release.Tests display 1600x900

passed=0; failed=$((release_failed + format_failed))
for f in "$results"/*.trx; do
  [ -f "$f" ] || continue
  line=$(grep -o '<Counters [^>]*>' "$f" | head -1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$line"); p=${p:-0}
  x=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$line"); x=${x:-0}
  passed=$((passed + p)); failed=$((failed + x))
  # a project whose run failed with no failed test in its results (a crash, a hang stopped) counts one
  for b in "${broken[@]}"; do [ "$(basename "$f" .trx)" = "$b" ] && [ "$x" = 0 ] && failed=$((failed + 1)); done
done
for b in "${broken[@]}"; do [ -f "$results/$b.trx" ] || failed=$((failed + 1)); done
[ "$failed" -gt 0 ] && status=1
echo "tests: $passed passed, $failed failed"
exit $status
