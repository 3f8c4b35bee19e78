#!/usr/bin/env bash
# Window benchmark (never run in CI): frame rate under Xvfb with 1,000 moving sprites and 40 lines of
# world text, and the time from process start to the first presented frame. Software OpenGL under Xvfb
# is far slower than a GPU; the figures compare builds on one machine, not machines.
#   bash bench/window/run.sh [frames]     (default 600; needs xvfb, builds Release first)
set -euo pipefail
cd "$(dirname "$0")/../.."
frames=${1:-600}
dotnet build src/Game.Desktop -c Release -v quiet -nologo >/dev/null
exe="$(pwd)/src/Game.Desktop/bin/Release/net10.0/morphband-run"

work=$(mktemp -d)
Xvfb -displayfd 3 -screen 0 1600x1000x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
xvfb_pid=$!
trap 'kill "$xvfb_pid" 2>/dev/null; wait "$xvfb_pid" 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(head -n1 "$work/display")" LIBGL_ALWAYS_SOFTWARE=1 XDG_CONFIG_HOME="$work/config"
mkdir -p "$XDG_CONFIG_HOME/alsa"
echo 'pcm.!default { type null }' >"$XDG_CONFIG_HOME/alsa/asoundrc"

echo "== bench scene: 1000 sprites, 40 text lines, $frames frames, uncapped"
"$exe" --bench --fps --frames "$frames" --data-dir "$work/data" | grep -v '^PlayerPrefs'
echo "== demo scene: start-up to first presented frame (capped at 60)"
"$exe" --fps --frames 2 --data-dir "$work/data" | grep -E 'first presented'
