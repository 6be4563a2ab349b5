#!/usr/bin/env bash
# Prints what the game costs, beside the targets: performance.sh [:DISPLAY [frames|day|painting|window]...]
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
source "$root/tools/common.sh"
source "$root/tools/window.sh"

install_missing xvfb xdotool openbox
build_game
benchmarks=$root/artifacts/benchmarks/Reefwend.Benchmarks.dll
publish tools/Reefwend.Benchmarks "${benchmarks%/*}"

scratch=$(mktemp -d)
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$scratch"' EXIT
start_display "${@:1:1}"
openbox >/dev/null 2>&1 &
eventually xdotool get_num_desktops >/dev/null 2>&1

parts=("${@:2}")
((${#parts[@]})) || parts=(frames day painting window)
for part in "${parts[@]}"; do
    arguments=("$part")
    [[ $part != window ]] || arguments+=("$game")
    dotnet exec --runtimeconfig "${game%.dll}.runtimeconfig.json" "$benchmarks" "${arguments[@]}"
done
