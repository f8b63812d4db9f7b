#!/usr/bin/env python3
"""Lays out the campaign: which level stands at each number, from the level files of a given commit
(`keep`), a source level again with fuller, faster chains (`harder`), on a new track (`moved`), or made from a
track shape on the difficulty curve (`plain`). Run once to renumber; the level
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
import moved as mv      # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
LEVELS = "src/Orbwick.Game/Content/Levels"


def keep(n):
    return ("keep", n)


def plain(shape, world, step, seed=0, ice=False):
    return ("plain", shape, world, step, seed, ice)


def harder(n, speed=1.2, colours=1, balls=3):
    """Level_n again, later in the campaign: the same track and scene objects, faster and fuller chains."""
    return ("harder", n, speed, colours, balls)


def moved(entry, shape, objects=None, speed=1.0):
    """`entry` put on the track `shape` of plain.SHAPES (with its launcher), so a returning level does not
    repeat its first track; `objects` maps a scene object's index to its new "position", "waypoints" or
    "fields" on that track; `speed` scales the chains' speed where the new track is shorter.
    tools/levelgen/moved.py applies it to the level file and checks every spot."""
    return ("moved", entry, shape, objects or {}, speed)


# The campaign, level 1 first. `keep(n)` is Level_n of the source commit.
PLAN = [
    # World 1, meadow: aiming, swapping, two paths, then each special ball on its own, the fire ball, a boss.
    keep(1), keep(2), keep(3), keep(11), keep(5),
    keep(14), keep(13), keep(15), keep(16), keep(4),
    plain("spiral", 1, 10), keep(17), keep(12), keep(6), keep(26),
    # World 2, desert ruins: turrets, barriers, the arrows, a countdown.
    plain("serpentine", 2, 0), keep(18), keep(7), keep(19), plain("cross", 2, 5),
    keep(33), keep(20), keep(8), keep(21), keep(27),
    plain("loop", 2, 8), keep(35), keep(9), plain("columns", 2, 12), keep(31),
    # World 3, frozen lake: lasers, the ruby bomb, timed bombs, ghosts and thunder against bosses.
    plain("s_bend", 3, 0), keep(22), keep(34), keep(10), plain("spiral_ccw", 3, 4, ice=True),
    keep(28), keep(36), plain("twin", 3, 6), keep(24), plain("serpentine5", 3, 9),
    harder(23, speed=0.9, colours=0, balls=0), plain("columns_up", 3, 11), keep(29), plain("eight", 3, 7), keep(32),
    # World 4, night forest: the hazards again, faster, with more colours and on new tracks.
    plain("loop_wide", 4, 0),
    moved(harder(33), "twin_columns", {2: {"position": [0, 2.0]}, 3: {"position": [-3.4, -3.0]}}, speed=0.9),
    plain("columns", 4, 3),
    moved(harder(18), "spiral", {0: {"position": [-3.0, 4.4]}, 1: {"position": [3.0, 4.4]}}),
    keep(25),
    plain("cross", 4, 4, seed=1),
    moved(harder(35), "spiral_ccw", {1: {"waypoints": [[0, 2.0], [-3.3, 2.6], [2.6, 2.2]]}}),
    plain("spiral", 4, 8),
    moved(harder(19), "loop", {0: {"position": [-3.0, 4.4]}, 1: {"position": [3.0, 4.4]}}),
    plain("serpentine", 4, 10),
    moved(harder(34), "columns_low", {1: {"position": [-3.4, -2.8]},
                                      2: {"position": [0, -2.9], "waypoints": [[-1.5, -3.6], [-2.6, -3.4], [1.5, -3.6]]},
                                      3: {"position": [1.93, 1.0]}, 4: {"position": [-1.93, 1.5]}}),
    plain("spiral_ccw", 4, 8),
    moved(harder(20), "serpentine_narrow", {0: {"position": [3.2, 4.4]}, 1: {"position": [-3.2, 2.6]}, 2: {"position": [3.2, 0.8]}}),
    plain("s_bend", 4, 13),
    moved(harder(26), "bowl"),
    # World 5, sky: everything at once, ending on the three bosses.
    plain("spiral", 5, 0),
    moved(harder(21), "serpentine_low", {0: {"position": [0.1, 4.5]}, 1: {"position": [-2.5, 4.5]}}),
    plain("columns_up", 5, 2),
    moved(harder(36), "eight", {1: {"waypoints": [[-1.5, 1.4], [1.5, 1.4]]}}),
    plain("loop", 5, 4),
    moved(harder(22), "columns_low", {0: {"position": [-2.5, 4.5]}, 1: {"position": [1.9, 4.5]}}),
    plain("serpentine5", 5, 6),
    moved(harder(27), "serpentine_bottom", {0: {"waypoints": [[-1.2, 2.6], [1.2, 2.6], [0, 2.0]]}}),
    plain("cross", 5, 2, seed=5),
    plain("spiral_ccw", 5, 9, ice=True),
    moved(harder(28), "columns_bottom", {0: {"waypoints": [[-1.2, 2.6], [1.2, 2.6], [0, 2.0]]}, 1: {"position": [-2.2, 2.0]}}),
    plain("eight", 4, 11),
    moved(harder(24), "serpentine_narrow", {0: {"position": [2.9, 4.5], "waypoints": [[-2.04, 1.92]],
                                                "fields": {"targetX": -2.2, "targetY": 2.5}},
                                            1: {"position": [-3.1, 4.5]}}),
    moved(harder(29), "bowl"),
    keep(30),
]


def source(commit, n):
    text = subprocess.check_output(["git", "-C", ROOT, "show", f"{commit}:{LEVELS}/Level_{n}.json"])
    return text.decode()


def main():
    commit = sys.argv[1]
    out = []
    for entry in PLAN:
        moves = None
        if entry[0] == "moved":
            _, entry, shape, objects, speed = entry
            moves = (shape, objects, speed)
        if entry[0] == "keep":
            out.append(source(commit, entry[1]))
        elif entry[0] == "harder":
            _, n, speed, colours, balls = entry
            data = json.loads(source(commit, n))
            data["speed"] = round(data.get("speed", 0.5) * speed, 2)
            data["ColorBall"] = min(6, data.get("ColorBall", 5) + colours)
            for w in data["attacks"]:
                if not w.get("listBalls", "").strip():
                    w["ballFrom"] += balls
                    w["ballTo"] += balls
            if moves:
                data = mv.relocate(data, *moves)
            out.append(lf.dumps(data))
        else:
            _, shape, world, step, seed, ice = entry
            data = pl.plain(shape, world, step, seed=seed, ice=ice)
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
