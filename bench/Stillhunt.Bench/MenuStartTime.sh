#!/usr/bin/env bash
# Time from process start to the first drawn frame of the main menu with --skip-splash, in the real desktop host
# at 1280x720: builds the host in Release, then RUNS times (default 5) starts it twice on one fresh data folder
# under a virtual screen when there is no display: the first start paints the menu pictures and keeps them in the
# data folder's cache, the second reads them back. Prints every pair and the medians of first and second starts.
# A scripted player waits for the menu scene and marks the first frame drawn with it. The content check's verdict
# is kept in a cache folder of this script's own (XDG_CACHE_HOME), so other runs of other builds on the machine do
# not make every start check the content again.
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
export XDG_CACHE_HOME="$out/user-cache"

start_ms() {
  local args=(dotnet "$host" --skip-splash --width 1280 --height 720 --data-dir "$1" --input-script "$out/script.txt") line
  if [ -n "${DISPLAY:-}" ]; then line="$("${args[@]}" 2>/dev/null | grep '^mark ')"; else line="$(xvfb-run -a -s "-screen 0 1280x720x24" "${args[@]}" 2>/dev/null | grep '^mark ')"; fi
  sed -E 's/.*: ([0-9]+) ms.*/\1/' <<<"$line"
}

median() { printf '%s\n' "$@" | sort -n | awk '{a[NR]=$1} END {print (NR%2 ? a[(NR+1)/2] : (a[NR/2]+a[NR/2+1])/2)}'; }

echo "load average before: $(cut -d' ' -f1-3 /proc/loadavg), $(nproc) processors"
firsts=() seconds=()
for i in $(seq 1 "$runs"); do
  first="$(start_ms "$out/data-$i")"
  second="$(start_ms "$out/data-$i")"
  echo "run $i: first start $first ms, second start $second ms"
  firsts+=("$first") seconds+=("$second")
done
echo "process start to first menu frame (--skip-splash), median of $runs: first start $(median "${firsts[@]}") ms, second start $(median "${seconds[@]}") ms"
echo "load average after: $(cut -d' ' -f1-3 /proc/loadavg)"
