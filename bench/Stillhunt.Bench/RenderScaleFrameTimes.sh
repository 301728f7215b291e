#!/usr/bin/env bash
# Frame time of a level in the real desktop host at 1280x720 with the player's render scale at 1.0 (full) and at
# 0.75 (the low setting: the world drawn at 960x540 and scaled up): for each, a fresh data folder holding only that
# setting, 360 frames (the first 60 warm-up) under a virtual screen when there is no display, and the host's median
# and 95th percentile of the per-frame CPU+GPU time. Per-frame numbers go to
# bench/Stillhunt.Bench/BenchmarkDotNet.Artifacts/render-scale-<scale>.csv.
#
#   bench/Stillhunt.Bench/RenderScaleFrameTimes.sh [LEVEL]      (default GreenForest:1)
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
out="$here/BenchmarkDotNet.Artifacts"
level="${1:-GreenForest:1}"
mkdir -p "$out"
dotnet build "$repo/src/Stillhunt.Desktop" -c Release -v quiet -nologo >/dev/null
host="$repo/src/Stillhunt.Desktop/bin/Release/net10.0/Stillhunt.Desktop.dll"
for scale in 1.0 0.75; do
  data="$out/render-scale-$scale-data"
  rm -rf "$data"
  mkdir -p "$data"
  # The stored settings table as the game keeps it (kind 1: a float), with the one setting under test.
  python3 - "$data/settings.db" "$scale" <<'PY'
import sqlite3, sys
db = sqlite3.connect(sys.argv[1])
db.execute("CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value)")
db.execute("INSERT INTO settings (key, kind, value) VALUES ('RenderScale', 1, ?)", (float(sys.argv[2]),))
db.commit()
db.close()
PY
  args=(dotnet "$host" --level "$level" --frames 360 --width 1280 --height 720 --frame-times "$out/render-scale-$scale.csv" --data-dir "$data")
  echo "render scale $scale:"
  if [ -n "${DISPLAY:-}" ]; then
    "${args[@]}"
  else
    xvfb-run -a -s "-screen 0 1280x720x24" "${args[@]}"
  fi
done
