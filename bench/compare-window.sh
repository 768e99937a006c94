#!/usr/bin/env bash
# Compares the game's whole window run with bare raylib drawing a similar board: both are built
# in Release, run for the same number of frames under Xvfb with /usr/bin/time -v, and their CPU
# seconds (user + system, every thread), peak resident memory and wall time are printed with the
# game/bare ratios. Start-up is part of both runs on purpose.
#
# Usage: bench/compare-window.sh [--frames F] [--cells N] [--fps R]
set -euo pipefail

frames=600
cells=40
fps=120
while [[ $# -gt 0 ]]; do
  case "$1" in
    --frames) frames="$2"; shift 2 ;;
    --cells) cells="$2"; shift 2 ;;
    --fps) fps="$2"; shift 2 ;;
    *) echo "unknown argument: $1 (expected --frames F, --cells N, --fps R)" >&2; exit 2 ;;
  esac
done

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
for tool in xvfb-run /usr/bin/time dotnet; do
  command -v "$tool" >/dev/null || { echo "$tool is needed" >&2; exit 2; }
done

echo "building (Release)..."
dotnet build "$root/bench/BareRaylib/BareRaylib.csproj" -c Release -v q --nologo >/dev/null
game_built=1
dotnet build "$root/src/Game/Game.csproj" -c Release -v q --nologo >/dev/null || game_built=0

bare="$root/bench/BareRaylib/bin/Release/net10.0/Zindragram.BareRaylib"
game="$root/src/Game/bin/Release/net10.0/Zindragram"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Runs a command under Xvfb and time; leaves "cpu rss_mb wall" in $work/<name>.result.
measure() {
  local name="$1"; shift
  local stats="$work/$name.time"
  if ! xvfb-run -a -s "-screen 0 1280x1024x24" /usr/bin/time -v -o "$stats" "$@" >"$work/$name.out" 2>"$work/$name.err"; then
    echo "$name failed:" >&2
    tail -n 5 "$work/$name.err" >&2
    return 1
  fi
  awk -F': ' '
    /User time/ { user = $2 }
    /System time/ { sys = $2 }
    /Maximum resident set size/ { rss = $2 }
    /Elapsed \(wall clock\)/ {
      n = split($2, p, ":"); wall = 0
      for (i = 1; i <= n; i++) wall = wall * 60 + p[i]
    }
    END { printf "%.2f %.1f %.2f\n", user + sys, rss / 1024, wall }
  ' "$stats" >"$work/$name.result"
}

echo "running bare raylib: $frames frames, $cells cells, $fps fps..."
measure bare "$bare" --frames "$frames" --cells "$cells" --fps "$fps"
read -r bare_cpu bare_rss bare_wall <"$work/bare.result"

game_ok=0
if [[ $game_built == 1 && -x "$game" ]]; then
  echo "running the game: $frames frames..."
  if measure game "$game" --frames "$frames" --data-dir "$work/data"; then game_ok=1; fi
else
  echo "the game did not build; only the bare numbers follow" >&2
fi

printf '\n%-14s %10s %14s %10s\n' "" "cpu s" "max rss MB" "wall s"
printf '%-14s %10s %14s %10s\n' "bare raylib" "$bare_cpu" "$bare_rss" "$bare_wall"
if [[ $game_ok == 1 ]]; then
  read -r game_cpu game_rss game_wall <"$work/game.result"
  printf '%-14s %10s %14s %10s\n' "game" "$game_cpu" "$game_rss" "$game_wall"
  awk -v gc="$game_cpu" -v bc="$bare_cpu" -v gr="$game_rss" -v br="$bare_rss" -v gw="$game_wall" -v bw="$bare_wall" \
    'BEGIN { printf "%-14s %10.2f %14.2f %10.2f\n", "game / bare", gc / bc, gr / br, gw / bw }'
  # The frames alone take frames/fps seconds; a much shorter run did not draw them.
  if awk -v w="$game_wall" -v f="$frames" -v r="$fps" 'BEGIN { exit !(r > 0 && w < 0.5 * f / r) }'; then
    echo "warning: the game ended after ${game_wall} s, too soon for $frames frames; does it run --frames yet?" >&2
  fi
else
  echo "(no game numbers: the game's run with --frames $frames did not complete; see above)"
  exit 1
fi
