#!/usr/bin/env bash
# The killed-saves test with many kills (dotnet test runs a few): a child process saves in a loop and is
# killed at random moments; after each kill the save must load whole. Usage: tests/soak/killed-saves.sh [kills]
set -euo pipefail
cd "$(dirname "$0")/../.."
ORBWICK_SAVE_KILLS="${1:-300}" dotnet test tests/Orbwick.Tests --nologo \
  --filter "FullyQualifiedName~KilledSaveTests"
