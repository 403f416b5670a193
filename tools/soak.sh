#!/usr/bin/env bash
# Plays a long headless autoplay run on an empty data folder and checks what a finished game must show:
# every house finished and furnished, material accounting exact, no warning in the log or on stderr, the
# save file holding what the summary says, and a second start on a copy of the folder showing it all at once.
#
#   tools/soak.sh [FRAMES] [DIR]      FRAMES defaults to 108000 (30 minutes of game time); DIR to a new temporary folder.
#
# Exit code 0 when every check holds, 1 otherwise; one line per check either way.
set -u
frames=${1:-108000}
dir=${2:-$(mktemp -d /tmp/quendrix-soak-XXXXXX)}
source "$(dirname "$0")/prepare-game.sh"

echo "soak: $frames frames in $dir"
start=$(date +%s)
dotnet exec "$game" --headless --autoplay --frames "$frames" --data-dir "$dir" > "$dir.out" 2> "$dir.err"
code=$?
echo "run: exit code $code after $(( $(date +%s) - start )) s"
summary=$(tail -n 1 "$dir.out")
echo "summary: $summary"
dotnet exec "$game" --read-save "$dir/data.dat" > "$dir.save.json" 2>> "$dir.err"

cp -r "$dir" "$dir.again"
dotnet exec "$game" --headless --frames 120 --data-dir "$dir.again" > "$dir.again.out" 2>> "$dir.err"

python3 - "$code" "$summary" "$dir.save.json" "$dir/quendrix.log" "$dir.err" "$dir.again.out" <<'PY'
import json, sys
code, line, save_path, log_path, err_path, again_path = sys.argv[1:]
failed = False
def check(ok, text):
    global failed
    failed |= not ok
    print(("ok    " if ok else "FAIL  ") + text)

check(code == "0", f"the run exits with 0 (got {code})")
try:
    s = json.loads(line)
except ValueError:
    print("FAIL  the last line of the run is no JSON summary"); sys.exit(1)
try:
    f = json.load(open(save_path))
except (OSError, ValueError):
    print("FAIL  the save file does not decode"); sys.exit(1)

houses = s["houses"]
furnished = sum(1 for v in (f.get("furniture") or {}).values() if v)
check(houses > 0 and s["housesFinished"] == houses, f"every house finished: {s['housesFinished']} of {houses}")
check(houses > 0 and furnished == houses, f"every house furnished: {furnished} of {houses} (furniture in the file: {f.get('furniture')})")
check(s["materialGained"] - s["materialSpent"] == s["material"],
      f"material accounting: gained {s['materialGained']} - spent {s['materialSpent']} = {s['materialGained'] - s['materialSpent']}, stock {s['material']}")
log = open(log_path).read().splitlines() if log_path else []
check(not log, f"no warning in quendrix.log ({len(log)} lines{': ' + log[0] if log else ''})")
err = open(err_path).read().splitlines()
check(not err, f"nothing on stderr ({len(err)} lines{': ' + err[0] if err else ''})")
pairs = [("material", "material"), ("level", "currentLevel"), ("soundOn", "soundOn"), ("hapticOn", "hapticOn"),
         ("firstStart", "firstStart"), ("privacyPolicyAccepted", "privacyPolicyAccepted")]
differ = [f"{a}: summary {s[a]} file {f[b]}" for a, b in pairs if s[a] != f[b]]
if s["furnitureBought"] != furnished: differ.append(f"furniture: summary {s['furnitureBought']} file {furnished}")
check(not differ, "the file holds what the summary says" + ("" if not differ else ": " + "; ".join(differ)))
try:
    a = json.loads(open(again_path).read().splitlines()[-1])
    same = (a["scene"], a["housesFinished"], a["furnitureBought"], a["material"]) == (1, s["housesFinished"], s["furnitureBought"], s["material"])
    check(same, f"a second start on a copy shows it at once: scene {a['scene']}, houses {a['housesFinished']}, furniture {a['furnitureBought']}, material {a['material']}")
except (OSError, ValueError, IndexError):
    check(False, "a second start on a copy gives a summary")
sys.exit(1 if failed else 0)
PY
