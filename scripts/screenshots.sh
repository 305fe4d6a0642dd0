#!/usr/bin/env bash
# Plays a fresh game with the bot in a virtual display and saves the pictures of docs/: the start, mowing, selling,
# the upgrade window, the first star's tour of the map station and the map (docs/shots/), and docs/screenshot.png
# (the mowing picture). Other window sizes go to a folder of their own, for a look at how the game frames them.
# Usage: scripts/screenshots.sh [WIDTHxHEIGHT [FOLDER]]   (540x960 into docs/ by default)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
size="${1:-540x960}"
folder="${2:-$root/docs/shots}"

command -v xvfb-run >/dev/null || { echo "screenshots: xvfb-run is missing (apt-get install xvfb xauth)" >&2; exit 1; }
[[ "$size" =~ ^[0-9]+x[0-9]+$ ]] || { echo "screenshots: the size is WIDTHxHEIGHT, not '$size'" >&2; exit 2; }

dotnet build "$root/bench/Mowfield.Bench" -c Release --nologo -v quiet >/dev/null
xvfb-run -a -s "-screen 0 ${size}x24" \
    dotnet run --no-build -c Release --project "$root/bench/Mowfield.Bench" -- shots "$folder" "$size"

if [[ "$size" == 540x960 && "$folder" == "$root/docs/shots" && -f "$folder/mowing.png" ]]; then
    cp "$folder/mowing.png" "$root/docs/screenshot.png"
fi
ls -l "$folder"
