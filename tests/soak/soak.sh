#!/usr/bin/env bash
# Long bot play over every level and many seeds (not part of `dotnet test`): each run plays headless
# with the built-in player until the level ends or the frame budget runs out, and the script reports
# the runs that did not end (and any exception), the live objects at the end of each run per level, and
# the frames played in all, and the managed heap after start-up and at the end of the runs.
# Usage: tests/soak/soak.sh [seeds-per-level] [frames-per-run] [parallel]
set -euo pipefail
cd "$(dirname "$0")/../.."
seeds="${1:-40}"
frames="${2:-30000}"
jobs="${3:-8}"
dotnet build src/Orbwick.Desktop -c Release --nologo -v quiet >/dev/null
dll=src/Orbwick.Desktop/bin/Release/net10.0/Orbwick.Desktop.dll
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
levels=$(ls src/Orbwick.Game/Content/Levels/Level_*.json | sed -E 's/.*Level_([0-9]+)\.json/\1/' | sort -n)
for level in $levels; do
  for seed in $(seq 1 "$seeds"); do
    echo "$level $seed"
  done
done | xargs -P "$jobs" -n 2 sh -c 'dotnet "$0" --headless --autoplay --level "$1" --seed "$2" --frames '"$frames"' \
    --report "'"$out"'/$1-$2.json" >/dev/null 2>&1 || true' "$dll"
python3 - "$out" "$frames" <<'PY'
import glob, json, os, sys
out, budget = sys.argv[1], int(sys.argv[2])
runs = stuck = crashed = frames = 0
live = {}
heap_start, heap_end = [], []
bad = []
for f in sorted(glob.glob(os.path.join(out, "*.json"))):
    level, seed = os.path.basename(f)[:-5].split("-")
    r = json.load(open(f))
    runs += 1
    frames += r["frames"]
    live.setdefault(int(level), []).append(r.get("liveObjects", 0))
    h = r.get("heap") or {}
    if h.get("afterStart"): heap_start.append(h["afterStart"])
    if h.get("atEnd"): heap_end.append(h["atEnd"])
    if r.get("exceptions"):
        crashed += 1
        bad.append(f"level {level} seed {seed}: exception {r['exceptions'][0]}")
    if r["status"] == "playing":
        stuck += 1
        bad.append(f"level {level} seed {seed}: still playing after {r['frames']} frames, {r['ballsOnPaths']} balls on the paths")
print(f"runs {runs}, frames {frames}, budget {budget} per run")
print(f"levels that did not end: {stuck}; runs with exceptions: {crashed}")
for level in sorted(live):
    v = live[level]
    print(f"  level {level:>2}: live objects at end min {min(v)} max {max(v)}")
if heap_start and heap_end:
    mb = lambda v: f"{v / 1048576:.1f} MB"
    print(f"managed heap after start-up: median {mb(sorted(heap_start)[len(heap_start) // 2])}, max {mb(max(heap_start))}; "
          f"at the end: median {mb(sorted(heap_end)[len(heap_end) // 2])}, max {mb(max(heap_end))}")
for line in bad: print("  " + line)
sys.exit(1 if stuck or crashed else 0)
PY
