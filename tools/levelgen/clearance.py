"""Where scene objects may stand: clear of every track, below the top interface band, off the launcher.

`problems(data)` lists what stands too close (empty when the level is fine); `nearest_clear` finds the
closest free spot to a wanted one, for laying out a level on a new track.
"""
import math

TRACK_GAP = 0.9       # a scene object's centre to any path node
BOSS_GAP = 1.4        # a boss's waypoints to any node: chain balls hurt a boss they touch
LAUNCHER_GAP = 1.3    # to the launcher's centre (its picture is 1.6 units square)
TOP_Y = 4.5           # the score and level label cover the band above y 5.04; leave room for the object
BOTTOM_Y = -4.9
SIDE_X = 3.5       # barrier spawners stand at the field's edge

# Kinds whose position is not a spot on the field (a panel, a spawner of waypoint spots), kinds that stand
# at the launcher's row on purpose, and kinds that belong on the hole.
NOT_PLACED = {"TimerCountdown", "HienTimerBall"}
AT_LAUNCHER = {"MoveCannonLeft", "MoveCannonRight"}
AT_HOLE = {"hangRuvo"}
# Kinds whose waypoint is a watch zone the chain must pass through.
ZONE_ON_TRACK = {"QuaySung"}


def is_boss(kind):
    return kind.startswith("BossBienHinh")


def _nodes(data):
    return [p[:2] for path in data["paths"] for p in path["nodes"]]


def gap_to_track(data, point):
    return min(math.dist(point[:2], n) for n in _nodes(data))


def spot_problem(data, point, gap):
    x, y = point[:2]
    cx, cy = data["cannonPosition"][:2]
    if y > TOP_Y:
        return f"y {y} is under the top band"
    if y < BOTTOM_Y or abs(x) > SIDE_X:
        return f"({x}, {y}) is off the field"
    if math.dist((x, y), (cx, cy)) < LAUNCHER_GAP:
        return f"({x}, {y}) is over the launcher"
    near = gap_to_track(data, point)
    if near < gap:
        return f"({x}, {y}) is {near:.2f} from the track"
    return None


def _along(points, step=0.25):
    out = []
    for (x0, y0, *_), (x1, y1, *_) in zip(points, points[1:]):
        n = max(1, int(math.dist((x0, y0), (x1, y1)) / step))
        out += [[round(x0 + (x1 - x0) * k / n, 2), round(y0 + (y1 - y0) * k / n, 2)] for k in range(1, n)]
    return out


def problems(data):
    out = []
    for i, obj in enumerate(data.get("sceneObjects", [])):
        kind = obj["kind"]
        if kind in AT_HOLE:
            path = data["paths"][obj.get("fields", {}).get("path", 0)]["nodes"]
            if math.dist(obj["position"][:2], path[-1][:2]) > 0.05:
                out.append(f"{i} {kind}: not on the hole of its path")
            continue
        boss = is_boss(kind)
        spots = [] if kind in NOT_PLACED or kind in AT_LAUNCHER else [obj["position"]]
        if boss:
            # A boss flies between its spots: the whole way must stay off the track.
            spots += _along([obj["position"]] + obj.get("waypoints", []) + obj.get("waypoints", [])[:1])
        if kind in ZONE_ON_TRACK:
            for p in obj.get("waypoints", []):
                if gap_to_track(data, p) > 0.3:
                    out.append(f"{i} {kind}: its watch zone ({p[0]}, {p[1]}) is off the track")
        else:
            spots += obj.get("waypoints", [])
        for p in spots:
            why = spot_problem(data, p, BOSS_GAP if boss else TRACK_GAP)
            if why:
                out.append(f"{i} {kind}: {why}")
    return out


def nearest_clear(data, want, gap=TRACK_GAP, step=0.1):
    """The free spot closest to `want`, on a grid of `step`."""
    best = None
    for i in range(int(-SIDE_X / step), int(SIDE_X / step) + 1):
        for j in range(int(BOTTOM_Y / step), int(TOP_Y / step) + 1):
            p = [round(i * step, 2), round(j * step, 2)]
            if spot_problem(data, p, gap) is None:
                d = math.dist(p, want[:2])
                if best is None or d < best[0]:
                    best = (d, p)
    return best[1] if best else None


if __name__ == "__main__":
    # tools/levelgen/clearance.py [N ...]: the problems of the given level files (all of them without N).
    import json
    import os
    import sys
    folder = os.path.join(os.path.dirname(__file__), "..", "..", "src/Orbwick.Game/Content/Levels")
    numbers = [int(a) for a in sys.argv[1:]] or sorted(
        int(f[6:-5]) for f in os.listdir(folder) if f.startswith("Level_") and f.endswith(".json"))
    bad = 0
    for n in numbers:
        with open(os.path.join(folder, f"Level_{n}.json")) as f:
            for fault in problems(json.load(f)):
                print(f"Level_{n}: {fault}")
                bad += 1
    sys.exit(1 if bad else 0)
