#!/usr/bin/env bash
# Runs every test. Window tests need an X display: without one, a virtual one is started.
# The test projects run one after another (-m:1): two of them drawing windows and feeding input to
# one display at once would take each other's pointer and keys.
set -uo pipefail
cd "$(dirname "$0")"
log=$(mktemp)
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet test PartyGame.slnx -c Release -m:1 "$@" 2>&1 | tee "$log"
else
  dotnet test PartyGame.slnx -c Release -m:1 "$@" 2>&1 | tee "$log"
fi
rc=${PIPESTATUS[0]}
passed=$(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE 'Skipped: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}')
rm -f "$log"
echo "$passed passed, $failed failed, $skipped skipped"
exit "$rc"
