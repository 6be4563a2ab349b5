# The real game on a virtual display, on temporary data folders. Sourced by ./check.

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

start_display() {
    Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp -noreset 3>"$scratch/display" 2>/dev/null &
    display_pid=$!
    eventually test -s "$scratch/display" && export DISPLAY=:$(<"$scratch/display")
}

has_window() { window=$(xdotool search --onlyvisible --name '^Reefwend$'); }
has_ended() { ! kill -0 "$game_pid" 2>/dev/null; }

# start_game FOLDER
start_game() {
    # Without job control a background command would be started deaf to SIGINT.
    set -m
    (cd / && exec dotnet "$game" --DataDir "$scratch/$1") >"$scratch/game.out" 2>&1 &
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

# ends_cleanly COMMAND...: after the command the game exits with 0, having complained of nothing.
ends_cleanly() {
    local status=0
    "$@"
    eventually has_ended || kill -KILL "$game_pid"
    wait "$game_pid" || status=$?
    cat "$scratch/game.out"
    echo "exit code $status"
    [[ $status == 0 && ! -s $scratch/game.out ]]
}

ends_on_signal() { start_game played && ends_cleanly kill "-$1" "$game_pid"; }
ends_with_the_display() { start_game played && ends_cleanly kill "$display_pid"; }

# refuses CODE WORDS [VARIABLE=VALUE]... -- [ARGUMENT]...: one line with these words in it, and this exit code.
refuses() {
    local code=$1 words=$2 variables=() said status=0
    shift 2
    while [[ $1 != -- ]]; do variables+=("$1") && shift; done
    said=$(env "${variables[@]}" timeout 60 dotnet "$game" --DataDir "$scratch/refused" "${@:2}" 2>&1) || status=$?
    echo "exit code $status: $said"
    [[ $status == "$code" && $said == *"$words"* && $said != *$'\n'* ]]
}

mkdir "$scratch/malformed"
echo '{ "DevMode": ' >"$scratch/malformed/settings.json"
echo '<fontconfig><cachedir>'"$scratch"'/font-cache</cachedir></fontconfig>' >"$scratch/no-fonts.conf"

step "a virtual display" start_display
step "the window opens" start_game played
if [[ -n ${window-} ]]; then
    step "it takes clicks" tap_bowl
    step "a second game on its folder is refused" refuses 4 "already running" -- --DataDir "$scratch/played"
    step "SIGTERM ends it cleanly" ends_cleanly kill -TERM "$game_pid"
    step "SIGINT ends it cleanly" ends_on_signal INT
    step "SIGHUP ends it cleanly" ends_on_signal HUP
    step "no Chinese font is refused" refuses 6 "font" "FONTCONFIG_FILE=$scratch/no-fonts.conf" --
    step "the end of the display ends it cleanly" ends_with_the_display
fi
step "no display is refused" refuses 5 "no display" DISPLAY= --
step "an unknown option is refused" refuses 2 "--Volume" -- --Volume 3
step "a malformed setting is refused" refuses 2 "AdsStrategy" REEFWEND_AdsStrategy=9 --
step "a malformed settings file is refused" refuses 2 "settings.json" -- --DataDir "$scratch/malformed"
step "an unwritable data folder is refused" refuses 3 "cannot write" -- --DataDir /proc
