#!/usr/bin/env bash
# Prints the engine's frame and physics-step figures before and after a change, in one run: the engine and Engine.Bench
# of an older commit (default: where this branch left main) are unpacked into a temporary folder, FrameRatioBench is
# built against both, the two run in turns (three rounds each) and the median of each figure is compared.
set -euo pipefail
cd "$(dirname "$0")/.."
base="${1:-$(git merge-base HEAD main)}"
rounds="${ROUNDS:-3}"
old="$(mktemp -d)"
trap 'rm -rf "$old"' EXIT
git archive "$base" Directory.Build.props src/Engine bench/Engine.Bench bench/Shared | tar -x -C "$old"
cp bench/Engine.Bench/Core/FrameRatioBench.cs "$old/bench/Engine.Bench/Core/"
cp bench/Engine.Bench/Physics/PhysicsBench.cs "$old/bench/Engine.Bench/Physics/"
cp bench/Shared/*.cs "$old/bench/Shared/"
dotnet build "$old/bench/Engine.Bench" -c Release -nologo -v q | grep -E " error " && exit 1 || true
dotnet build bench/Engine.Bench -c Release -nologo -v q | grep -E " error " && exit 1 || true
run() { dotnet "$1/bench/Engine.Bench/bin/Release/net10.0/Engine.Bench.dll" FrameRatioBench | grep '^ratio:'; }
for i in $(seq "$rounds"); do
  run "$old" | sed 's/^/before\t/'
  run "$PWD" | sed 's/^/after\t/'
done | python3 -c '
import sys, re, statistics
figs = {}
for line in sys.stdin:
    side, text = line.rstrip("\n").split("\t", 1)
    m = re.match(r"ratio: (.*?): ([0-9.]+) us/call.*?([0-9.]+) B/call", text)
    figs.setdefault(m.group(1), {}).setdefault(side, []).append((float(m.group(2)), float(m.group(3))))
for label, sides in figs.items():
    b = statistics.median(t for t, _ in sides["before"]); a = statistics.median(t for t, _ in sides["after"])
    bb = statistics.median(x for _, x in sides["before"]); ab = statistics.median(x for _, x in sides["after"])
    print(f"{label}: before {b:.1f} us ({bb:.0f} B), after {a:.1f} us ({ab:.0f} B), after/before {a / b:.3f}")
'
