#!/usr/bin/env bash
# Time from process start to the first drawn frame of the main menu with --skip-splash, in the real desktop host
# at 1280x720: builds the host in Release, then starts it RUNS times (default 5) under a virtual screen when there
# is no display, each with a fresh data folder, and prints every run and the median. A scripted player waits for
# the menu scene and marks the first frame drawn with it.
#
#   bench/Stillhunt.Bench/MenuStartTime.sh [RUNS]
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
runs="${1:-5}"
out="$here/BenchmarkDotNet.Artifacts/menu-start"
rm -rf "$out"
mkdir -p "$out"
dotnet build "$repo/src/Stillhunt.Desktop" -c Release -v quiet -nologo >/dev/null
host="$repo/src/Stillhunt.Desktop/bin/Release/net10.0/Stillhunt.Desktop.dll"
printf 'wait-scene MainMenue\nmark first-menu-frame\n' >"$out/script.txt"
times=()
for i in $(seq 1 "$runs"); do
  args=(dotnet "$host" --skip-splash --width 1280 --height 720 --data-dir "$out/data-$i" --input-script "$out/script.txt")
  if [ -n "${DISPLAY:-}" ]; then line="$("${args[@]}" 2>/dev/null | grep '^mark ')"; else line="$(xvfb-run -a -s "-screen 0 1280x720x24" "${args[@]}" 2>/dev/null | grep '^mark ')"; fi
  ms="$(sed -E 's/.*: ([0-9]+) ms.*/\1/' <<<"$line")"
  echo "run $i: $ms ms"
  times+=("$ms")
done
median="$(printf '%s\n' "${times[@]}" | sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}')"
echo "process start to first menu frame (--skip-splash), median of $runs: $median ms"
