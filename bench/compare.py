#!/usr/bin/env python3
"""Velmora beside a bare Raylib-cs window, under one virtual display, interleaved.

Prints, as game / bare window ratios with min, median and max over the rounds:
  start-up to the first home frame and exit (a first start with an empty picture cache, and a
  start with the cache warm), peak memory, CPU over 300 frames at the home screen and at an idle
  table (the "New Deal" screen), and every frame after the first whose own work passed 8 ms.

Usage: python3 bench/compare.py [--rounds 5] [--frames 300] [--plain] [--keep DIR]
Needs Xvfb and xdotool; builds both programs first (the game as the players' release build,
published self-contained, trimmed and ReadyToRun, unless --plain asks for the plain Release build).
"""

import argparse
import os
import shutil
import signal
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
WINDOW = (1280, 640)
AUCTION_BUTTON = (0.40, 0.77)  # the home screen's "Auction" button, as a share of the landscape view
NO_THANKS_BUTTON = (0.395, 0.692)  # "No, thanks" on the question a first start asks
SETTLE_FRAMES = 60
SLOW_FRAME_MS = 8.0
# The README's release build for players, without its output folder.
RELEASE_PUBLISH = ["dotnet", "publish", "src/Velmora.Desktop", "-c", "Release", "-r", "linux-x64", "--self-contained",
                   "-p:PublishReadyToRun=true"]


def run(cmd, **kw):
    return subprocess.run(cmd, check=True, cwd=ROOT, **kw)


def build(out, plain):
    game, bare = os.path.join(out, "game"), os.path.join(out, "bare")
    if plain:
        run(["dotnet", "build", "src/Velmora.Desktop", "-c", "Release", "-o", game], stdout=subprocess.DEVNULL)
    else:
        run(RELEASE_PUBLISH + ["-o", game], stdout=subprocess.DEVNULL)
    run(["dotnet", "build", "bench/window-compare", "-c", "Release", "-o", bare], stdout=subprocess.DEVNULL)
    return os.path.join(game, "Velmora.Desktop"), os.path.join(bare, "BareWindow")


def start_display():
    for number in range(90, 140):
        if not os.path.exists(f"/tmp/.X11-unix/X{number}") and not os.path.exists(f"/tmp/.X{number}-lock"):
            xvfb = subprocess.Popen(["Xvfb", f":{number}", "-screen", "0", "1600x1200x24", "-nolisten", "tcp"],
                                    stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            for _ in range(100):
                if os.path.exists(f"/tmp/.X11-unix/X{number}"):
                    return xvfb, f":{number}"
                time.sleep(0.05)
            xvfb.kill()
    sys.exit("no free display for Xvfb")


class Runner:
    def __init__(self, game, bare, display, work):
        self.game, self.bare, self.work = game, bare, work
        self.env = dict(os.environ, DISPLAY=display, XDG_CACHE_HOME=os.path.join(work, "cache"))
        self.prepared = None

    def prepare(self):
        """A data folder past the first start's question, copied for every run, so each starts at the home screen."""
        data = tempfile.mkdtemp(dir=self.work)
        log = os.path.join(data, "frames.log")
        process = subprocess.Popen(self.command("game", 1_000_000, data), env=dict(self.env, VELMORA_FRAME_LOG=log),
                                   stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        try:
            wait_for_frame(log, SETTLE_FRAMES)
            click(self.env, NO_THANKS_BUTTON)
            wait_for_frame(log, last_frame(log) + SETTLE_FRAMES)
        finally:
            process.send_signal(signal.SIGTERM)
            process.wait()
        os.remove(log)
        self.prepared = data

    def data_folder(self):
        data = tempfile.mkdtemp(dir=self.work)
        if self.prepared:
            shutil.copytree(self.prepared, data, dirs_exist_ok=True)
        return data

    def command(self, who, frames, data):
        if who == "game":
            return [self.game, "--data-dir", data, "--seed", "7", "--frames", str(frames)]
        return [self.bare, str(frames)]

    def timed(self, who, frames, cold=False):
        """Wall time, peak memory (MiB) and the frame log of one whole run."""
        data = self.data_folder()
        log = os.path.join(data, "frames.log")
        env = dict(self.env, VELMORA_FRAME_LOG=log)
        if cold:
            # An empty picture cache of its own; the display's shader cache stays warm, as for the bare window.
            cache = os.path.join(data, "cache")
            os.makedirs(cache)
            shader = os.path.join(self.env["XDG_CACHE_HOME"], "mesa_shader_cache")
            if os.path.isdir(shader):
                shutil.copytree(shader, os.path.join(cache, "mesa_shader_cache"))
            env["XDG_CACHE_HOME"] = cache
        began = time.perf_counter()
        process = subprocess.Popen(self.command(who, frames, data), env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        _, status, usage = os.wait4(process.pid, 0)
        wall = time.perf_counter() - began
        if status != 0:
            sys.exit(f"{who} ended with status {status}")
        return wall, usage.ru_maxrss / 1024, read_log(log)

    def table(self, frames):
        """The game at an idle table: CPU over the frames, peak memory, the frame log."""
        data = self.data_folder()
        log = os.path.join(data, "frames.log")
        env = dict(self.env, VELMORA_FRAME_LOG=log)
        process = subprocess.Popen(self.command("game", 1_000_000, data), env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        try:
            wait_for_frame(log, SETTLE_FRAMES)
            click(self.env, AUCTION_BUTTON)
            clicked = last_frame(log)
            wait_for_frame(log, clicked + SETTLE_FRAMES * 2 + frames)
            with open(f"/proc/{process.pid}/status") as status:
                peak = next(int(line.split()[1]) for line in status if line.startswith("VmHWM")) / 1024
        finally:
            process.send_signal(signal.SIGTERM)
            process.wait()
        lines = read_log(log)
        begin = clicked + SETTLE_FRAMES * 2
        return cpu_between(lines, begin, begin + frames), peak, lines


def read_log(path):
    with open(path) as f:
        rows = [line.split() for line in f if line.strip()]
    return [(int(r[0]), float(r[1]), float(r[2]), r[3] == "1") for r in rows if len(r) == 4]


def last_frame(path):
    try:
        lines = read_log(path)
    except (FileNotFoundError, ValueError, IndexError):
        return 0
    return lines[-1][0] if lines else 0


def wait_for_frame(path, frame, timeout=120):
    deadline = time.time() + timeout
    while last_frame(path) < frame:
        if time.time() > deadline:
            sys.exit(f"the game did not reach frame {frame}")
        time.sleep(0.05)


def click(env, button):
    window = subprocess.run(["xdotool", "search", "--sync", "--name", "^Velmora$"], env=env, capture_output=True,
                            text=True, check=True).stdout.split()[0]
    x, y = int(WINDOW[0] * button[0]), int(WINDOW[1] * button[1])
    subprocess.run(["xdotool", "mousemove", "--window", window, str(x), str(y)], env=env, check=True)
    # Scripted clicks hold the button a little, as a hand does; the window reads the button once a frame.
    subprocess.run(["xdotool", "mousedown", "1"], env=env, check=True)
    time.sleep(0.1)
    subprocess.run(["xdotool", "mouseup", "1"], env=env, check=True)


def cpu_between(lines, first, last):
    cpu = {frame: seconds for frame, _, seconds, _ in lines}
    return cpu[last] - cpu[first]


def slow_frames(lines):
    return [(frame, work) for frame, work, _, _ in lines if frame > 1 and work > SLOW_FRAME_MS]


def print_slow_frames(slow):
    if slow:
        print(f"frames after the first whose own work passed {SLOW_FRAME_MS:g} ms: " +
              ", ".join(f"#{frame} {work:.1f} ms" for frame, work in slow))
    else:
        print(f"no frame after the first did more than {SLOW_FRAME_MS:g} ms of its own work")


def spread(values):
    return min(values), statistics.median(values), max(values)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--rounds", type=int, default=5)
    parser.add_argument("--frames", type=int, default=300)
    parser.add_argument("--plain", action="store_true", help="measure the plain Release build, not the published one")
    parser.add_argument("--keep", help="keep the builds and logs in this folder")
    args = parser.parse_args()

    work = args.keep or tempfile.mkdtemp(prefix="velmora-bench-")
    os.makedirs(work, exist_ok=True)
    game, bare = build(os.path.join(work, "build"), args.plain)
    xvfb, display = start_display()
    runner = Runner(game, bare, display, work)
    results = {key: {"game": [], "bare": []} for key in ("start cold", "start warm", "memory home", "memory table", "cpu home", "cpu table")}
    slow = []
    try:
        # One start of each screen first, unmeasured, so the warm figures find their pictures stored.
        runner.prepare()
        runner.timed("bare", 1)
        runner.table(SETTLE_FRAMES)
        for round_number in range(args.rounds):
            order = ["bare", "game"] if round_number % 2 == 0 else ["game", "bare"]
            for who in order:
                if who == "game":
                    wall, _, lines = runner.timed("game", 1, cold=True)
                    results["start cold"]["game"].append(wall)
                    slow += slow_frames(lines)
                    wall, _, _ = runner.timed("game", 1)
                    results["start warm"]["game"].append(wall)
                    _, memory, lines = runner.timed("game", SETTLE_FRAMES + args.frames)
                    results["memory home"]["game"].append(memory)
                    results["cpu home"]["game"].append(cpu_between(lines, SETTLE_FRAMES, SETTLE_FRAMES + args.frames))
                    slow += slow_frames(lines)
                    cpu, memory, lines = runner.table(args.frames)
                    results["cpu table"]["game"].append(cpu)
                    results["memory table"]["game"].append(memory)
                    slow += slow_frames(lines)
                else:
                    wall, _, _ = runner.timed("bare", 1)
                    results["start cold"]["bare"].append(wall)
                    wall, _, _ = runner.timed("bare", 1)
                    results["start warm"]["bare"].append(wall)
                    _, memory, lines = runner.timed("bare", SETTLE_FRAMES + args.frames)
                    cpu = cpu_between(lines, SETTLE_FRAMES, SETTLE_FRAMES + args.frames)
                    for key, value in (("memory home", memory), ("memory table", memory), ("cpu home", cpu), ("cpu table", cpu)):
                        results[key]["bare"].append(value)
            print(f"round {round_number + 1} of {args.rounds} done", file=sys.stderr)
    finally:
        xvfb.terminate()
        xvfb.wait()
        if not args.keep:
            shutil.rmtree(work, ignore_errors=True)

    build_name = "plain Release build" if args.plain else "published self-contained ReadyToRun build"
    print(f"Velmora ({build_name}) / bare Raylib-cs window, {args.rounds} interleaved rounds, {args.frames} frames")
    print(f"{'measure':<14} {'game min/median/max':>24} {'bare min/median/max':>24} {'ratio min/median/max':>22}")
    units = {"start": ("s", 1), "memory": ("MiB", 1), "cpu": ("s", 1)}
    for key, values in results.items():
        unit, _ = units[key.split()[0]]
        ratios = [g / b for g, b in zip(values["game"], values["bare"]) if b > 0]
        game_spread = "/".join(f"{v:.3f}" for v in spread(values["game"]))
        bare_spread = "/".join(f"{v:.3f}" for v in spread(values["bare"]))
        ratio_spread = "/".join(f"{v:.2f}" for v in spread(ratios))
        print(f"{key:<14} {game_spread:>20} {unit:<3} {bare_spread:>20} {unit:<3} {ratio_spread:>22}")
    print_slow_frames(slow)


if __name__ == "__main__":
    main()
