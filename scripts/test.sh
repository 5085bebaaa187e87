#!/usr/bin/env bash
# Builds the solution in Release and runs every test; ends with one line "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."
dotnet restore Ironrail.slnx >/dev/null || { echo "restore failed"; echo "0 passed, 1 failed"; exit 1; }
dotnet build Ironrail.slnx -c Release --no-restore -nologo -v quiet || { echo "build failed"; echo "0 passed, 1 failed"; exit 1; }
out=$(mktemp)
dotnet test tests/Tests.csproj -c Release --no-build -nologo 2>&1 | tee "$out"
status=${PIPESTATUS[0]}
passed=$(grep -oE 'Passed: +[0-9]+' "$out" | tail -1 | grep -oE '[0-9]+' || echo 0)
failed=$(grep -oE 'Failed: +[0-9]+' "$out" | tail -1 | grep -oE '[0-9]+' || echo 0)
rm -f "$out"
[ -n "$passed" ] || passed=0
[ -n "$failed" ] || failed=0
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
echo "$passed passed, $failed failed"
exit "$status"
