#!/usr/bin/env python3
"""Plays levels with the built-in player over six seeds and sets each level's target score from it.

The target (the score that fills the progress bar) is the median score of the bot's runs times 1.15,
rounded up to 500, so steady play earns two stars and good play three. Usage:

    tools/levelgen/targets.py 18-30 [--write] [--seeds 6] [--jobs 12]

Without --write it only prints each level's runs and the target it would set. Build first
(`dotnet build src/Orbwick.Desktop -c Release`).
"""
import argparse
import concurrent.futures as cf
import json
import math
import os
import re
import statistics
import subprocess
import tempfile

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
DLL = os.path.join(ROOT, "src/Orbwick.Desktop/bin/Release/net10.0/Orbwick.Desktop.dll")
LEVELS = os.path.join(ROOT, "src/Orbwick.Game/Content/Levels")


def levels(text):
    out = []
    for part in text.split(","):
        a, _, b = part.partition("-")
        out += range(int(a), int(b or a) + 1)
    return out


def play(level, seed, save_dir):
    with tempfile.NamedTemporaryFile(suffix=".json", delete=False) as f:
        report = f.name
    try:
        subprocess.run(["dotnet", DLL, "--headless", "--autoplay", "--level", str(level), "--seed", str(seed),
                        "--frames", "40000", "--save-dir", save_dir, "--report", report],
                       stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, timeout=600)
        with open(report) as f:
            r = json.load(f)
        return level, seed, r.get("status"), r.get("score", 0), r.get("shots")
    finally:
        os.unlink(report)


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("levels", type=levels)
    ap.add_argument("--seeds", type=int, default=6)
    ap.add_argument("--jobs", type=int, default=max(1, os.cpu_count() - 2))
    ap.add_argument("--write", action="store_true")
    a = ap.parse_args()
    runs = {}
    with tempfile.TemporaryDirectory() as saves, cf.ThreadPoolExecutor(a.jobs) as pool:
        jobs = [pool.submit(play, lv, s, os.path.join(saves, f"{lv}-{s}")) for lv in a.levels for s in range(1, a.seeds + 1)]
        for j in jobs:
            lv, s, status, score, shots = j.result()
            runs.setdefault(lv, []).append((s, status, score, shots))
    for lv in a.levels:
        rs = sorted(runs[lv])
        won = [score for _, status, score, _ in rs if status == "won"]
        target = int(math.ceil(statistics.median(won) * 1.15 / 500) * 500) if won else None
        cells = " ".join(f"{s}:{status[:1] if status else '?'}{score}" for s, status, score, _ in rs)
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
