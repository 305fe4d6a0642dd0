#!/usr/bin/env bash
# Unpacks a release archive into a temporary folder and starts the unpacked game under a virtual display for 120
# frames: it must print its version, exit cleanly and leave a screenshot that is a picture (the window smoke
# test's check). Usage: scripts/smoke-package.sh dist/Mowfield-<version>-linux-x64.tar.gz
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
archive="$(realpath "${1:?usage: scripts/smoke-package.sh ARCHIVE}")"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

tar -C "$work" -xzf "$archive"
game="$(find "$work" -mindepth 2 -maxdepth 2 -name Mowfield -type f)"
[[ -x "$game" ]] || { echo "smoke-package: no executable Mowfield in $archive" >&2; exit 1; }
for file in README.txt THIRD-PARTY-NOTICES.txt mowfield.desktop mowfield.png content/refdata/upgrade.txt; do
    [[ -s "$(dirname "$game")/$file" ]] || { echo "smoke-package: $file is missing from $archive" >&2; exit 1; }
done
"$game" --version

# Started from elsewhere, so the game finds its content beside itself, not in the working folder.
shot="$work/shot.png"
(cd "$work" && timeout 120 xvfb-run -a -s "-screen 0 540x960x24" \
    "$game" --data-dir "$work/data" --ads instant --frames 120 --screenshot "$shot" >"$work/out.txt" 2>&1) || {
    echo "smoke-package: the unpacked game failed:" >&2
    cat "$work/out.txt" >&2
    exit 1
}
[[ -s "$shot" ]] || { echo "smoke-package: no screenshot at $shot" >&2; cat "$work/out.txt" >&2; exit 1; }
python3 "$root/scripts/check-screenshot.py" "$shot"
