#!/usr/bin/env bash
# Smoke test of the real window under Xvfb: start-up into the menu, the walk through every menu page
# into a mission briefing, the rifle and bullet pages (turning a rifle, skins, tabs) into mission
# selection, and the render gallery, each with screenshots that must be real frames; a minute of
# monkey input; plus the command line's refusals.
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet build src/Crosswind.Desktop -c Release -nologo -v q -clp:ErrorsOnly >/dev/null || { echo "smoke: release build failed"; exit 1; }
dll=src/Crosswind.Desktop/bin/Release/net10.0/Crosswind.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail=0

run() { # name script [args...]
  local name=$1 script=$2; shift 2
  timeout 120 xvfb-run -a -n $((100 + RANDOM % 3000)) -s "-screen 0 1280x720x24" dotnet "$dll" --size 1280x720 --seed 7 \
    --profile "$work/profile-$name" --screenshots "$work/shots-$name" --script "$script" "$@" >"$work/$name.log" 2>&1
  local rc=$?
  if [ $rc -ne 0 ]; then
    echo "smoke: $name run exited $rc"; sed 's/^/  | /' "$work/$name.log" | tail -20; fail=1; return
  fi
  local strict=() plain=()
  for f in "$work/shots-$name"/*.png; do
    case "$(basename "$f")" in startup*) plain+=("$f") ;; *) strict+=("$f") ;; esac
  done
  # The start-up screen may be a plain colour while it loads; every other frame must show something.
  [ ${#plain[@]} -gt 0 ] && { python3 tools/check_frame.py --size 1280x720 --readable-only "${plain[@]}" || fail=1; }
  [ ${#strict[@]} -gt 0 ] && { python3 tools/check_frame.py --size 1280x720 "${strict[@]}" || fail=1; }
}

run menu tools/scripts/smoke-menu.txt
[ -f "$work/shots-menu/menu.png" ] || { echo "smoke: the menu was not reached (no menu.png)"; fail=1; }
run tour tools/scripts/menu-tour.txt
[ -f "$work/shots-tour/38-mission-briefing.png" ] || { echo "smoke: the menu tour did not reach the mission briefing"; fail=1; }
run selection tools/scripts/selection.txt
[ -f "$work/shots-selection/level-page.png" ] || { echo "smoke: the selection walk did not reach mission selection"; fail=1; }
run gallery tools/scripts/smoke-gallery.txt --scene RenderGallery
[ -f "$work/shots-gallery/gallery_turned.png" ] || { echo "smoke: the gallery run did not finish"; fail=1; }

# A minute of random input across the menu and every map: no logged error, no hang, always a way out.
timeout 180 xvfb-run -a -n $((100 + RANDOM % 3000)) -s "-screen 0 1280x720x24" dotnet "$dll" --size 1280x720 --seed 7 \
  --profile "$work/profile-monkey" --screenshots "$work/shots-monkey" --monkey 60 >"$work/monkey.log" 2>&1
rc=$?
if [ $rc -ne 0 ]; then echo "smoke: the monkey run exited $rc"; sed 's/^/  | /' "$work/monkey.log" | tail -20; fail=1; fi

# Refusals happen before any window: a bad option (2), no display (3), an unusable folder (4).
expect_exit() { # code description args...
  local code=$1 what=$2; shift 2
  env "$@" >"$work/refuse.log" 2>&1
  local rc=$?
  if [ $rc -ne "$code" ]; then echo "smoke: $what exited $rc, expected $code"; cat "$work/refuse.log"; fail=1; fi
}
expect_exit 2 "an unknown option" dotnet "$dll" --bogus
expect_exit 2 "a bad mission" dotnet "$dll" --mission 7:1
expect_exit 3 "no display" -u DISPLAY -u WAYLAND_DISPLAY dotnet "$dll" --profile "$work/p3" --screenshots "$work/s3"
touch "$work/afile"
expect_exit 4 "a profile folder that is a file" dotnet "$dll" --profile "$work/afile"

if [ $fail -eq 0 ]; then echo "smoke: ok"; fi
exit $fail
