# The real game on a virtual display, on temporary data folders. Sourced by ./check.

source "$root/tools/window.sh"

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
