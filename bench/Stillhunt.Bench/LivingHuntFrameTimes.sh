#!/usr/bin/env bash
# Frame time of the storm level (ArticRush:3: rain, the rain on the glass, lightning) and the boat level
# (GreenForest:7: the river valley from the moving boat) in the real desktop host at 1280x720, Release build.
# Each run skips the intro as a player does, plays on for 11 s, and prints the host's summary and the median and
# 95th percentile of the frames after the intro (the player's own view). The per-frame numbers go to
# bench/Stillhunt.Bench/BenchmarkDotNet.Artifacts/<level>-frame-times.csv.
#
#   bench/Stillhunt.Bench/LivingHuntFrameTimes.sh
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$here/BenchmarkDotNet.Artifacts"
mkdir -p "$out"
dotnet build "$repo/src/Stillhunt.Desktop" -c Release -v quiet -nologo >/dev/null
host="$repo/src/Stillhunt.Desktop/bin/Release/net10.0/Stillhunt.Desktop.dll"
script="$out/skip-intro.txt"
# The skip control answers Submit once it shows; frame 320 on is the player's view.
printf 'wait-scene GamePlay-Forest\nframes 200\npress Submit\nframes 60\npress Submit\nframes 660\n' > "$script"
for level in ArticRush:3 GreenForest:7; do
  csv="$out/${level/:/-}-frame-times.csv"
  rm -rf "$out/data-${level/:/-}"
  args=(dotnet "$host" --level "$level" --width 1280 --height 720 --frame-times "$csv" --data-dir "$out/data-${level/:/-}" --input-script "$script")
  echo "$level"
  if [ -n "${DISPLAY:-}" ]; then "${args[@]}" 2>&1 | grep "^frame times"; else xvfb-run -a -s "-screen 0 1280x720x24" "${args[@]}" 2>&1 | grep "^frame times"; fi
  grep -v '^#' "$csv" | awk -F, 'NR > 1 && $1 > 320 { print $2 }' | sort -n | awk '{ v[NR] = $1 } END { printf "  after the intro: median %.2f ms, p95 %.2f ms over %d frames\n", v[int(NR * 0.5) + 1], v[int(NR * 0.95) + 1], NR }'
done
