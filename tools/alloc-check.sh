#!/usr/bin/env bash
# Plays every campaign level with the built-in player headless for seeds 1 and 2, several runs at a time,
# and prints one row per level: the report's allocatedBytesPerFrame for each seed (the mean bytes a step
# allocates after the first second while the level is in play) and the status the run ended in.
# Exits non-zero when a run allocated in play or failed to report.
# Usage: tools/alloc-check.sh [frames] [report-dir]   (ALLOC_JOBS sets the runs at a time; ALLOC_NO_BUILD=1 skips the build)
set -euo pipefail
cd "$(dirname "$0")/.."
frames="${1:-30000}"
out="${2:-$(mktemp -d)}"
jobs="${ALLOC_JOBS:-$(( $(nproc) > 2 ? $(nproc) - 1 : 1 ))}"
mkdir -p "$out"
[ "${ALLOC_NO_BUILD:-}" = 1 ] || dotnet build src/Orbwick.Desktop -c Release --nologo -v quiet >/dev/null
dll=src/Orbwick.Desktop/bin/Release/net10.0/Orbwick.Desktop.dll
levels=$(ls src/Orbwick.Game/Content/Levels | sed -n 's/^Level_\([0-9]\+\)\.json$/\1/p' | sort -n)
for level in $levels; do for seed in 1 2; do echo "$level $seed"; done; done |
  xargs -P "$jobs" -n 2 sh -c 'dotnet "$1" --headless --autoplay --level "$4" --seed "$5" --frames "$2" \
    --report "$3/$4-$5.json" >/dev/null 2>"$3/$4-$5.err" || true' sh "$dll" "$frames" "$out"
python3 - "$out" $levels <<'PY'
import json, os, sys
out, levels = sys.argv[1], sys.argv[2:]
bad = 0
print(f"{'level':>5} {'seed 1 B/frame':>15} {'status':<8} {'seed 2 B/frame':>15} {'status':<8}")
for level in levels:
    cells = []
    for seed in (1, 2):
        path = os.path.join(out, f"{level}-{seed}.json")
        try:
            r = json.load(open(path))
            b = r.get("allocatedBytesPerFrame")
            cells += [f"{b:>15}", f"{r.get('status') or '-':<8}"]
            if b != 0: bad += 1
        except Exception:
            cells += [f"{'no report':>15}", f"{'':<8}"]
            bad += 1
    print(f"{level:>5} " + " ".join(cells))
print(f"runs allocating in play or without a report: {bad}; reports in {out}")
sys.exit(1 if bad else 0)
PY
