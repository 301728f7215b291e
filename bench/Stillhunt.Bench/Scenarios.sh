# Sourced by the frame scripts beside it: the scripted player of a named scenario and the options that start it.
#
#   menu            the main menu (--skip-splash), once it has settled
#   MODE:N          the level in play: its intro skipped, the HUD settled
#   MODE:N:scoped   the same, looking through the scope
#
# scenario_prepare NAME DIR SETTLE MEASURED writes DIR/script.txt (SETTLE frames after the scene is ready, then
# MEASURED more) and sets the array scenario_start to the host options that open it.
scenario_all=(menu GreenForest:1 GreenForest:2 GreenForest:3 GreenForest:4 ArticRush:1 ArticRush:2 AfricanHunt:1 AfricanHunt:2)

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

# Runs a command on the display, or on a virtual screen of 1280x720 when there is none.
on_screen() {
  if [ -n "${DISPLAY:-}" ]; then "$@"; else xvfb-run -a -s "-screen 0 1280x720x24" "$@"; fi
}
