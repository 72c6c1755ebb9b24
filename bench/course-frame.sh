#!/usr/bin/env bash
# Course frames in the real window against another commit (default: main), in alternating runs:
# builds that commit's game with this tree's window benchmark into a temp folder, then compares.
# Needs a display; under xvfb-run when none is set. Usage: bench/course-frame.sh [COMMIT] [--rounds N] [--no-msaa-too]
# Both sides run with the same multisampling (the engine default, 4x); --no-msaa-too adds a run of each without.
set -euo pipefail
cd "$(dirname "$0")/.."
base="${1:-main}"; [ $# -gt 0 ] && shift
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT
git archive "$base" | tar -x -C "$tmp"
cp bench/WindowFrameBench.cs bench/Rounds.cs bench/AllocationSampler.cs bench/ThreadClock.cs "$tmp/bench/"
grep -q '"window-frame"' "$tmp/bench/Program.cs" || sed -i '1a if (args.Length > 0 \&\& args[0] == "window-frame") return Bench.WindowFrameBench.Run(args);' "$tmp/bench/Program.cs"
dotnet build "$tmp/bench" -c Release -v q -nologo > "$tmp/build.log" || { cat "$tmp/build.log"; exit 1; }
# This tree's build is copied too, so later builds in the tree do not change a running comparison.
dotnet build bench -c Release -v q -nologo > /dev/null
cp -r bench/bin/Release/net10.0 "$tmp/ours"
run=(dotnet "$tmp/ours/Bench.dll" window-compare --baseline "$tmp/bench/bin/Release/net10.0/Bench.dll" "$@")
if [ -z "${DISPLAY:-}" ]; then xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}"; else "${run[@]}"; fi
