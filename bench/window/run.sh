#!/usr/bin/env bash
# Window benchmark (never run in CI), all parts in one run under one Xvfb display with software OpenGL:
#  1. the bench scene (1,000 moving sprites, 40 lines of world text, uncapped) and the bare Raylib-cs
#     reference drawing the same (../shared/bench/bare-raylib, or $BARE_RAYLIB), alternating, with the
#     ratio of their median frame rates, start-to-first-frame times and peak resident memory;
#  2. the demo scene: start-up to its first presented frame (capped at 60);
#  3. the boot: the game as a player starts it, on a fresh profile and then again on the same folder,
#     until the menu scene is in: peak resident memory and the slowest frames of each start; also the
#     peak while the loading screen is up (before the menu scene loads);
#  4. the run: --run-bench plays story mode's five stages on an autopilot that cannot die (window capped at
#     60 Hz, game time 1/60 s a frame), then the same walk headless (nothing drawn); each prints play-frame
#     times, the worst frames and what happened in them, allocation, collections and resident memory at
#     each stage's end, and one closing line; the bare Raylib-cs loop runs before and after it for the
#     machine's frame rate at that moment. With BASELINE, the two builds' closing lines end side by side.
# Software GL under Xvfb is far slower than a GPU and the machines are shared: only ratios and figures
# from one run compare. With BASELINE set to another build's executable, each round and the boot run it
# too, right beside this build, for before-and-after figures from one run.
#   bash bench/window/run.sh [frames] [rounds]     (defaults 600 and 3; needs xvfb; builds Release first)
# PARTS picks parts by name, e.g. PARTS=run or PARTS="bench demo" (default: all four).
set -euo pipefail
cd "$(dirname "$0")/../.."
root=$(pwd)
frames=${1:-600}
rounds=${2:-3}
parts=" ${PARTS:-bench demo boot run} "
bare_src=${BARE_RAYLIB:-$root/../shared/bench/bare-raylib}
[ -d "$bare_src" ] || bare_src=/work/shared/bench/bare-raylib

dotnet build src/Game.Desktop -c Release -v quiet -nologo >/dev/null
exe="$root/src/Game.Desktop/bin/Release/net10.0/morphband-run"

work=$(mktemp -d)
# The reference's folder may be read-only: it is built from a copy.
if [[ $parts == *" bench "* || $parts == *" run "* ]]; then
    cp -r "$bare_src" "$work/bare-src"
    dotnet build "$work/bare-src" -c Release -o "$work/bare" -v quiet -nologo >/dev/null
fi
bare="$work/bare/BareRaylib"

source bench/window/display.sh

# Runs a program with its output in $out and its peak resident set (VmHWM, MiB) in $peak_mib, read from
# /proc while it runs: the peak only grows, so the last reading before exit is the figure.
measured() {
    out="$work/out.txt"
    "$@" >"$out" 2>"$work/err.txt" &
    local pid=$! hwm=0 kb
    while kill -0 "$pid" 2>/dev/null; do
        kb=$(awk '/^VmHWM:/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
        [ -n "$kb" ] && hwm=$kb
        sleep 0.05
    done
    wait "$pid" || { echo "failed: $*"; cat "$work/err.txt"; exit 1; }
    peak_mib=$((hwm / 1024))
}

median() { sort -g | awk '{v[NR]=$1} END {print (NR%2) ? v[(NR+1)/2] : (v[NR/2]+v[NR/2+1])/2}'; }

if [[ $parts == *" bench "* ]]; then
echo "== bench scene against bare Raylib: $frames frames each, $rounds rounds, alternating"
programs=(ours)
[ -n "${BASELINE:-}" ] && programs=(baseline ours)
for p in "${programs[@]}" bare; do : >"$work/${p}_fps"; : >"$work/${p}_first"; : >"$work/${p}_mib"; : >"$work/${p}_ratio"; done
bench_run() {
    measured "$1" --bench --fps --frames "$frames" --data-dir "$work/data"
    fps=$(awk -F': ' '/^frames per second:/ {print $2}' "$out")
    first=$(awk -F': ' '/^ms from process start to first (presented )?frame:/ {print $2}' "$out")
}
for r in $(seq "$rounds"); do
    declare -A round_fps=()
    for p in "${programs[@]}" bare; do
        if [ "$p" = bare ]; then
            measured "$bare" --frames "$frames"
            line=$(grep '^RESULT' "$out")
            fps=$(sed -E 's/.*avg_fps=([0-9.]+).*/\1/' <<<"$line")
            first=$(sed -E 's/.*first_frame_ms=([0-9.]+).*/\1/' <<<"$line")
        elif [ "$p" = baseline ]; then
            bench_run "$BASELINE"
        else
            bench_run "$exe"
        fi
        round_fps[$p]=$fps
        echo "$fps" >>"$work/${p}_fps"; echo "$first" >>"$work/${p}_first"; echo "$peak_mib" >>"$work/${p}_mib"
        printf 'round %s  %-9s %7s fps, first frame %7s ms, peak %s MiB\n' "$r" "$p" "$fps" "$first" "$peak_mib"
    done
    for p in "${programs[@]}"; do
        awk -v a="${round_fps[$p]}" -v b="${round_fps[bare]}" 'BEGIN {printf "%.3f\n", a / b}' >>"$work/${p}_ratio"
    done
done
ref=$(median <"$work/bare_fps")
for p in "${programs[@]}"; do
    ours=$(median <"$work/${p}_fps")
    echo "$p: median fps $ours against bare Raylib $ref, ratio of medians $(awk -v a="$ours" -v b="$ref" 'BEGIN {printf "%.3f", a / b}'), median of the rounds' ratios $(median <"$work/${p}_ratio")"
    echo "$p: median first frame $(median <"$work/${p}_first") ms, median peak $(median <"$work/${p}_mib") MiB"
done
echo "bare Raylib: median first frame $(median <"$work/bare_first") ms, median peak $(median <"$work/bare_mib") MiB"
fi

if [[ $parts == *" demo "* ]]; then
echo "== demo scene: start-up to first presented frame (capped at 60)"
for program in ${BASELINE:-} "$exe"; do
    measured "$program" --demo --fps --frames 2 --data-dir "$work/data"
    echo "-- $program: $(grep -E 'first presented' "$out")"
done
fi

if [[ $parts == *" boot "* ]]; then
echo "== boot on a fresh profile until the menu scene is in"
printf 'at 11.0 quit\n' >"$work/boot.txt"
printf 'at 4.0 quit\n' >"$work/wait.txt"
boot_programs=("$exe")
[ -n "${BASELINE:-}" ] && boot_programs=("$BASELINE" "$exe")
for program in "${boot_programs[@]}"; do
    rm -rf "$work/boot-data"
    # The first start on a fresh profile, then a second on the same folder: a player's next start, with
    # the start-up profile the first one recorded.
    for start in first second; do
        measured "$program" --fps --script "$work/boot.txt" --data-dir "$work/boot-data"
        echo "-- $program ($start start)"
        grep -E '^(frames|frame ms (p50|p99|max)|slowest frames|ms from process start)' "$out" || true
        echo "peak resident MiB: $peak_mib"
    done
    rm -rf "$work/boot-data"
    measured "$program" --script "$work/wait.txt" --data-dir "$work/boot-data"
    echo "peak resident MiB while the loading screen waits (fresh profile, quit at 4 s): $peak_mib"
done
fi

if [[ $parts == *" run "* ]]; then
echo "== run benchmark: story mode's five stages on the autopilot ($(date -u '+%Y-%m-%d %H:%M UTC'), $(uptime | sed 's/.*up/up/'))"
bare_fps() {
    measured "$bare" --frames "$frames"
    sed -E 's/.*avg_fps=([0-9.]+).*/\1/' <<<"$(grep '^RESULT' "$out")"
}
echo "bare Raylib before the run benchmark: $(bare_fps) fps (uncapped, $frames frames)"
run_programs=("$exe")
[ -n "${BASELINE:-}" ] && run_programs=("$BASELINE" "$exe")
: >"$work/run-lines"
for program in "${run_programs[@]}"; do
    for mode in window headless; do
        rm -rf "$work/run-data"
        flag=""
        [ "$mode" = headless ] && flag=--headless
        measured "$program" --run-bench $flag --fps --data-dir "$work/run-data"
        echo "-- $program ($mode, load $(cut -d' ' -f1-3 /proc/loadavg))"
        grep -E '^(run benchmark|play frame|loading-screen|bytes allocated per play|garbage|resident|pools at|forms taken|pickups taken|worst frames|  #)' "$out" || true
        echo "peak resident MiB: $peak_mib"
        printf '%-8s %-8s %s\n' "$([ "$program" = "$exe" ] && echo after || echo before)" "$mode" "$(grep '^run benchmark: max frame' "$out")" >>"$work/run-lines"
    done
done
echo "bare Raylib after the run benchmark: $(bare_fps) fps (uncapped, $frames frames)"
echo "-- side by side"
cat "$work/run-lines"
fi
