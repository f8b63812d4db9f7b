#!/usr/bin/env bash
# Plays levels 1..N with the built-in player headless for seeds 1 and 2 and prints one row per run
# (level, seed, status, score, shots), so a change that should not alter play can be checked against
# the rows printed before it. Usage: tools/bot-baseline.sh [last-level] [frames]
set -euo pipefail
cd "$(dirname "$0")/.."
last="${1:-17}"
frames="${2:-30000}"
dotnet build src/Orbwick.Desktop -c Release --nologo -v quiet >/dev/null
dll=src/Orbwick.Desktop/bin/Release/net10.0/Orbwick.Desktop.dll
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
for level in $(seq 1 "$last"); do
  for seed in 1 2; do
    dotnet "$dll" --headless --autoplay --level "$level" --seed "$seed" --frames "$frames" \
      --report "$out/$level-$seed.json" >/dev/null 2>&1 &
  done
  wait
done
for level in $(seq 1 "$last"); do
  for seed in 1 2; do
    python3 - "$out/$level-$seed.json" "$level" "$seed" <<'PY'
import json, sys
r = json.load(open(sys.argv[1]))
print(f"{sys.argv[2]:>3} {sys.argv[3]} {r['status']:<8} {r['score']:>7} {r.get('shots')}")
PY
  done
done
