#!/usr/bin/env bash
# Sums Stryker's JSON reports (one per part of a folder, or one for a whole folder) into one score:
# killed and timed-out mutants over those plus the survivors and the uncovered ones, as Stryker counts it.
#   bash tests/mutation/score.sh REPORT.json...
set -euo pipefail
(( $# > 0 )) || { echo "usage: score.sh REPORT.json..." >&2; exit 2; }
jq -s -r '
  [.[].files[].mutants[].status] | group_by(.) | map({key: .[0], value: length}) | from_entries
  | . as $n | ($n.Killed // 0) as $k | ($n.Timeout // 0) as $t | ($n.Survived // 0) as $s
  | ($n.NoCoverage // 0) as $u
  | "score \(if $k + $t + $s + $u == 0 then "n/a" else ((10000 * ($k + $t) / ($k + $t + $s + $u) | round) / 100 | tostring) + " %" end)"
    + " (\($k) killed, \($t) timed out, \($s) survived, \($u) uncovered; \($n.CompileError // 0) not compiling, \($n.Ignored // 0) ignored)"
' "$@"
