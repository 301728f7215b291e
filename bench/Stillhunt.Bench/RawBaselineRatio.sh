#!/usr/bin/env bash
# The game's frame against what its geometry costs in plain raylib, at 1280x720 on whatever GL the display has
# (a virtual screen with Mesa's software renderer when there is no display). For each scenario it records the game's
# draws once (--capture-draws), then runs the game and the raw-raylib baseline (bench/Stillhunt.RawBaseline, which
# replays the capture) alternately ROUNDS times, and over the last MEASURED frames of each run prints the median and
# p95 frame time and the median processor time per frame (all threads: the software renderer's included), each the
# median of the rounds, and the game's ratio to the baseline.
#
#   bench/Stillhunt.Bench/RawBaselineRatio.sh [ROUNDS] [SCENARIO...]
#
# Scenarios (see Scenarios.sh): menu, MODE:N (the level in play), MODE:N:scoped. Without any: the menu, every level
# in play and Green Forest 1 scoped.
# Extra host options go in STILLHUNT_BENCH_ARGS (e.g. "--render-scale 0.75"); the per-run files stay in
# bench/Stillhunt.Bench/BenchmarkDotNet.Artifacts/raw-baseline/.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
# shellcheck source=Scenarios.sh
source "$here/Scenarios.sh"
rounds="${1:-3}"
shift || true
scenarios=("$@")
if [ ${#scenarios[@]} -eq 0 ]; then
  scenarios=("${scenario_all[@]}" GreenForest:1:scoped)
fi
measured=300
bench_build_game raw-baseline
dotnet build "$repo/bench/Stillhunt.RawBaseline" -c Release -v quiet -nologo >/dev/null
baseline="$repo/bench/Stillhunt.RawBaseline/bin/Release/net10.0/Stillhunt.RawBaseline.dll"

# median ms, p95 ms and median processor ms of the last $measured frames of a frame-times file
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
printf '%-22s %9s %9s %9s | %9s %9s %9s | %6s %6s\n' scenario game-ms game-p95 game-cpu base-ms base-p95 base-cpu ratio cpu-x
for scenario in "${scenarios[@]}"; do
  dir="$out/${scenario//:/-}"
  scenario_prepare "$scenario" "$dir" 120 "$measured"
  on_screen dotnet "$game" "${scenario_start[@]}" "${extra[@]}" --data-dir "$dir/capture-data" --input-script "$dir/script.txt" --capture-draws "$dir/capture.bin" >"$dir/capture.log" 2>&1
  g_ms=() g_p95=() g_cpu=() b_ms=() b_p95=() b_cpu=()
  for r in $(seq 1 "$rounds"); do
    on_screen dotnet "$game" "${scenario_start[@]}" "${extra[@]}" --data-dir "$dir/data-$r" --input-script "$dir/script.txt" --frame-times "$dir/game-$r.csv" >"$dir/game-$r.log" 2>&1
    on_screen dotnet "$baseline" "$dir/capture.bin" --frame-times "$dir/baseline-$r.csv" >"$dir/baseline-$r.log" 2>&1
    read -r a b c < <(stats "$dir/game-$r.csv")
    g_ms+=("$a") g_p95+=("$b") g_cpu+=("$c")
    read -r a b c < <(stats "$dir/baseline-$r.csv")
    b_ms+=("$a") b_p95+=("$b") b_cpu+=("$c")
  done
  gm="$(median_of "${g_ms[@]}")" gp="$(median_of "${g_p95[@]}")" gc="$(median_of "${g_cpu[@]}")"
  bm="$(median_of "${b_ms[@]}")" bp="$(median_of "${b_p95[@]}")" bc="$(median_of "${b_cpu[@]}")"
  printf '%-22s %9s %9s %9s | %9s %9s %9s | %6s %6s\n' "$scenario" "$gm" "$gp" "$gc" "$bm" "$bp" "$bc" \
    "$(awk -v g="$gm" -v b="$bm" 'BEGIN { printf "%.2f", g / b }')" "$(awk -v g="$gc" -v b="$bc" 'BEGIN { printf "%.2f", g / b }')"
done
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
