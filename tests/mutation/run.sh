#!/usr/bin/env bash
# The mutation score of one game folder, src/Game/world, run or progression, or of one part of it,
# measured by Stryker.NET against the test classes of that folder's namespace (Game.Tests.World, .Run,
# .Progression).
#   bash tests/mutation/run.sh world [OUTPUT_DIR [STRYKER OPTIONS...]]          the whole folder
#   bash tests/mutation/run.sh world/course [OUTPUT_DIR [STRYKER OPTIONS...]]   one subfolder
#   bash tests/mutation/run.sh world/. [OUTPUT_DIR [STRYKER OPTIONS...]]        the folder's own files
# The report (html, json, md) goes to OUTPUT_DIR, /tmp/morphband-mutation/FOLDER by default, never into
# the tree. Stryker builds the test project and swaps a mutated Game.dll into its output while it runs,
# so run no other tests from this tree meanwhile; one measure at a time per tree.
set -euo pipefail
target=${1:?"world, run or progression, optionally with /SUBFOLDER or /."}
folder=${target%%/*}
case "$folder" in world|run|progression) ;; *) echo "unknown folder: $folder" >&2; exit 2 ;; esac
root=$(cd "$(dirname "$0")/../.." && pwd)
mutate=()
if [[ "$target" == */* ]]; then
  part=${target#*/}
  case "$part" in
    .) pattern="**/src/Game/$folder/*.cs" ;;
    *) [[ -d "$root/src/Game/$folder/$part" ]] || { echo "no such folder: src/Game/$folder/$part" >&2; exit 2; }
       pattern="**/src/Game/$folder/$part/**/*.cs" ;;
  esac
  mutate=(-m "$pattern")
fi
out=${2:-/tmp/morphband-mutation/${target/%\/./\/_files}}
cd "$root"
dotnet tool restore >/dev/null
cd tests/Game.Tests
dotnet stryker -f "../mutation/$folder.json" "${mutate[@]}" -O "$out" "${@:3}"
