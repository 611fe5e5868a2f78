#!/usr/bin/env bash
# Builds everything and runs every test project; the windowed smoke test runs under xvfb-run.
set -euo pipefail
cd "$(dirname "$0")"

dotnet build Vorna.sln -c Release -nologo -v quiet

for project in tests/Vorna.Engine.Tests tests/Vorna.Tests; do
  dotnet test "$project" -c Release --no-build -nologo
done

if ! command -v xvfb-run >/dev/null 2>&1 && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth libgl1 libgl1-mesa-dri) >/dev/null || true
fi
if command -v xvfb-run >/dev/null 2>&1; then
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet test tests/Vorna.Desktop.Tests -c Release --no-build -nologo
else
  echo "SKIPPED: windowed smoke test (xvfb-run is not installed and cannot be installed here)"
fi
