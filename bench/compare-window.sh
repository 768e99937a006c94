#!/usr/bin/env bash
# Compares the game's real window with two bare Raylib-cs baselines, all three published the same
# way (compiled ahead to one native program for this machine's runtime identifier, as each project
# file asks), as the README says to hand the game to a player:
#   the bare window   (bench/BareWindow)  opens the 540x960 window, draws one frame of 120 numbered
#                     rounded cells in raylib's built-in font, and exits: the least a start costs
#   the bare program  (bench/BareRaylib)  draws level 1's screen every frame: a title, 10 numbered
#                     rounded cells with shadows, 26 keys, in the game's font at 64 px
# All run as whole processes on one private Xvfb display (software GL), interleaved run by run so
# that the load other programs put on the machine falls on each alike. The game starts from a store
# seeded past the tutorial ("tutorial" 0), as a returning player's does, in the same 540x960 window
# (the game is given --window-size, as it would otherwise fit its window to the screen).
#
# Measures (R runs each, default 5; the median and the spread min..max are printed):
#   startup  wall time (in hundredths from /usr/bin/time, and to the millisecond from this shell's
#            clock), CPU time and peak memory of a run that opens, draws one frame and exits
#            (--frames 1): the bare window, the bare program, the published game, and the plain
#            build that the README's `dotnet run --project src/Game` runs (bin/Debug)
#   idle     CPU time (user + system, every thread, from /proc) over 10 s without input, after 8 s
#            to settle: the bare program at 60 fps, and the game (at its 120 fps) on the home
#            screen, on level 1, on level 1's open win panel, and on the standard level
#            (--scene GameScene)
#   typing   CPU time of one drawn frame while a letter is typed every 0.5 s, counted by each
#            program itself from its 60th frame to its last: the bare program 600 frames at 60 fps
#            with --type-every 30, the game as bench/TypedRun (the game's program with a player who
#            clicks the first cell and types the answers) 1200 frames at 120 fps with
#            --type-every 60; both 10 s
#
# Usage: bench/compare-window.sh [--runs R] [--only startup|idle|typing] [--game DIR] [--plain DIR] [--baselines DIR]
#   --game DIR   a folder with already published Zindragram and Zindragram.TypedRun executables to
#                measure instead of publishing src/Game and bench/TypedRun into one
#   --plain DIR  a folder with the plain build's Zindragram (default: src/Game/bin/Debug/net10.0,
#                built here)
#   --baselines DIR  a folder with already published Zindragram.BareWindow and
#                Zindragram.BareRaylib executables to measure instead of publishing them (to
#                compare with baselines published another way)
# Needs: dotnet, a C linker for native publishing (clang or gcc), Xvfb, /usr/bin/time, fc-match.
set -euo pipefail

runs=5
only=""
game=""
plain=""
baselines=""
while [[ $# -gt 0 ]]; do
  case "$1" in
    --runs) runs="$2"; shift 2 ;;
    --only) only="$2"; shift 2 ;;
    --game) game="$2"; shift 2 ;;
    --plain) plain="$2"; shift 2 ;;
    --baselines) baselines="$2"; shift 2 ;;
    *) echo "unknown argument: $1 (expected --runs R, --only startup|idle|typing, --game DIR, --plain DIR, --baselines DIR)" >&2; exit 2 ;;
  esac
done

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
for tool in Xvfb /usr/bin/time dotnet fc-match; do
  command -v "$tool" >/dev/null || { echo "$tool is needed" >&2; exit 2; }
done

work="$(mktemp -d)"
xvfb_pid=""
cleanup() {
  [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

rid="$(dotnet --info | awk '/^ *RID:/ { print $2; exit }')"
publish() {
  dotnet publish "$1" -c Release -r "$rid" -o "$2" -v q --nologo >/dev/null
}
echo "publishing (native, $rid)..." >&2
if [[ -z $baselines ]]; then
  publish "$root/bench/BareWindow/BareWindow.csproj" "$work/baselines"
  publish "$root/bench/BareRaylib/BareRaylib.csproj" "$work/baselines"
  baselines="$work/baselines"
fi
if [[ -z $game ]]; then
  publish "$root/src/Game/Game.csproj" "$work/published"
  publish "$root/bench/TypedRun/TypedRun.csproj" "$work/published"
  game="$work/published"
fi
if [[ -z $plain ]]; then
  dotnet build "$root/src/Game/Game.csproj" -v q --nologo >/dev/null
  plain="$root/src/Game/bin/Debug/net10.0"
fi
typed="$game/Zindragram.TypedRun"
game="$game/Zindragram"
plain="$plain/Zindragram"
window="$baselines/Zindragram.BareWindow"
bare="$baselines/Zindragram.BareRaylib"
[[ -x $window && -x $bare ]] || { echo "no Zindragram.BareWindow and Zindragram.BareRaylib executables in the baselines folder" >&2; exit 2; }
[[ -x $game && -x $typed ]] || { echo "no Zindragram and Zindragram.TypedRun executables in the game folder" >&2; exit 2; }
[[ -x $plain ]] || { echo "no plain build at $plain" >&2; exit 2; }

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

# Runs a command under /usr/bin/time; prints "cpu_s rss_mb wall_s wall_ms": the wall time both
# as /usr/bin/time gives it (in hundredths) and from this shell's clock, to the millisecond.
timed() {
  local stats="$work/time.txt" start end
  start=$(date +%s%N)
  if ! /usr/bin/time -f '%U %S %M %e' -o "$stats" "$@" >"$work/out.txt" 2>"$work/err.txt"; then
    echo "failed: $*" >&2
    tail -n 5 "$work/err.txt" >&2
    return 1
  fi
  end=$(date +%s%N)
  awk -v ms="$(( (end - start) / 1000000 ))" '{ printf "%.3f %.1f %.3f %d\n", $1 + $2, $3 / 1024, $4, ms }' "$stats"
}

# CPU seconds (user + system, all threads) a process has used so far.
cpu_of() {
  awk -v hz="$(getconf CLK_TCK)" '{ sub(/^.*\) /, ""); printf "%.3f\n", ($12 + $13) / hz }' "/proc/$1/stat"
}

# Starts a command, waits 8 s, then measures its CPU over 10 s; prints the seconds.
idle_cpu() {
  "$@" >"$work/out.txt" 2>"$work/err.txt" &
  local pid=$!
  sleep 8
  local a b
  a=$(cpu_of "$pid")
  sleep 10
  b=$(cpu_of "$pid")
  kill "$pid" 2>/dev/null || true
  wait "$pid" 2>/dev/null || true
  awk -v a="$a" -v b="$b" 'BEGIN { printf "%.3f\n", b - a }'
}

# Runs a program that reports "frames A..B: S stepped, D drawn, cpu C s[, P painted in part]"; prints
# the CPU per drawn frame in ms, the frames drawn, and how many of them were painted only in part.
per_frame() {
  "$@" >"$work/out.txt" 2>"$work/err.txt" || { echo "failed: $*" >&2; tail -n 5 "$work/err.txt" >&2; return 1; }
  awk '/^frames / { for (i = 1; i <= NF; i++) { if ($i == "drawn,") d = $(i - 1); if ($i == "cpu") c = $(i + 1); if ($i == "painted") p = $(i - 1) } }
       END { if (d > 0) printf "%.3f %d %d\n", c * 1000 / d, d, p; else exit 1 }' "$work/out.txt"
}

# median and min..max of the numbers on stdin
stats() {
  sort -g | awk '{ v[NR] = $1 } END {
    m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2
    printf "%.3f %.3f %.3f\n", m, v[1], v[NR] }'
}

report() {
  local what="$1" unit="$2" base_name="$3" base_file="$4" game_name="$5" game_file="$6"
  read -r bm blo bhi < <(stats <"$base_file")
  read -r gm glo ghi < <(stats <"$game_file")
  printf '%-30s %-12s %8.3f (%.3f..%.3f)   %-10s %8.3f (%.3f..%.3f) %-3s  ratio %.2f\n' \
    "$what" "$base_name" "$bm" "$blo" "$bhi" "$game_name" "$gm" "$glo" "$ghi" "$unit" "$(awk -v g="$gm" -v b="$bm" 'BEGIN { print g / b }')"
}

echo "runs: $runs each, interleaved; font: $font; display $DISPLAY" >&2
# One untimed run of each first, so that all start from warm disk caches.
"$window" >/dev/null 2>&1 || true
"$bare" --frames 1 "${bare_args[@]}" >/dev/null 2>&1 || true
seed; "$game" --window-size 540x960 --frames 1 --data-dir "$work/data" >/dev/null 2>&1 || true
seed; "$plain" --window-size 540x960 --frames 1 --data-dir "$work/data" >/dev/null 2>&1 || true

results=()
if [[ -z $only || $only == startup ]]; then
  for k in w b g p; do for m in wall ms rss cpu; do : >"$work/s$k.$m"; done; done
  # Appends one timed run's figures to the files of key $1.
  keep() { read -r c r w ms || return 1; echo "$w" >>"$work/s$1.wall"; echo "$ms" >>"$work/s$1.ms"; echo "$r" >>"$work/s$1.rss"; echo "$c" >>"$work/s$1.cpu"; }
  for i in $(seq "$runs"); do
    timed "$window" | keep w
    timed "$bare" --frames 1 "${bare_args[@]}" | keep b
    seed
    timed "$game" --window-size 540x960 --frames 1 --data-dir "$work/data" | keep g
    seed
    timed "$plain" --window-size 540x960 --frames 1 --data-dir "$work/data" | keep p
    echo "startup run $i done" >&2
  done
  results+=("$(report "startup wall" s "window" "$work/sw.wall" "game" "$work/sg.wall")")
  results+=("$(report "startup wall" s "bare" "$work/sb.wall" "game" "$work/sg.wall")")
  results+=("$(report "startup wall, to the ms" ms "window" "$work/sw.ms" "game" "$work/sg.ms")")
  results+=("$(report "startup wall, plain build" s "window" "$work/sw.wall" "plain" "$work/sp.wall")")
  results+=("$(report "startup wall, plain, to the ms" ms "window" "$work/sw.ms" "plain" "$work/sp.ms")")
  results+=("$(report "startup cpu" s "window" "$work/sw.cpu" "game" "$work/sg.cpu")")
  results+=("$(report "startup peak memory" MB "window" "$work/sw.rss" "game" "$work/sg.rss")")
  results+=("$(report "startup peak memory" MB "bare" "$work/sb.rss" "game" "$work/sg.rss")")
  results+=("$(report "startup peak memory, plain" MB "window" "$work/sw.rss" "plain" "$work/sp.rss")")
fi
if [[ -z $only || $only == idle ]]; then
  : >"$work/ib.cpu"
  for s in home level win standard; do : >"$work/ig-$s.cpu"; done
  for i in $(seq "$runs"); do
    idle_cpu "$bare" --frames 100000 "${bare_args[@]}" >>"$work/ib.cpu"
    for s in home level win; do
      seed
      idle_cpu "$typed" --frames 100000 --idle "$s" --data-dir "$work/data" >>"$work/ig-$s.cpu"
    done
    seed
    idle_cpu "$game" --window-size 540x960 --frames 100000 --scene GameScene --data-dir "$work/data" >>"$work/ig-standard.cpu"
    echo "idle run $i done" >&2
  done
  for s in home level win standard; do
    results+=("$(report "idle cpu over 10 s, $s" s "bare 60fps" "$work/ib.cpu" "game" "$work/ig-$s.cpu")")
  done
fi
if [[ -z $only || $only == typing ]]; then
  : >"$work/tb.ms"; : >"$work/tg.ms"; : >"$work/tg.drawn"; : >"$work/tg.part"
  for i in $(seq "$runs"); do
    read -r ms d < <(per_frame "$bare" --frames 600 --type-every 30 "${bare_args[@]}"); echo "$ms" >>"$work/tb.ms"
    seed
    read -r ms d p < <(per_frame "$typed" --frames 1200 --type-every 60 --data-dir "$work/data"); echo "$ms" >>"$work/tg.ms"; echo "$d" >>"$work/tg.drawn"; echo "$p" >>"$work/tg.part"
    echo "typing run $i done" >&2
  done
  results+=("$(report "typing, cpu per drawn frame" ms "bare 60fps" "$work/tb.ms" "game" "$work/tg.ms")")
  read -r dm dlo dhi < <(stats <"$work/tg.drawn")
  results+=("$(printf '%-30s game drew %.0f (%.0f..%.0f) of its 1140 frames from the 60th (the bare program draws every one)' "typing, frames drawn" "$dm" "$dlo" "$dhi")")
  read -r pm plo phi < <(stats <"$work/tg.part")
  results+=("$(printf '%-30s %.0f (%.0f..%.0f) of the frames drawn painted only where the picture changed' "typing, painted in part" "$pm" "$plo" "$phi")")
fi

echo
echo "median (min..max) of $runs runs each"
printf '%s\n' "${results[@]}"
