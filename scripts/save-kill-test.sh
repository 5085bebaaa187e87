#!/usr/bin/env bash
# Kills the saving headless program many more times than the test suite does (default 500): SAVE_KILLS=N to change.
set -euo pipefail
cd "$(dirname "$0")/.."
SAVE_KILLS="${SAVE_KILLS:-500}" dotnet test tests/Tests.csproj -c Release --filter "FullyQualifiedName~SaveKillTests"
