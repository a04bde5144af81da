#!/usr/bin/env bash
# Checks the package ./package.sh built: its files and their modes, the launcher running --help from the
# unpacked tree, the icons' sizes, and the distribution's validators (desktop-file-validate,
# appstreamcli validate --no-net, lintian), which must report no errors; their warnings are printed.
# With --install it also installs the package with apt-get, runs the installed game on the display
# (or a virtual screen), checks the window's title and icon, removes the package and checks that the
# player's data folder is left alone. Needs root (or sudo) for --install.
# Usage: packaging/check.sh [--install] [out/wordpuzzle_VERSION_amd64.deb]
set -euo pipefail
cd "$(dirname "$0")/.."

install_test=0
if [ "${1:-}" = "--install" ]; then install_test=1; shift; fi
version=$(sed -n '1s/^wordpuzzle (\([^)]*\)).*/\1/p' packaging/debian/changelog)
deb=${1:-out/wordpuzzle_${version}_amd64.deb}
app_id=com.quorl.brelts.word.puzzle
failures=0
fail() { echo "check: FAIL: $*" >&2; failures=$((failures + 1)); }
pass() { echo "check: ok: $*"; }

[ -f "$deb" ] || { echo "check: no package $deb (run ./package.sh)" >&2; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# 1. The files and their modes: the fixed ones below, and every shipped asset, read-only, under /usr/lib/wordpuzzle.
dpkg-deb -c "$deb" | awk '{ m = $1; o = $2; p = $6; sub(/^\.\//, "/", p); if (p != "/") print m, o, p }' | sort -k3 > "$work/contents"
{
  echo "-rwxr-xr-x root/root /usr/games/wordpuzzle"
  echo "-rwxr-xr-x root/root /usr/lib/wordpuzzle/WordPuzzle"
  echo "-rw-r--r-- root/root /usr/lib/wordpuzzle/libraylib.so"
  echo "-rw-r--r-- root/root /usr/share/applications/$app_id.desktop"
  echo "-rw-r--r-- root/root /usr/share/metainfo/$app_id.metainfo.xml"
  echo "-rw-r--r-- root/root /usr/share/doc/wordpuzzle/copyright"
  echo "-rw-r--r-- root/root /usr/share/doc/wordpuzzle/changelog.gz"
  echo "-rw-r--r-- root/root /usr/share/man/man6/wordpuzzle.6.gz"
  for s in 16 22 24 32 48 64 128 256 512; do
    echo "-rw-r--r-- root/root /usr/share/icons/hicolor/${s}x${s}/apps/wordpuzzle.png"
  done
  (cd src/WordPuzzle && find assets -type f) | while IFS= read -r f; do echo "-rw-r--r-- root/root /usr/lib/wordpuzzle/$f"; done
} | sort -k3 > "$work/expected-files"
grep -v '^d' "$work/contents" > "$work/files" || true
if diff -u "$work/expected-files" "$work/files" > "$work/files.diff"; then
  pass "$(wc -l < "$work/files") files, each with its mode and owner as expected"
else
  fail "the package's files differ from the expected ones (- expected, + packaged):"; sed -n '3,$p' "$work/files.diff" >&2
fi
if grep '^d' "$work/contents" | grep -v '^drwxr-xr-x root/root ' > "$work/bad-dirs"; then
  fail "folders not 0755 root/root:"; cat "$work/bad-dirs" >&2
else
  pass "every folder is drwxr-xr-x root/root"
fi
if dpkg-deb -c "$deb" | grep -E '\.(dll|pdb|dbg)$'; then fail "managed assemblies or debug symbols are packaged"; else pass "no .dll, .pdb or .dbg"; fi

# 2. The control data: version, architecture, the libraries the program loads.
control=$(dpkg-deb -f "$deb")
for field in "Package: wordpuzzle" "Version: $version" "Architecture: amd64" "Section: games"; do
  grep -qx "$field" <<< "$control" && pass "control: $field" || fail "control has no \"$field\""
done
depends=$(dpkg-deb -f "$deb" Depends)
for lib in libc6 libicu72 libssl3 libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxext6 libgl1 libasound2; do
  grep -qE "(^|[ ,|])$lib( |,|$)" <<< "$depends" || fail "Depends does not name $lib"
done
pass "Depends: $depends"

# 3. The unpacked tree: the launcher runs the program beside it; the icons have their sizes.
dpkg-deb -x "$deb" "$work/root"
if help=$("$work/root/usr/games/wordpuzzle" --help 2>&1) && grep -q -- "--data-dir" <<< "$help"; then
  pass "the unpacked launcher runs --help"
else
  fail "the unpacked launcher's --help failed: $help"
fi
for s in 16 22 24 32 48 64 128 256 512; do
  png="$work/root/usr/share/icons/hicolor/${s}x${s}/apps/wordpuzzle.png"
  [ -f "$png" ] || { fail "no ${s}x${s} icon"; continue; }
  # The PNG header's width and height (bytes 16 to 23, big-endian).
  read -r w h < <(od -An -tu1 -j16 -N8 "$png" | awk '{ print $1*16777216+$2*65536+$3*256+$4, $5*16777216+$6*65536+$7*256+$8 }')
  [ "$w $h" = "$s $s" ] || fail "the ${s}x${s} icon is ${w}x${h}"
done
pass "icons 16 to 512 px have their sizes"
# The launcher entry names what the package holds: its command, its icon, the window it opens.
entry="$work/root/usr/share/applications/$app_id.desktop"
exec_cmd=$(sed -n 's/^Exec=\([^ ]*\).*/\1/p' "$entry")
icon=$(sed -n 's/^Icon=//p' "$entry")
[ -x "$work/root/usr/games/$exec_cmd" ] && pass "the entry's Exec ($exec_cmd) is the packaged launcher" || fail "the entry's Exec \"$exec_cmd\" is not in /usr/games"
[ -f "$work/root/usr/share/icons/hicolor/48x48/apps/$icon.png" ] && pass "the entry's Icon ($icon) is the packaged icon" || fail "the entry's Icon \"$icon\" is not packaged"
grep -qx "StartupWMClass=Word Puzzle" "$entry" && pass "the entry matches the window's class \"Word Puzzle\"" || fail "the entry's StartupWMClass is not the window's class"
gzip -t "$work/root/usr/share/doc/wordpuzzle/changelog.gz" && zcat "$work/root/usr/share/doc/wordpuzzle/changelog.gz" | head -n1 | grep -q "($version)" &&
  pass "changelog.gz holds $version" || fail "changelog.gz is damaged or is not $version's"
grep -q '^Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/' "$work/root/usr/share/doc/wordpuzzle/copyright" &&
  pass "copyright is machine-readable" || fail "copyright has no Format: line"

# 4. The distribution's validators: errors fail, warnings are shown.
echo "check: desktop-file-validate"
if desktop-file-validate "$work/root/usr/share/applications/$app_id.desktop"; then pass "desktop-file-validate: no errors"; else fail "desktop-file-validate found errors"; fi
echo "check: appstreamcli validate --no-net"
if appstreamcli validate --no-net --pedantic "$work/root/usr/share/metainfo/$app_id.metainfo.xml"; then pass "appstreamcli: no errors"; else fail "appstreamcli validate found errors"; fi
echo "check: lintian"
lintian_ok=1
lintian --fail-on error --display-info --pedantic "$deb" > "$work/lintian.txt" 2>&1 || lintian_ok=0
grep -v 'running with root privileges' "$work/lintian.txt" || true
if [ "$lintian_ok" -eq 1 ]; then
  pass "lintian: no errors ($(grep -c '^W:' "$work/lintian.txt" || true) warnings, $(grep -c '^I:' "$work/lintian.txt" || true) notes)"
else
  fail "lintian found errors"
fi

# 5. Installed for real: runs with no .NET on the PATH, shows its title and icon, and leaves the player's data when removed.
if [ "$install_test" -eq 1 ]; then
  sudo=()
  [ "$(id -u)" -eq 0 ] || sudo=(sudo -n)
  export DEBIAN_FRONTEND=noninteractive
  "${sudo[@]}" apt-get install -y -qq "./$deb" </dev/null >"$work/apt.txt" 2>&1 || { cat "$work/apt.txt" >&2; fail "apt-get install failed"; }
  home="$work/home"
  mkdir -p "$home"
  cat > "$work/run.sh" <<'RUN'
#!/bin/sh
# The installed game, with a clean environment: no .NET on the PATH, the player's own home.
env -i HOME="$1" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" PATH=/usr/games:/usr/bin:/bin \
  wordpuzzle --screenshot "$2" --screenshot-after 4 --quit-after 6 > "$3" 2>&1 &
pid=$!
sleep 3
xprop -name "Word Puzzle" WM_NAME WM_CLASS _NET_WM_ICON 2>&1 | grep -oE '^WM_(NAME|CLASS).*|Icon \([0-9 x]+\)' > "$4"
# What the running program has mapped: raylib from beside it, nothing of a .NET installation.
grep -oE '/[^ ]+\.so[^ ]*' "/proc/$pid/maps" | sort -u > "$5"
wait $pid
RUN
  chmod +x "$work/run.sh"
  shot=${SHOT:-out/screenshots/installed.png}
  mkdir -p "$(dirname "$shot")"
  run=("$work/run.sh" "$home" "$(realpath "$shot")" "$work/game.txt" "$work/xprop.txt" "$work/maps.txt")
  [ -n "${DISPLAY:-}" ] || run=(xvfb-run -a "${run[@]}")
  if "${run[@]}"; then pass "the installed game ran and quit with 0 (screenshot: $shot)"; else fail "the installed game failed:"; cat "$work/game.txt" >&2; fi
  grep -q 'WM_NAME(STRING) = "Word Puzzle"' "$work/xprop.txt" && pass "the window's title is \"Word Puzzle\"" || fail "the window's title is not \"Word Puzzle\": $(cat "$work/xprop.txt")"
  grep -q 'WM_CLASS(STRING) = "Word Puzzle", "Word Puzzle"' "$work/xprop.txt" && pass "the window's class is the entry's StartupWMClass" || fail "the window's class: $(cat "$work/xprop.txt")"
  grep -q 'Icon (16 x 16)' "$work/xprop.txt" && grep -q 'Icon (128 x 128)' "$work/xprop.txt" &&
    pass "the window shows its icon: $(grep -c Icon "$work/xprop.txt") sizes" || fail "the window has no icon: $(cat "$work/xprop.txt")"
  grep -qx /usr/lib/wordpuzzle/libraylib.so "$work/maps.txt" && ! grep -qiE 'dotnet|coreclr|hostfxr' "$work/maps.txt" &&
    pass "the running game loads raylib from /usr/lib/wordpuzzle and no .NET runtime ($(wc -l < "$work/maps.txt") libraries)" ||
    fail "the running game's libraries: $(cat "$work/maps.txt")"
  data="$home/.local/share/wordpuzzle"
  [ -f "$data/prefs.json" ] && pass "the game saved into $data" || fail "no prefs.json in $data"
  if grep -E '\[(error|warn)\]' "$data/log.txt"; then fail "the installed game logged errors or warnings (above)"; else pass "the installed game's log has no error or warning"; fi
  "${sudo[@]}" apt-get remove -y -qq wordpuzzle </dev/null >"$work/apt.txt" 2>&1 || { cat "$work/apt.txt" >&2; fail "apt-get remove failed"; }
  [ ! -e /usr/lib/wordpuzzle ] && [ ! -e /usr/games/wordpuzzle ] && pass "apt-get remove took the program away" || fail "files are left after apt-get remove"
  [ -f "$data/prefs.json" ] && pass "apt-get remove left the player's data folder alone" || fail "the player's data folder went with the package"
fi

if [ "$failures" -gt 0 ]; then
  echo "check: $failures failed" >&2
  exit 1
fi
echo "check: all passed"
