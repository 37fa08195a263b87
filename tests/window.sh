#!/usr/bin/env bash
# Starts the game (the .dll given) in a real window on a private X server, clicks in it, and tries its bad surroundings.
set -eo pipefail
game=(dotnet "$1")
work=$(mktemp -d)
trap 'kill $(jobs -pr) 2>/dev/null || true; wait; rm -rf "$work"' EXIT
unset DISPLAY WAYLAND_DISPLAY
export XDG_RUNTIME_DIR=$work SDL_AUDIO_DRIVER=dummy

fail() {
  cat "$work/log" 2>/dev/null || true
  echo "$1"
  exit 1
}

# await WHAT COMMAND...: repeats the command for up to a minute, until it succeeds.
await() {
  local deadline=$((SECONDS + 60))
  until "${@:2}" >/dev/null 2>&1; do
    ((SECONDS < deadline)) || fail "Waited in vain for $1."
    sleep 0.1
  done
}

# refuses WORDS OPTION...: the game must exit with an error and one line that has the words in it.
refuses() {
  local said
  if said=$(timeout 60 "${game[@]}" "${@:2}" 2>&1); then fail "The game started, but should have said: $1"; fi
  [[ $said == *"$1"* && $said != *$'\n'* ]] || fail "Expected one line with \"$1\", got: $said"
}

launch() {
  "${game[@]}" --data "$work/$1" --language en --verbose >"$work/log" 2>&1 &
  pid=$!
  await "the window" xdotool search --onlyvisible --name '^Corvane$'
  window=$(xdotool search --onlyvisible --name '^Corvane$')
}

quit() {
  kill "$pid"
  wait "$pid" || fail "The game did not quit in order."
  if grep -E '\] (error|exception|missing|timeout): ' "$work/log" >/dev/null; then fail "The game reported problems."; fi
}

# Half size with a border of 220 on either side, so the click also proves the letterbox.
click_lands() {
  xdotool windowmove "$window" 0 0 windowsize --sync "$window" 800 640 mousemove --window "$window" 230 20 click 1
  await "the click" grep 'press at 20, 1240' "$work/log"
}

refuses "no display" --data "$work/data"

Xvfb -displayfd 3 -screen 0 1366x768x24 -nolisten tcp -noreset 3>"$work/display" 2>/dev/null &
await "the X server" test -s "$work/display"
DISPLAY=:$(<"$work/display")
export DISPLAY

refuses "cannot write" --data "$work/display/below-a-file"

launch data
refuses "already running" --data "$work/data"
said=$(timeout 60 "${game[@]}" --data "$work/data" 'corvane:///link/mail?from=window' 2>&1) || fail "A second start with a link failed: $said"
[[ $said == *"has the link"* ]] || fail "A second start with a link said: $said"
await "the handed link" grep 'onDeepLinkActivated url=corvane:///link/mail?from=window' "$work/log"
click_lands
quit

# A sound library that knows no device, as on a machine without sound: it complains, and only the game's own line may say so.
: >"$work/no-sound.conf"
SDL_OPENGL_LIBRARY=none SDL_EGL_LIBRARY=none SDL_AUDIO_DRIVER=alsa ALSA_CONFIG_PATH=$work/no-sound.conf launch plain
await "the fall-backs" grep 'drawn on the CPU, silent' "$work/log"
if grep 'ALSA lib' "$work/log" >/dev/null; then fail "The sound library's complaints reached the terminal."; fi
click_lands
quit
echo ok
