#!/usr/bin/env bash
# The long reliability run: the fuzzing, fault and kill -9 tests of the everyday suite, pushed much harder.
# Usage: tests/reliability-long.sh [CASES] [TRIALS]
#   CASES   mutated inputs per fuzz test (default 20000; the everyday suite runs 150 to 10000)
#   TRIALS  kills of the real game, and of the store writer (default 150; everyday 2 and 3)
# RELIABILITY_SEED picks the mutations (default: a new one each run, printed so a failure can be replayed).
# At the defaults it takes about 15 minutes on 8 cores. It prints the figures at the end and exits non-zero on a failure.
set -uo pipefail
cd "$(dirname "$0")/.."

cases=${1:-20000}
trials=${2:-150}
seed=${RELIABILITY_SEED:-$((RANDOM * 32768 + RANDOM + 1))}
tally=$(mktemp)
output=$(mktemp)
trap 'rm -f "$tally" "$output"' EXIT
filter='FullyQualifiedName~Fuzz|FullyQualifiedName~Any_list_of_arguments|FullyQualifiedName~Any_host_message|FullyQualifiedName~ServiceFaultMatrix|FullyQualifiedName~FaultSwitchTests|FullyQualifiedName~CrashRestart|FullyQualifiedName~StoreCrash|FullyQualifiedName~TwoProcess'

echo "Reliability run: $cases cases a fuzz test, $trials kill trials, seed $seed."
started=$(date +%s)
dotnet build Playground.slnx -v quiet -nologo || exit 1
RELIABILITY_CASES=$cases RELIABILITY_TRIALS=$trials RELIABILITY_SEED=$seed RELIABILITY_TALLY=$tally \
  dotnet test Playground.slnx --no-build --filter "$filter" 2>&1 | tee "$output"
minutes=$(( ($(date +%s) - started + 30) / 60 ))

passed=$(grep -oE 'Passed: +[0-9]+' "$output" | awk '{s += $2} END {print s + 0}')
failed=$(grep -oE 'Failed: +[0-9]+' "$output" | awk '{s += $2} END {print s + 0}')
echo
echo "Figures (seed $seed, $minutes min):"
awk -F'\t' '{n[$1] += $2} END {for (k in n) printf "  %-22s %d\n", k, n[k]}' "$tally" | sort
awk -F'\t' '$1 ~ /kill/ {t += $2; next} {c += $2} END {printf "  fuzz cases %d, kill trials %d\n", c, t}' "$tally"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ] && [ "$passed" -gt 0 ]
