#!/usr/bin/env python3
"""Which top-level folders of the game project use each other's types.

A folder uses another when one of its files names a type declared only in the other. Prints every folder's
outgoing uses, then the pair figures: pairs with a use in either direction, and pairs that use each other
both ways (a cycle a newcomer has to hold in mind at once).

Usage: scripts/folder-deps.py [project folder]   (src/Mowfield.Game by default)
       scripts/folder-deps.py [project folder] --why A B   (the type names that make folder A use folder B, by file)
"""
import itertools
import os
import re
import sys

arguments = sys.argv[1:]
why = None
if "--why" in arguments:
    at = arguments.index("--why")
    why = tuple(arguments[at + 1:at + 3])
    if len(why) != 2:
        sys.exit("--why needs two folder names: the user and the used")
    del arguments[at:at + 3]
root = arguments[0] if arguments else os.path.join(os.path.dirname(__file__), "..", "src", "Mowfield.Game")
root = os.path.normpath(root)
skip = {"bin", "obj"}

declaration = re.compile(r"\b(?:class|struct|interface|enum|record)\s+([A-Z]\w*)")
identifier = re.compile(r"\b[A-Z]\w*\b")
comment = re.compile(r"//.*?$|/\*.*?\*/", re.S | re.M)
literal = re.compile(r'@?"(?:[^"\\]|\\.)*"')


def top_folder(path):
    relative = os.path.relpath(path, root).split(os.sep)
    return relative[0] if len(relative) > 1 else None


sources = {}
for directory, folders, files in os.walk(root):
    folders[:] = [f for f in folders if f not in skip]
    for name in files:
        if name.endswith(".cs"):
            path = os.path.join(directory, name)
            folder = top_folder(path)
            if folder:
                with open(path, encoding="utf-8-sig") as f:
                    sources[path] = (folder, literal.sub('""', comment.sub("", f.read())))

owners = {}
for folder, text in sources.values():
    for type_name in declaration.findall(text):
        owners.setdefault(type_name, set()).add(folder)

uses = {}
reasons = {}
for path, (folder, text) in sources.items():
    for word in set(identifier.findall(text)):
        owner = owners.get(word)
        if owner and len(owner) == 1:
            (other,) = owner
            if other != folder:
                uses.setdefault(folder, set()).add(other)
                reasons.setdefault((folder, other), {}).setdefault(os.path.relpath(path, root), set()).add(word)

if why:
    found = reasons.get(why, {})
    for path in sorted(found):
        print(f"{path}: {', '.join(sorted(found[path]))}")
    if not found:
        print(f"{why[0]} uses nothing of {why[1]}")
    sys.exit(0)

folders = sorted({folder for folder, _ in sources.values()})
for folder in folders:
    print(f"{folder}: {', '.join(sorted(uses.get(folder, ()))) or '-'}")

pairs = list(itertools.combinations(folders, 2))
either = [p for p in pairs if p[1] in uses.get(p[0], ()) or p[0] in uses.get(p[1], ())]
both = [p for p in pairs if p[1] in uses.get(p[0], ()) and p[0] in uses.get(p[1], ())]
print(f"folders: {len(folders)}, pairs: {len(pairs)}")
print(f"pairs_linked: {len(either)} ({100 * len(either) // max(len(pairs), 1)} %)")
print(f"pairs_both_ways: {len(both)} ({100 * len(both) // max(len(pairs), 1)} %)")
for a, b in both:
    print(f"  {a} <-> {b}")
