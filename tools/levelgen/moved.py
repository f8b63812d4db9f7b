#!/usr/bin/env python3
"""Puts campaign levels that return on an old track onto a new one, as the campaign plan's `moved` entries say.

    tools/levelgen/moved.py 47 49 ...     # rewrites those level files in place

The level file stays the truth for everything else (waves, speed, target score): only the paths, the
launcher and the scene objects' spots change. Objects the entry does not place must already stand clear;
`hangRuvo` goes onto its path's hole. A spot too close to the new track is refused with the nearest free one.
Running it again on a level is harmless except for an entry's `speed`, which scales the file's speed each time.
"""
import json
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
import campaign       # noqa: E402
import clearance      # noqa: E402
import levelfile as lf  # noqa: E402
import plain as pl    # noqa: E402


def relocate(data, shape, objects, speed=1.0):
    make, cannon, shooter, _ = pl.SHAPES[shape]
    paths = make()
    assert len(paths) == data["numPaths"], f"{shape} has {len(paths)} paths, the level {data['numPaths']}"
    data["paths"] = [{"nodes": p} for p in paths]
    data["cannonPosition"] = list(cannon)
    data["shooterType"] = shooter
    data["speed"] = round(data["speed"] * speed, 2)
    for i, spot in (objects or {}).items():
        obj = data["sceneObjects"][i]
        if "position" in spot:
            obj["position"] = spot["position"]
        if "waypoints" in spot:
            obj["waypoints"] = spot["waypoints"]
        for k, v in spot.get("fields", {}).items():
            obj["fields"][k] = v
    for obj in data.get("sceneObjects", []):
        if obj["kind"] in clearance.AT_HOLE:
            obj["position"] = paths[obj.get("fields", {}).get("path", 0)][-1]
    return data


def main():
    plan = {i + 1: e for i, e in enumerate(campaign.PLAN)}
    bad = False
    for n in map(int, sys.argv[1:]):
        entry = plan[n]
        assert entry[0] == "moved", f"level {n} is not a moved entry in the plan"
        _, _, shape, objects, speed = entry
        path = os.path.join(campaign.ROOT, campaign.LEVELS, f"Level_{n}.json")
        with open(path) as f:
            data = relocate(json.load(f), shape, objects, speed)
        lf.check(data, f"Level_{n}")
        faults = clearance.problems(data)
        for fault in faults:
            print(f"Level_{n}: {fault}")
        for i, obj in enumerate(data.get("sceneObjects", [])):
            gap = clearance.BOSS_GAP if clearance.is_boss(obj["kind"]) else clearance.TRACK_GAP
            for p in [obj["position"]] + obj.get("waypoints", []):
                if any(f.startswith(f"{i} ") and f"({p[0]}, {p[1]})" in f for f in faults):
                    print(f"  {i} {obj['kind']} {p}: nearest free {clearance.nearest_clear(data, p, gap)}")
        if faults:
            bad = True
            continue
        with open(path, "w") as f:
            f.write(lf.dumps(data))
        lf.picture(data, f"/tmp/moved_{n}.png")
        print(f"Level_{n}: on {shape}")
    sys.exit(1 if bad else 0)


if __name__ == "__main__":
    main()
