# What every window check shares, sourced by each .ci/*window-test: the packages a virtual display needs,
# one Xvfb display of the check's own (picked with -displayfd, so checks run side by side never collide),
# the silent sound device, a work folder that the exit trap clears with every process the check started,
# and the helpers that run the game or the check program under a hang guard and probe their screenshots.
# A check script sources this file, calls window_begin with its name and the program it runs, then says
# what it plays and what the pictures must show; "FAILED: ..." and a non-zero exit end it at the first miss.
# Each check keeps a hang guard of its own (the SECONDS of play and check_program), about twice what it
# takes with others beside it on a busy machine: checks run side by side, each a little slower.
# usage (in a check): source "$(dirname "$0")/window-lib.sh"; window_begin "kit window test" "$game"

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
game="$root/src/Game.Desktop/bin/Release/net10.0/morphband-run"
checker="$root/tests/Device.WindowCheck/bin/Release/net10.0/device-window-check"
window_name="window check"
work=""
xvfb_pid=""
game_pid=""

say() { echo "$window_name: $*"; }

fail() {
    say "FAILED: $*"
    exit 1
}

# Installs what a window check needs when it is missing; CI calls it once before the checks run side by
# side, so they never queue on the package manager's lock.
window_install() {
    local missing=()
    command -v Xvfb >/dev/null 2>&1 || missing+=(xvfb)
    command -v xauth >/dev/null 2>&1 || missing+=(xauth)
    command -v xdotool >/dev/null 2>&1 || missing+=(xdotool)
    command -v xwininfo >/dev/null 2>&1 || missing+=(x11-utils)
    [ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || missing+=(fonts-dejavu-core)
    if [ ${#missing[@]} -gt 0 ]; then
        echo "window checks: installing ${missing[*]}"
        apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null \
            || { echo "window checks: FAILED: cannot install ${missing[*]}"; return 1; }
    fi
}

window_cleanup() {
    [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null
    [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null && wait "$xvfb_pid" 2>/dev/null
    if [ -n "${KEEP_SHOTS:-}" ] && [ -n "$work" ]; then
        mkdir -p "$KEEP_SHOTS" && find "$work" -name '*.png' -exec cp {} "$KEEP_SHOTS"/ \; 2>/dev/null
    fi
    [ -n "$work" ] && rm -rf "$work"
}

# window_begin NAME PROGRAM: the check's name for its lines, the built program it needs, then its display.
window_begin() {
    window_name=$1
    set -uo pipefail
    window_install >/dev/null || fail "cannot install what a virtual display needs"
    [ -x "$2" ] || fail "$2 is missing (build Release first)"
    work=$(mktemp -d)
    trap window_cleanup EXIT
    # The screen is larger than the window, so the whole window is on it and no edge clips a click.
    Xvfb -displayfd 3 -screen 0 1600x1000x24 -nolisten tcp 3>"$work/display" 2>"$work/xvfb.log" &
    xvfb_pid=$!
    for _ in $(seq 100); do
        [ -s "$work/display" ] && break
        sleep 0.1
    done
    if [ ! -s "$work/display" ]; then
        cat "$work/xvfb.log"; fail "Xvfb did not start"
    fi
    export DISPLAY=":$(head -n1 "$work/display")"
    export LIBGL_ALWAYS_SOFTWARE=1
    # ALSA's null device: the game opens sound as usual and hears nothing.
    export XDG_CONFIG_HOME="$work/config"
    mkdir -p "$XDG_CONFIG_HOME/alsa"
    echo 'pcm.!default { type null }' >"$XDG_CONFIG_HOME/alsa/asoundrc"
}

# play SECONDS ARGS...: the game with these arguments in the work folder (its script there too), its
# output in $work/game.log, printed; fails unless it quits by itself with 0 within SECONDS.
play() {
    local limit=$1; shift
    start_game "$@"
    wait_game "$limit"
    cat "$work/game.log"
    [ -n "$game_status" ] || fail "the game did not quit by itself"
    [ "$game_status" -eq 0 ] || fail "the game exited with $game_status"
}

# start_game ARGS...: the game in the background, for a check that acts on its window while it runs.
start_game() {
    (cd "$work" && exec "$game" "$@") >"$work/game.log" 2>&1 &
    game_pid=$!
}

# wait_game SECONDS: waits for the game to end; game_status is its exit code, or empty if it ran on.
wait_game() {
    game_status=""
    local polls=$(($1 * 10))
    for _ in $(seq "$polls"); do
        if ! kill -0 "$game_pid" 2>/dev/null; then
            wait "$game_pid"
            game_status=$?
            game_pid=""
            return
        fi
        sleep 0.1
    done
}

# wait_file SECONDS FILE: waits while the game runs until FILE is written; true once it is.
wait_file() {
    local polls=$(($1 * 10))
    for _ in $(seq "$polls"); do
        [ -s "$2" ] && return 0
        kill -0 "$game_pid" 2>/dev/null || break
        sleep 0.1
    done
    [ -s "$2" ]
}

# check_program SECONDS NAME: the check program's check NAME under a hang guard, pictures in $work/shots
# and its output in $work/check.log (printed only on a failure; the script prints what it wants).
check_program() {
    if ! timeout "$1" "$checker" "--$2" "$work/shots" >"$work/check.log" 2>&1; then
        cat "$work/check.log"; fail "the check program did not finish cleanly"
    fi
}

# need_shots DIR NAME...: every DIR/NAME.png was written.
need_shots() {
    local dir=$1; shift
    for shot in "$@"; do
        [ -s "$dir/$shot.png" ] || fail "no $shot screenshot"
    done
}

# probe WHAT PNG-CHECK-ARGS...: .ci/png-check.py with these arguments must pass, or the check fails with WHAT.
probe() {
    local what=$1; shift
    python3 "$root/.ci/png-check.py" "$@" || fail "$what"
}

# seen PNG-CHECK-ARGS...: true when png-check passes, quietly; for probes over several pictures.
seen() { python3 "$root/.ci/png-check.py" "$@" >/dev/null; }
