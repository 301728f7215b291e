#!/usr/bin/env bash
# The game's own frame time in every scenario at 1280x720 on whatever GL the display has (a virtual screen with Mesa's
# software renderer when there is no display): for each it runs the game ROUNDS times, one scenario after another, and
# prints the median and p95 frame time over the last MEASURED frames, each the median of the rounds, and whether the
# median holds 60 frames a second. Faster than RawBaselineRatio.sh (no capture, no baseline) for a look at every level.
#
#   bench/Stillhunt.Bench/LevelFrameTimes.sh [ROUNDS] [SCENARIO...]
#
# Scenarios (see Scenarios.sh): menu, MODE:N, MODE:N:scoped; without any, the menu and every level in play.
# Extra host options go in STILLHUNT_BENCH_ARGS: with --auto-quality the automatic quality step follows the machine as
# in a played session (give it time: STILLHUNT_BENCH_SETTLE=540 frames before measuring, up from 120; what it settled
# on is printed). The per-run files stay in
# bench/Stillhunt.Bench/BenchmarkDotNet.Artifacts/level-frame-times/.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
# shellcheck source=Scenarios.sh
source "$here/Scenarios.sh"
rounds="${1:-3}"
shift || true
scenarios=("$@")
[ ${#scenarios[@]} -gt 0 ] || scenarios=("${scenario_all[@]}")
measured=300
bench_build_game level-frame-times

# median and p95 ms of the last $measured frames of a frame-times file
stats() {
  grep -E '^[0-9]' "$1" | tail -n "$measured" | cut -d, -f2 | sort -g | awk '
    { a[NR] = $1 }
    function pct(p,   r, lo, hi) { r = p * (NR - 1) + 1; lo = int(r); hi = (lo < NR) ? lo + 1 : lo; return a[lo] + (a[hi] - a[lo]) * (r - lo) }
    END { printf "%.2f %.2f\n", pct(0.5), pct(0.95) }'
}

echo "load average before: $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) processors"
printf '%-22s %9s %9s %s\n' scenario median-ms p95-ms "60 fps"
for scenario in "${scenarios[@]}"; do
  dir="$out/${scenario//:/-}"
  scenario_prepare "$scenario" "$dir" "${STILLHUNT_BENCH_SETTLE:-120}" "$measured"
  ms=() p95=()
  for r in $(seq 1 "$rounds"); do
    on_screen dotnet "$game" "${scenario_start[@]}" "${extra[@]}" --data-dir "$dir/data-$r" --input-script "$dir/script.txt" --frame-times "$dir/game-$r.csv" >"$dir/game-$r.log" 2>&1
    read -r a b < <(stats "$dir/game-$r.csv")
    ms+=("$a") p95+=("$b")
  done
  m="$(median_of "${ms[@]}")"
  settled="$(grep -ho 'Plants are drawn to [0-9]* %.*size' "$dir/game-$rounds.log" | tail -1 | sed -E 's/Plants are drawn to ([0-9]+ %).* at ([0-9]+ %).*/plants at \1, world at \2/' || true)"
  printf '%-22s %9s %9s %s%s\n' "$scenario" "$m" "$(median_of "${p95[@]}")" "$(awk -v m="$m" 'BEGIN { print (m <= 16.67 ? "yes" : "no") }')" "${settled:+ ($settled)}"
done
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
