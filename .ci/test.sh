#!/usr/bin/env bash
# Checks the format, then runs every test. The window tests open the real game window, so everything runs under a virtual X display
# (Xvfb) with Mesa's software renderer; on Debian or Ubuntu the missing packages are installed first.
set -euo pipefail
cd "$(dirname "$0")/.."

mapfile -t packages < .ci/packages.txt
missing=()
if command -v dpkg-query >/dev/null 2>&1; then
  for p in "${packages[@]}"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
  done
elif ! command -v xvfb-run >/dev/null 2>&1; then
  echo "xvfb-run is missing: install Xvfb and Mesa's OpenGL libraries, then run this again." >&2
  exit 1
fi
if ((${#missing[@]})); then
  echo "Installing what the window tests need: ${missing[*]}"
  sudo=()
  [[ $(id -u) -eq 0 ]] || sudo=(sudo)
  "${sudo[@]}" apt-get update -qq
  "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
fi

# Whitespace, style and analysers as .editorconfig states them, so drift fails before the tests run. Names are
# checked by the build itself (naming.globalconfig, with the designers' kept names let through).
dotnet format ParkingGame.slnx --verify-no-changes

exec xvfb-run -a dotnet test "$@"
