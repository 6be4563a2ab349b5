# The real game saving on drives as players have them: an exFAT stick and a FAT card, each an image on a loop device, mounted
# through the drivers that a desktop uses. Such a drive numbers a file afresh once the kernel forgets it, as it does under
# memory pressure or after a long pause; the checks make it forget before every save by dropping the caches. Sourced by
# ./check after the window checks. Where the machine cannot have such a drive (it takes root), a line says why.

source "$root/tools/window.sh"

saves=20
drive='' drive_kind='' drive_loop=''

# A drive of each kind: how to make it, and how to mount it through FUSE or, failing that, through the kernel's driver.
declare -A drive_names=([exfat]='an exFAT' [fat]='a FAT') drive_formats=([exfat]=mkfs.exfat [fat]=mkfs.vfat)
declare -A fuse_mounts=([exfat]=mount.exfat-fuse [fat]=fusefat) kernel_types=([exfat]=exfat [fat]=vfat)

# Whether a drive can be had on this machine.
fuse_ready() { [[ -c /dev/fuse ]] && command -v "${fuse_mounts[$1]}" >/dev/null; }
kernel_ready() { grep -qw "${kernel_types[$1]}" /proc/filesystems; }

# why_not KIND: why no drive of that kind can be had here, or nothing.
why_not() {
    if ((EUID != 0)); then echo "it takes root to mount a drive and drop the caches"
    elif ! command -v "${drive_formats[$1]}" >/dev/null; then echo "${drive_formats[$1]} is not installed"
    elif ! fuse_ready "$1" && ! kernel_ready "$1"; then echo "neither ${fuse_mounts[$1]} with /dev/fuse nor the kernel's driver is here"
    elif ! losetup --find >/dev/null 2>&1; then echo "there is no free loop device"
    elif [[ ! -w /proc/sys/vm/drop_caches ]]; then echo "the caches cannot be dropped"
    fi
}

# mount_drive KIND: a new, empty drive at $drive.
mount_drive() {
    local image
    drive=$scratch/$1 drive_kind=$1 image=$scratch/$1.img
    mkdir "$drive" && truncate --size 64M "$image" && "${drive_formats[$1]}" "$image" >/dev/null &&
        drive_loop=$(losetup --find --show "$image") && plug_drive &&
        echo "a $(findmnt --noheadings --output FSTYPE "$drive") drive on $drive_loop"
}

# Mounts the drive's loop device at $drive, as plugging it in does.
plug_drive() {
    local said
    if fuse_ready "$drive_kind"; then
        # fusefat reads the drive only unless told otherwise, and talks as it mounts.
        said=$("${fuse_mounts[$drive_kind]}" $([[ $drive_kind != fat ]] || echo -o rw+) "$drive_loop" "$drive" 2>&1) ||
            { echo "$said"; return 1; }
    else
        mount -t "${kernel_types[$drive_kind]}" "$drive_loop" "$drive"
    fi
}

# Unmounts the drive, and gives its image another loop device, as a stick plugged in again may come back as another disk.
unplug_drive() {
    local loop
    umount "$drive" && loop=$(losetup --find --show "$drive.img") && losetup --detach "$drive_loop" && drive_loop=$loop
}

# Ends a game that a failed check left running, and lets go of the drive; also as ./check ends, should it be broken off.
forget_drive() {
    [[ -z ${game_pid-} ]] || has_ended || { kill -KILL "$game_pid" && wait "$game_pid"; } 2>/dev/null
    if [[ -n $drive ]] && mountpoint -q "$drive"; then umount "$drive" || umount --lazy "$drive"; fi
    [[ -z $drive_loop ]] || losetup --detach "$drive_loop"
    [[ -z $drive ]] || rm -rf "$drive" "$drive.img"
    drive='' drive_kind='' drive_loop=''
}
keep_exit_trap() { eval "set -- $(trap -p EXIT)"; trap -- "forget_drive; ${3-}" EXIT; }
keep_exit_trap

# on_drive KIND CHECK: the check on a new drive of that kind, which is let go of however the check ends.
on_drive() {
    local status=0
    mount_drive "$1" && "$2" || status=$?
    forget_drive
    return "$status"
}

# numbers FILE: the number of the file that it is or leads to, and its folder's.
numbers() {
    local file
    file=$(readlink --canonicalize "$1") && stat --format %i "$file" "${file%/*}" 2>/dev/null | paste -sd ' '
}
failed_saves() { grep -c "could not be saved" "$data/reefwend.log" 2>/dev/null || true; }

# The game, which has lost its focus, has put a new file in the place of $save since $scratch/before.dat was taken of it and its
# numbers were $numbered; or it has said that it could not. Two saves in a second may hold the same bytes, and FAT keeps a file's
# times to two seconds, but every save is a new file.
has_saved() { [[ -f $save ]] && { [[ $(numbers "$save") != "$numbered" ]] || ! cmp -s "$save" "$scratch/before.dat"; }; }
has_answered() { has_saved || (($(failed_saves) > failures)); }

# Saves by moving the focus to the desktop and back, and tells whether that save landed.
save_now() {
    local numbered failures
    desktop=${desktop:-$(xdotool search --maxdepth 0 --name '')}
    cp "$save" "$scratch/before.dat" 2>/dev/null || : >"$scratch/before.dat"
    numbered=$(numbers "$save") failures=$(failed_saves)
    xdotool windowfocus "$desktop" && eventually has_answered || { echo "a save was neither made nor failed"; return 2; }
    xdotool windowfocus "$window" && has_saved
}
save_fails() {
    save_now
    (($? == 1))
}

# Saves as many times as $saves says, each after the caches were dropped. Every save must land, and the drive must have
# numbered the save afresh, or the check proves nothing.
saves_across_drops() {
    local i before after landed=0 renumbered=0 example='' status
    for ((i = 0; i < saves; i++)); do
        before=$(numbers "$save")
        echo 3 >/proc/sys/vm/drop_caches
        after=$(numbers "$save")
        if [[ ${before% *} != "${after% *}" ]]; then
            renumbered=$((renumbered + 1))
            example=${example:-"the save went from number ${before% *} to ${after% *}, its folder from ${before#* } to ${after#* }"}
        fi
        status=0
        save_now || status=$?
        ((status != 2)) || return 1
        ((status != 0)) || landed=$((landed + 1))
    done
    echo "$landed of $saves saves landed; the drop renumbered the save before $renumbered of them${example:+; }$example"
    told
    ((landed == saves && renumbered > 0))
}

# What the log told besides the usual, each once, without its time.
told() {
    grep -E ' (Error|Warning): .*(save|kept)' "$data/reefwend.log" 2>/dev/null | cut -d ' ' -f 3- |
        sed -E 's/[0-9]{8}-[0-9]{6}[0-9-]*/<time>/g' | sort | uniq -c | head -n 10
}

# kept NAME: the files of that name that the game keeps in its data folder, found or unsaved, which the check shows.
kept() {
    local files=("$data"/gamesave."$1"-*.dat)
    [[ -e ${files[0]} ]] || files=()
    echo "${#files[@]} gamesave.$1-*.dat in the data folder"
    ((${#files[@]} == 0))
}

# The game's data folder is on the drive: every save lands, and none finds another's file in its place.
saves_on_its_data_folder() {
    local status=0
    data=$drive/data save=$drive/data/gamesave.dat
    mkdir "$data" && launch dotnet "$game" --DataDir "$data" && eventually test -f "$save" && tap_bowl || return 1
    saves_across_drops || status=1
    ends_well kill -TERM "$game_pid" || status=1
    kept found || status=1
    kept unsaved || status=1
    return "$status"
}

# A game played on the system's disk, whose save is then moved onto the drive and linked to from its data folder; the game is
# started again on it, and played.
play_on_a_save_linked_onto_the_drive() {
    play_a_little && ends_well kill -TERM "$game_pid" && mkdir "$drive/saves" &&
        cat "$data/gamesave.dat" >"$drive/saves/reef.dat" && rm "$data/gamesave.dat" && ln -s "$drive/saves/reef.dat" "$data/gamesave.dat" &&
        save=$data/gamesave.dat && launch dotnet "$game" --DataDir "$data" && tap_bowl
}

# Every save lands through the link, and the game ends well, with nothing kept beside it.
saves_through_a_link() {
    local status=0
    play_on_a_save_linked_onto_the_drive || return 1
    saves_across_drops || status=1
    ends_well kill -TERM "$game_pid" && [[ -L $save ]] || status=1
    kept found || status=1
    kept unsaved || status=1
    return "$status"
}

# The drive is unplugged while the game runs, and plugged in again: a save while it is away fails, and once it is back, on a
# new device and with every file numbered afresh, the saves land on it.
saves_across_a_replug() {
    local status=0 device
    play_on_a_save_linked_onto_the_drive && save_now && device=$(stat --dereference --format %d:%i "$save") && unplug_drive || return 1
    save_fails && echo "a save while the drive was away failed" || status=1
    plug_drive && echo "the save came back as device:number $(stat --dereference --format %d:%i "$save"), having been $device" ||
        return 1
    save_now && save_now && echo "two saves landed on it" || status=1
    told
    ends_well kill -TERM "$game_pid" && [[ -L $save ]] || status=1
    kept found || status=1
    kept unsaved || status=1
    return "$status"
}

# The drive's folder that the link leads into goes away while the game runs: what was played is kept on the system's disk, and
# that file is neither executable nor more open than a save whose permissions the drive cannot keep: 0600.
keeps_the_play_of_a_link_without_the_drives_modes() {
    local status kept mode
    play_on_a_save_linked_onto_the_drive && echo "the drive's file says $(stat --format %a "$drive/saves/reef.dat")" &&
        mv "$drive/saves" "$drive/gone" || return 1
    end_game kill -TERM "$game_pid"
    kept=$(grep -o "$data/gamesave\.unsaved-[0-9-]*\.dat" "$scratch/game.out") && mode=$(stat --format %a "$kept") || return 1
    echo "what was played is kept at $mode"
    [[ $status == 8 ]] && (((8#$mode & 8#177) == 0))
}

if [[ -z $(why_not exfat) || -z $(why_not fat) ]]; then step "a virtual display for the drives" start_display; fi
for kind in exfat fat; do
    why=$(why_not "$kind")
    on="on ${drive_names[$kind]} drive that numbers the save afresh before each save"
    if [[ -n $why ]]; then
        passed=$((passed + 1))
        echo "noted   not tried on ${drive_names[$kind]} drive, since $why"
        continue
    fi
    step "$on, a data folder there has every save land, with nothing kept beside" on_drive "$kind" saves_on_its_data_folder
    step "$on, a save linked there from the system's disk has every save land, with nothing kept beside" on_drive "$kind" saves_through_a_link
    step "on ${drive_names[$kind]} drive unplugged and plugged in again under the game, a save linked there fails while it is away, and lands once it is back" \
        on_drive "$kind" saves_across_a_replug
    step "on ${drive_names[$kind]} drive, what was played on a save linked there whose folder went away is kept, neither executable nor open to others" \
        on_drive "$kind" keeps_the_play_of_a_link_without_the_drives_modes
done
# The Windows checks bring a display of their own.
kill "${display_pid-}" 2>/dev/null || true
