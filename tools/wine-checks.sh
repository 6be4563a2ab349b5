# The Windows build under Wine, on a virtual display with a window manager, in new Wine prefixes. Sourced by ./check after the
# window checks, with $builds holding the builds for other systems.

wine=/usr/lib/wine/wine64
export WINEPREFIX=$scratch/wine WINEDEBUG=-all
# As a player starts it, with nothing set for the runtime.
windows_game=("$wine" "$builds/win-x64/Reefwend.exe")

# new_prefix [VARIABLE=VALUE]...: Wine's offers to install its own .NET and browser would wait for an answer.
new_prefix() { env "$@" WINEDLLOVERRIDES="mscoree,mshtml=" "$wine" wineboot --init; }

# The game on the player's own data folder, which is in the prefix.
has_saved() {
    data=$(printf '%s\n' "$WINEPREFIX"/drive_c/users/*/AppData/Local/Reefwend | head -n 1)
    [[ -f $data/gamesave.dat ]]
}

play_under_wine() { new_prefix && launch "${windows_game[@]}" && eventually has_saved && tap_bowl; }

# In a prefix made while no font could be found, as on a Windows without Chinese.
without_fonts=("WINEPREFIX=$scratch/wine-without-fonts" "FONTCONFIG_FILE=$scratch/no-fonts.conf")
no_font_under_wine() { new_prefix "${without_fonts[@]}" && refuses 6 "on Windows" "${without_fonts[@]}" --; }

# Started as from the desktop, with no terminal to write to, the game shows its refusal in a box of the system; closing the
# box ends it with the refusal's exit code. Wine's start waits for it, and passes the code on.
boxed_under_wine() {
    local status
    launch env "${without_fonts[@]}" "REEFWEND_DataDir=$scratch/refused" \
        "$wine" start /wait /unix "$builds/win-x64/Reefwend.exe" || return 1
    end_game wmctrl -F -c Reefwend
    [[ $status == 6 ]]
}

# The one window of the game's name is a box, smaller than the game's window.
only_a_box() {
    local boxes WIDTH HEIGHT X Y SCREEN WINDOW
    boxes=($(xdotool search --onlyvisible --name '^Reefwend$')) && ((${#boxes[@]} == 1)) &&
        eval "$(xdotool getwindowgeometry --shell "${boxes[0]}")" && ((HEIGHT < 600))
}

# A save that fails as the game ends, started as from the desktop: the game's window closes before the box tells of it, so
# that the box stands over no game that has stopped answering; closing the box ends the game with the code of a failed save.
boxes_a_failed_last_save_after_its_window() {
    local status
    launch "$wine" start /wait /unix "$builds/win-x64/Reefwend.exe" && eventually has_saved && tap_bowl &&
        mkdir "$data/gamesave.dat.tmp" && wmctrl -F -c Reefwend && eventually only_a_box || return 1
    end_game wmctrl -F -c Reefwend
    rmdir "$data/gamesave.dat.tmp"
    [[ $status == 8 ]] && ls "$data"/gamesave.unsaved-*.dat
}

start_window_manager() {
    start_display && { openbox >/dev/null 2>&1 & } && eventually xdotool get_num_desktops >/dev/null 2>&1
}

if [[ $(uname -m) == x86_64 ]]; then
    unset window
    step "a virtual display with a window manager" start_window_manager
    step "the Windows build opens its window under Wine and is played" play_under_wine
    if [[ -n ${window-} ]]; then
        step "the window manager's close ends it with the progress saved in the prefix" ends_well wmctrl -F -c Reefwend
        step "started from the desktop, a failed last save is told in a box once the window has closed" \
            boxes_a_failed_last_save_after_its_window
    fi
    game_command=("${windows_game[@]}")
    step "no Chinese font is refused under Wine" no_font_under_wine
    step "started from the desktop, the refusal is shown in a box, which gives its exit code once closed" boxed_under_wine
    for prefix in "$WINEPREFIX" "$scratch/wine-without-fonts"; do WINEPREFIX=$prefix "${wine%/*}/wineserver64" -k 2>/dev/null || true; done
else
    skip "the Windows build under Wine" "Wine runs only on x86-64"
fi
