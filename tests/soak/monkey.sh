#!/usr/bin/env bash
# The monkey test with a long run (dotnet test runs a few thousand frames): random clicks, drags, keys
# and wheel turns from the home, map and game screens. Usage: tests/soak/monkey.sh [frames-per-start]
set -euo pipefail
cd "$(dirname "$0")/../.."
ORBWICK_MONKEY_FRAMES="${1:-100000}" dotnet test tests/Orbwick.Tests --nologo \
  --filter "FullyQualifiedName~MonkeyTests"
