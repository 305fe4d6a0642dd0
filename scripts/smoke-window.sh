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

python3 - "$shot" <<'PY'
import struct, sys, zlib

def pixels(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit("smoke-window: not a PNG")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    channels = {0: 1, 2: 3, 4: 2, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace:
        sys.exit(f"smoke-window: unexpected PNG format (depth {depth}, colour {colour}, interlace {interlace})")
    raw, stride, rows, prev = zlib.decompress(idat), width * channels, [], bytearray(width * channels)
    for y in range(height):
        kind, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up, corner = prev[i], prev[i - channels] if i >= channels else 0
            if kind == 1: line[i] = (line[i] + left) & 255
            elif kind == 2: line[i] = (line[i] + up) & 255
            elif kind == 3: line[i] = (line[i] + (left + up) // 2) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows

width, height, channels, rows = pixels(sys.argv[1])
colours = {row[i:i + channels] for row in rows[::8] for i in range(0, len(row), channels * 8)}
if len(colours) < 2:
    sys.exit(f"smoke-window: the {width}x{height} screenshot is a single colour")
print(f"smoke-window: ok ({width}x{height}, {len(colours)} colours sampled)")
PY
