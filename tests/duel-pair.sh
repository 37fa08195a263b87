#!/usr/bin/env bash
# Two installs on one set of servers: ./dev serve runs them, two windowless games with data folders of their own play a
# duel against each other through the journeys in tests/journeys/pair, and the servers must have found every pair of
# snapshots equal and moved each standing once.
# tests/duel-pair.sh DEV.dll [WORK]: a work folder that is given is kept, with the servers' database and the logs.
set -eo pipefail
dev=(dotnet "$1")
journeys=$(cd "$(dirname "$0")/journeys/pair" && pwd)
work=${2:-$(mktemp -d)}
keep=${2:+yes}
mkdir -p "$work"
trap 'kill $(jobs -pr) 2>/dev/null || true; wait; [[ -n $keep ]] || rm -rf "$work"' EXIT

fail() {
  for log in "$work"/*.log; do printf '\n--- %s\n' "$log"; tail -n 40 "$log"; done
  echo "$1"
  exit 1
}

# The robot's wait is longer than the journeys take to meet, so that they meet each other.
"${dev[@]}" serve --data "$work/servers" --robot-wait 900 >"$work/servers.log" 2>&1 &
serving=$!
deadline=$((SECONDS + 60))
until grep -q "Other installs play here" "$work/servers.log" 2>/dev/null; do
  ((SECONDS < deadline)) && kill -0 $serving 2>/dev/null || fail "The servers did not start."
  sleep 0.2
done
settings=$work/servers/servers.json
[[ $(stat -c %a "$settings") == 600 ]] || fail "The settings are readable by others: $(stat -c %a "$settings")."
if grep -F -e "$(jq -r .SigningSalt "$settings")" -e "$(jq -r .PhoneKey "$settings")" "$work/servers.log" >/dev/null; then
  fail "The servers printed a secret."
fi

for side in a b; do
  "${dev[@]}" play "$journeys/duel-pair-$side.play" --data "$work/$side" --servers "$settings" --seed 3 >"$work/$side.log" 2>&1 &
  eval "playing_$side=$!"
done
# shellcheck disable=SC2154
wait "$playing_a" || fail "duel-pair-a failed."
# shellcheck disable=SC2154
wait "$playing_b" || fail "duel-pair-b failed."

kill -TERM $serving
wait $serving || true
grep -q 'compared two clients. snapshots [1-9][0-9]* times; 0 differed' "$work/servers.log" || fail "The rooms found snapshots that differ, or none to compare."
ending=$(sed -n 's/^Duel room .* ended: //p' "$work/servers.log")
[[ $(wc -l <<<"$ending") == 1 && -n $ending ]] || fail "Expected one duel to end, found: $ending"

# Each player's standing as the arena keeps it (the stars, the score of its duels, the kills), and the one room that moved it.
database=$work/servers/services/players.db
rooms=$(sqlite3 "$database" "SELECT DISTINCT json_extract(body, '$.LastRoom') FROM documents WHERE name LIKE 'DuelRooms/%'")
[[ $(wc -l <<<"$rooms") == 1 && -n $rooms ]] || fail "The players' standings were not moved by one room: $rooms"
mapfile -t standings < <(sqlite3 "$database" "SELECT json_extract(body, '$.Star'), json_extract(body, '$.Score'), json_extract(body, '$.Kills')
  FROM documents WHERE name LIKE 'ArenaRecord/%' ORDER BY json_extract(body, '$.Star'), json_extract(body, '$.Kills')")
((${#standings[@]} == 2)) || fail "Expected two standings, found: ${standings[*]}"
IFS='|' read -r lost_star lost_score lost_kills <<<"${standings[0]}"
IFS='|' read -r won_star won_score won_kills <<<"${standings[1]}"
((lost_score > 0 && won_score > 0)) || fail "A standing has no score for the duel: ${standings[*]}"
# A duel played to its last round goes to the one with more kills, or to neither; one that ends with a hero's death goes to
# the other player, whatever the kills.
if [[ $ending == Normal && $lost_kills == "$won_kills" ]]; then
  ((lost_star == 0 && won_star == 0 && lost_score == won_score)) || fail "A draw moved the standings apart: ${standings[*]}"
else
  ((lost_star == 0 && won_star == 1 && won_score > lost_score)) || fail "The duel's winner did not win once: ${standings[*]} ($ending)"
  [[ $ending != Normal ]] || ((won_kills > lost_kills)) || fail "The one with fewer kills won a duel played out: ${standings[*]}"
fi
echo ok
