#!/usr/bin/env python3
"""Kills the headless game while it plays and checks what the next start finds.

Modes: "random" kills a bot-played game at a random moment; "inside" kills it at the N-th rename, fsync, unlink
or database write after a random moment (strace attaches then and sends the kill); "hostile" starts the game on a folder with a made-up journal.
After each kill the folder is recovered the way the game does it (on a copy) and checked: every file readable, no
mask flag without its masks, no star beyond the share its masks show cut, no level opened before the star that
opens it, no more hay lying on a level than its cut grass made. Then the real game starts on the folder, and must
exit 0 without logging a broken file. Prints tries, clean, crash and inconsistent per mode.

    scripts/kill-campaign.py src/Mowfield.Desktop/bin/Release/net10.0/Mowfield.Desktop --tries 40 --mode random
"""
import argparse
import json
import os
import random
import re
import shutil
import signal
import sqlite3
import struct
import subprocess
import sys
import tempfile
import time
import zlib

STAR_SHARES = [(0.95, 3), (0.75, 2), (0.5, 1)]
SAVE_FILE = re.compile(r"^Resources/(GrassData/Data_[A-Za-z]+_-?[0-9]+\.txt|LevelData/normal_-?[0-9]+_[0-9]+\.png)$")
TEMPORARY = re.compile(r"^\..+\.[0-9a-f]{32}\.tmp$")


def standing_cells(path):
    """White pixels of a grass mask (standing grass); raises on a file that is not a whole PNG."""
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG")
    pos, idat, width, height, channels = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, color = struct.unpack(">IIBB", body[:10])
            channels = {0: 1, 2: 3, 4: 2, 6: 4}[color]
            if depth != 8:
                raise ValueError("unexpected depth")
        elif kind == b"IDAT":
            idat += body
        elif kind == b"IEND":
            break
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    previous = bytearray(stride)
    count = 0
    for row in range(height):
        line = raw[row * (stride + 1):(row + 1) * (stride + 1)]
        kind, cur = line[0], bytearray(line[1:])
        for i in range(stride):
            left = cur[i - channels] if i >= channels else 0
            up = previous[i]
            corner = previous[i - channels] if i >= channels else 0
            if kind == 1:
                cur[i] = (cur[i] + left) & 255
            elif kind == 2:
                cur[i] = (cur[i] + up) & 255
            elif kind == 3:
                cur[i] = (cur[i] + (left + up) // 2) & 255
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                cur[i] = (cur[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 255
        count += sum(1 for x in range(width) if cur[x * channels] > 0)
        previous = cur
    return count


def recover(folder):
    """What the next start does with a journal: whole temporaries of save files put in place, keys written."""
    journal = os.path.join(folder, "save.journal")
    if not os.path.exists(journal):
        return
    lines = open(journal, encoding="utf-8", errors="replace").read().split("\n")
    lines = [line for line in lines if line]
    if len(lines) >= 2 and lines[-1] == "end" and lines[0] == "mowfield save journal 2":
        installs, keys = [], []
        for line in lines[1:-1]:
            parts = line.split("\t")
            if parts[0] == "file" and len(parts) == 5 and SAVE_FILE.match(parts[2]):
                temp, target = os.path.join(folder, parts[1]), os.path.join(folder, parts[2])
                whole = os.path.exists(temp) and os.path.getsize(temp) == int(parts[3])
                if whole:
                    installs.append((temp, target))
                elif not (os.path.exists(target) and os.path.getsize(target) == int(parts[3])):
                    installs, keys = [], []
                    break
            elif parts[0] == "key" and len(parts) == 4 and parts[2] in ("0", "1", "2"):
                try:
                    value = json.loads(parts[3])
                    keys.append((json.loads(parts[1]), int(parts[2]), int(value) if parts[2] == "0" else value))
                except ValueError:
                    pass
        for temp, target in installs:
            os.replace(temp, target)
        if keys:
            db = sqlite3.connect(os.path.join(folder, "settings.db"))
            db.executemany("INSERT INTO prefs (key, kind, value) VALUES (?, ?, ?) "
                           "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value", keys)
            db.commit()
            db.close()
    elif len(lines) >= 2 and lines[-1] == "end" and lines[0] == "mowfield save journal 1":
        for line in lines[1:-1]:
            parts = line.split("\t")
            if len(parts) == 2 and SAVE_FILE.match(parts[1]) and os.path.exists(os.path.join(folder, parts[0])):
                os.replace(os.path.join(folder, parts[0]), os.path.join(folder, parts[1]))
    os.remove(journal)


def problems(folder):
    """What no moment of play ever had, found in a recovered copy of the folder."""
    found = []
    values = {}
    settings = os.path.join(folder, "settings.db")
    if os.path.exists(settings):
        db = sqlite3.connect(settings)
        values = dict(db.execute("SELECT key, value FROM prefs").fetchall())
        db.close()
    grass = os.path.join(folder, "Resources", "GrassData")
    masks = os.path.join(folder, "Resources", "LevelData")
    for name in os.listdir(grass) if os.path.isdir(grass) else []:
        if name.endswith(".txt"):
            try:
                records = json.load(open(os.path.join(grass, name), encoding="utf-8"))["target"]
                assert isinstance(records, list)
            except Exception as failure:  # noqa: BLE001 - any unreadable file is a finding
                found.append(f"{name} unreadable: {failure}")
    levels = {int(k.split("_")[3]) for k in values if re.match(r"^GRASS_SAVE_DATA_[0-9]+$", k)}
    for level in sorted(levels):
        if values.get(f"GRASS_SAVE_DATA_{level}") != 1:
            continue
        layers = sorted(n for n in os.listdir(masks) if re.match(rf"^normal_{level}_[0-9]+\.png$", n)) if os.path.isdir(masks) else []
        if not layers:
            found.append(f"level {level}: mask flag without masks")
            continue
        try:
            standing = sum(standing_cells(os.path.join(masks, n)) for n in layers)
        except Exception as failure:  # noqa: BLE001
            found.append(f"level {level}: unreadable mask: {failure}")
            continue
        full = values.get(f"GRASS_COUNT_{level}", 0)
        if full <= 0:
            continue
        share = 1 - standing / full
        allowed = next((stars for limit, stars in STAR_SHARES if share >= limit - 0.01), 0)
        stars = values.get(f"Level_{level}_STAR_COUNT", 0)
        if stars > allowed and values.get(f"Level_{level}_RESET_LEVEL", 0) != 1:
            found.append(f"level {level}: {stars} star(s) with {share:.1%} cut")
        hay_file = os.path.join(grass, f"Data_Grass_{level}.txt")
        if os.path.exists(hay_file) and values.get(f"Level_{level}_RESET_LEVEL", 0) != 1:
            hay = len(json.load(open(hay_file, encoding="utf-8"))["target"])
            if hay > (full - standing) // 6 + 10:
                found.append(f"level {level}: {hay} hay on {full - standing} cut cells")
    newest = values.get("LogLevel", 1)
    if newest > 1 and values.get(f"Level_{newest - 1}_STAR_COUNT", 0) < 1:
        found.append(f"LogLevel {newest} without a star on level {newest - 1}")
    return found


def gold(folder):
    db = sqlite3.connect(os.path.join(folder, "settings.db"))
    try:
        return db.execute("SELECT value FROM prefs WHERE key = 'Gold'").fetchone()
    finally:
        db.close()


def check(folder, game, log, hostile=False):
    """(crashed, inconsistencies, log length, whether a save was cut off) of a folder left by a kill."""
    inside = os.path.exists(os.path.join(folder, "save.journal")) or any(
        TEMPORARY.match(f) for _, _, files in os.walk(folder) for f in files)
    found = []
    if hostile:
        # The game recovers by its own rules; a made-up journal must change nothing.
        gold_before = gold(folder)
    else:
        copy = tempfile.mkdtemp(prefix="mowfield-check-")
        try:
            shutil.copytree(folder, copy, dirs_exist_ok=True, symlinks=True)
            recover(copy)
            found = problems(copy)
        finally:
            shutil.rmtree(copy, ignore_errors=True)
    run = subprocess.run([game, "--headless", "--frames", "30", "--data-dir", folder], capture_output=True, text=True, timeout=120)
    text = open(os.path.join(folder, "mowfield.log"), encoding="utf-8", errors="replace").read() if os.path.exists(os.path.join(folder, "mowfield.log")) else ""
    crashed = run.returncode != 0 or "Unhandled exception" in run.stderr
    after = []
    for root, _, files in os.walk(folder):
        after += [f for f in files if TEMPORARY.match(f)]
    if os.path.exists(os.path.join(folder, "save.journal")):
        found.append("journal left after a start")
    if after:
        found.append(f"temporaries left after a start: {after}")
    broken = r"could not be read" if hostile else r"could not be read|is incomplete"
    if re.search(broken, text[log:]):
        found.append("a start found a broken file: " + re.findall(rf"[^\n]*(?:{broken})[^\n]*", text[log:])[0])
    if hostile:
        found += problems(folder)
        if gold(folder) != gold_before:
            found.append(f"gold changed by a journal: {gold_before} -> {gold(folder)}")
        if open(os.path.join(os.path.dirname(folder), "outside.txt")).read() != "outside":
            found.append("a file outside the data folder was written")
    return crashed, found, len(text), inside


def play(game, folder, seconds, inject=None):
    """Plays for about <seconds>, then kills: at once, or (inject) at the next such call of any thread."""
    command = [game, "--headless", "--autoplay", "--frames", "100000000", "--data-dir", folder]
    process = subprocess.Popen(command, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, start_new_session=True)
    try:
        process.wait(timeout=seconds)
    except subprocess.TimeoutExpired:
        if inject:
            # Attached now, strace kills the game at the next call it names, wherever that is in a save.
            tracer = subprocess.Popen(["strace", "-f", "-qq", "-o", "/dev/null", "-p", str(process.pid), "-e", f"trace={inject}",
                                       "-e", f"inject={inject}:signal=KILL:when=1"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            try:
                process.wait(timeout=30)
            except subprocess.TimeoutExpired:
                pass
            tracer.kill()
            tracer.wait()
        try:
            os.killpg(process.pid, signal.SIGKILL)
        except ProcessLookupError:
            pass
        process.wait()


HOSTILE = [
    "file\t.settings.db.{h}.tmp\tsettings.db\t4\t00",
    "file\tResources/GrassData/Data_Grass_1.txt\tResources/GrassData/Data_Grass_2.txt\t1\t00",
    "file\tResources/GrassData/.Data_Grass_1.txt.{h}.tmp\tResources/GrassData/Data_Grass_1.txt\t99\t00",
    "file\t.mowfield.lock.{h}.tmp\tmowfield.lock\t1\t00",
    "file\t../outside.{h}.tmp\t../outside.txt\t1\t00",
    "key\t\"Gold\"\t0\t\"not a number\"",
    "key\tGold\t7\t5",
    "\x00\xff garbage",
]


def hostile_journal(folder, rng):
    h = "".join(rng.choice("0123456789abcdef") for _ in range(32))
    for name in (f".settings.db.{h}.tmp", f"Resources/GrassData/.Data_Grass_1.txt.{h}.tmp", f".mowfield.lock.{h}.tmp", f"../outside.{h}.tmp"):
        path = os.path.join(folder, name)
        os.makedirs(os.path.dirname(path), exist_ok=True)
        open(path, "wb").write(rng.randbytes(rng.randint(0, 64)))
    lines = rng.sample(HOSTILE, rng.randint(1, len(HOSTILE)))
    header = rng.choice(["mowfield save journal 2", "mowfield save journal 1", "mowfield save journal 9"])
    body = "\n".join([header] + [line.format(h=h) for line in lines] + (["end"] if rng.random() < 0.8 else []))
    open(os.path.join(folder, "save.journal"), "w", encoding="utf-8", errors="surrogateescape").write(body + "\n")


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("game")
    parser.add_argument("--tries", type=int, default=20)
    parser.add_argument("--mode", choices=["random", "inside", "hostile"], default="random")
    parser.add_argument("--seed", type=int, default=1)
    args = parser.parse_args()
    rng = random.Random(args.seed)
    base = tempfile.mkdtemp(prefix=f"mowfield-{args.mode}-")
    folder = os.path.join(base, "d")
    open(os.path.join(base, "outside.txt"), "w").write("outside")
    tally = {"tries": 0, "clean": 0, "crash": 0, "inconsistent": 0, "inside a save": 0}
    log = 0
    for attempt in range(args.tries):
        if attempt % 10 == 0:
            shutil.rmtree(folder, ignore_errors=True)
            os.makedirs(folder)
            play(args.game, folder, 2)
            log = 0
        if args.mode == "random":
            play(args.game, folder, rng.uniform(0.3, 4))
        elif args.mode == "inside":
            play(args.game, folder, rng.uniform(0.3, 4), rng.choice(["rename", "fsync", "unlink", "pwrite64"]))
        else:
            hostile_journal(folder, rng)
        crashed, found, log, inside = check(folder, args.game, log, args.mode == "hostile")
        tally["inside a save"] += inside
        tally["tries"] += 1
        tally["crash"] += crashed
        tally["inconsistent"] += bool(found)
        tally["clean"] += not crashed and not found
        if crashed or found:
            print(f"try {attempt}: crashed={crashed} {found}", file=sys.stderr)
    shutil.rmtree(base, ignore_errors=True)
    print(json.dumps({"mode": args.mode, **tally}))


if __name__ == "__main__":
    main()
