#!/usr/bin/env python3
"""Lays out the campaign: which level stands at each number, from the level files of a given commit
(`keep`) or made from a track shape on the difficulty curve (`plain`). Run once to renumber; the level
files it writes are then the truth, edited directly or through the level editor.

    tools/levelgen/campaign.py SOURCE_COMMIT      # writes src/Orbwick.Game/Content/Levels/Level_1..75.json

Five worlds of fifteen: each introduces its new things in gentle levels before it mixes them, puts a rest
level after a hard one, and ends on a boss.
"""
import json
import os
import subprocess
import sys

sys.path.insert(0, os.path.dirname(__file__))
import levelfile as lf  # noqa: E402
import plain as pl      # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
LEVELS = "src/Orbwick.Game/Content/Levels"


def keep(n):
    return ("keep", n)


def plain(shape, world, step, seed=0):
    return ("plain", shape, world, step, seed)


# The campaign, level 1 first. `keep(n)` is Level_n of the source commit.
PLAN = []


def source(commit, n):
    text = subprocess.check_output(["git", "-C", ROOT, "show", f"{commit}:{LEVELS}/Level_{n}.json"])
    return text.decode()


def main():
    commit = sys.argv[1]
    out = []
    for entry in PLAN:
        if entry[0] == "keep":
            out.append(source(commit, entry[1]))
        else:
            _, shape, world, step, seed = entry
            data = pl.plain(shape, world, step, seed=seed)
            lf.check(data, f"{shape}/{world}/{step}")
            out.append(lf.dumps(data))
    folder = os.path.join(ROOT, LEVELS)
    for name in os.listdir(folder):
        if name.startswith("Level_") and name.endswith(".json"):
            os.unlink(os.path.join(folder, name))
    for i, text in enumerate(out, 1):
        json.loads(text)
        with open(os.path.join(folder, f"Level_{i}.json"), "w") as f:
            f.write(text)
    print(f"{len(out)} levels written")


if __name__ == "__main__":
    main()
