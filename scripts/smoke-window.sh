#!/usr/bin/env bash
# Starts the game in a virtual display for 180 frames and checks the last frame: the PNG must exist and hold
# more than one colour, and that a missing audio device is said once in the log at most. Also checks that a bad option is refused with exit code 2.
# Usage: scripts/smoke-window.sh [configuration]   (Debug by default)
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
configuration="${1:-Debug}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
shot="$work/shot.png"

command -v xvfb-run >/dev/null || { echo "smoke-window: xvfb-run is missing (apt-get install xvfb xauth)" >&2; exit 1; }

dotnet build "$root/src/Mowfield.Desktop" -c "$configuration" --nologo -v quiet >/dev/null
app=(dotnet run --no-build -c "$configuration" --project "$root/src/Mowfield.Desktop" --)

set +e
"${app[@]}" --no-such-option >/dev/null 2>&1
status=$?
set -e
if [[ $status -ne 2 ]]; then
    echo "smoke-window: an unknown option exited with $status, expected 2" >&2
    exit 1
fi

timeout 120 xvfb-run -a -s "-screen 0 540x960x24" \
    "${app[@]}" --data-dir "$work/data" --ads instant --frames 180 --screenshot "$shot" >"$work/out.txt" 2>&1 || {
    echo "smoke-window: the game failed:" >&2
    cat "$work/out.txt" >&2
    exit 1
}

# Without a sound card (as under Xvfb) the log says so once and the game plays on.
no_device="No audio device: the game plays on without sound."
said=$(grep -cF "$no_device" "$work/data/mowfield.log" || true)
if [[ $said -gt 1 ]]; then
    echo "smoke-window: the log says '$no_device' $said times, expected once" >&2
    exit 1
fi

[[ -s "$shot" ]] || { echo "smoke-window: no screenshot at $shot" >&2; cat "$work/out.txt" >&2; exit 1; }

python3 "$root/scripts/check-screenshot.py" "$shot"
