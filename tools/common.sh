# Shared by ./play and ./check. Sourced with $root set to the top of the repository.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game=$root/artifacts/game/Reefwend.dll

# What the game needs of a Debian system, besides a font.
game_packages=(fontconfig libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libxtst6 libgl1 libgl1-mesa-dri)

die() {
    echo "$*" >&2
    exit 1
}

# Installs those of the game's packages and of the given ones that are missing, or says how to. Other systems are left alone.
install_missing() {
    command -v dotnet >/dev/null || die "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download"
    command -v dpkg-query >/dev/null || return 0

    local wanted=("${game_packages[@]}" "$@") missing=() installed package
    installed=$(dpkg-query -W -f '${db:Status-Status} ${Package}\n' "${wanted[@]}" 2>/dev/null || true)
    for package in "${wanted[@]}"; do
        [[ $installed$'\n' == *"installed $package"$'\n'* && $installed$'\n' != *"not-installed $package"$'\n'* ]] || missing+=("$package")
    done
    [[ -n $(fc-list :lang=zh-cn family 2>/dev/null) ]] || missing+=(fonts-noto-cjk)
    ((${#missing[@]})) || return 0

    local as_root=()
    if ((EUID != 0)); then
        sudo -n true 2>/dev/null || die "Please run: sudo apt-get update && sudo apt-get install ${missing[*]}"
        as_root=(sudo -n)
    fi
    echo "Installing ${missing[*]}" >&2
    "${as_root[@]}" apt-get update -qq >&2 || true
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null ||
        die "That failed. Please run: sudo apt-get update && sudo apt-get install ${missing[*]}"
}

# publish PROJECT FOLDER [RUNTIME]
publish() {
    local log=$2.log
    local command=(dotnet publish "$root/$1" --configuration Release --output "$2" --verbosity quiet)
    if [[ -n ${3-} ]]; then
        # For another system, whole: its player need not have .NET. Each has its own intermediate files, so they build side by side.
        "${command[@]}" --artifacts-path "$root/artifacts/publish-$3" --runtime "$3" --self-contained >"$log" 2>&1 || { cat "$log" >&2; return 1; }
        return
    fi
    command+=(--artifacts-path "$root/artifacts/publish")
    # A build for this system is compiled ahead of time, but the compiler for that comes as a package, which is not to be had
    # everywhere (offline, say). A build for no system in particular is then compiled as it starts, and starts slower.
    "${command[@]}" --use-current-runtime >"$log" 2>&1 && return
    if ! "${command[@]}" >"$log" 2>&1; then
        cat "$log" >&2
        return 1
    fi
    echo "The compiler that makes the game start sooner could not be had, so it compiles itself as it starts." >&2
}

# Builds the game in Release, unless nothing has changed since the last time.
build_game() {
    local stamp=$root/artifacts/game.built
    if [[ -f $game && -f $stamp && -z $(find "$root"/{src,assets,Directory.*.props} -newer "$stamp" -print -quit) ]]; then return; fi

    echo "Building Reefwend..." >&2
    mkdir -p "$root/artifacts"
    touch "$stamp.next"
    publish src/Reefwend.Desktop "${game%/*}" || return 1
    mv "$stamp.next" "$stamp"
}

# The systems besides this one that the game is built for: runtime id, and the word that `file` finds in their machine code.
other_systems=(win-x64:x86-64 osx-arm64:arm64 osx-x64:x86_64)
builds=$root/artifacts/builds

# carries_libraries FOLDER RUNTIME MACHINE: the launcher, and the native window and sound (SDL) and drawing (Skia) libraries.
carries_libraries() {
    local folder=$1 files=(Reefwend libSDL3.dylib libSkiaSharp.dylib) format=Mach-O file described
    case $2 in
    win-*) files=(Reefwend.exe SDL3.dll libSkiaSharp.dll) format=PE32+ ;;
    linux-*) files=(libSDL3.so libSkiaSharp.so) format=ELF ;;
    esac
    for file in "${files[@]}"; do
        described=$(file -b "$folder/$file" 2>&1)
        [[ $described == *"$format"* && $described == *"$3"* ]] || { echo "$2: $file is not $format for $3: $described"; return 1; }
    done
}

# Builds the game for the other systems at once, each in its own folder of $builds, and checks what each carries.
build_others() {
    local system pids=() status=0
    mkdir -p "$builds"
    for system in "${other_systems[@]}"; do
        publish src/Reefwend.Desktop "$builds/${system%:*}" "${system%:*}" &
        pids+=($!)
    done
    for pid in "${pids[@]}"; do wait "$pid" || status=1; done
    ((status == 0)) || return 1
    for system in "${other_systems[@]}"; do carries_libraries "$builds/${system%:*}" "${system%:*}" "${system#*:}" || status=1; done
    carries_libraries "${game%/*}" "linux-$(uname -m)" "$(uname -m | sed 's/_/-/')" || status=1
    return "$status"
}

# This system as a runtime id: linux-x64 or linux-arm64.
this_system() { case $(uname -m) in x86_64) echo linux-x64 ;; aarch64 | arm64) echo linux-arm64 ;; *) echo "linux-$(uname -m)" ;; esac; }

# Every build's own assemblies hold machine code for its system, so that none compiles itself as it starts; the Windows
# launcher is a windowed program with the game's icon.
compiled_ahead() {
    local system status=0
    for system in "${other_systems[@]%:*}"; do check_build "$builds/$system" "$system" || status=1; done
    check_build "${game%/*}" "$(this_system)" || status=1
    return "$status"
}
check_build() { dotnet run --project "$root/tools/Reefwend.Builds" --configuration Release --no-build -- check "$@"; }
