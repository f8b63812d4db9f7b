#!/usr/bin/env bash
# Plays levels 1..N (seed 1 unless given) headless with the built-in player on the plain build and on the
# native build, and checks that both give the same report. Timings, allocation and heap figures are left
# out: they measure the runtime, not the game. Exits non-zero on the first difference.
# Usage: bench/native-same.sh [native-dir] [last-level] [seed]
# The native build is published to native-dir first (SKIP_PUBLISH=1 takes the one already there).
set -euo pipefail
cd "$(dirname "$0")/.."
native="${1:-/tmp/orbwick-native}"
last="${2:-17}"
seed="${3:-1}"
dotnet build src/Orbwick.Desktop -c Release --nologo -v quiet >/dev/null
if [ "${SKIP_PUBLISH:-}" != 1 ]; then
  dotnet publish src/Orbwick.Desktop -c Release -r linux-x64 -p:PublishAot=true -o "$native" --nologo -v quiet >/dev/null
fi
dll=src/Orbwick.Desktop/bin/Release/net10.0/Orbwick.Desktop.dll
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
for level in $(seq 1 "$last"); do
  args=(--headless --autoplay --level "$level" --seed "$seed" --frames 30000 --mute)
  # Each run starts from an empty save of its own.
  dotnet "$dll" "${args[@]}" --save-dir "$out/save-jit-$level" --report "$out/jit-$level.json" >/dev/null 2>&1 &
  "$native/Orbwick.Desktop" "${args[@]}" --save-dir "$out/save-native-$level" --report "$out/native-$level.json" >/dev/null 2>&1 &
  wait
done
python3 - "$out" "$last" <<'PY'
import json, sys
out, last = sys.argv[1], int(sys.argv[2])
runtime_only = {"frameMs", "allocatedBytesPerFrame", "heap"}
bad = 0
for level in range(1, last + 1):
    a, b = (json.load(open(f"{out}/{kind}-{level}.json")) for kind in ("jit", "native"))
    for r in (a, b):
        for k in runtime_only: r.pop(k, None)
    if a == b:
        print(f"{level:>3} same   {a['status']:<8} {a['score']:>7} {a.get('shots')}")
    else:
        bad += 1
        keys = sorted(k for k in set(a) | set(b) if a.get(k) != b.get(k))
        print(f"{level:>3} DIFFER in {', '.join(keys)}")
        for k in keys: print(f"      plain {k}={a.get(k)!r}\n      native {k}={b.get(k)!r}")
sys.exit(1 if bad else 0)
PY
