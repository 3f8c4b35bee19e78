#!/usr/bin/env bash
# The mutation score of one game folder, src/Game/world, run or progression, measured by Stryker.NET
# against the test classes of that folder's namespace (Game.Tests.World, .Run, .Progression).
#   bash tests/mutation/run.sh world [OUTPUT_DIR [STRYKER OPTIONS...]]   e.g. ... world /tmp/w -c 12
# The report (html, json, md) goes to OUTPUT_DIR, /tmp/morphband-mutation/FOLDER by default, never into
# the tree. Stryker builds the test project and swaps a mutated Game.dll into its output while it runs,
# so run no other tests from this tree meanwhile; the three folders go one after another.
set -euo pipefail
folder=${1:?"world, run or progression"}
case "$folder" in world|run|progression) ;; *) echo "unknown folder: $folder" >&2; exit 2 ;; esac
root=$(cd "$(dirname "$0")/../.." && pwd)
out=${2:-/tmp/morphband-mutation/$folder}
cd "$root"
dotnet tool restore >/dev/null
cd tests/Game.Tests
dotnet stryker -f "../mutation/$folder.json" -O "$out" "${@:3}"
