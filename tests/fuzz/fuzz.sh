#!/usr/bin/env bash
# Fuzzes the game's outside inputs (a level file, a save file) with afl++ over SharpFuzz-instrumented
# builds, a few minutes in all. New paths join tests/fuzz/corpus/<target>/; inputs that crash or hang
# are copied to tests/fuzz/findings/<target>/;
# each one found becomes a row of a [Theory] in the tests once mended.
# Needs afl++ (Debian package afl++) and the sharpfuzz tool (dotnet tool install -g SharpFuzz.CommandLine).
# Usage: tests/fuzz/fuzz.sh [seconds-per-target] [targets...]
set -euo pipefail
cd "$(dirname "$0")/../.."
secs="${1:-90}"
shift || true
targets="${*:-level save}"
command -v afl-fuzz >/dev/null || { echo "afl-fuzz is not installed (apt-get install afl++)"; exit 2; }
sharpfuzz="$(command -v sharpfuzz || echo "$HOME/.dotnet/tools/sharpfuzz")"
[ -x "$sharpfuzz" ] || { echo "sharpfuzz is not installed (dotnet tool install -g SharpFuzz.CommandLine)"; exit 2; }
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
dotnet build tests/fuzz/Orbwick.Fuzz -c Release --nologo -v quiet -o "$work/bin" >/dev/null
"$sharpfuzz" "$work/bin/Orbwick.Engine.dll" >/dev/null
"$sharpfuzz" "$work/bin/Orbwick.Game.dll" >/dev/null
export AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_SKIP_CPUFREQ=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1
for t in $targets; do
  afl-fuzz -V "$secs" -i "tests/fuzz/corpus/$t" -o "$work/afl-$t" -t 5000 -m none -- \
    dotnet "$work/bin/Orbwick.Fuzz.dll" "$t" >"$work/afl-$t.log" 2>&1 || true
  stats="$work/afl-$t/default/fuzzer_stats"
  if [ ! -f "$stats" ]; then echo "$t: afl-fuzz did not start; see its log:"; tail -20 "$work/afl-$t.log"; continue; fi
  execs=$(awk -F' *: *' '$1=="execs_done"{print $2}' "$stats")
  crashes=$(awk -F' *: *' '$1=="saved_crashes"||$1=="unique_crashes"{print $2}' "$stats" | head -1)
  hangs=$(awk -F' *: *' '$1=="saved_hangs"||$1=="unique_hangs"{print $2}' "$stats" | head -1)
  paths=$(awk -F' *: *' '$1=="corpus_count"||$1=="paths_total"{print $2}' "$stats" | head -1)
  cover=$(awk -F' *: *' '$1=="bitmap_cvg"{print $2}' "$stats")
  echo "$t: $execs executions in ${secs}s, $paths inputs in the queue, map coverage $cover, $crashes crashes, $hangs hangs"
  # The inputs afl found new paths with join the corpus, so the next run starts from them.
  for f in "$work/afl-$t/default/queue"/id:*; do
    [ -e "$f" ] || continue
    name="queue-$(sha1sum "$f" | cut -c1-12)"
    [ -e "tests/fuzz/corpus/$t/$name" ] || cp "$f" "tests/fuzz/corpus/$t/$name"
  done
  mkdir -p "tests/fuzz/findings/$t"
  for kind in crashes hangs; do
    for f in "$work/afl-$t/default/$kind"/id:*; do
      [ -e "$f" ] || continue
      cp "$f" "tests/fuzz/findings/$t/$kind-$(sha1sum "$f" | cut -c1-12)"
    done
  done
done
