#!/usr/bin/env bash
# The game's frame time at render scale 1 and 0.75 (the world drawn at 1280x720 and at 960x540 in a 1280x720
# window), on whatever GL the display has (a virtual screen with Mesa's software renderer when there is none). For
# each scenario it runs the two scales alternately ROUNDS times and prints, over the last MEASURED frames of each
# run, the median and p95 frame time and the median processor time per frame, each the median of the rounds.
#
#   bench/Stillhunt.Bench/RenderScaleFrameTimes.sh [ROUNDS] [SCENARIO...]
#
# Scenarios as in Scenarios.sh (default: the menu and Green Forest 1 in play and scoped); per-run files stay in
# bench/Stillhunt.Bench/BenchmarkDotNet.Artifacts/render-scale/.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
# shellcheck source=Scenarios.sh
source "$here/Scenarios.sh"
rounds="${1:-3}"
shift || true
scenarios=("$@")
if [ ${#scenarios[@]} -eq 0 ]; then scenarios=(menu GreenForest:1 GreenForest:1:scoped); fi
measured=300
scales=(1 0.75)
bench_build_game render-scale

stats() {
  grep -E '^[0-9]' "$1" | tail -n "$measured" | awk -F, '
    { ms[NR] = $2; cpu[NR] = $5 }
    function pct(a, n, p,   i, j, t, r, lo, hi) {
      for (i = 1; i <= n; i++) s[i] = a[i]
      for (i = 2; i <= n; i++) { t = s[i]; j = i - 1; while (j > 0 && s[j] > t) { s[j + 1] = s[j]; j-- } s[j + 1] = t }
      r = p * (n - 1) + 1; lo = int(r); hi = (lo < n) ? lo + 1 : lo
      return s[lo] + (s[hi] - s[lo]) * (r - lo)
    }
    END { printf "%.2f %.2f %.2f\n", pct(ms, NR, 0.5), pct(ms, NR, 0.95), pct(cpu, NR, 0.5) }'
}
echo "load average before: $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) processors"
printf '%-22s %6s %9s %9s %9s\n' scenario scale ms p95 cpu
for scenario in "${scenarios[@]}"; do
  dir="$out/${scenario//:/-}"
  scenario_prepare "$scenario" "$dir" 120 "$measured"
  declare -A ms=() p95=() cpu=()
  for r in $(seq 1 "$rounds"); do
    for s in "${scales[@]}"; do
      on_screen dotnet "$game" "${scenario_start[@]}" --render-scale "$s" --data-dir "$dir/data-$s-$r" --input-script "$dir/script.txt" --frame-times "$dir/$s-$r.csv" >"$dir/$s-$r.log" 2>&1
      read -r a b c < <(stats "$dir/$s-$r.csv")
      ms[$s]+="$a " p95[$s]+="$b " cpu[$s]+="$c "
    done
  done
  for s in "${scales[@]}"; do
    # shellcheck disable=SC2086
    printf '%-22s %6s %9s %9s %9s\n' "$scenario" "$s" "$(median_of ${ms[$s]})" "$(median_of ${p95[$s]})" "$(median_of ${cpu[$s]})"
  done
  unset ms p95 cpu
done
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
