# The display both window benchmarks draw on, sourced once $work exists: an Xvfb of their own (picked with
# -displayfd, so it never collides with another), software GL and no sound device; the exit trap stops
# the display and clears $work.
Xvfb -displayfd 3 -screen 0 1600x1000x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
xvfb_pid=$!
trap 'kill "$xvfb_pid" 2>/dev/null; wait "$xvfb_pid" 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(head -n1 "$work/display")" LIBGL_ALWAYS_SOFTWARE=1 XDG_CONFIG_HOME="$work/config"
mkdir -p "$XDG_CONFIG_HOME/alsa"
# No sound device, so the game runs silent (its mixer advancing on frame time): ALSA's null device takes
# samples as fast as they come, and the audio thread fed it a whole core's worth that a sound card never asks
# for, beside the software rasteriser's threads on the same cores.
echo 'pcm.!default { type hw card 99 }' >"$XDG_CONFIG_HOME/alsa/asoundrc"
