#!/usr/bin/env bash
# Many short starts of the real game (release build under Xvfb, the bot playing city mission 1 until
# a few seconds after its first shot), looking for native crashes. Every start runs in its own folder
# with core dumps on; a start that dies of a signal keeps its log, its core and a gdb backtrace under
# the result folder, a start that hangs (two minutes) the stacks of its threads taken while it hangs.
# With --heap-checks freed memory is filled with 0xa5 bytes: a stack that waits on or writes to
# 0xa5a5a5a5 is touching freed memory.
#
#   tools/crash-hunt.sh [-n STARTS] [-j PARALLEL] [-o DIR] [--heap-checks] [--valgrind] [-- GAME OPTIONS]
#
#   -n STARTS       how many starts (default 20)
#   -j PARALLEL     starts at once (default 2; each gets LP_NUM_THREADS=1)
#   -o DIR          where results go (default a new folder under /tmp)
#   --heap-checks   run under glibc's heap checks (MALLOC_CHECK_=3, MALLOC_PERTURB_=165)
#   --valgrind      one start under valgrind memcheck (slow: minutes), its report in DIR/valgrind.log
#
# Prints one line per start that failed and a summary; exits 1 when any start failed.
# The long run: tools/crash-hunt.sh -n 2000 -j 4 --heap-checks (about an hour and a half).
set -uo pipefail
cd "$(dirname "$0")/.."

starts=20 parallel=2 out="" heap=0 grind=0
while [ $# -gt 0 ]; do
  case $1 in
    -n) starts=$2; shift 2 ;;
    -j) parallel=$2; shift 2 ;;
    -o) out=$2; shift 2 ;;
    --heap-checks) heap=1; shift ;;
    --valgrind) grind=1; shift ;;
    --) shift; break ;;
    *) echo "crash-hunt: unknown option $1" >&2; exit 2 ;;
  esac
done
extra_args="$*" # game options, split on blanks

dotnet build src/Crosswind.Desktop -c Release -nologo -v q -clp:ErrorsOnly >/dev/null || { echo "crash-hunt: release build failed"; exit 1; }
out=${out:-$(mktemp -d /tmp/crash-hunt.XXXXXX)}
mkdir -p "$out"
out=$(realpath "$out")

# The starts run a copy of the build: a rebuild during a long hunt must not rewrite files under a running game.
cp -r src/Crosswind.Desktop/bin/Release/net10.0 "$out/game"
dll="$out/game/Crosswind.dll"

# Until a few seconds after the first shot: the ejected case ("Shell") shows the trigger was pulled.
script="$out/short-start.txt"
cat >"$script" <<'EOF'
expect-scene StoryOne_Levels within 60
wait-for Shell within 60
wait 3
quit
EOF

one_start() { # index
  local i=$1 dir="$out/run-$1"
  mkdir -p "$dir"
  cd "$dir" || return
  ulimit -c unlimited
  local env=(LP_NUM_THREADS=1 DOTNET_DbgEnableMiniDump=0)
  [ "$heap" -eq 1 ] && env+=(MALLOC_CHECK_=3 MALLOC_PERTURB_=165)
  local started=$SECONDS
  env "${env[@]}" timeout -k 5 120 xvfb-run -a -n $((2000 + RANDOM % 6000)) -s "-screen 0 1280x720x24" \
    dotnet "$dll" --size 1280x720 --profile "$dir/profile" --screenshots "$dir/shots" \
    --mission 1:1 --autoplay win --script "$script" $extra_args >"$dir/game.log" 2>&1
  local rc=$?
  local took=$((SECONDS - started))
  if [ $rc -eq 0 ]; then
    cd "$out" && rm -rf "$dir"
    echo "ok $i ${took}s" >>"$out/results.txt"
    return
  fi

  echo "FAIL $i rc=$rc ${took}s" >>"$out/results.txt"

  # A hang: timeout only stops xvfb-run, so the game is found by its profile, its threads' stacks
  # are taken while it still hangs, then it is ended.
  local pid
  for pid in $(pgrep -f -- "--profile $dir/profile"); do
    [ "$(cat /proc/$pid/comm 2>/dev/null)" = dotnet ] || continue
    gdb -batch -p "$pid" -ex "info threads" -ex "thread apply all bt 30" >"$dir/hang-backtrace.txt" 2>&1
    kill -9 "$pid" 2>/dev/null
  done

  local core
  core=$(ls "$dir"/core* 2>/dev/null | head -1)
  if [ -n "$core" ]; then
    gdb -batch -ex "info sharedlibrary" -ex "thread apply all bt 30" "$(command -v dotnet)" "$core" >"$dir/backtrace.txt" 2>&1
  fi
  echo "start $i failed: exit $rc after ${took}s (log: $dir/game.log${core:+, core and backtrace.txt})$([ -s "$dir/hang-backtrace.txt" ] && echo ", hang-backtrace.txt")"
}
export -f one_start
export out dll script heap extra_args

if [ "$grind" -eq 1 ]; then
  # Memcheck does not know every vector instruction the JIT emits (the mission files misparse), so the
  # runtime keeps to plain instructions. The lines that matter name raylib,
  # Mesa or libc's allocator ("Invalid write", "Invalid free", "free'd").
  cd "$out" || exit 1
  LP_NUM_THREADS=1 DOTNET_GCHeapHardLimit=0x20000000 DOTNET_EnableHWIntrinsic=0 timeout 3600 xvfb-run -a -n $((2000 + RANDOM % 6000)) -s "-screen 0 1280x720x24" \
    valgrind --tool=memcheck --error-limit=no --num-callers=30 --log-file="$out/valgrind.log" --smc-check=all-non-file \
    dotnet "$dll" --size 1280x720 --profile "$out/vg-profile" --screenshots "$out/vg-shots" \
    --mission 1:1 --autoplay win --script "$script" $extra_args >"$out/valgrind-game.log" 2>&1
  echo "crash-hunt: valgrind run exited $?; report in $out/valgrind.log"
  grep -E "Invalid (write|read|free)|Mismatched free|ERROR SUMMARY" "$out/valgrind.log" | sort | uniq -c | sort -rn | head -20
  exit 0
fi

seq 1 "$starts" | xargs -P "$parallel" -I{} bash -c 'one_start {}'

ok=$(grep -c '^ok' "$out/results.txt" 2>/dev/null)
failed=$(grep -c '^FAIL' "$out/results.txt" 2>/dev/null)
echo "crash-hunt: $starts starts, ${ok:-0} clean, ${failed:-0} failed (results in $out)"
[ "${failed:-0}" -eq 0 ]
