# Functions for driving the built game in its real window, on a display of its own. To be sourced.

GAME=${GAME:-$(echo artifacts/bin/Desktop/release_*/Desktop)}

fail() {
  echo "FAILED: $*" >&2
  tail -n 20 "$DATA/game.log" >&2 || true
  exit 1
}

install_tools() {
  if ! command -v Xvfb >/dev/null || ! command -v xdotool >/dev/null || ! command -v import >/dev/null; then
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xdotool imagemagick libxext6 libxcursor1 libxi6 libxrandr2
  fi
}

start_display() {
  WORK=$(mktemp -d)
  DATA=$WORK/data
  trap 'kill $(jobs -p) 2>/dev/null; rm -rf "$WORK"' EXIT
  Xvfb -displayfd 3 -noreset -screen 0 1920x1080x24 3>"$WORK/display" 2>/dev/null &
  wait_for "the display" test -s "$WORK/display"
  export DISPLAY=":$(cat "$WORK/display")"
}

# wait_for WHAT COMMAND...: repeats the command until it succeeds, for up to a minute.
wait_for() {
  local what=$1 deadline=$((SECONDS + 60))
  shift
  until "$@"; do
    ((SECONDS < deadline)) || fail "gave up waiting for $what"
    sleep 0.2
  done
}

logged() { grep -qsF "$1" "$DATA/game.log"; }

launch() {
  rm -f "$DATA/game.log"
  # A background job would otherwise inherit an ignored Ctrl+C.
  env --default-signal=INT LANG=en_US.UTF-8 "$GAME" --data "$DATA" "$@" >/dev/null &
  PID=$!
  wait_for "the window" logged "The window is open"
  WINDOW=$(xdotool search --name '^Vastrel Stories$')
}

# click X Y, in canvas units from the bottom-left corner.
click() {
  eval "$(xdotool getwindowgeometry --shell "$WINDOW" | grep -E '^(WIDTH|HEIGHT)=')"
  xdotool mousemove --window "$WINDOW" $(($1 * WIDTH / 1080)) $(((1920 - $2) * HEIGHT / 1920)) click 1
}

screenshot() { import -window "$WINDOW" "$1"; }

expect_picture() {
  screenshot "$WORK/shot.png"
  (($(identify -format %k "$WORK/shot.png") > 500)) || fail "the window is blank"
}

# quit SIGNAL
quit() {
  kill "-$1" "$PID"
  wait "$PID" || fail "the game ended with code $?"
  ! grep -E '\[(Error|Exception)\]' "$DATA/game.log" || fail "the game logged errors"
}
