#!/usr/bin/env bash
# Publishes the game for each desktop (self-contained, ready to run) and checks that every folder holds what
# a player needs: the program, the native raylib library built for that system, the SQLite library and the
# content (settings and the sixty courses); the Linux folder also its desktop entry and icon, and it runs.
# Windows and macOS builds cannot run here: their program and libraries are checked by their file headers.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${PUBLISH_DIR:-$(mktemp -d)}
mkdir -p "$out"
failed=0
fail() { echo "publish check: $1: $2" >&2; failed=1; }
magic() { od -An -tx1 -N4 "$1" | tr -d ' \n'; }
cpu() { od -An -tx1 -j4 -N4 "$1" | tr -d ' \n'; }   # a Mach-O file's CPU type, little-endian

for rid in linux-x64 win-x64 osx-arm64 osx-x64; do
  dir=$out/$rid
  echo "Publishing $rid into $dir"
  dotnet publish src/ParkingGame -c Release -r "$rid" --self-contained -o "$dir" --artifacts-path "$out/build-$rid" -nologo -v quiet >"$out/$rid.log" 2>&1 \
    || { fail "$rid" "dotnet publish failed (see $out/$rid.log)"; continue; }
  case $rid in
    linux-*) program=ParkingGame; raylib=libraylib.so; sqlite=libe_sqlite3.so; want=7f454c46 ;;
    win-*)   program=ParkingGame.exe; raylib=raylib.dll; sqlite=e_sqlite3.dll; want=4d5a ;;
    osx-*)   program=ParkingGame; raylib=libraylib.dylib; sqlite=libe_sqlite3.dylib; want=cffaedfe ;;
  esac
  for f in "$program" "$raylib" "$sqlite" ParkingGame.dll content/settings.json; do
    [[ -f $dir/$f ]] || fail "$rid" "no $f"
  done
  courses=$(find "$dir/content/levels" -name '*.course' 2>/dev/null | wc -l)
  ((courses == 60)) || fail "$rid" "$courses course files in content/levels, not 60"
  for f in "$program" "$raylib"; do
    [[ -f $dir/$f ]] || continue
    m=$(magic "$dir/$f")
    [[ $m == "$want"* ]] || fail "$rid" "$f is not a $rid binary (starts with $m)"
    case $rid in
      osx-arm64) [[ $(cpu "$dir/$f") == 0c000001 ]] || fail "$rid" "$f is not built for arm64" ;;
      osx-x64)   [[ $(cpu "$dir/$f") == 07000001 ]] || fail "$rid" "$f is not built for x86-64" ;;
    esac
  done
  if [[ $rid == linux-* ]]; then
    for f in kerbcraft.desktop kerbcraft.png; do [[ -f $dir/$f ]] || fail "$rid" "no $f"; done
    data=$(mktemp -d)
    "$dir/ParkingGame" --headless --quit-after 1 --data-dir "$data" >/dev/null 2>&1 || fail "$rid" "the published game did not run headless"
    rm -rf "$data"
  fi
  [[ $failed == 0 ]] && echo "  $rid: program, $raylib, $sqlite and content/ in place"
done
exit $failed
