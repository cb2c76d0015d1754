#!/usr/bin/env bash
# Builds everything and runs every test, including a smoke test of the real window under Xvfb.
set -uo pipefail
cd "$(dirname "$0")"
./tools/deps.sh || { echo "Could not install the packages the tests need."; exit 1; }

dotnet build Crosswind.slnx -nologo -v q -clp:ErrorsOnly || { echo "Build failed."; exit 1; }

# The house layout (indentation, spacing, line breaks), code style and analyzer rules are checked, not
# just suggested. One run of `dotnet format` does all three on one loaded workspace, which is quicker
# than three runs of its parts.
format_failed=0
if ! dotnet format Crosswind.slnx --verify-no-changes --no-restore -v q; then
  echo "Code differs from .editorconfig or the analyzers: run 'dotnet format Crosswind.slnx'."
  format_failed=1
fi

log=$(mktemp)
dotnet test Crosswind.slnx --no-build -nologo 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

passed=$(grep -Eo 'Passed: +[0-9]+' "$log" | grep -Eo '[0-9]+' | awk '{s+=$1} END {print s+0}')
failed=$(grep -Eo 'Failed: +[0-9]+' "$log" | grep -Eo '[0-9]+' | awk '{s+=$1} END {print s+0}')
rm -f "$log"

# Every mission that exists is played headless by the bots: won by the win bot, lost by the
# civilian bot where it has innocents and by the idle bot where it has a clock.
verify_failed=0
if dotnet src/Crosswind.Desktop/bin/Debug/net10.0/Crosswind.dll --verify all; then passed=$((passed + 1)); else failed=$((failed + 1)); verify_failed=1; fi

smoke_failed=0
if [ -x tools/smoke.sh ]; then
  if tools/smoke.sh; then passed=$((passed + 1)); else failed=$((failed + 1)); smoke_failed=1; fi
fi
# Signals, a file-size limit and a short kill trial, against the real game.
if [ -x tools/faults.sh ]; then
  if tools/faults.sh; then passed=$((passed + 1)); else failed=$((failed + 1)); smoke_failed=1; fi
fi

echo "tests: ${passed:-0} passed, ${failed:-0} failed"
if [ "$status" -ne 0 ] || [ "$smoke_failed" -ne 0 ] || [ "$verify_failed" -ne 0 ] || [ "$format_failed" -ne 0 ]; then exit 1; fi
