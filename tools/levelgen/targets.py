#!/usr/bin/env python3
"""Plays levels with the built-in player (the verify command) over six seeds and sets each level's target score from it.

The target (the score that fills the progress bar) is the median score of the bot's runs times 1.15,
rounded up to 500, so steady play earns two stars and good play three. Usage:

    tools/levelgen/targets.py 18-30 [--write] [--seeds 6] [--jobs 12]

Without --write it only prints each level's runs and the target it would set. Build first
(`dotnet build src/Orbwick.Desktop -c Release`).
"""
import argparse
import json
import math
import os
import re
import statistics
import subprocess

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
DLL = os.path.join(ROOT, "src/Orbwick.Desktop/bin/Release/net10.0/Orbwick.Desktop.dll")
LEVELS = os.path.join(ROOT, "src/Orbwick.Game/Content/Levels")


def levels(text):
    out = []
    for part in text.split(","):
        a, _, b = part.partition("-")
        out += range(int(a), int(b or a) + 1)
    return out


def play_all(levels, seeds):
    """Runs verify once over every level and seed and reads its table: {level: [(seed, status, score)]}."""
    wanted = ",".join(str(n) for n in levels)
    done = subprocess.run(["dotnet", DLL, "verify", "--seeds", str(seeds), "--levels", wanted],
                          capture_output=True, text=True, timeout=1800)
    runs = {}
    for line in done.stdout.splitlines():
        cells = line.split()
        if len(cells) >= 4 and cells[0].isdigit() and cells[1].isdigit() and cells[2] in ("won", "lost", "unfinished", "error"):
            runs.setdefault(int(cells[0]), []).append((int(cells[1]), cells[2], int(cells[3])))
    return runs


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("levels", type=levels)
    ap.add_argument("--seeds", type=int, default=6)
    ap.add_argument("--write", action="store_true")
    a = ap.parse_args()
    runs = play_all(a.levels, a.seeds)
    for lv in a.levels:
        rs = sorted(runs.get(lv, []))
        won = [score for _, status, score in rs if status == "won"]
        target = int(math.ceil(statistics.median(won) * 1.15 / 500) * 500) if won else None
        cells = " ".join(f"{s}:{status[:1]}{score}" for s, status, score in rs)
        print(f"{lv:>3} won {len(won)}/{len(rs)} target {target}  {cells}")
        if a.write and target:
            path = os.path.join(LEVELS, f"Level_{lv}.json")
            with open(path) as f:
                text = f.read()
            text, n = re.subn(r'"score":\s*\d+', f'"score": {target}', text, count=1)
            if n == 1:
                with open(path, "w") as f:
                    f.write(text)


if __name__ == "__main__":
    main()
