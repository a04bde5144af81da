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
# card (the game's default 540 x 960 window is clicked at fixed points). Then, with xdotool, PLAY_RUNS plays
# (default IDLE_RUNS) of level 1 to its end in the game alone: the How to Play card opening, the two answers swiped
# across the wheel, the Level Complete dialog's entrance, its coins flying in after Next, and the pause and Free Coins
# dialogs of level 2 opening and closing; the ten slowest frames of each of those stretches are printed (from the
# game's --frame-log; FRAME_LOGS=DIR keeps those logs there, with the stretches' marks). Extra bare window arguments (--msaa, --spin) go in BARE_ARGS. Figures are medians with the
# lowest and highest in brackets; the load average is printed before and after, since other work on the machine
# moves them.
set -euo pipefail
game=$(realpath "$1")
bare=$(realpath "$2")
runs=${3:-10}
idle=${4:-20}
idle_runs=${IDLE_RUNS:-2}
play_runs=${PLAY_RUNS:-$idle_runs}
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
# The pointer is moved first and the button held a moment, as a hand would: a press without a move before it can
# land where the pointer was.
click() { xdotool mousemove --window "$1" "$2" "$3"; sleep 0.1; xdotool mousedown 1; sleep 0.05; xdotool mouseup 1; }
# A swipe: pressed at the first point, moved through the others in short steps, released at the last.
drag() {
  local wid=$1 x=$2 y=$3 tx ty s
  shift 3
  xdotool mousemove --window "$wid" "$x" "$y"; sleep 0.1; xdotool mousedown 1; sleep 0.1
  while [ $# -ge 2 ]; do
    tx=$1; ty=$2; shift 2
    for s in 1 2 3 4 5 6; do
      xdotool mousemove --window "$wid" $((x + (tx - x) * s / 6)) $((y + (ty - y) * s / 6)); sleep 0.03
    done
    x=$tx; y=$ty
  done
  sleep 0.1; xdotool mouseup 1
}
key() { xdotool key --window "$1" "$2"; }
# Milliseconds since the launch time $1 (ns).
since() { echo $((($(date +%s%N) - $1) / 1000000)); }

# One play of level 1 to its end and two dialogs of level 2; each stretch's start and end (ms after the launch) go
# to $work/play-marks as "NAME FROM TO".
play_level() {
  local out=$1 launched pid wid from
  rm -rf "$work/data"
  launched=$(launch_ns)
  STATS_LAUNCHED_AT_NS=$launched "$game" --data-dir "$work/data" --quit-after 60 --frame-log "$out" > /dev/null 2>> "$work/stderr" & pid=$!
  pids+=("$pid")
  sleep 2
  wid=$(window_of "$pid")
  from=$(since "$launched"); click "$wid" 270 550; sleep 2.5            # Play: level 1 opens with its How to Play card
  echo "card $from $(since "$launched")" >> "$work/play-marks"
  click "$wid" 270 773; sleep 1.5                                       # Got it
  drag "$wid" 270 605 375 785 165 780; sleep 1.5                        # A C T
  from=$(since "$launched"); drag "$wid" 375 785 270 605 165 780        # C A T: the level is complete
  sleep 4.5
  echo "complete $from $(since "$launched")" >> "$work/play-marks"
  from=$(since "$launched"); click "$wid" 362 740; sleep 2.5            # Next: the coins fly, level 2 opens
  echo "coins $from $(since "$launched")" >> "$work/play-marks"
  from=$(since "$launched"); click "$wid" 50 52; sleep 1.5              # the pause dialog
  key "$wid" Escape; sleep 1
  echo "pause $from $(since "$launched")" >> "$work/play-marks"
  from=$(since "$launched"); click "$wid" 511 52; sleep 1.5             # the Free Coins dialog
  key "$wid" Escape; sleep 1
  echo "shop $from $(since "$launched")" >> "$work/play-marks"
  kill -TERM "$pid"; wait "$pid" || true
  # The fixed clicks reached what they meant to: level 1 complete and its 10 coins (100 to start with) in.
  if ! grep -q 'level 1 (0, 0, 0) is complete' "$work/data/log.txt" \
    || [ "$(grep -A1 '"coins"' "$work/data/prefs.json" | sed -n 's/.*"i": *\([0-9]*\).*/\1/p')" != 110 ]; then
    echo "compare-startup.sh: the play did not complete level 1 and collect its 10 coins (did the fixed clicks miss?)" >&2
    exit 1
  fi
}

# The ten slowest frames (work ms#frame@ms after launch) of frame log $1 from ms $2 to $3, and how many took over 16.7 ms.
slowest_between() {
  awk -v from="$2" -v to="$3" '!/^#/ && $2 >= from && $2 <= to { print $3, $1, $2 }' "$1" | sort -gr | awk '
    { n++; if ($1 > 16.7) over++; if (n <= 10) line = line sprintf("%s%.1f#%d@%.0f", n > 1 ? " " : "", $1, $2, $3) }
    END { printf "%s (%d of %d frames over 16.7 ms)\n", line, over, n }'
}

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

played=0
if command -v xdotool > /dev/null; then
  for i in $(seq "$play_runs"); do
    play_level "$work/play-$i.frames"
    played=$i
  done
fi

if [ -n "${FRAME_LOGS:-}" ] && [ "$played" -gt 0 ]; then
  mkdir -p "$FRAME_LOGS" && cp "$work"/play-* "$FRAME_LOGS"/
fi

load_after=$(cut -d' ' -f1-3 /proc/loadavg)
echo "runs: $runs start-ups of each and $idle_runs idle stretches of $idle s of each, interleaved; $played plays of level 1; bare window arguments: ${bare_args[*]:-(none)}"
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
names=(card "How to Play card opening" complete "level 1 completed: the last word, the Level Complete dialog's entrance"
  coins "Next: the coins flying in, level 2 opening" pause "pause dialog opening and closing" shop "Free Coins dialog opening and closing")
for ((n = 0; n < ${#names[@]}; n += 2)); do
  echo "slowest frames, ${names[n + 1]} (work ms#frame@ms after launch):"
  for i in $(seq "$played"); do
    read -r _ from to < <(grep "^${names[n]} " "$work/play-marks" | sed -n "${i}p")
    slowest_between "$work/play-$i.frames" "$from" "$to"
  done
done
