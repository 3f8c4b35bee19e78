#!/usr/bin/env bash
# Start benchmark (never run in CI): a player's first start, from the process's start to the first screen
# that takes input (the age gate), under one Xvfb display with software OpenGL, each start on a fresh
# profile. Each round starts the build output, the published folder (`dotnet publish src/Game.Desktop -c
# Release`) and, with BASELINE (and BASELINE_PUBLISHED) set to another build's executables, that build
# (and its published folder), one after another; the medians follow. A start prints its steps with --fps (see StartTimeline): the figures are the time to the
# first interactive screen, the part of it beyond the designed waits (the 5 s before the menu load, the
# loading bar's phases, the splash), the longest frame behind the loading screen and the first frame.
#   bash bench/window/start.sh [starts]     (default 5; needs xvfb; builds and publishes Release first)
set -euo pipefail
cd "$(dirname "$0")/../.."
starts=${1:-5}

dotnet build src/Game.Desktop -c Release -v quiet -nologo >/dev/null
dotnet publish src/Game.Desktop -c Release -v quiet -nologo >/dev/null
built="src/Game.Desktop/bin/Release/net10.0/morphband-run"
published="src/Game.Desktop/bin/Release/net10.0/publish/morphband-run"

work=$(mktemp -d)
source bench/window/display.sh
# Past the first interactive screen of the slowest start seen (about 11.5 s).
printf 'at 14.0 quit\n' >"$work/start.txt"

names=(build published)
programs=("$built" "$published")
if [ -n "${BASELINE_PUBLISHED:-}" ]; then
    names=(baseline-published "${names[@]}")
    programs=("$BASELINE_PUBLISHED" "${programs[@]}")
fi
if [ -n "${BASELINE:-}" ]; then
    names=(baseline "${names[@]}")
    programs=("$BASELINE" "${programs[@]}")
fi
figures=(interactive beyond longest first)
for n in "${names[@]}"; do for f in "${figures[@]}"; do : >"$work/$n.$f"; done; done

# The value after "NAME: " in the start's output, up to the first space.
figure() { awk -v key="$1" 'index($0, key ": ") == 1 { sub(/^[^:]*: /, ""); split($0, v, " "); print v[1] }' "$work/out.txt"; }
median() { sort -g | awk '{v[NR]=$1} END {print (NR%2) ? v[(NR+1)/2] : (v[NR/2]+v[NR/2+1])/2}'; }

for r in $(seq "$starts"); do
    for i in "${!names[@]}"; do
        rm -rf "$work/data"
        "${programs[$i]}" --fps --script "$work/start.txt" --data-dir "$work/data" >"$work/out.txt" 2>"$work/err.txt" \
            || { echo "failed: ${programs[$i]}"; cat "$work/err.txt"; exit 1; }
        interactive=$(figure "start ms, first interactive screen")
        beyond=$(figure "start ms beyond the designed waits")
        longest=$(figure "start, longest frame behind the loading screen")
        first=$(figure "ms from process start to first presented frame")
        n=${names[$i]}
        echo "$interactive" >>"$work/$n.interactive"; echo "$beyond" >>"$work/$n.beyond"
        echo "$longest" >>"$work/$n.longest"; echo "$first" >>"$work/$n.first"
        printf 'start %s  %-18s first interactive screen %6s ms, beyond the waits %5s ms, longest frame behind the loading screen %6s ms, first frame %6s ms  (load %s)\n' \
            "$r" "$n" "$interactive" "$beyond" "$longest" "$first" "$(cut -d' ' -f1-3 /proc/loadavg)"
        grep -E '^start ms (beyond|of the splash)' "$work/out.txt" | sed 's/^/    /'
    done
done
for n in "${names[@]}"; do
    echo "$n: median of $starts starts: first interactive screen $(median <"$work/$n.interactive") ms, beyond the designed waits $(median <"$work/$n.beyond") ms, longest frame behind the loading screen $(median <"$work/$n.longest") ms, first frame $(median <"$work/$n.first") ms"
done
