# The real game saving on drives as players have them: an exFAT stick, a FAT card and an NTFS disk, each an image on a loop
# device, mounted through the drivers that a desktop uses. exFAT and FAT number a file afresh once the kernel forgets it, as it
# does under memory pressure or after a long pause; the checks make it forget before every save by dropping the caches. A
# stick is also pulled out while the game runs, a moment after a save. Sourced by ./check after the window checks. Where the
# machine cannot have such a drive (it takes root), a line says why.

source "$root/tools/window.sh"

saves=20
drive='' drive_kind='' drive_loop='' linked='' pulled='' pulled_loop=''

# A drive of each kind: how to make it, and how to mount it through FUSE or, failing that, through the kernel's driver. NTFS's
# maker asks for a device and zeroes it whole, unless told to take the image quickly as it is.
declare -A drive_names=([exfat]='an exFAT' [fat]='a FAT' [ntfs]='an NTFS') drive_formats=([exfat]=mkfs.exfat [fat]=mkfs.vfat [ntfs]=mkfs.ntfs)
declare -A format_options=([ntfs]='-F -Q')
declare -A fuse_mounts=([exfat]=mount.exfat-fuse [fat]=fusefat [ntfs]=ntfs-3g) kernel_types=([exfat]=exfat [fat]=vfat [ntfs]=ntfs3)
# NTFS keeps a file's number however long the kernel forgets it.
declare -A renumbers=([exfat]=yes [fat]=yes)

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
    mkdir "$drive" && truncate --size 64M "$image" && "${drive_formats[$1]}" ${format_options[$1]-} "$image" >/dev/null &&
        drive_loop=$(losetup --find --show "$image") && plug_drive &&
        echo "a $(findmnt --noheadings --output FSTYPE "$drive") drive on $drive_loop"
}

# Mounts the drive's loop device at $drive, as plugging it in does.
plug_drive() { mount_on "$drive_loop" "$drive"; }

# mount_on DEVICE FOLDER [ro]: mounts a drive of $drive_kind, to be written or, with ro, only read.
mount_on() {
    local said options=()
    if fuse_ready "$drive_kind"; then
        # fusefat reads the drive only unless told otherwise, and talks as it mounts; the others write unless told not to.
        if [[ $drive_kind == fat ]]; then [[ ${3-} == ro ]] || options=(-o rw+); else options=(${3:+-o "$3"}); fi
        said=$("${fuse_mounts[$drive_kind]}" "${options[@]}" "$1" "$2" 2>&1) || { echo "$said"; return 1; }
    else
        mount -t "${kernel_types[$drive_kind]}" ${3:+-o "$3"} "$1" "$2"
    fi
}

# Unmounts the drive, and gives its image another loop device, as a stick plugged in again may come back as another disk. A
# driver through FUSE may still be writing out what it held when the unmount returns, as FAT's does; a drive is ejected only
# once its driver is done, or the drive plugged in again would lack what it wrote last.
unplug_drive() {
    local loop driver
    driver=$(driver_of_drive) || true
    umount "$drive" || return 1
    if ! eventually has_gone "$driver"; then
        # A mount namespace made while the drive was mounted holds a copy of its mount, which keeps the driver serving it.
        ! grep -qsF " $drive " /proc/[0-9]*/mountinfo || echo "the drive is still mounted in another mount namespace, made while it was mounted here"
        return 1
    fi
    loop=$(losetup --find --show "$drive.img") && losetup --detach "$drive_loop" && drive_loop=$loop
}

# The process of the FUSE driver that serves $drive, if any.
driver_of_drive() { pgrep --full -- " $drive_loop $drive\$"; }
# The driver runs apart, and is left to the first process once it ends, which may take its time to reap it.
has_gone() {
    local state
    [[ -z $1 ]] || state=$(ps -o stat= -p "$1")
    [[ -z ${state-} || $state == Z* ]]
}

# Ends a game that a failed check left running, so that the next finds its folder free.
stop_game() { [[ -z ${game_pid-} ]] || has_ended || { kill -KILL "$game_pid" && wait "$game_pid"; } 2>/dev/null; }
stopping_after() {
    local status=0
    "$@" || status=$?
    stop_game
    return "$status"
}

# Ends such a game, and lets go of the drive and of what was pulled out of it; also as ./check ends, should it be broken off.
forget_drive() {
    stop_game
    let_go "$drive" "$drive_loop"
    let_go "$pulled" "$pulled_loop"
    drive='' drive_kind='' drive_loop='' pulled='' pulled_loop=''
}
# let_go FOLDER LOOP: unmounts the folder, detaches the loop device, and removes both the folder and its image. A drive that was
# pulled out is still mounted, through a driver that is gone and answers nothing, which a look at the folder alone would not tell.
let_go() {
    if [[ -n $1 ]] && findmnt --mountpoint "$1" >/dev/null; then umount "$1" 2>/dev/null || umount --lazy "$1"; fi
    [[ -z $2 ]] || losetup --detach "$2"
    [[ -z $1 ]] || rm -rf "$1" "$1.img"
}
keep_exit_trap() { eval "set -- $(trap -p EXIT)"; trap -- "forget_drive; ${3-}" EXIT; }
keep_exit_trap

# numbers FILE: the number of the file that it is or leads to, and its folder's.
numbers() {
    local file
    file=$(readlink --canonicalize "$1") && stat --format %i "$file" "${file%/*}" 2>/dev/null | paste -sd ' '
}
failed_saves() {
    local count
    count=$(grep -c "could not be saved" "$data/reefwend.log" 2>/dev/null)
    echo "${count:-0}"
}

# The game, which has lost its focus, has written $save anew since $scratch/before.dat was taken of it, or has said that it could
# not. A new file in its place would not tell, since the drive may number the old one afresh at any time.
save_landed() { [[ -f $save ]] && ! cmp -s "$save" "$scratch/before.dat"; }
has_answered() { save_landed || (($(failed_saves) > failures)); }

# Taps the bowl once, so that the next save holds other bytes, and saves by moving the focus to the desktop and back; tells
# whether that save landed.
save_now() {
    local failures WIDTH HEIGHT X Y SCREEN WINDOW
    desktop=${desktop:-$(xdotool search --maxdepth 0 --name '')}
    cp "$save" "$scratch/before.dat" 2>/dev/null || : >"$scratch/before.dat"
    failures=$(failed_saves)
    eval "$(xdotool getwindowgeometry --shell "$window")"
    xdotool mousemove --window "$window" $((WIDTH / 2)) $((HEIGHT / 5)) click 1 windowfocus "$desktop" &&
        eventually has_answered || { echo "a save was neither made nor failed"; return 2; }
    xdotool windowfocus "$window" && save_landed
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
    ((landed == saves)) && [[ -z ${renumbers[$drive_kind]-} || $renumbered -gt 0 ]]
}

# What the log told of saves and kept files, each once, without its time.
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

# Starts a game on $data. The window of the game before may outlive it for a moment, and would be taken for the new one's.
start_on_data() { launch dotnet "$game" --DataDir "$data"; }

# Starts the game again on $data, and waits for it to have loaded its save.
restart() { : >"$data/reefwend.log" && start_on_data && eventually grep -qs '开始游戏' "$data/reefwend.log"; }

# The game's data folder is on the drive: every save lands, and none finds another's file in its place.
saves_on_its_data_folder() {
    local status=0
    data=$drive/data save=$drive/data/gamesave.dat
    mkdir "$data" && start_on_data && eventually test -f "$save" && tap_bowl || return 1
    saves_across_drops || status=1
    ends_well kill -TERM "$game_pid" || status=1
    kept found || status=1
    kept unsaved || status=1
    return "$status"
}

# The drive fills up under the game on that data folder: the last save fails with its own code, the save is as it was, and
# nothing is left beside it, neither the new file nor an empty one for what was played.
leaves_nothing_on_a_full_drive() {
    local status
    data=$drive/data save=$drive/data/gamesave.dat
    [[ -f $save ]] || { echo "the data folder of the step before is not there"; return 1; }
    restart && cp "$save" "$scratch/before.dat" || return 1
    # Large writes stop short of the end, which small ones then fill.
    cat /dev/zero >"$drive/ballast" 2>/dev/null
    dd if=/dev/zero of="$drive/ballast" bs=512 oflag=append conv=notrunc status=none 2>/dev/null
    echo "the drive has $(df --output=avail --block-size=1 "$drive" | tail -n 1 | tr -d " ") bytes free"
    end_game kill -TERM "$game_pid"
    rm "$drive/ballast"
    ls -A "$data"
    [[ $status == 8 ]] && grep -q "is lost" "$scratch/game.out" && cmp "$save" "$scratch/before.dat" && [[ ! -e $save.tmp ]] &&
        kept unsaved
}

# A game played on the system's disk, whose save is then moved onto the drive and linked to from its data folder, in $linked;
# the game is started again on it, and played.
play_on_a_save_linked_onto_the_drive() {
    play_a_little && ends_well kill -TERM "$game_pid" && mkdir "$drive/saves" &&
        cat "$data/gamesave.dat" >"$drive/saves/reef.dat" && rm "$data/gamesave.dat" && ln -s "$drive/saves/reef.dat" "$data/gamesave.dat" &&
        linked=$data save=$data/gamesave.dat && start_on_data && tap_bowl
}

# Every save lands through the link; the drive is then unplugged and plugged in again as another disk, with every file numbered
# afresh: a save while it is away fails, and the saves land once it is back. The game ends well, with nothing kept beside.
saves_through_a_link() {
    local status=0 was
    play_on_a_save_linked_onto_the_drive || return 1
    saves_across_drops || status=1
    save_now && was=$(stat --dereference --format %d:%i "$save") && unplug_drive || return 1
    save_fails && echo "a save while the drive was away failed" || status=1
    plug_drive && echo "the save came back as device:number $(stat --dereference --format %d:%i "$save"), having been $was" || return 1
    save_now && save_now && echo "two saves landed on it" || status=1
    told
    ends_well kill -TERM "$game_pid" && [[ -L $save ]] || status=1
    kept found || status=1
    kept unsaved || status=1
    return "$status"
}

# The drive's folder that the link of the step before leads into goes away while the game runs: what was played is kept on
# the system's disk, and that file is neither executable nor writable by anyone but its owner, though the drive shows every
# file as open to all.
keeps_the_play_of_a_link_without_the_drives_modes() {
    local status kept mode
    data=$linked save=$linked/gamesave.dat
    [[ -L $save ]] || { echo "the linked save of the step before is not there"; return 1; }
    echo "the drive's file says $(stat --dereference --format %a "$save")"
    restart && mv "$drive/saves" "$drive/gone" || return 1
    end_game kill -TERM "$game_pid"
    kept=$(grep -o "$data/gamesave\.unsaved-[0-9-]*\.dat" "$scratch/game.out") && mode=$(stat --format %a "$kept") || return 1
    echo "what was played is kept at $mode"
    [[ $status == 8 ]] && (((8#$mode & 8#133) == 0))
}

# pull_drive: pulls the drive out as a player pulls a stick, into $pulled.img: its image as it stands at that moment, and then
# its driver killed, so that it writes nothing more. The copy comes first: what the driver handed the system without a sync
# waits in the system's cache, which would go on writing it into the image after the kill, while a stick that is out takes no more.
pull_drive() {
    local driver
    driver=$(driver_of_drive) || { echo "no driver serves $drive"; return 1; }
    pulled=$scratch/pulled
    cp "$drive.img" "$pulled.img" && kill -KILL $driver
}

# The stick is pulled out a moment after a save, while the game runs, and the drive as it was at that moment is plugged in
# elsewhere: its data folder holds that save, byte for byte, and nothing half made beside it.
holds_the_last_save_when_pulled() {
    local landed
    data=$drive/last save=$drive/last/gamesave.dat
    mkdir "$data" && start_on_data && eventually test -f "$save" && tap_bowl || return 1
    save_now || { echo "the last save did not land"; return 1; }
    landed=$EPOCHREALTIME
    cp "$save" "$scratch/last.dat" && pull_drive || return 1
    echo "pulled out $(((${EPOCHREALTIME/./} - ${landed/./}) / 1000)) ms after the save landed, the game still running"
    mkdir "$pulled" && pulled_loop=$(losetup --find --show --read-only "$pulled.img") && mount_on "$pulled_loop" "$pulled" ro ||
        return 1
    echo "its data folder holds: $(ls -A "$pulled/last" | paste -sd ' ')"
    cmp "$scratch/last.dat" "$pulled/last/gamesave.dat" && [[ ! -e $pulled/last/gamesave.dat.tmp ]]
}

if [[ -z $(why_not exfat) || -z $(why_not fat) || -z $(why_not ntfs) ]]; then step "a virtual display for the drives" start_display; fi
for kind in exfat fat ntfs; do
    why=$(why_not "$kind") on="on ${drive_names[$kind]} drive" linked=''
    afresh=$([[ -n ${renumbers[$kind]-} ]] && echo "that numbers the save afresh before each save" || echo "that keeps its numbers as the caches are dropped")
    if [[ -n $why ]]; then
        # Said, and counted as skipped.
        skip "the checks $on" "$why"
        continue
    fi
    step "${drive_names[$kind]} drive on a loop device" mount_drive "$kind"
    if [[ -n $drive ]] && mountpoint -q "$drive"; then
        step "$on $afresh, a data folder there has every save land, with nothing kept beside" \
            stopping_after saves_on_its_data_folder
        step "$on that fills up, the last save fails with its own code, and leaves the old save whole and nothing beside it" \
            stopping_after leaves_nothing_on_a_full_drive
        step "$on $afresh, and is plugged in again as another disk, a save linked there has every save land but the one made while it was away" \
            stopping_after saves_through_a_link
        step "$on, what was played on a save linked there whose folder went away is kept, neither executable nor writable by others" \
            stopping_after keeps_the_play_of_a_link_without_the_drives_modes
        # Last, since the drive is of no use once it is out. A card is not pulled out of a running machine as a stick is.
        if [[ $kind != fat ]] && ! fuse_ready "$kind"; then
            skip "the check $on pulled out" "its driver is the kernel's, which cannot be ended as a stick is pulled"
        elif [[ $kind != fat ]]; then
            step "$on pulled out a moment after a save while the game runs, the drive as it was then holds that save, and nothing half made" \
                stopping_after holds_the_last_save_when_pulled
        fi
    fi
    forget_drive
done
# The Windows checks bring a display of their own.
kill "${display_pid-}" 2>/dev/null || true
