#!/usr/bin/env bash
# Installs what the tests need on a fresh Debian machine that has the .NET SDK (only what is missing),
# then runs the whole suite. The desktop-window test opens a real window on a virtual X screen (Xvfb),
# drawn by Mesa's software OpenGL; raylib loads the X11 and GL libraries at run time.
# Extra arguments go to `dotnet test` (for example --filter).
set -euo pipefail
cd "$(dirname "$0")"

export DEBIAN_FRONTEND=noninteractive
export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

packages=(
  xvfb xauth                                   # the virtual screen and xvfb-run's authority file
  libgl1 libglx-mesa0 libgl1-mesa-dri          # OpenGL through Mesa (software rendering)
  libx11-6 libx11-xcb1 libxext6 libxrender1    # X11 client libraries the window layer opens
  libxrandr2 libxinerama1 libxcursor1 libxi6
  libxtst6                                     # the window test moves and clicks the pointer through XTest
  xdotool                                      # the start-up comparison script clicks its way into a level
  clang lld zlib1g-dev                         # the native (AOT) publish the shipped-build test makes
  wordnet-base                                 # the meanings test writes the shipped meanings file again
)

missing=()
for p in "${packages[@]}"; do
  if ! dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed'; then
    missing+=("$p")
  fi
done
command -v xvfb-run >/dev/null 2>&1 || missing+=(xvfb)

if [ ${#missing[@]} -gt 0 ]; then
  sudo=()
  if [ "$(id -u)" -ne 0 ]; then
    command -v sudo >/dev/null 2>&1 || { echo "test.sh: need root (or sudo) to install: ${missing[*]}" >&2; exit 1; }
    sudo=(sudo -n)
  fi
  echo "test.sh: installing ${missing[*]}"
  "${sudo[@]}" apt-get update -qq </dev/null
  "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}" </dev/null
fi

log=$(mktemp)
status=0
xvfb-run -a dotnet test WordPuzzle.slnx "$@" 2>&1 | tee "$log" || status=$?

# One closing line over every test assembly: "tests: N passed, N failed".
passed=$(sed -n 's/.*Passed: *\([0-9][0-9]*\).*/\1/p' "$log" | awk '{s+=$1} END {print s+0}')
failed=$(sed -n 's/.*Failed: *\([0-9][0-9]*\),.*/\1/p' "$log" | awk '{s+=$1} END {print s+0}')
errors=$(grep -c -E ': error [A-Z]+[0-9]+:' "$log" || true)
echo "tests: $passed passed, $failed failed"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  echo "test.sh: dotnet test failed (exit $status, $errors build error lines above): not every test project ran" >&2
fi
rm -f "$log"
exit "$status"
