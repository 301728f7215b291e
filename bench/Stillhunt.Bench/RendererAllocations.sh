#!/usr/bin/env bash
# Bytes the renderer allocates on the managed heap in steady play: for the menu, every level in play and Green Forest 1
# through the scope (or the scenarios named, see Scenarios.sh), the real host at 1280x720 settles for 120 frames and is
# then counted over 600 more; prints each scenario's total and fails when any is not 0.
#
#   bench/Stillhunt.Bench/RendererAllocations.sh [SCENARIO...]
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
# shellcheck source=Scenarios.sh
source "$here/Scenarios.sh"
scenarios=("$@")
[ ${#scenarios[@]} -gt 0 ] || scenarios=("${scenario_all[@]}" GreenForest:1:scoped)
measured=600
bench_build_game renderer-allocations
failed=0
for scenario in "${scenarios[@]}"; do
  dir="$out/${scenario//:/-}"
  scenario_prepare "$scenario" "$dir" 120 "$measured"
  on_screen dotnet "$game" "${scenario_start[@]}" --data-dir "$dir/data" --input-script "$dir/script.txt" --frame-times "$dir/frames.csv" >"$dir/run.log" 2>&1
  # The renderer's bytes are the sixth column of the frame-time file; the total of the last $measured frames.
  read -r bytes frames < <(grep -E '^[0-9]' "$dir/frames.csv" | tail -n "$measured" | awk -F, '{ b += $6; n++ } END { printf "%d %d\n", b, n }')
  printf '%-22s %8d bytes over %d frames\n' "$scenario" "$bytes" "$frames"
  [ "$bytes" -eq 0 ] || failed=1
done
exit "$failed"
