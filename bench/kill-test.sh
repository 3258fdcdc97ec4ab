#!/usr/bin/env bash
# The real game under Xvfb, played with xdotool, killed with SIGKILL at a random moment (which may
# fall inside a write, a flush or a rename), started again on the same folder and its saved game
# taken. Prints how many starts resumed a saved game and how many lost it (a store file that does
# not parse, a damaged copy set aside, a saved game refused or gone).
#
#   bash bench/kill-test.sh [RESUMES]      (default 20; needs xvfb, xdotool, python3)
set -uo pipefail
cd "$(dirname "$0")/.."

wanted=${1:-20}
work=$(mktemp -d)
data="$work/data"
display=":$((100 + RANDOM % 800))"
game_pid=""
cleanup() {
    [ -n "$game_pid" ] && kill -9 "$game_pid" 2>/dev/null
    [ -n "${xvfb_pid:-}" ] && kill "$xvfb_pid" 2>/dev/null
    rm -rf "$work"
}
trap cleanup EXIT

for tool in Xvfb xdotool python3; do
    command -v "$tool" >/dev/null || { echo "kill-test: $tool is missing (apt-get install xvfb xdotool python3)"; exit 2; }
done

dotnet build src/Velmora.Desktop -c Release -v quiet -nologo >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 2; }
game=src/Velmora.Desktop/bin/Release/net10.0/Velmora.Desktop.dll

Xvfb "$display" -screen 0 1600x1200x24 >/dev/null 2>&1 &
xvfb_pid=$!
export DISPLAY=$display
sleep 1

# Where things are in the 1280x640 window: the home screen's "Auction", the load dialog's "Yes",
# "New Deal", "Pass", the contract and wrong-move windows' "OK", "Start Again", "Next", the hand.
# On a first start the tips' question comes first: "No, thanks".
no_tips=(505 443); auction=(512 490); yes=(550 381)
spots=("640 449" "768 442" "640 317" "640 387" "640 381" "698 419")

click() {
    xdotool mousemove --window "$window" "$1" "$2" mousedown 1 2>/dev/null
    sleep 0.1
    xdotool mouseup 1 2>/dev/null
    sleep 0.12
}

# What the store file holds right now: "none", "broken", or the saved game's flag and progress.
store_state() {
    python3 - "$data/preferences.json" <<'PY'
import json, sys
try:
    with open(sys.argv[1], "rb") as f:
        data = json.loads(f.read().decode("utf-8-sig"))
except FileNotFoundError:
    print("none"); sys.exit()
except Exception:
    print("broken"); sys.exit()
ints = data.get("ints", {}) if isinstance(data, dict) else {}
print(f"flag={ints.get('SAVE_GAME_FLAG', 0)} tricks={ints.get('NO_OF_CARD_PLAYED', 0)} cards={ints.get('NO_OF_PLAY', 0)}")
PY
}

resumed=0; lost=0; kills=0; round=0
while [ "$resumed" -lt "$wanted" ] && [ "$round" -lt $((wanted * 3)) ]; do
    round=$((round + 1))
    before=$(store_state)
    dotnet "$game" --data-dir "$data" --seed "$round" >"$work/run-$round.log" 2>&1 &
    game_pid=$!
    disown "$game_pid"
    window=$(xdotool search --sync --onlyvisible --name '^Velmora$' 2>/dev/null | head -1)
    sleep 1
    if [ "$round" -eq 1 ]; then
        click "${no_tips[@]}"
        sleep 0.5
    fi
    click "${auction[@]}"
    sleep 0.6
    if [[ "$before" == flag=1* ]]; then
        click "${yes[@]}"
    fi

    # Play at random, and kill at a random moment of it.
    (sleep "$(python3 -c "import random; print(round(random.uniform(1.0, 6.0), 2))")"; kill -9 "$game_pid" 2>/dev/null) &
    killer=$!
    while kill -0 "$game_pid" 2>/dev/null; do
        if [ $((RANDOM % 3)) -eq 0 ]; then
            # A card of the user's hand, or of the partner's when the user declares and plays both.
            click $((240 + RANDOM % 780)) $([ $((RANDOM % 2)) -eq 0 ] && echo 570 || echo 75)
        else
            click ${spots[$((RANDOM % ${#spots[@]}))]}
        fi
    done
    wait "$killer" 2>/dev/null
    while kill -0 "$game_pid" 2>/dev/null; do sleep 0.05; done
    game_pid=""
    kills=$((kills + 1))

    after=$(store_state)
    [ -n "${KILL_TEST_VERBOSE:-}" ] && echo "kill-test: start $round: before [$before], after [$after]"
    said=$(grep -E "damaged|could not be loaded|Could not read|Could not save" "$work/run-$round.log")
    if [[ "$before" == flag=1* ]]; then
        if [ -z "$said" ] && [[ "$after" == flag=1* ]]; then
            resumed=$((resumed + 1))
        else
            lost=$((lost + 1))
            echo "kill-test: start $round lost the game: before [$before], after [$after] ${said}"
        fi
    elif [ "$after" = "broken" ] || [ -n "$said" ]; then
        lost=$((lost + 1))
        echo "kill-test: start $round left [$after] ${said}"
    fi
    if compgen -G "$data/preferences.json.damaged-*" >/dev/null; then
        lost=$((lost + 1))
        echo "kill-test: a damaged file was set aside after start $round"
        rm -f "$data"/preferences.json.damaged-*
    fi
done

echo "kill-test: $kills kills, $resumed resumed, $lost lost"
[ "$lost" -eq 0 ] && [ "$resumed" -ge "$wanted" ]
