#!/usr/bin/env bash
# The real game against the faults a desktop throws at it: the desktop's requests to end it (SIGTERM,
# SIGINT, SIGHUP) close it cleanly with exit 0 and the profile intact; under a file-size limit
# (ulimit -f) writes past it fail as errors instead of killing the game; and a short kill trial
# (tools/kill_trial.py: SIGKILL at random moments while the bot plays, nothing may go back).
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Crosswind.Desktop -c Release -nologo -v q -clp:ErrorsOnly >/dev/null || { echo "faults: release build failed"; exit 1; }
dll=$PWD/src/Crosswind.Desktop/bin/Release/net10.0/Crosswind.dll
work=$(mktemp -d)
xvfb_pid=
cleanup() { [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$work"; }
trap cleanup EXIT
fail=0

# One private display for the signal runs.
exec 5>"$work/display"
Xvfb -displayfd 5 -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 50); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=:$(cat "$work/display") LP_NUM_THREADS=2
printf 'wait 60\nquit\n' >"$work/long.txt"

# Job control gives the game the default signal handling a terminal would (a background job of a
# script otherwise starts with SIGINT ignored).
set -m
for sig in TERM INT HUP; do
  dotnet "$dll" --profile "$work/p" --screenshots "$work/shots" --script "$work/long.txt" >"$work/$sig.log" 2>&1 &
  pid=$!
  sleep 8
  kill -"$sig" "$pid"
  wait "$pid"
  rc=$?
  if [ $rc -ne 0 ] || ! grep -q "Closing on SIG$sig" "$work/$sig.log"; then
    echo "faults: SIG$sig ended the game with exit $rc (expected a clean close with 0)"; sed 's/^/  | /' "$work/$sig.log" | tail -5; fail=1
  elif ! dotnet "$dll" --print-profile --profile "$work/p" >/dev/null 2>"$work/print.log"; then
    echo "faults: the profile did not read after SIG$sig"; cat "$work/print.log"; fail=1
  fi
done
set +m

# A file-size limit at the profile's present size: every save and the screenshot go past it. The
# game plays on to the end of its script, says the progress could not be saved, and exits 0, instead
# of dying of SIGXFSZ (exit 153). The runtime's double-mapped code pages are files too, so they are
# switched off for this run.
limit=$(stat -c %s "$work/p/profile")
printf 'wait 6\nscreenshot limited\nwait 1\nquit\n' >"$work/limit.txt"
DOTNET_EnableWriteXorExecute=0 prlimit --fsize="$limit" dotnet "$dll" --profile "$work/p" --screenshots "$work/shots" --script "$work/limit.txt" >"$work/limit.log" 2>&1
rc=$?
if [ $rc -ne 0 ] || ! grep -q "could not save" "$work/limit.log"; then
  echo "faults: under a file-size limit the game exited $rc (expected 0, with the failed saves reported)"; sed 's/^/  | /' "$work/limit.log" | tail -5; fail=1
fi

python3 tools/kill_trial.py --trials 6 --chains 2 --max 20 || fail=1

if [ $fail -eq 0 ]; then echo "faults: ok"; fi
exit $fail
