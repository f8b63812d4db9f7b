"""Writes a level file in the layout the shipped levels use, and draws a quick picture of its tracks."""
import json
import math
import subprocess

WAVE_KEYS = ("listBalls", "ballFrom", "ballTo", "delay", "numHidden", "numBlack", "numGhost", "numStone")


def wave(list_balls="", ball_from=0, ball_to=0, delay=4, hidden=0, black=0, ghost=0, stone=0):
    return {"listBalls": list_balls, "ballFrom": ball_from, "ballTo": ball_to, "delay": delay,
            "numHidden": hidden, "numBlack": black, "numGhost": ghost, "numStone": stone}


def level(paths, waves, speed=0.5, colours=4, shooter="Rotate", cannon=(0, -4.3), score=20000,
          max_same=4, same_coef=200, items=None, scene_objects=None, world=None):
    data = {
        "speed": speed,
        "numPaths": len(paths),
        "maxSameBalls": max_same,
        "sameBallCoef": same_coef,
        "itemConfig": items or {"maxItems": 5, "randomCoef": 30, "minExplodeBalls": 4, "gapTime": 11},
        "ColorBall": colours,
        "attacks": waves,
        "shooterType": shooter,
        "cannonPosition": [cannon[0], cannon[1]],
        "quad": "backdrop",
        "paths": [{"nodes": p} for p in paths],
        "score": score,
    }
    if world is not None:
        data["world"] = world
    if scene_objects:
        data["sceneObjects"] = scene_objects
    return data


def dumps(data):
    """The shipped layout: one line per wave and per path, the rest one field a line."""
    lines = ["{"]
    items = list(data.items())
    for i, (k, v) in enumerate(items):
        comma = "," if i < len(items) - 1 else ""
        if k == "attacks":
            lines.append('  "attacks": [')
            for j, w in enumerate(v):
                lines.append("    " + json.dumps(w) + ("," if j < len(v) - 1 else ""))
            lines.append("  ]" + comma)
        elif k == "paths":
            lines.append('  "paths": [')
            for j, p in enumerate(v):
                lines.append("    " + json.dumps(p) + ("," if j < len(v) - 1 else ""))
            lines.append("  ]" + comma)
        elif k == "sceneObjects":
            lines.append('  "sceneObjects": [')
            for j, p in enumerate(v):
                lines.append("    " + json.dumps(p) + ("," if j < len(v) - 1 else ""))
            lines.append("  ]" + comma)
        elif k == "itemConfig":
            lines.append('  "itemConfig": { ' + ", ".join(f'"{a}": {json.dumps(b)}' for a, b in v.items()) + " }" + comma)
        else:
            lines.append(f'  "{k}": {json.dumps(v)}{comma}')
    lines.append("}")
    return "\n".join(lines) + "\n"


def check(data, name):
    """The loader's bounds, checked before the game sees the file."""
    for i, p in enumerate(data["paths"]):
        for x, y in p["nodes"]:
            assert -3.5 <= x <= 3.5, f"{name}: path {i} x {x}"
            assert -5.24 <= y <= 5.04, f"{name}: path {i} y {y}"
        cx, cy = data["cannonPosition"]
        near = min(math.hypot(x - cx, y - cy) for x, y in p["nodes"])
        assert near >= 1.25, f"{name}: path {i} passes {near:.2f} from the launcher"
    assert data["cannonPosition"][1] >= -4.7, f"{name}: launcher too low"


def picture(data, png, scale=60):
    """Tracks as lines on a field-sized canvas (start green, hole red, launcher blue)."""
    w, h = int(7.2 * scale), int(12.8 * scale)

    def px(x, y):
        return f"{(x + 3.6) * scale:.0f},{(6.4 - y) * scale:.0f}"
    cmd = ["convert", "-size", f"{w}x{h}", "xc:#203040", "-fill", "none", "-stroke", "#445566",
           "-draw", f"line 0,{(6.4 - 5.04) * scale:.0f} {w},{(6.4 - 5.04) * scale:.0f}",
           "-draw", f"line 0,{(6.4 + 5.24) * scale:.0f} {w},{(6.4 + 5.24) * scale:.0f}", "-strokewidth", "14"]
    colours = ["#d8c080", "#80c0d8"]
    for i, p in enumerate(data["paths"]):
        cmd += ["-stroke", colours[i % 2], "-draw", " ".join(f"line {px(*a)} {px(*b)}" for a, b in zip(p["nodes"], p["nodes"][1:]))]
        (sx, sy), (ex, ey) = p["nodes"][0], p["nodes"][-1]
        cmd += ["-stroke", "none", "-fill", "#40e040", "-draw", f"circle {px(sx, sy)} {px(sx + 0.2, sy)}",
                "-fill", "#e04040", "-draw", f"circle {px(ex, ey)} {px(ex + 0.25, ey)}", "-fill", "none"]
    cx, cy = data["cannonPosition"]
    cmd += ["-stroke", "none", "-fill", "#4080ff", "-draw", f"circle {px(cx, cy)} {px(cx + 0.8, cy)}", png]
    subprocess.run(cmd, check=True)
