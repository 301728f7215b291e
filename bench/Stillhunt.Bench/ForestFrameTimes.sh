#!/usr/bin/env bash
# Frame time of the forest level in the real desktop host at 1280x720: builds the host in Release, renders
# 360 frames (the first 60 are warm-up: shader compiles, uploads) under a virtual screen when there is no
# display, and prints the median and 95th percentile of the per-frame CPU+GPU time. The per-frame numbers
# go to bench/Stillhunt.Bench/BenchmarkDotNet.Artifacts/forest-frame-times.csv.
#
#   bench/Stillhunt.Bench/ForestFrameTimes.sh [extra host options, e.g. --level GreenForest:1 or --render-check]
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$here/BenchmarkDotNet.Artifacts"
mkdir -p "$out"
dotnet build "$repo/src/Stillhunt.Desktop" -c Release -v quiet -nologo >/dev/null
host="$repo/src/Stillhunt.Desktop/bin/Release/net10.0/Stillhunt.Desktop.dll"
args=(dotnet "$host" --frames 360 --width 1280 --height 720 --frame-times "$out/forest-frame-times.csv" --data-dir "$out/data" "$@")
if [ -n "${DISPLAY:-}" ]; then
  "${args[@]}"
else
  xvfb-run -a -s "-screen 0 1280x720x24" "${args[@]}"
fi
