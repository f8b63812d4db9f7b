"""Chain-only levels made from a track shape and a place on the difficulty curve.

`plain(shape, world, step)` gives a level for world 1..5 at step 0..14 of that world: the world sets the
base (more colours, faster chains, more special balls in later worlds) and the step climbs within it.
"""
import random

import levelfile as lf
import shapes as s

# name -> (paths, launcher position, shooter type, speed factor: short tracks run slower to stay fair)
SHAPES = {
    "spiral": (lambda: [s.spiral()], (0, 0.3), "Rotate", 1.0),
    "spiral_ccw": (lambda: [s.spiral(clockwise=False, start=1.5708)], (0, 0.3), "Rotate", 1.0),
    "serpentine": (lambda: [s.serpentine(4, 4.9, -0.6)], (0, -4.3), "Rotate", 1.0),
    "serpentine5": (lambda: [s.serpentine(5, 4.9, -1.4)], (0, -4.4), "Rotate", 0.9),
    "columns": (lambda: [s.columns(5, 4.9, -1.6)], (0, -4.3), "Rotate", 1.0),
    "columns_up": (lambda: [s.columns(6, 4.9, -1.0, -3.0, 3.0)], (0, -4.2), "Up", 0.9),
    "loop": (lambda: [s.loop_around()], (0, 0.2), "Rotate", 0.95),
    "loop_wide": (lambda: [s.loop_around(turns=1.55, shrink=0.4)], (0, 0.2), "Rotate", 1.0),
    "s_bend": (lambda: [s.s_bend(4.9, -1.8, 2.5, 2.0)], (0, -4.3), "Rotate", 0.9),
    "cross": (lambda: list(s.cross_pair(4.9, -1.8, 2.8, 1.5)), (0, -4.3), "Rotate", 0.8),
    "cross_once": (lambda: list(s.cross_pair(4.9, -1.8, 2.8, 0.5)), (0, -4.3), "Rotate", 0.6),
    "eight": (lambda: [s.figure_eight(0, 1.4, 2.9, 3.6, 1.0)], (0, -3.9), "Rotate", 0.85),
    "u": (lambda: [s.u_shape(4.9, -0.6, -2.9, 2.9)], (0, -4.3), "Rotate", 0.7),
    "twin": (lambda: list(s.twin_spirals(1.6)), (0, -4.0), "Rotate", 0.75),
    "twin_s": (lambda: [s.s_bend(4.9, -1.2, 1.2, 1.5, -1.8), s.s_bend(4.9, -1.2, 1.2, 1.5, 1.8)], (0, -4.3), "Rotate", 0.75),
    # Tracks that leave the top row (or the side edges) free for turrets standing there.
    "serpentine_low": (lambda: [s.serpentine(4, 3.5, -1.2)], (0, -4.3), "Rotate", 1.0),
    "columns_low": (lambda: [s.columns(4, 3.5, -1.9)], (0, -4.3), "Rotate", 1.0),
    "serpentine_narrow": (lambda: [s.serpentine(6, 4.4, -2.4, -2.2, 2.2)], (0, -4.3), "Rotate", 0.9),
    # Two paths of columns, one each side of a free middle lane above the launcher.
    "twin_columns": (lambda: [s.columns(3, 4.9, -2.0, -3.1, -1.0), s.mirrored(s.columns(3, 4.9, -2.0, -3.1, -1.0))],
                     (0, -4.3), "Rotate", 0.8),
    # Tracks that leave the upper middle free for a boss.
    "bowl": (lambda: [s.u_shape(4.9, -2.4, -2.9, 2.9)], (0, -4.3), "Rotate", 0.8),
    "serpentine_bottom": (lambda: [s.serpentine(3, 0.4, -2.6)], (0, -4.3), "Rotate", 0.8),
    "columns_bottom": (lambda: [s.columns(5, 0.6, -2.6)], (0, -4.3), "Rotate", 0.8),
}


def plain(shape, world, step, seed=None, score=20000, ice=False):
    make, cannon, shooter, pace = SHAPES[shape]
    paths = make()
    rnd = random.Random(seed if seed is not None else hash((shape, world, step)) & 0xFFFF)
    t = step / 14.0
    # Short tracks give less time: their chains run slower and carry fewer balls.
    room = max(0.5, min(1.1, min(s.length(p) for p in paths) / 27.0))
    if len(paths) > 1:
        room *= 0.85
    colours = min(6, 3 + world // 2 + (1 if t > 0.5 else 0))
    speed = round((0.38 + 0.05 * world + 0.08 * t) * pace * (0.5 + 0.5 * room), 2)
    n_waves = 3 + (1 if world >= 3 else 0) + (1 if t > 0.7 else 0)
    base = int((8 + 2 * world + int(6 * t)) * room)
    specials = world - 1 + int(2 * t)
    waves = []
    for i in range(n_waves):
        lo = max(6, base + 2 * i - (len(paths) - 1) * 3)
        hide = black = ghost = stone = 0
        for _ in range(max(0, specials - (1 if i == 0 else 0))):
            k = rnd.choice(["h", "b", "g", "s"][: 1 + min(3, world)])
            if k == "h": hide += 1
            elif k == "b": black += 1
            elif k == "g": ghost += 1
            else: stone += 1
        waves.append(lf.wave("", lo, lo + 2, 0 if i == 0 else 4, hide, black, ghost, stone))
    if (world >= 2 or ice) and n_waves > 2:
        # Explicit waves with ice on some balls (ice layers grow with the world); an ice level has more.
        layers = max(1, min(3, world - 1))
        for k in ((1, 2) if ice else (1,)):
            tokens = []
            for c in range(1, colours + 1):
                tokens += [f"{c}i{layers}" if (c + k) % 2 == 0 else str(c), str(c)]
            waves[k] = lf.wave(" ".join(tokens), 0, 0, 4)
    return lf.level(paths, waves, speed=speed, colours=colours, shooter=shooter, cannon=cannon,
                    score=score, max_same=4 if world < 4 else 3)
