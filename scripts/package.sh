#!/usr/bin/env bash
# Builds a release of the game a player can download: self-contained (no .NET needed), one executable beside the
# native libraries and the content, with a player's README, the licence notices of everything shipped and, for
# Linux, a .desktop file and the icon. Writes dist/Mowfield-<version>-<rid>.tar.gz (.zip for Windows).
# Usage: scripts/package.sh linux-x64|win-x64|osx-x64|osx-arm64|all
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
project="$root/src/Mowfield.Desktop/Mowfield.Desktop.csproj"
all_rids=(linux-x64 win-x64 osx-x64 osx-arm64)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

usage() { echo "usage: scripts/package.sh ${all_rids[*]// /|}|all" >&2; exit 2; }
(($# == 1)) || usage
case "$1" in
    all) rids=("${all_rids[@]}") ;;
    linux-x64 | win-x64 | osx-x64 | osx-arm64) rids=("$1") ;;
    *) usage ;;
esac

version="$(dotnet msbuild "$project" -getProperty:Version -nologo)"
[[ $version =~ ^[0-9A-Za-z.+-]+$ ]] || { echo "package: unexpected version '$version'" >&2; exit 1; }
mkdir -p "$root/dist"

# The licence notices of the packages the publish shipped, from their own files in the NuGet cache. A package that
# carries no licence file is named with the licence its manifest declares and that licence's text.
write_notices() {
    local rid="$1" out="$2"
    python3 - "$root/src/Mowfield.Desktop/obj/project.assets.json" "$rid" "${NUGET_PACKAGES:-$HOME/.nuget/packages}" >"$out" <<'PY'
import glob, json, os, re, sys

assets_path, rid, cache = sys.argv[1:]
assets = json.load(open(assets_path))
target = assets["targets"][f"net10.0/{rid}"]

def ships(entry):
    for kind in ("runtime", "native", "runtimeTargets"):
        if any(not path.endswith("/_._") for path in entry.get(kind, {})):
            return True
    return False

packages = sorted(name for name, entry in target.items() if entry.get("type") == "package" and ships(entry))
runtime = [f"{d['name']}/" + d["version"].strip("[]").split(",")[0].strip()
           for d in assets["project"]["frameworks"]["net10.0"].get("downloadDependencies", [])
           if d["name"].lower() == f"microsoft.netcore.app.runtime.{rid}"]
if not runtime:
    sys.exit("package: the .NET runtime pack is not among the restored packages")

ZLIB = """This software is provided 'as-is', without any express or implied warranty. In no event will the authors be
held liable for any damages arising from the use of this software.

Permission is granted to anyone to use this software for any purpose, including commercial applications, and to
alter it and redistribute it freely, subject to the following restrictions:

1. The origin of this software must not be misrepresented; you must not claim that you wrote the original
   software. If you use this software in a product, an acknowledgment in the product documentation would be
   appreciated but is not required.
2. Altered source versions must be plainly marked as such, and must not be misrepresented as being the original
   software.
3. This notice may not be removed or altered from any source distribution.
"""
MIT = """Permission is hereby granted, free of charge, to any person obtaining a copy of this software and associated
documentation files (the "Software"), to deal in the Software without restriction, including without limitation
the rights to use, copy, modify, merge, publish, distribute, sublicense, and/or sell copies of the Software, and to
permit persons to whom the Software is furnished to do so, subject to the following conditions:

The above copyright notice and this permission notice shall be included in all copies or substantial portions of
the Software.

THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR IMPLIED, INCLUDING BUT NOT LIMITED TO THE
WARRANTIES OF MERCHANTABILITY, FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE AUTHORS
OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR
OTHERWISE, ARISING FROM, OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE SOFTWARE.
"""

def standard_text(expression):
    if expression == "Zlib":
        return ZLIB
    if expression == "MIT":
        return MIT
    debian = f"/usr/share/common-licenses/{expression}"
    if os.path.exists(debian):
        return open(debian, encoding="utf-8").read()
    sys.exit(f"package: no text for the licence {expression}")

def field(nuspec, name):
    match = re.search(rf"<{name}[^>]*>([^<]*)</{name}>", nuspec)
    return match.group(1).strip() if match else ""

print("Mowfield ships the following packages. Their licence notices follow, each from the package itself.\n")
for package in runtime + packages:
    name, version = package.split("/")
    folder = os.path.join(cache, name.lower(), version)
    nuspec = open(glob.glob(os.path.join(folder, "*.nuspec"))[0], encoding="utf-8").read()
    files = sorted(f for f in glob.glob(os.path.join(folder, "*"))
                   if re.search(r"licen[cs]e|notice", os.path.basename(f), re.I) and os.path.isfile(f))
    print("=" * 100)
    print(f"{name} {version}")
    for label, tag in (("Authors", "authors"), ("Copyright", "copyright"), ("Licence", "license")):
        if value := field(nuspec, tag):
            print(f"{label}: {value}")
    print("=" * 100 + "\n")
    if files:
        for f in files:
            print(f"--- {os.path.basename(f)} ---\n")
            print(open(f, encoding="utf-8", errors="replace").read().rstrip() + "\n")
    else:
        print(standard_text(field(nuspec, "license")).rstrip() + "\n")
PY
}

write_readme() {
    local rid="$1" exe="$2" out="$3"
    local start
    case "$rid" in
        linux-*) start="Unpack the archive and run ./$exe in its folder (or double-click it). To add the game to your menu:
  sed \"s|^Exec=.*|Exec=\$PWD/$exe|; s|^Icon=.*|Icon=\$PWD/mowfield.png|\" mowfield.desktop > ~/.local/share/applications/mowfield.desktop" ;;
        win-*) start="Unzip the archive and double-click $exe in its folder." ;;
        osx-*) start="Unpack the archive and run ./$exe in its folder from Terminal. The first time, macOS may refuse a
program from the internet: allow it under System Settings > Privacy & Security, or run
  xattr -d com.apple.quarantine $exe" ;;
    esac
    cat >"$out" <<EOF
Mowfield $version

Steer a grass-cutting machine with the mouse, cut the grass, collect the hay, sell it on the boat for gold, buy
upgrades, pets and skins, earn stars and travel through 35 levels that grow back.

START
$start
Nothing else is needed: the game brings everything it runs on. "$exe --help" lists its options.

CONTROLS
  Left mouse drag     steer the machine (it turns towards your drag and drives while you hold)
  Arrow keys / WASD   steer the machine
  F11                 toggle fullscreen
  F12                 save a screenshot
Drive onto the green SELL dock to sell hay, into the stations on the boat for upgrades, pets, skins and the map.
Close the window to quit: the game saves first.

SAVES
Everything is kept in the data folder: \$XDG_DATA_HOME/Mowfield or ~/.local/share/Mowfield on Linux and macOS,
%APPDATA%\\Mowfield on Windows (or the folder given with --data-dir DIR). The game saves every 30 seconds of play, at
every star, purchase and travel, and when it quits. "$exe --reset" removes the saved game, asking first.

LICENCES
THIRD-PARTY-NOTICES.txt holds the licence notices of the packages the game is built on.
EOF
}

package() {
    local rid="$1"
    local name="Mowfield-$version-$rid"
    local work
    work="$(mktemp -d)"
    local stage="$work/$name"
    local exe=Mowfield
    [[ $rid == win-* ]] && exe=Mowfield.exe

    echo "package: publishing $rid"
    # Untrimmed: the saves' JSON and the component runtime find members by reflection, which trimming breaks.
    dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo -v quiet \
        -p:PublishSingleFile=true -p:DebugType=none -o "$stage"
    # The API docs are for developers.
    rm -f "$stage"/*.xml
    local built=Mowfield.Desktop
    [[ $rid == win-* ]] && built=Mowfield.Desktop.exe
    mv "$stage/$built" "$stage/$exe"
    write_notices "$rid" "$stage/THIRD-PARTY-NOTICES.txt"
    write_readme "$rid" "$exe" "$stage/README.txt"
    if [[ $rid == linux-* ]]; then
        "$stage/$exe" --write-icon "$stage/mowfield.png" >/dev/null
        cat >"$stage/mowfield.desktop" <<EOF
[Desktop Entry]
Type=Application
Name=Mowfield
Comment=Mow the lawn, collect the hay, sell it for gold
Exec=Mowfield
Icon=mowfield
Terminal=false
Categories=Game;
EOF
    fi

    local archive
    if [[ $rid == win-* ]]; then
        archive="$root/dist/$name.zip"
        rm -f "$archive"
        (cd "$work" && python3 -c 'import shutil, sys; shutil.make_archive(sys.argv[1], "zip", ".", sys.argv[2])' "${archive%.zip}" "$name")
    else
        archive="$root/dist/$name.tar.gz"
        tar -C "$work" -czf "$archive" "$name"
    fi
    rm -rf "$work"
    echo "package: $archive ($(du -h "$archive" | cut -f1))"
}

for rid in "${rids[@]}"; do
    package "$rid"
done
