# Sourced by the frame scripts beside it: the scripted player of a named scenario and the options that start it, and
# the helpers they share (bench_build_game, median_of, on_screen).
#
#   menu            the main menu (--skip-splash), once it has settled
#   MODE:N          the level in play: its intro skipped, the HUD settled
#   MODE:N:scoped   the same, looking through the scope
#
# scenario_prepare NAME DIR SETTLE MEASURED writes DIR/script.txt (SETTLE frames after the scene is ready, then
# MEASURED more) and sets the array scenario_start to the host options that open it.
# scenario_all: the menu and every shipped level in play, found from the level files (content/levels/MODE-NN.json).
scenario_all=(menu)
for level_file in "$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"/content/levels/*-[0-9][0-9].json; do
  level_name="$(basename "$level_file" .json)"
  scenario_all+=("${level_name%-*}:$((10#${level_name##*-}))")
done
unset level_file level_name

scenario_prepare() {
  local name="$1" dir="$2" settle="$3" measured="$4"
  mkdir -p "$dir"
  case "$name" in
    menu)
      scenario_start=(--skip-splash)
      printf 'wait-scene MainMenue\nframes %d\nframes %d\n' "$settle" "$measured" >"$dir/script.txt"
      ;;
    *:scoped)
      scenario_start=(--level "${name%:scoped}")
      printf 'wait-scene GamePlay-Forest\nframes 30\nclick HUD/Upper Bar\nframes %d\npress Zoom\nframes 60\nframes %d\n' "$settle" "$measured" >"$dir/script.txt"
      ;;
    *)
      scenario_start=(--level "$name")
      printf 'wait-scene GamePlay-Forest\nframes 30\nclick HUD/Upper Bar\nframes %d\nframes %d\n' "$settle" "$measured" >"$dir/script.txt"
      ;;
  esac
}

# bench_build_game NAME builds the game in Release and sets repo (the repository), game (the game's dll), extra (the
# words of STILLHUNT_BENCH_ARGS) and out (an emptied folder BenchmarkDotNet.Artifacts/NAME beside these scripts).
bench_build_game() {
  local here
  here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
  repo="$(cd "$here/../.." && pwd)"
  out="$here/BenchmarkDotNet.Artifacts/$1"
  rm -rf "$out"
  mkdir -p "$out"
  dotnet build "$repo/src/Stillhunt.Desktop" -c Release -v quiet -nologo >/dev/null
  game="$repo/src/Stillhunt.Desktop/bin/Release/net10.0/Stillhunt.Desktop.dll"
  read -r -a extra <<<"${STILLHUNT_BENCH_ARGS:-}"
}

# The median of the numbers given as arguments.
median_of() { printf '%s\n' "$@" | sort -g | awk '{ a[NR] = $1 } END { print (NR % 2 ? a[(NR + 1) / 2] : (a[NR / 2] + a[NR / 2 + 1]) / 2) }'; }

# Runs a command on the display, or on a virtual screen of 1280x720 when there is none.
on_screen() {
  if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 1280x720x24" "$@"; fi
}
