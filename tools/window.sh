# Runs the real game on a virtual display. Sourced with $game set, and $scratch to a temporary folder.

unset WAYLAND_DISPLAY SDL_VIDEO_DRIVER SDL_VIDEODRIVER "${!REEFWEND_@}"
# A check should not be heard.
export SDL_AUDIO_DRIVER=dummy

# Tries a command for up to a minute.
eventually() {
    local deadline=$((SECONDS + 60))
    until "$@"; do
        ((SECONDS < deadline)) || { echo "gave up waiting for: $*"; return 1; }
        sleep 0.1
    done
}

# start_display [:NUMBER]
start_display() {
    rm -f "$scratch/display"
    Xvfb "$@" -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset 3>"$scratch/display" 2>/dev/null &
    display_pid=$!
    eventually test -s "$scratch/display" && export DISPLAY=:$(<"$scratch/display")
}

has_window() { window=$(xdotool search --onlyvisible --name '^Reefwend$'); }
has_ended() { ! kill -0 "$game_pid" 2>/dev/null; }

# start_game FOLDER
start_game() { launch dotnet "$game" --DataDir "$scratch/$1"; }

# launch COMMAND...: starts a game, and waits for its window. The window of a game that has just ended may outlive it for a
# moment, and would be taken for the new one's.
launch() {
    eventually eval '! has_window' || return 1
    # Without job control a background command would be started deaf to SIGINT.
    set -m
    (cd / && exec "$@") >"$scratch/game.out" 2>&1 &
    game_pid=$!
    set +m
    eventually eval 'has_window || has_ended' && has_window || { cat "$scratch/game.out"; return 1; }
}

# Taps the upper bowl, for long enough that the game has loaded under the taps.
tap_bowl() {
    local WIDTH HEIGHT X Y SCREEN WINDOW
    eval "$(xdotool getwindowgeometry --shell "$window")"
    xdotool mousemove --window "$window" $((WIDTH / 2)) $((HEIGHT / 5)) click --repeat 30 --delay 100 1
}

# end_game COMMAND...: after the command, waits for the game to end, or ends it, shows what it said, and leaves its exit code
# in $status, which the caller declares.
end_game() {
    status=0
    "$@"
    eventually has_ended || kill -KILL "$game_pid"
    wait "$game_pid" || status=$?
    cat "$scratch/game.out"
    echo "exit code $status"
}

# ends_cleanly COMMAND...: after the command the game exits with 0, having complained of nothing.
ends_cleanly() {
    local status
    end_game "$@"
    [[ $status == 0 && ! -s $scratch/game.out ]]
}
