#!/usr/bin/env bash
# Tries to make the real game lose its save: by SIGKILL around its saves, and on a full disk. Linux only.
# Usage: tools/save-trials.sh [KILLS [:DISPLAY]]
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
source "$root/tools/common.sh"
source "$root/tools/window.sh"
kills=${1:-100}

install_missing xvfb xdotool
build_game
scratch=$(mktemp -d)
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$scratch"' EXIT
start_display "${@:2}"

use_folder() { folder=$1 save=$scratch/$1/gamesave.dat log=$scratch/$1/reefwend.log; }
has_started() { grep -qs '开始游戏' "$log"; }
ends_on_request() { ends_cleanly kill -TERM "$game_pid" >"$scratch/ending" || die "The game ended badly: $(<"$scratch/ending")"; }
is_unchanged() { cmp -s "$save" "$scratch/before"; }

# Asked to end on a full disk, the game says that its last save failed, and ends with the code that says so.
ends_unsaved() {
    local status
    end_game kill -TERM "$game_pid" >/dev/null
    [[ $status == 8 ]] && grep -q "could not be saved as it ended" "$scratch/game.out" ||
        die "The game ended badly: exit code $status: $(<"$scratch/game.out")"
}

# The device id and the moment of first play: a new game in place of the old would have another.
player() { grep -aoE "$(<"${save%/*}/device-id")[0-9/]+ [0-9:]{8}" "$save"; }

begin_game() {
    start_game "$folder"
    eventually eval 'tap_bowl; has_started'
    ends_on_request
    first_player=$(player)
}

# Starts the game, and insists that it goes on with the save that it finds.
resume_game() {
    cp "$save" "$scratch/before"
    : >"$log"
    start_game "$folder"
    eventually eval 'has_started || grep -qs "set aside" "$log"'
    grep -q 'Loading save' "$log" && is_unchanged && [[ $(player) == "$first_player" ]] || die "The save was lost: $(<"$log")"
}

# Spins, because a save is over in a few milliseconds.
await_writing() { until [[ $1 -nt $scratch/stamp || $save -nt $scratch/stamp ]] || has_ended; do :; done; }
spin() { for ((turns = RANDOM % $1; turns > 0; turns--)); do :; done; }

# Asks for the save that goes with an orderly end, and kills the game before, in or after it. Fails if the game ended first.
kill_around_save() {
    local status=0
    touch "$scratch/stamp"
    sleep 0.05
    kill -TERM "$game_pid"
    case $((RANDOM % 8)) in
        0) spin 3000 ;;
        1) await_writing "$save" ;;
        2 | 3) await_writing "$save.tmp" ;;
        *) await_writing "$save.tmp" && spin 600 ;;
    esac
    kill -KILL "$game_pid" 2>/dev/null || true
    wait "$game_pid" || status=$?
    ((status == 128 + 9))
}

# What a kill leaves behind tells where it landed: only a save that was cut off leaves a fresh temporary file.
landing() {
    if ! is_unchanged; then echo "after the rename: the new save"
    elif [[ ! $save.tmp -nt $scratch/stamp ]]; then echo "before the file was opened: the old save"
    elif [[ -s $save.tmp ]]; then echo "inside, written but not renamed: the old save"
    else echo "inside, opened but not written: the old save"
    fi
}

kill_trial() {
    local landed=0
    use_folder killed
    begin_game
    while ((landed < kills)); do
        resume_game
        kill_around_save 2>/dev/null || continue
        landing >>"$scratch/landings"
        landed=$((landed + 1))
    done
    resume_game
    ends_on_request
    sort "$scratch/landings" | uniq -c
    (($(grep -c inside "$scratch/landings") * 4 >= kills)) || die "Too few kills landed inside a save to prove anything."
    echo "ok      after each of $kills kills the game went on with the old or the new save"
}

# A real file system of 1 MB, in a mount namespace of its own so that no privileges are needed.
mount_small_disk() {
    mkdir "$scratch/mount"
    unshare --map-root-user --mount \
        sh -c 'mount -t tmpfs -o size=1m small "$0" && touch "$0/mounted" && exec sleep infinity' "$scratch/mount" &
    ln -s "/proc/$!/root$scratch/mount" "$scratch/small"
    eventually test -e "$scratch/small/mounted"
}

# leave_free BYTES
leave_free() {
    rm -f "$save.tmp"
    cat /dev/zero >>"$scratch/small/ballast" 2>/dev/null || true
    truncate --size "-$1" "$scratch/small/ballast"
}

full_disk_trial() {
    mount_small_disk
    use_folder small/data
    begin_game

    resume_game
    leave_free 0
    ends_unsaved
    is_unchanged || die "The disk filled up under the game, and the save was changed."
    echo "ok      the disk fills up under the game: the old save is whole"

    # From here on the log lies elsewhere, so that it can tell why the save failed.
    ln -sf "$scratch/full.log" "$log"
    for free in 0 4096 $(($(stat --format %s "$save") - 8192)); do
        leave_free "$free"
        resume_game
        ends_unsaved
        is_unchanged && grep -q 'could not be saved.*No space left' "$log" || die "With $free bytes free: $(<"$log")"
        echo "ok      started and ended with $free bytes free: the save fails, the old one is whole"
    done

    rm "$scratch/small/ballast"
    resume_game
    ends_on_request
    ! is_unchanged || die "With room again, the game did not save."
    resume_game
    ends_on_request
    echo "ok      with room again it saves, and goes on with that save"
}

kill_trial
full_disk_trial
