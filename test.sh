#!/usr/bin/env bash
# Builds everything and runs every test project. The desktop tests hold the windowed smoke test,
# which runs under xvfb-run; without a display it is skipped and this script says so.
set -euo pipefail
cd "$(dirname "$0")"

# Raylib opens its window through GLFW on X11 and draws with Mesa's software OpenGL under Xvfb.
WINDOW_PACKAGES="xvfb xauth libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6"

dotnet build Vorna.sln -c Release -nologo -v quiet

# The code's formatting and unused usings, as .editorconfig asks; the build has just restored.
if ! dotnet format Vorna.sln --verify-no-changes --no-restore -v quiet; then
  echo "FAILED: dotnet format --verify-no-changes (run 'dotnet format Vorna.sln' and commit what it changes)"
  exit 1
fi

# The chat tests also run against a real mosquitto broker; without it they say SKIPPED.
if ! command -v mosquitto >/dev/null 2>&1 && [ ! -x /usr/sbin/mosquitto ] && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
  echo "Installing mosquitto for the chat broker tests..."
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq mosquitto mosquitto-clients) >/dev/null 2>&1 \
    || echo "apt-get could not install mosquitto"
fi

# The service's scale-out test runs two service processes joined through a redis-server of its own.
if ! command -v redis-server >/dev/null 2>&1 && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
  echo "Installing redis-server for the service's scale-out test..."
  if ! (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq redis-server) >/dev/null 2>&1; then
    echo "apt-get could not install redis-server"
  fi
fi
if ! command -v redis-server >/dev/null 2>&1; then
  echo "SKIPPED: the service's scale-out test (redis-server is not installed and could not be installed)"
fi

if ! command -v xvfb-run >/dev/null 2>&1 && [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
  echo "Installing $WINDOW_PACKAGES for the windowed smoke test..."
  if ! (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $WINDOW_PACKAGES) >/dev/null 2>&1; then
    echo "apt-get could not install the window packages"
  fi
fi

# The test projects share nothing (each test takes its own ports, temp folders and data folders;
# the windowed tests get a free display of their own from xvfb-run -a), so they run at once. Each
# also gets user data and config folders of its own, in case a test falls back to the user's.
# Every project runs even when another fails; the script fails at the end.
runs=$(mktemp -d)
trap 'rm -rf "$runs"' EXIT
projects=(tests/*.Tests)
# start_tests PROJECT [WRAPPER...]: runs in the background, its output in $runs/NAME.log.
start_tests() {
  local project=$1 run="$runs/${1##*/}"
  shift
  mkdir -p "$run.home/data" "$run.home/config"
  (
    started=$(date +%s)
    code=0
    XDG_DATA_HOME="$run.home/data" XDG_CONFIG_HOME="$run.home/config" \
      "$@" dotnet test "$project" -c Release --no-build -nologo >"$run.log" 2>&1 </dev/null || code=$?
    echo "$code $(( $(date +%s) - started ))" >"$run.result"
  ) &
}

for project in "${projects[@]}"; do
  if [ "$project" != tests/Vorna.Desktop.Tests ]; then
    start_tests "$project"
  elif command -v xvfb-run >/dev/null 2>&1; then
    start_tests "$project" xvfb-run -a -s "-screen 0 1280x720x24"
  else
    start_tests "$project"
  fi
done
wait

# The logs whole, one project after another in a fixed order, then the times and the verdict.
failed=()
times=()
for project in "${projects[@]}"; do
  run="$runs/${project##*/}"
  echo "=== $project"
  cat "$run.log"
  code=1 seconds=0
  [ -f "$run.result" ] && read -r code seconds <"$run.result"
  [ "$code" = 0 ] || failed+=("$project")
  times+=("$project: $(( seconds / 60 )) m $(( seconds % 60 )) s")
done
if ! command -v xvfb-run >/dev/null 2>&1; then
  if [ -n "${DISPLAY:-}" ]; then
    echo "Windowed smoke test ran on the current display ($DISPLAY)."
  else
    echo "SKIPPED: windowed smoke test (no display, and xvfb-run is not installed and could not be installed)"
  fi
fi
printf '%s\n' "${times[@]}"

# One closing line over every project: "N passed, N failed".
count() { cat "$runs"/*.log | grep -oE "$1: +[0-9]+" | awk '{ total += $2 } END { print total + 0 }'; }
echo "$(count Passed) passed, $(count Failed) failed"

if [ ${#failed[@]} -gt 0 ]; then
  echo "FAILED: ${failed[*]}"
  exit 1
fi
echo "All tests passed."
