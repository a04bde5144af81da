#!/usr/bin/env bash
# Builds the Debian package out/wordpuzzle_VERSION_amd64.deb from the Native AOT publish (made first,
# into out/wordpuzzle), and takes the home-screen screenshot the AppStream file names
# (out/screenshots/home.png; under a virtual screen when there is no display).
# The version is the newest entry of packaging/debian/changelog; the package's own files are in packaging/.
# Needs dpkg-deb, gzip and binutils' strip (Debian has them); the publish needs clang, lld and zlib1g-dev.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1
export DOTNET_NOLOGO=1

app_id=com.quorl.brelts.word.puzzle
publish=out/wordpuzzle
stage=out/package/wordpuzzle
version=$(sed -n '1s/^wordpuzzle (\([^)]*\)).*/\1/p' packaging/debian/changelog)
[ -n "$version" ] || { echo "package.sh: no version on the first line of packaging/debian/changelog" >&2; exit 1; }
grep -q "<release version=\"$version\"" "packaging/linux/$app_id.metainfo.xml" ||
  { echo "package.sh: packaging/linux/$app_id.metainfo.xml has no <release version=\"$version\"> (the changelog's newest)" >&2; exit 1; }

# Every licence or notice shipped with the assets must be accounted for in the copyright file.
while IFS= read -r notice; do
  grep -qF "$(basename "$notice")" packaging/debian/copyright ||
    { echo "package.sh: $notice is shipped but packaging/debian/copyright does not mention it" >&2; exit 1; }
done < <(find src/WordPuzzle/assets -type f \( -iname '*notice*' -o -iname '*licen[cs]e*' -o -iname 'copying*' -o -iname 'ofl*.txt' \))

echo "package.sh: publishing the native program into $publish"
dotnet publish src/WordPuzzle -c Release -o "$publish" -v q -nologo

echo "package.sh: staging wordpuzzle $version"
rm -rf "$stage"
lib="$stage/usr/lib/wordpuzzle"
install -d "$lib" "$stage/usr/games" "$stage/usr/share/applications" "$stage/usr/share/metainfo" \
  "$stage/usr/share/doc/wordpuzzle" "$stage/usr/share/man/man6" "$stage/DEBIAN"
install -m 0755 "$publish/WordPuzzle" "$lib/WordPuzzle"
strip --remove-section=.comment "$lib/WordPuzzle"
install -m 0644 "$publish/libraylib.so" "$lib/libraylib.so"
strip --strip-unneeded --remove-section=.comment --remove-section=.note "$lib/libraylib.so"
(cd "$publish" && find assets -type d) | while IFS= read -r d; do install -d -m 0755 "$lib/$d"; done
(cd "$publish" && find assets -type f) | while IFS= read -r f; do install -m 0644 "$publish/$f" "$lib/$f"; done
install -m 0755 packaging/linux/wordpuzzle "$stage/usr/games/wordpuzzle"
install -m 0644 "packaging/linux/$app_id.desktop" "$stage/usr/share/applications/$app_id.desktop"
install -m 0644 "packaging/linux/$app_id.metainfo.xml" "$stage/usr/share/metainfo/$app_id.metainfo.xml"
# The icon, painted by the game itself at every size of the hicolor theme.
"$lib/WordPuzzle" --export-icons "$stage/usr/share/icons/hicolor" >/dev/null
find "$stage/usr/share/icons" -type d -exec chmod 0755 {} + -o -type f -exec chmod 0644 {} +
sed "s/@VERSION@/$version/" packaging/linux/wordpuzzle.6 | gzip -9n > "$stage/usr/share/man/man6/wordpuzzle.6.gz"
install -m 0644 packaging/debian/copyright "$stage/usr/share/doc/wordpuzzle/copyright"
gzip -9n < packaging/debian/changelog > "$stage/usr/share/doc/wordpuzzle/changelog.gz"
chmod 0644 "$stage/usr/share/man/man6/wordpuzzle.6.gz" "$stage/usr/share/doc/wordpuzzle/changelog.gz"

# The control files: the size installed (KiB, as dpkg counts it) and every file's checksum.
size=$(du -sk --apparent-size --exclude=DEBIAN "$stage" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@INSTALLED_SIZE@/$size/" packaging/debian/control > "$stage/DEBIAN/control"
(cd "$stage" && find usr -type f -print0 | sort -z | xargs -0 md5sum) > "$stage/DEBIAN/md5sums"
chmod 0644 "$stage/DEBIAN/control" "$stage/DEBIAN/md5sums"

# Every file dated from the newest changelog entry, so that the same sources give the same package.
export SOURCE_DATE_EPOCH
SOURCE_DATE_EPOCH=$(date -d "$(sed -n 's/^ -- .*>  //p' packaging/debian/changelog | head -n1)" +%s)
find "$stage" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
deb="out/wordpuzzle_${version}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$stage" "$deb" >/dev/null
echo "package.sh: built $deb ($(du -k "$deb" | cut -f1) KiB)"

# The screenshot the AppStream file shows, taken by the game's own --screenshot option.
shots=out/screenshots
mkdir -p "$shots"
data=$(mktemp -d)
run=("$lib/WordPuzzle" --data-dir "$data" --screenshot "$shots/home.png" --screenshot-after 4 --quit-after 5)
if [ -z "${DISPLAY:-}" ]; then
  if command -v xvfb-run >/dev/null 2>&1; then
    run=(xvfb-run -a "${run[@]}")
  else
    echo "package.sh: no display and no xvfb-run: the screenshot was not taken" >&2
    run=()
  fi
fi
if [ ${#run[@]} -gt 0 ]; then
  "${run[@]}" >"$data/run.txt" 2>&1 || { cat "$data/run.txt" >&2; echo "package.sh: the screenshot run failed" >&2; exit 1; }
  echo "package.sh: took $shots/home.png (published beside the AppStream file's screenshot address)"
fi
rm -rf "$data"
