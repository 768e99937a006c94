#!/usr/bin/env bash
# Compares the game's real window with a bare Raylib-cs program (bench/BareRaylib) drawing the same
# first-level screen with the same settings: a 540x960 window (the game is given --window-size, as it
# would otherwise fit its window to the screen), 10 cells and 26 keys, the game's frame-rate target
# (60), the same font file, no multisampling. Both run as whole processes on one private Xvfb
# display, interleaved run by run (bare, game, bare, game...), so that the load other programs put
# on the machine falls on both alike. The game starts from a store seeded past the tutorial
# ("tutorial" 0), as a returning player's does.
#
# Measures (each for --runs R, default 5; the median and the spread min..max are printed):
#   startup  wall time, CPU time and peak memory of a run that opens, draws one frame and exits
#            (--frames 1)
#   idle     CPU time (user + system, every thread) over 10 s with no input, after 6 s to settle
#   typing   CPU time of a whole 600-frame run while a letter is typed every 0.5 s: the game runs
#            as bench/TypedRun (the game's program with a player who selects the first cell and
#            types the answers, so level 1 is solved and the win panel opens), the bare program
#            with --type-every 30 (a letter into the next cell every 30 frames)
# and the game/bare ratio of each median.
#
# The game is measured as published for players (ReadyToRun, see README.md); the bare program as
# built in Release.
#
# Usage: bench/compare-window.sh [--runs R] [--only startup|idle|typing] [--game DIR]
#   --game DIR  a folder with already built Zindragram and Zindragram.TypedRun executables to
#               measure instead of publishing bench/TypedRun (which brings the game with it)
# Needs: dotnet, Xvfb, /usr/bin/time, fc-match.
set -euo pipefail

runs=5
only=""
game=""
while [[ $# -gt 0 ]]; do
  case "$1" in
    --runs) runs="$2"; shift 2 ;;
    --only) only="$2"; shift 2 ;;
    --game) game="$2"; shift 2 ;;
    *) echo "unknown argument: $1 (expected --runs R, --only startup|idle|typing, --game PATH)" >&2; exit 2 ;;
  esac
done

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
for tool in Xvfb /usr/bin/time dotnet fc-match; do
  command -v "$tool" >/dev/null || { echo "$tool is needed" >&2; exit 2; }
done

echo "building (Release)..." >&2
dotnet build "$root/bench/BareRaylib/BareRaylib.csproj" -c Release -v q --nologo >/dev/null
work="$(mktemp -d)"
xvfb_pid=""
cleanup() {
  [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT
if [[ -z $game ]]; then
  rid="$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')"
  dotnet publish "$root/bench/TypedRun/TypedRun.csproj" -c Release -r "$rid" --self-contained false \
    -p:PublishReadyToRun=true -o "$work/published" -v q --nologo >/dev/null
  game="$work/published"
fi
typed="$game/Zindragram.TypedRun"
game="$game/Zindragram"
bare="$root/bench/BareRaylib/bin/Release/net10.0/Zindragram.BareRaylib"
[[ -x $game && -x $typed ]] || { echo "no Zindragram and Zindragram.TypedRun executables in the game folder" >&2; exit 2; }

# The font the game picks, handed to the bare program so both draw the same face.
font="$(fc-match --format='%{file}' 'sans-serif:bold' 2>/dev/null || true)"
[[ -f $font ]] || font=/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf
bare_args=(--cells 10 --fps 60 --font "$font")


Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 50); do [[ -s $work/display ]] && break; sleep 0.1; done
[[ -s $work/display ]] || { echo "Xvfb did not start" >&2; exit 1; }
export DISPLAY=":$(head -n1 "$work/display")"

# A fresh data dir past the tutorial for each game run.
seed() {
  rm -rf "$work/data"
  mkdir -p "$work/data"
  printf '{"ints":{"tutorial":0},"strings":{}}' >"$work/data/settings.json"
}

# Runs a command under /usr/bin/time; prints "cpu_s rss_mb wall_s".
timed() {
  local stats="$work/time.txt"
  if ! /usr/bin/time -f '%U %S %M %e' -o "$stats" "$@" >"$work/out.txt" 2>"$work/err.txt"; then
    echo "failed: $*" >&2
    tail -n 5 "$work/err.txt" >&2
    return 1
  fi
  awk '{ printf "%.3f %.1f %.3f\n", $1 + $2, $3 / 1024, $4 }' "$stats"
}

# CPU seconds (user + system, all threads) a process has used so far.
cpu_of() {
  awk -v hz="$(getconf CLK_TCK)" '{ sub(/^.*\) /, ""); printf "%.3f\n", ($12 + $13) / hz }' "/proc/$1/stat"
}

# Starts a command, waits 6 s, then measures its CPU over 10 s; prints the seconds.
idle_cpu() {
  "$@" >"$work/out.txt" 2>"$work/err.txt" &
  local pid=$!
  sleep 6
  local a b
  a=$(cpu_of "$pid")
  sleep 10
  b=$(cpu_of "$pid")
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  awk -v a="$a" -v b="$b" 'BEGIN { printf "%.3f\n", b - a }'
}

# median and min..max of the numbers on stdin
stats() {
  sort -g | awk '{ v[NR] = $1 } END {
    m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
    printf "%.3f %.3f %.3f\n", m, v[1], v[NR] }'
}

report() {
  local what="$1" unit="$2" bare_file="$3" game_file="$4"
  read -r bm blo bhi < <(stats <"$bare_file")
  read -r gm glo ghi < <(stats <"$game_file")
  printf '%-22s bare %8.3f (%.3f..%.3f)   game %8.3f (%.3f..%.3f) %-4s  game/bare %.2f\n' \
    "$what" "$bm" "$blo" "$bhi" "$gm" "$glo" "$ghi" "$unit" "$(awk -v g="$gm" -v b="$bm" 'BEGIN { print g / b }')"
}

echo "runs: $runs each, interleaved; font: $font; display $DISPLAY" >&2
# One untimed run of each first, so that both start from warm disk caches.
"$bare" --frames 1 "${bare_args[@]}" >/dev/null 2>&1 || true
seed; "$game" --window-size 540x960 --frames 1 --data-dir "$work/data" >/dev/null 2>&1 || true

results=()
if [[ -z $only || $only == startup ]]; then
  : >"$work/sb.wall"; : >"$work/sg.wall"; : >"$work/sb.rss"; : >"$work/sg.rss"; : >"$work/sb.cpu"; : >"$work/sg.cpu"
  for i in $(seq "$runs"); do
    read -r c r w < <(timed "$bare" --frames 1 "${bare_args[@]}")
    echo "$w" >>"$work/sb.wall"; echo "$r" >>"$work/sb.rss"; echo "$c" >>"$work/sb.cpu"
    seed
    read -r c r w < <(timed "$game" --window-size 540x960 --frames 1 --data-dir "$work/data")
    echo "$w" >>"$work/sg.wall"; echo "$r" >>"$work/sg.rss"; echo "$c" >>"$work/sg.cpu"
    echo "startup run $i done" >&2
  done
  results+=("$(report "startup wall" s "$work/sb.wall" "$work/sg.wall")")
  results+=("$(report "startup cpu" s "$work/sb.cpu" "$work/sg.cpu")")
  results+=("$(report "startup peak memory" MB "$work/sb.rss" "$work/sg.rss")")
fi
if [[ -z $only || $only == idle ]]; then
  : >"$work/ib.cpu"; : >"$work/ig.cpu"
  for i in $(seq "$runs"); do
    idle_cpu "$bare" --frames 100000 "${bare_args[@]}" >>"$work/ib.cpu"
    seed
    idle_cpu "$game" --window-size 540x960 --frames 100000 --data-dir "$work/data" >>"$work/ig.cpu"
    echo "idle run $i done" >&2
  done
  results+=("$(report "idle cpu over 10 s" s "$work/ib.cpu" "$work/ig.cpu")")
fi
if [[ -z $only || $only == typing ]]; then
  : >"$work/tb.cpu"; : >"$work/tg.cpu"; : >"$work/tb.rss"; : >"$work/tg.rss"
  for i in $(seq "$runs"); do
    read -r c r w < <(timed "$bare" --frames 600 --type-every 30 "${bare_args[@]}")
    echo "$c" >>"$work/tb.cpu"; echo "$r" >>"$work/tb.rss"
    seed
    read -r c r w < <(timed "$typed" --frames 600 --data-dir "$work/data")
    echo "$c" >>"$work/tg.cpu"; echo "$r" >>"$work/tg.rss"
    echo "typing run $i done" >&2
  done
  results+=("$(report "600 frames typing cpu" s "$work/tb.cpu" "$work/tg.cpu")")
  results+=("$(report "600 frames peak memory" MB "$work/tb.rss" "$work/tg.rss")")
fi

echo
echo "median (min..max) of $runs runs each"
printf '%s\n' "${results[@]}"
