#!/usr/bin/env bash
# Measures a game folder part by part (its own files, then each subfolder), keeping each part's report
# under OUTPUT_ROOT/PART, and skips the parts already measured there, so a long measure can be stopped
# and taken up again. Prints the folder's score summed over the parts at the end.
#   bash tests/mutation/parts.sh world OUTPUT_ROOT [STRYKER OPTIONS...]
set -euo pipefail
folder=${1:?"world, run or progression"}
outroot=${2:?"an output folder"}
here=$(cd "$(dirname "$0")" && pwd)
src="$here/../../src/Game/$folder"
[[ -d "$src" ]] || { echo "unknown folder: $folder" >&2; exit 2; }
parts=(.)
for dir in "$src"/*/; do parts+=("$(basename "$dir")"); done
for part in "${parts[@]}"; do
  name=${part/#./_files}
  if [[ -f "$outroot/$name/reports/mutation-report.json" ]]; then
    echo "$folder/$part: measured already"
    continue
  fi
  echo "$folder/$part: measuring"
  bash "$here/run.sh" "$folder/$part" "$outroot/$name" "${@:3}"
done
bash "$here/score.sh" "$outroot"/*/reports/mutation-report.json
