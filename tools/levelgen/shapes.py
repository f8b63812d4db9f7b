"""Track shapes for level files: each returns the node list of a path, from its start to its hole.

Every shape is sampled at an even spacing along its length (the ball track is smoothed through the nodes by
the game, so about one node per ball is plenty). Coordinates are world units: the field runs from -3.6 to
3.6 across and -6.4 to 6.4 up; nodes must stay between y -5.24 and 5.04 (the interface bands).
"""
import math

SPACING = 0.58
TOP, BOTTOM = 5.0, -5.2
LEFT, RIGHT = -3.1, 3.1


def resample(points, spacing=SPACING):
    """Points at an even spacing along the polyline through `points` (first and last kept)."""
    out = [points[0]]
    walked = 0.0          # distance along the polyline so far
    next_at = spacing     # distance of the next sample
    for (x0, y0), (x1, y1) in zip(points, points[1:]):
        seg = math.hypot(x1 - x0, y1 - y0)
        while seg > 0 and next_at <= walked + seg:
            t = (next_at - walked) / seg
            out.append((x0 + (x1 - x0) * t, y0 + (y1 - y0) * t))
            next_at += spacing
        walked += seg
    if math.hypot(out[-1][0] - points[-1][0], out[-1][1] - points[-1][1]) > spacing * 0.3:
        out.append(points[-1])
    return [[round(x, 2), round(y, 2)] for x, y in out]


def dense(f, t0, t1, n=2000):
    return [f(t0 + (t1 - t0) * i / n) for i in range(n + 1)]


def spiral(turns=1.6, outer=1.0, inner=0.42, cx=0.0, cy=0.3, rx=3.0, ry=4.5, start=math.pi / 2, clockwise=True):
    """An elliptical spiral from the outer ring inward; the hole lies on the inner ring."""
    sign = -1 if clockwise else 1

    def f(t):
        r = outer + (inner - outer) * t
        a = start + sign * 2 * math.pi * turns * t
        return (cx + rx * r * math.cos(a), cy + ry * r * math.sin(a))
    return resample(dense(f, 0, 1))


def serpentine(rows=4, top=4.9, bottom=0.0, left=LEFT, right=RIGHT, from_left=True):
    """Horizontal runs joined by round turns, from the top down."""
    pts = []
    gap = (top - bottom) / (rows - 1)
    r = gap / 2
    for i in range(rows):
        y = top - i * gap
        going_right = (i % 2 == 0) == from_left
        a, b = (left + r, right - r) if going_right else (right - r, left + r)
        if i == 0:
            a = left if going_right else right
        pts += [(a, y), (b, y)]
        if i < rows - 1:
            cxx = b
            side = 1 if going_right else -1
            for k in range(1, 24):
                ang = math.pi / 2 - math.pi * k / 24
                pts.append((cxx + side * r * math.cos(ang), y - r + r * math.sin(ang)))
    return resample(pts)


def columns(cols=4, top=4.9, bottom=-1.0, left=-2.9, right=2.9, from_top=True):
    """Vertical runs joined by round turns, from left to right."""
    pts = []
    gap = (right - left) / (cols - 1)
    r = gap / 2
    for i in range(cols):
        x = left + i * gap
        going_down = (i % 2 == 0) == from_top
        a, b = (top - r, bottom + r) if going_down else (bottom + r, top - r)
        if i == 0:
            a = top if going_down else bottom
        pts += [(x, a), (x, b)]
        if i < cols - 1:
            side = -1 if going_down else 1
            for k in range(1, 24):
                ang = math.pi - math.pi * k / 24
                pts.append((x + r + r * math.cos(ang), b + side * r * math.sin(ang)))
    return resample(pts)


def loop_around(cx=0.0, cy=0.2, rx=2.7, ry=3.9, turns=1.25, shrink=0.25, start=math.pi / 2, clockwise=True):
    """A ring around a launcher at the centre, narrowing a little toward the hole."""
    return spiral(turns, 1.0, 1.0 - shrink, cx, cy, rx, ry, start, clockwise)


def s_bend(top=4.9, bottom=-1.5, amplitude=2.6, waves=1.5, x0=0.0):
    """A vertical S: one path winding down the field."""
    def f(t):
        y = top + (bottom - top) * t
        return (x0 + amplitude * math.sin(2 * math.pi * waves * t), y)
    return resample(dense(f, 0, 1))


def cross_pair(top=4.9, bottom=-1.6, amplitude=2.7, waves=1.5):
    """Two mirrored paths winding down the field from the two upper corners, crossing each other on the way."""
    def a(t):
        return (-amplitude * math.cos(2 * math.pi * waves * t), top + (bottom - top) * t)
    left = resample(dense(a, 0, 1))
    right = [[-x, y] for x, y in left]
    return left, right


def figure_eight(cx=0.0, cy=1.6, rx=2.8, ry=3.2, turns=1.0):
    """A single path that crosses itself once (a lemniscate), ending near its start side."""
    def f(t):
        a = 2 * math.pi * turns * t + math.pi / 2
        return (cx + rx * math.cos(a), cy + ry * math.sin(2 * a) / 2)
    pts = dense(f, 0, 0.97)
    return resample(pts)


def u_shape(top=4.9, bottom=0.5, left=-2.8, right=2.8):
    """Down one side, round the bottom, up the other: short."""
    r = (right - left) / 2
    pts = [(left, top), (left, bottom + r * 0.6)]
    for k in range(1, 40):
        ang = math.pi + math.pi * k / 40
        pts.append((left + r + r * math.cos(ang), bottom + r * 0.6 + r * 0.6 * math.sin(ang)))
    pts.append((right, top - 0.6))
    return resample(pts)


def mirrored(nodes):
    return [[-x, y] for x, y in nodes]


def twin_spirals(turns=1.3):
    """Two small spirals, one each side, for a two-path level with the launcher below."""
    a = spiral(turns, 1.0, 0.5, -1.65, 2.0, 1.45, 2.9, math.pi / 2, False)
    b = mirrored(a)
    return a, b


def length(nodes):
    return sum(math.dist(p, q) for p, q in zip(nodes, nodes[1:]))
