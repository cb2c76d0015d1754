#!/usr/bin/env bash
# Builds and starts Crosswind. Arguments go to the game (./run.sh --help lists them).
# Without a display it says so, runs under a virtual one (xvfb-run) and saves screenshots into a
# folder it names; unless you pass your own --script, it plays a short tour into the menu and quits.
set -euo pipefail
cd "$(dirname "$0")"
./tools/deps.sh
dotnet build src/Crosswind.Desktop -c Release -nologo -v q -clp:ErrorsOnly
game=(dotnet src/Crosswind.Desktop/bin/Release/net10.0/Crosswind.dll)

if [ -n "${DISPLAY:-}" ]; then
  exec "${game[@]}" "$@"
fi

shots="$PWD/screenshots/run-$(date +%Y%m%d-%H%M%S)"
echo "No display (DISPLAY is not set): running under a virtual X server; screenshots go to $shots"
extra=(--screenshots "$shots")
has_script=0
for a in "$@"; do
  case "$a" in --script|--script=*) has_script=1 ;; --screenshots|--screenshots=*) extra=() ;; esac
done
if [ $has_script -eq 0 ]; then
  extra+=(--script tools/scripts/tour.txt)
fi
# A random starting display number keeps parallel runs on one machine from racing for :99.
status=0
xvfb-run -a -n $((100 + RANDOM % 3000)) -s "-screen 0 1280x720x24" "${game[@]}" "${extra[@]}" "$@" || status=$?
[ -d "$shots" ] && ls "$shots"
exit $status
