#!/usr/bin/env bash
# Kills a playing game (SIGKILL) at random moments, again and again on the same data folder, and checks after
# each kill that the save file decodes and that the next start reaches the town holding exactly that file.
#
#   tools/kill-test.sh [KILLS] [DIR]      KILLS defaults to 50; DIR to a new temporary folder.
#
# Exit code 0 when every kill left a sound save, 1 otherwise.
set -u
kills=${1:-50}
dir=${2:-$(mktemp -d /tmp/quendrix-kill-XXXXXX)}
source "$(dirname "$0")/prepare-game.sh"
echo "kill test: $kills kills in $dir"

failures=0
for ((i = 1; i <= kills; i++)); do
    dotnet exec "$game" --headless --autoplay --frames 100000000 --data-dir "$dir" > /dev/null 2> "$dir.err" &
    pid=$!
    # From 0.1 s (still starting) to 4 s (well into play, several saves a second of wall time).
    after=$(( (RANDOM % 40) + 1 ))
    sleep "$(printf '%d.%d' $((after / 10)) $((after % 10)))"
    kill -KILL "$pid" 2> /dev/null
    wait "$pid" 2> /dev/null

    if [[ ! -e "$dir/data.dat" ]]; then
        echo "kill $i after $((after / 10)).$((after % 10)) s: no save yet"
        continue
    fi
    if ! state=$(dotnet exec "$game" --read-save "$dir/data.dat" 2>&1); then
        echo "kill $i: FAIL the save does not decode: $state"
        failures=$((failures + 1))
        continue
    fi
    rm -rf "$dir.next" && cp -r "$dir" "$dir.next"
    summary=$(dotnet exec "$game" --headless --frames 120 --data-dir "$dir.next" 2> "$dir.next.err" | tail -n 1)
    verdict=$(python3 -c '
import json, sys
f, s, err = json.loads(sys.argv[1]), json.loads(sys.argv[2]), open(sys.argv[3]).read().strip()
problems = []
if s["scene"] != 1: problems.append("scene %s" % s["scene"])
if s["material"] != f["material"]: problems.append("material %s but the file holds %s" % (s["material"], f["material"]))
if s["level"] != f["currentLevel"]: problems.append("level %s but the file holds %s" % (s["level"], f["currentLevel"]))
if err: problems.append("stderr: " + err.splitlines()[0])
bricks = sum(sum(v) for v in (f["buildValues"] or {}).values())
print(("ok material " + str(f["material"]) + ", " + str(bricks) + " bricks") if not problems else "FAIL " + "; ".join(problems))
' "$state" "$summary" "$dir.next.err" 2>&1)
    echo "kill $i after $((after / 10)).$((after % 10)) s: $verdict"
    [[ $verdict == ok* ]] || failures=$((failures + 1))
done
rm -rf "$dir.next"
echo "kill test: $failures of $kills kills left a bad save"
[[ $failures -eq 0 ]]
