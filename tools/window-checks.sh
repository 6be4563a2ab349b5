# The real game on a virtual display, on temporary data folders. Sourced by ./check.

source "$root/tools/window.sh"

# A new game on a folder of its own. The first tap dismisses the guide.
play_a_little() {
    data=$(mktemp -d -p "$scratch")
    start_game "${data##*/}" && eventually test -f "$data/gamesave.dat" && tap_bowl
}

# ends_well COMMAND...: after the command the game ends cleanly, with coins in its save.
ends_well() {
    ends_cleanly "$@" &&
        dotnet run --project tools/Reefwend.Wallet --configuration Release --no-build -- "$data/gamesave.dat" >"$scratch/wallet" &&
        cat "$scratch/wallet" && grep -q '^Coin [1-9]' "$scratch/wallet"
}

# A pipe in the place of the save is set aside at once, and a new game is played and saved.
plays_past_a_pipe() {
    data=$(mktemp -d -p "$scratch") && mkfifo "$data/gamesave.dat" && start_game "${data##*/}" &&
        eventually test -f "$data/gamesave.dat" && tap_bowl && ends_well kill -TERM "$game_pid" &&
        test -p "$data"/gamesave.unreadable-*.dat
}

# A folder in the place of the save can be neither read nor set aside: the cover says so, and once the window is closed the
# game ends with a code of its own.
stops_at_a_folder_for_a_save() {
    local status
    data=$(mktemp -d -p "$scratch") && mkdir "$data/gamesave.dat" && start_game "${data##*/}" &&
        eventually grep -q "gamesave.dat is a folder, not a file" "$data/reefwend.log" || return 1
    end_game kill -TERM "$game_pid"
    [[ $status == 7 && -d $data/gamesave.dat ]]
}

# keeps_the_play_of_a_failed_last_save END: a save that cannot be made as the game ends, where the log may not be able to say
# so either, is told in one line, which names the file that keeps what was played instead, and ends the game with a code of its
# own. END is a command, such as a function, that reads the game's process or window only once it runs.
keeps_the_play_of_a_failed_last_save() {
    local status kept
    play_a_little && mkdir "$data/gamesave.dat.tmp" || return 1
    end_game "$@"
    kept=$(grep -o "$data/gamesave\.unsaved-[0-9-]*\.dat" "$scratch/game.out") || return 1
    echo "the save holds $(coins "$data/gamesave.dat") coins, what was kept $(coins "$kept")"
    [[ $status == 8 && $(wc -l <"$scratch/game.out") == 1 ]] && more "$(coins "$kept")" "$(coins "$data/gamesave.dat")"
}

# The ends that come from outside the game. Another program may destroy the game's window, as some task managers do.
terminate() { kill -TERM "$game_pid"; }
end_display() { kill "$display_pid"; }
destroy_window() { xdotool windowclose "$window"; }

tells_of_a_failed_last_save() {
    keeps_the_play_of_a_failed_last_save terminate && grep -q "gamesave.dat could not be written" "$scratch/game.out"
}

# coins FILE: the coins that a save holds.
coins() {
    dotnet run --project tools/Reefwend.Wallet --configuration Release --no-build -- "$1" | awk '$1 == "Coin" { print $2 }'
}

# more A B: whether the amount A is more than B.
more() { awk -v a="$1" -v b="$2" 'BEGIN { exit !(a + 0 > b + 0) }'; }

# A game played on a save linked into a folder of its own, $away; the game runs on, with more coins than the save holds. The
# new game's first save is kept as $scratch/first.dat, a save that this game never read.
play_on_a_linked_save() {
    play_a_little && cp "$data/gamesave.dat" "$scratch/first.dat" && ends_well kill -TERM "$game_pid" || return 1
    away=$(mktemp -d -p "$scratch") && mv "$data/gamesave.dat" "$away/reef.dat" && ln -s "$away/reef.dat" "$data/gamesave.dat" &&
        launch dotnet "$game" --DataDir "$data" && tap_bowl
}

# The folder that a linked save leads into goes away while the game runs: the link stays, and what was played is kept beside it,
# in a file that the line as the game ends names, and that plays on once it is put in the place of the save.
keeps_the_play_of_a_linked_save_whose_folder_is_away() {
    local status kept played
    play_on_a_linked_save && mv "$away" "$away.gone" || return 1
    end_game kill -TERM "$game_pid"
    kept=$(grep -o "$data/gamesave\.unsaved-[0-9-]*\.dat" "$scratch/game.out") && played=$(coins "$kept") || return 1
    echo "the save holds $(coins "$away.gone/reef.dat") coins, what was kept $played"
    # The one file to move it over is the one that the link leads to: moved over the link, it would undo the player's link.
    [[ $status == 8 && $(wc -l <"$scratch/game.out") == 1 && -L $data/gamesave.dat ]] &&
        grep -qF "move that file over $away/reef.dat." "$scratch/game.out" &&
        more "$played" "$(coins "$away.gone/reef.dat")" && mv "$away.gone" "$away" && mv "$kept" "$away/reef.dat" &&
        launch dotnet "$game" --DataDir "$data" && ends_well kill -TERM "$game_pid" && [[ -L $data/gamesave.dat ]] &&
        ! more "$played" "$(coins "$away/reef.dat")"
}

# Only the file that a linked save leads to is gone: it is written anew with what was played, and the link stays.
writes_a_linked_save_whose_file_alone_is_gone() {
    play_on_a_linked_save && rm "$away/reef.dat" && ends_cleanly kill -TERM "$game_pid" && [[ -L $data/gamesave.dat ]] &&
        coins "$away/reef.dat" | grep -q '^[1-9]'
}

# Another machine's save is synced into the place of a linked save while the game runs, as a sync program renames a new file
# over the old: the game keeps it beside the save, names it in the log, and then saves over it. A file of the very bytes that
# the game read is its own, whatever its numbers, so theirs is a save from another moment.
keeps_a_save_synced_into_its_place() {
    local found
    play_on_a_linked_save && cp "$scratch/first.dat" "$scratch/theirs.dat" && cp "$scratch/theirs.dat" "$away/.theirs" &&
        mv "$away/.theirs" "$away/reef.dat" && ends_cleanly kill -TERM "$game_pid" && [[ -L $data/gamesave.dat ]] &&
        found=$(ls "$data"/gamesave.found-*.dat) && cmp "$found" "$scratch/theirs.dat" &&
        grep -qF "$away/reef.dat was not the file that was read or last written there, and is kept as $found" "$data/reefwend.log" &&
        more "$(coins "$away/reef.dat")" "$(coins "$found")"
}

# Pipes in the places of the log and the lock are not opened: the game plays, logs to its console, and saves.
plays_past_a_piped_log() {
    data=$(mktemp -d -p "$scratch") && mkfifo "$data/reefwend.log" "$data/reefwend.lock" && start_game "${data##*/}" &&
        eventually test -f "$data/gamesave.dat" && tap_bowl && kill -TERM "$game_pid" && eventually has_ended &&
        wait "$game_pid" && cat "$scratch/game.out" && grep -q "reefwend.log is a pipe, a device or a socket" "$scratch/game.out" &&
        grep -q "reefwend.lock is a pipe, a device or a socket" "$scratch/game.out" && grep -q " Debug: " "$scratch/game.out" &&
        test -p "$data/reefwend.log"
}

# The help keeps a line for each option.
helps_in_a_table() {
    local said
    said=$(timeout 60 "${game_command[@]}" --help) && echo "$said" && (($(grep -c '^  --' <<<"$said") == 8))
}

ends_on_signal() { play_a_little && ends_well kill "-$1" "$game_pid"; }
ends_with_the_display() { play_a_little && ends_well end_display; }
ends_with_its_window_destroyed() { play_a_little && ends_well destroy_window; }

# The display ends, as at a log-out, while the save fails. The display that the step before ended is begun anew for it.
keeps_the_play_as_the_display_ends() { start_display && keeps_the_play_of_a_failed_last_save end_display; }

# The command that starts a game, for those that should not start.
game_command=(dotnet "$game")

# refuses CODE WORDS [VARIABLE=VALUE]... -- [ARGUMENT]...: one line with these words in it and no control character, and this
# exit code.
# The data folder is given by a variable, so that both a later variable and an argument can take its place.
refuses() {
    local code=$1 words=$2 variables=("REEFWEND_DataDir=$scratch/refused") said status=0
    shift 2
    while [[ $1 != -- ]]; do variables+=("$1") && shift; done
    said=$(env "${variables[@]}" timeout 60 "${game_command[@]}" "${@:2}" 2>&1) || status=$?
    # The end of a line on Windows.
    said=${said%$'\r'}
    echo "exit code $status: $said"
    [[ $status == "$code" && $said == *"$words"* && $said != *[[:cntrl:]]* ]]
}

# refuses_on_a_console full|closed CODE [VARIABLE=VALUE]... -- [ARGUMENT]...: this exit code, with standard output and error a
# file on a full disk, or closed before the game started.
refuses_on_a_console() {
    local console=$1 code=$2 variables=("REEFWEND_DataDir=$scratch/refused") status=0
    shift 2
    while [[ $1 != -- ]]; do variables+=("$1") && shift; done
    if [[ $console == full ]]; then
        env "${variables[@]}" timeout 60 "${game_command[@]}" "${@:2}" >/dev/full 2>/dev/full || status=$?
    else
        env "${variables[@]}" timeout 60 "${game_command[@]}" "${@:2}" >&- 2>&- || status=$?
    fi
    echo "exit code $status"
    [[ $status == "$code" ]]
}

# A save that fails as the game ends, with no console to tell it on, still ends the game with its own code.
tells_no_console_of_a_failed_last_save() {
    local status
    data=$(mktemp -d -p "$scratch") && launch sh -c 'exec "$@" 2>&-' sh dotnet "$game" --DataDir "$data" &&
        eventually test -f "$data/gamesave.dat" && tap_bowl && mkdir "$data/gamesave.dat.tmp" || return 1
    end_game kill -TERM "$game_pid"
    [[ $status == 8 ]]
}

# A system without Mesa's driver, whose fallback asks the X server for a context that it cannot give: the start's refusal is
# one line, which names OpenGL and the package that brings the driver, and no report of the server's.
refuses_without_an_opengl_driver() {
    mkdir -p "$scratch/no-drivers" && refuses 5 "OpenGL" "LIBGL_DRIVERS_PATH=$scratch/no-drivers" -- | tee "$scratch/said" &&
        grep -q "apt-get install libgl1 libgl1-mesa-dri" "$scratch/said"
}

# A build copied without its art, which the start meets first in the window's icon: one line, of the start's own refusal.
refuses_a_build_without_its_art() {
    local game_command=(dotnet "$scratch/no-art/Reefwend.dll")
    rm -rf "$scratch/no-art" && cp -r "${game%/*}" "$scratch/no-art" && rm -r "$scratch/no-art/assets/Atlas" &&
        refuses 1 'cannot go on: The sprite "cover" is missing.' --
}

# An empty data folder, and nothing written in the player's own, which XDG_DATA_HOME places.
refuses_empty_folder() { refuses 2 "DataDir" "XDG_DATA_HOME=$scratch/players" "$@" && [[ ! -e $scratch/players ]]; }

mkdir "$scratch/malformed"
echo '{ "DevMode": ' >"$scratch/malformed/settings.json"
# Opening a pipe waits for a writer, and the device has no end.
mkdir "$scratch/piped" "$scratch/zeroed"
mkfifo "$scratch/piped/settings.json"
ln -s /dev/zero "$scratch/zeroed/settings.json"
mkdir "$scratch/piped-lock"
mkfifo "$scratch/piped-lock/reefwend.lock"
mkdir "$scratch/controlled"
echo '{ "\u001b[2J\u0007": 1 }' >"$scratch/controlled/settings.json"
echo '<fontconfig><cachedir>'"$scratch"'/font-cache</cachedir></fontconfig>' >"$scratch/no-fonts.conf"

step "a virtual display" start_display
step "the game opens its window and is played" play_a_little
if [[ -n ${window-} ]]; then
    step "a second game on its folder is refused" refuses 4 "already running" -- --DataDir "$data"
    step "SIGTERM ends it with the progress saved" ends_well kill -TERM "$game_pid"
    step "so does SIGINT" ends_on_signal INT
    step "so does SIGHUP" ends_on_signal HUP
    step "no Chinese font is refused" refuses 6 "font" "FONTCONFIG_FILE=$scratch/no-fonts.conf" --
    step "no OpenGL driver is refused in a line of the game's own" refuses_without_an_opengl_driver
    step "so is a build without its art" refuses_a_build_without_its_art
    step "a pipe in the place of the save is set aside" plays_past_a_pipe
    step "a folder in the place of the save is told of, and ends the game with its own code" stops_at_a_folder_for_a_save
    step "a save that fails as the game ends is told, and ends the game with its own code" tells_of_a_failed_last_save
    step "so it ends the game where there is no console to tell" tells_no_console_of_a_failed_last_save
    step "a linked save whose folder is away stays a link, and what was played is kept beside it" keeps_the_play_of_a_linked_save_whose_folder_is_away
    step "a linked save whose file alone is gone is written anew" writes_a_linked_save_whose_file_alone_is_gone
    step "another save synced into the place of a linked one is kept beside it before it is saved over" keeps_a_save_synced_into_its_place
    step "pipes in the places of the log and the lock are passed by, and the log goes to the console" plays_past_a_piped_log
    step "the game's window destroyed by another program ends the game with the progress saved" ends_with_its_window_destroyed
    step "so it does where the save fails: what was played is kept beside it, and the game ends with its own code" keeps_the_play_of_a_failed_last_save destroy_window
    step "the end of the display ends the game with the progress saved" ends_with_the_display
    step "so it does where the save fails, and what was played is kept beside it" keeps_the_play_as_the_display_ends
fi
step "the help is a table" helps_in_a_table
step "no display is refused" refuses 5 "no display" DISPLAY= --
step "an unknown option is refused" refuses 2 "--Volume" -- --Volume 3
step "a malformed setting is refused" refuses 2 "AdsStrategy" REEFWEND_AdsStrategy=9 --
step "an empty data folder is refused" refuses_empty_folder -- --DataDir=
step "so is an empty data folder variable" refuses_empty_folder REEFWEND_DataDir= --
step "a malformed settings file is refused" refuses 2 "settings.json" -- --DataDir "$scratch/malformed"
step "a pipe named settings.json is refused at once" refuses 2 "settings.json is a pipe" -- --DataDir "$scratch/piped"
step "so is a link to a device" refuses 2 "settings.json is a pipe, a device or a socket" -- --DataDir "$scratch/zeroed"
step "an unwritable data folder is refused" refuses 3 "cannot write" -- --DataDir /proc
step "control characters in a folder's name are shown as escapes" refuses 3 '/proc/\u001b[31m\u0007\r;' -- --DataDir $'/proc/\e[31m\a\r'
step "so are those in a setting's name" refuses 2 '"\u001b[2J\u0007"' -- --DataDir "$scratch/controlled"
step "a malformed setting is refused with its own code on a full console" refuses_on_a_console full 2 -- --AdsStrategy 9
step "so is an unwritable data folder" refuses_on_a_console full 3 -- --DataDir /proc
step "so is a malformed setting on a closed console" refuses_on_a_console closed 2 -- --AdsStrategy 9
step "and an unwritable data folder" refuses_on_a_console closed 3 -- --DataDir /proc
step "the help ends well on a closed console" refuses_on_a_console closed 0 -- --help
step "a pipe at the lock is passed by on a closed console" refuses_on_a_console closed 5 DISPLAY= -- --DataDir "$scratch/piped-lock"
