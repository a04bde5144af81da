#!/usr/bin/env bash
# Side-by-side start-up and idle figures of the published game and the bare raylib window, in one
# interleaved run on one virtual screen. Publish both first, the same way:
#   dotnet publish src/WordPuzzle -c Release -o out/wordpuzzle
#   dotnet publish bench/BareWindow -c Release -o out/bare
# then: xvfb-run -a -s "-screen 0 1280x1024x24" bench/compare-startup.sh out/wordpuzzle/WordPuzzle out/bare/BareWindow [RUNS] [IDLE_SECONDS]
# Extra arguments for the bare window (e.g. --no-msaa) go in BARE_ARGS.
set -euo pipefail
game=$(realpath "$1")
bare=$(realpath "$2")
runs=${3:-10}
idle=${4:-20}
bare_args=(${BARE_ARGS:-})
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

median() { sort -n | awk '{a[NR]=$1} END {if (NR == 0) {print "-"} else if (NR % 2) {print a[(NR+1)/2]} else {printf "%.1f\n", (a[NR/2]+a[NR/2+1])/2}}'; }

# CPU seconds (user + system) a process uses over a stretch of time, from $idle s after a 5 s settle.
cpu_over() {
  local pid=$1 hz a b
  hz=$(getconf CLK_TCK)
  sleep 5
  a=$(awk '{print $14+$15}' "/proc/$pid/stat")
  sleep "$idle"
  b=$(awk '{print $14+$15}' "/proc/$pid/stat")
  echo "scale=2; ($b - $a) / $hz" | bc
}

peak_rss() { awk '/VmHWM/ {printf "%.0f\n", $2/1024}' "/proc/$1/status"; }

for i in $(seq "$runs"); do
  "$bare" --quit-after 1.5 "${bare_args[@]}" | sed -n 's/.*first frame shown \([0-9]*\) ms.*/\1/p' >> "$work/bare-first"
  rm -rf "$work/data"
  "$game" --data-dir "$work/data" --quit-after 3 --stats > "$work/game.out"
  sed -n 's/.*first frame shown \([0-9]*\),.*/\1/p' "$work/game.out" >> "$work/game-first"
  sed -n 's/.*first screen taking input shown \([0-9]*\);.*/\1/p' "$work/game.out" >> "$work/game-interactive"
  sed -n "s/.*first frames' work ms: \(.*\)/\1/p" "$work/game.out" >> "$work/game-frames"
  sed -n 's/.*level file: .* in \([0-9.]*\) ms.*/\1/p' "$work/data/log.txt" >> "$work/game-catalogue"
done

for i in 1 2; do
  rm -rf "$work/data"
  "$game" --data-dir "$work/data" --quit-after $((idle + 7)) > /dev/null & pid=$!
  cpu_over $pid >> "$work/game-cpu"; peak_rss $pid >> "$work/game-rss"; wait $pid
  "$bare" --quit-after $((idle + 7)) "${bare_args[@]}" > /dev/null & pid=$!
  cpu_over $pid >> "$work/bare-cpu"; peak_rss $pid >> "$work/bare-rss"; wait $pid
done

echo "runs: $runs start-ups each, 2 idle stretches of $idle s each, interleaved; bare window arguments: ${bare_args[*]:-(none)}"
printf '| %s | %s | %s |\n' "measure" "game" "bare window"
printf '|---|---|---|\n'
printf '| %s | %s | %s |\n' "first frame shown, ms after process start (median)" "$(median < "$work/game-first")" "$(median < "$work/bare-first")"
printf '| %s | %s | %s |\n' "first screen taking input shown, ms (median)" "$(median < "$work/game-interactive")" "-"
printf '| %s | %s | %s |\n' "catalogue load in the game, ms (median)" "$(median < "$work/game-catalogue")" "-"
printf '| %s | %s | %s |\n' "CPU s over $idle s idle (median)" "$(median < "$work/game-cpu")" "$(median < "$work/bare-cpu")"
printf '| %s | %s | %s |\n' "peak resident MiB after $((idle + 5)) s (median)" "$(median < "$work/game-rss")" "$(median < "$work/bare-rss")"
echo "first ten frames' work ms of each game run:"
cat "$work/game-frames"
