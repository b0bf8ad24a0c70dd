#!/usr/bin/env bash
# Runs every test of the game: installs what the tests need on a fresh machine (when run as root),
# restores, builds, runs the headless tests and the window smoke tests under a virtual display, and
# ends with one line "tests: N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"

need=()
command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
fc-match -f '%{file}' 'DejaVu Sans' 2>/dev/null | grep -qi dejavu || need+=(fonts-dejavu-core fontconfig)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || need+=(libgl1-mesa-dri)
dpkg -s libgl1 >/dev/null 2>&1 || need+=(libgl1)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ]; then
    echo "installing: ${need[*]}"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}") >/tmp/scrapline-apt.log 2>&1 \
      || { echo "apt-get failed, see /tmp/scrapline-apt.log"; tail -5 /tmp/scrapline-apt.log; }
  else
    echo "missing packages (install them as root): ${need[*]}"
  fi
fi

results=$(mktemp -d)
dotnet build Scrapline.slnx -c Release -nologo -v q || { echo "tests: 0 passed, 1 failed"; exit 1; }

status=0
run() {
  local project=$1; shift
  "$@" dotnet test "$project" -c Release --no-build -nologo \
    --logger "trx;LogFileName=$(basename "$project").trx" --results-directory "$results" || status=1
}
run tests/Engine.Tests
run tests/Game.Tests
if command -v xvfb-run >/dev/null 2>&1; then
  run tests/Window.Tests xvfb-run -a -s "-screen 0 1280x720x24"
else
  run tests/Window.Tests
fi

passed=0; failed=0
for f in "$results"/*.trx; do
  [ -f "$f" ] || continue
  line=$(grep -o '<Counters [^>]*>' "$f" | head -1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$line"); p=${p:-0}
  x=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$line"); x=${x:-0}
  passed=$((passed + p)); failed=$((failed + x))
done
[ "$failed" -gt 0 ] && status=1
echo "tests: $passed passed, $failed failed"
exit $status
