#!/usr/bin/env bash
# Start-up and idle figures of the game beside a bare raylib window opened with the game's window flags (no
# multisampling) and paced the way the game paces itself (sleeping until each frame is due) at the game's idle
# rate, in interleaved runs on one screen. Every frame of both is timed from a launch time this script takes
# just before starting the process and passes in STATS_LAUNCHED_AT_NS, which both programs' --stats read.
#
# Publish both first, the same way:
#   dotnet publish src/WordPuzzle -c Release -o out/wordpuzzle
#   dotnet publish bench/BareWindow -c Release -o out/bare
# then, on a display (a virtual one here):
#   xvfb-run -a -s "-screen 0 1280x1024x24" bench/compare-startup.sh out/wordpuzzle/WordPuzzle out/bare/BareWindow [RUNS] [IDLE_SECONDS]
# RUNS start-ups of each (default 10), and idle stretches of IDLE_SECONDS (default 20) after a 5 s settle:
# IDLE_RUNS of them (default 2) on home, and, when xdotool is there, in level 1 and under level 1's How to Play
# card (the game's default 540 x 960 window is clicked at fixed points). Extra bare window arguments (--msaa,
# --spin) go in BARE_ARGS. Figures are medians with the lowest and highest in brackets; the load average is
# printed before and after, since other work on the machine moves them.
set -euo pipefail
game=$(realpath "$1")
bare=$(realpath "$2")
runs=${3:-10}
idle=${4:-20}
idle_runs=${IDLE_RUNS:-2}
settle=${SETTLE:-5}
bare_args=(${BARE_ARGS:-})
work=$(mktemp -d)
pids=()
trap 'for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$work"' EXIT

# median (lowest-highest) of the numbers on stdin; "-" for none
spread() {
  sort -g | awk '{a[NR]=$1} END {
    if (NR == 0) { print "-"; exit }
    m = (NR % 2) ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2
    printf "%.4g (%.4g-%.4g)\n", m, a[1], a[NR] }'
}
median() { sort -g | awk '{a[NR]=$1} END { if (NR == 0) print ""; else print (NR % 2) ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2 }'; }
ratio() {
  local g b
  g=$(median < "$1"); b=$(median < "$2")
  if [ -z "$g" ] || [ -z "$b" ]; then echo "-"; else awk -v g="$g" -v b="$b" 'BEGIN { if (b > 0) printf "%.2f\n", g / b; else print "-" }'; fi
}
launch_ns() { date +%s%N; }

# Pulls the figures out of a --stats line into files named PREFIX-*.
take_stats() {
  local out=$1 prefix=$2
  sed -n 's/.*first frame shown \([0-9]*\),.*/\1/p' "$out" >> "$prefix-first"
  sed -n 's/.*first screen taking input shown \([0-9]*\);.*/\1/p' "$out" >> "$prefix-interactive"
  sed -n 's/.*CPU s in the first [0-9.]* s: \([0-9.]*\);.*/\1/p' "$out" >> "$prefix-cpu15"
  sed -n "s/.*first frames' work ms: \([^;]*\);.*/\1/p" "$out" >> "$prefix-frames"
  sed -n 's/.*slowest frames after the first (work ms, frame, at ms): \(.*\)/\1/p' "$out" >> "$prefix-slowest"
}

# CPU seconds (user + system) a process uses over $idle s, after $settle s; then its peak resident MiB.
idle_figures() {
  local pid=$1 prefix=$2 hz a b
  hz=$(getconf CLK_TCK)
  sleep "$settle"
  a=$(awk '{print $14+$15}' "/proc/$pid/stat")
  sleep "$idle"
  b=$(awk '{print $14+$15}' "/proc/$pid/stat")
  echo "scale=2; ($b - $a) / $hz" | bc >> "$prefix-cpu"
  awk '/VmHWM/ {printf "%.0f\n", $2/1024}' "/proc/$pid/status" >> "$prefix-rss"
}

# The game's window, and a click in it at window coordinates.
window_of() {
  local wid
  wid=$(timeout 20 xdotool search --sync --onlyvisible --pid "$1" 2>/dev/null | head -n 1 || true)
  [ -n "$wid" ] || { echo "compare-startup.sh: no window of process $1 appeared" >&2; exit 1; }
  echo "$wid"
}
click() { xdotool mousemove --window "$1" "$2" "$3" click 1; }

load_before=$(cut -d' ' -f1-3 /proc/loadavg)

for i in $(seq "$runs"); do
  STATS_LAUNCHED_AT_NS=$(launch_ns) "$bare" --quit-after 2 --stats "${bare_args[@]}" > "$work/bare.out" 2>> "$work/stderr"
  take_stats "$work/bare.out" "$work/bare"
  rm -rf "$work/data"
  STATS_LAUNCHED_AT_NS=$(launch_ns) "$game" --data-dir "$work/data" --quit-after 2 --stats > "$work/game.out" 2>> "$work/stderr"
  take_stats "$work/game.out" "$work/game"
done

screens=(home)
if command -v xdotool > /dev/null; then screens+=(level dialog); fi
for i in $(seq "$idle_runs"); do
  for screen in "${screens[@]}"; do
    rm -rf "$work/data"
    STATS_LAUNCHED_AT_NS=$(launch_ns) "$game" --data-dir "$work/data" --quit-after $((settle + idle + 8)) --stats > "$work/idle-$screen.out" 2>> "$work/stderr" & pid=$!
    pids+=("$pid")
    if [ "$screen" != home ]; then
      sleep 2
      wid=$(window_of "$pid")
      click "$wid" 270 550          # Play: level 1 opens with its How to Play card
      if [ "$screen" = level ]; then sleep 2; click "$wid" 270 773; fi   # Got it
    fi
    idle_figures "$pid" "$work/game-$screen"
    kill -TERM "$pid"; wait "$pid" || true
  done
  STATS_LAUNCHED_AT_NS=$(launch_ns) "$bare" --quit-after $((settle + idle + 3)) "${bare_args[@]}" > /dev/null 2>> "$work/stderr" & pid=$!
  pids+=("$pid")
  idle_figures "$pid" "$work/bare"
  kill -TERM "$pid"; wait "$pid" || true
done

load_after=$(cut -d' ' -f1-3 /proc/loadavg)
echo "runs: $runs start-ups of each and $idle_runs idle stretches of $idle s of each, interleaved; bare window arguments: ${bare_args[*]:-(none)}"
echo "load average before: $load_before; after: $load_after"
echo "figures: median (lowest-highest)"
printf '| %s | %s | %s | %s |\n' "Measure" "Game" "Bare window" "Ratio"
printf '|---|---|---|---|\n'
printf '| %s | %s | %s | %s |\n' "First frame shown, ms after launch" "$(spread < "$work/game-first")" "$(spread < "$work/bare-first")" "$(ratio "$work/game-first" "$work/bare-first")"
printf '| %s | %s | %s | %s |\n' "Home shown (first screen taking input), ms" "$(spread < "$work/game-interactive")" "$(spread < "$work/bare-first") (its first frame)" "$(ratio "$work/game-interactive" "$work/bare-first")"
for screen in "${screens[@]}"; do
  printf '| %s | %s | %s | %s |\n' "CPU s over $idle s idle, $screen" "$(spread < "$work/game-$screen-cpu")" "$(spread < "$work/bare-cpu")" "$(ratio "$work/game-$screen-cpu" "$work/bare-cpu")"
done
printf '| %s | %s | %s | %s |\n' "CPU s in the first 1.5 s" "$(spread < "$work/game-cpu15")" "$(spread < "$work/bare-cpu15")" "$(ratio "$work/game-cpu15" "$work/bare-cpu15")"
printf '| %s | %s | %s | %s |\n' "Peak resident MiB after $((settle + idle)) s, home" "$(spread < "$work/game-home-rss")" "$(spread < "$work/bare-rss")" "$(awk -v g="$(median < "$work/game-home-rss")" -v b="$(median < "$work/bare-rss")" 'BEGIN { printf "%+.0f MiB\n", g - b }')"
echo
echo "first ten frames' work ms of each game start-up:"
cat "$work/game-frames"
echo "slowest frames after the first of each game start-up (work ms#frame@ms after launch):"
cat "$work/game-slowest"
for screen in "${screens[@]}"; do
  echo "slowest frames after the first, idle $screen run (work ms#frame@ms after launch):"
  sed -n 's/.*slowest frames after the first (work ms, frame, at ms): \(.*\)/\1/p' "$work/idle-$screen.out"
done
