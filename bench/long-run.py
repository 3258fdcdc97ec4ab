#!/usr/bin/env python3
"""Five whole boards played from the keyboard, about 15 000 frames, under a virtual display.

Starts the published game with a fresh data folder, a fresh picture cache and a seed (after one short
unmeasured start that fills the software renderer's own shader cache, as any earlier start on the
machine would; --cold-renderer leaves that empty too), answers the first start's question and picks
"Auction" with the mouse, then plays by the game's own keys only:
Enter deals, collects a finished trick and presses a window's single button; a typed "1c" then Enter
bids (refused, and harmless, once the auction is past it), "p" then Enter passes; Right then Enter
plays a legal card. Boards are counted from the hand records the game writes beside its store.
Prints every frame after the first whose own work passed 8 ms, and the resident memory sampled
from /proc as each board ends, with its growth from the first board to the last.

Usage: python3 bench/long-run.py [--boards 5] [--frames 15000] [--seed 7] [--keep DIR] [--parts [--over MS]] [--maps] [--cold-renderer]
Needs Xvfb and xdotool. --parts also writes the frame parts log (VELMORA_FRAME_PARTS) to DIR and prints
every frame after the first whose own work passed --over milliseconds (6) with its parts. --maps reads
/proc/PID/smaps as each board ends and prints the resident memory by mapping (the heap, anonymous
mappings, each library) and the mappings that grew most from the first board to the last.
Exits 1 when a frame passed 8 ms or memory grew by more than --growth MiB.
"""

import argparse
import glob
import os
import shutil
import signal
import subprocess
import sys
import tempfile
import time

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import compare  # noqa: E402  the build, the display, the clicks and the frame log are shared

# One round of keys; each does nothing where the table does not use it, so the round fits every state.
KEYS = ["Return", "1", "c", "Return", "p", "Return", "Right", "Return"]
ROUND_PAUSE = 0.12
STALL_SECONDS = 60


def resident_mib(pid):
    with open(f"/proc/{pid}/status") as status:
        return next(int(line.split()[1]) for line in status if line.startswith("VmRSS")) / 1024


def mapped_kib(pid, keep=None):
    """Resident KiB of each mapping from /proc/PID/smaps, by (start address, what it maps); a copy goes to keep."""
    mapped, key = {}, None
    with open(f"/proc/{pid}/smaps") as smaps:
        text = smaps.read()
    if keep:
        with open(keep, "w") as copy:
            copy.write(text)
    for fields in (line.split() for line in text.splitlines() if line):
        if "-" in fields[0] and not fields[0].endswith(":"):
            key = (fields[0].split("-")[0], fields[5] if len(fields) > 5 else "[anon]")
        elif fields[0] == "Rss:":
            mapped[key] = mapped.get(key, 0) + int(fields[1])
    return mapped


def print_mapping_growth(maps):
    """Resident memory by kind of mapping as each board ended, and the mappings that grew most from the first board to the last."""
    def kind(what):
        return os.path.basename(what) if what.startswith("/") else what
    kinds = sorted({kind(what) for mapped in maps for _, what in mapped})
    totals = [{k: sum(kib for (_, what), kib in mapped.items() if kind(what) == k) for k in kinds} for mapped in maps]
    changed = [k for k in kinds if max(t[k] for t in totals[1:]) - min(t[k] for t in totals[1:]) >= 256]
    print("resident MiB by mapping as each board ended (kinds that moved by 0.25 MiB or more after board 1):")
    for k in changed:
        print(f"  {k[:40]:40} " + " ".join(f"{t[k] / 1024:7.1f}" for t in totals))
    first, last = maps[1], maps[-1]
    grown = sorted(((last.get(key, 0) - first.get(key, 0), key) for key in set(first) | set(last)), reverse=True)
    print("mappings that grew most from the first board to the last (KiB):")
    for kib, (start, what) in grown[:8]:
        print(f"  {kib:+8d} {start} {what}")


def boards_played(data):
    """Boards whose play has been written to the hand records (a board thrown in by four passes aside)."""
    played = 0
    for path in glob.glob(os.path.join(data, "*.pbn")):
        with open(path, encoding="utf-8", errors="replace") as records:
            played += sum(1 for line in records if line.startswith("[Contract ") and '"Pass"' not in line)
    return played


def window_of(env):
    return subprocess.run(["xdotool", "search", "--sync", "--name", "^Velmora$"], env=env, capture_output=True,
                          text=True, check=True).stdout.split()[0]


def open_table(env, log):
    """Past the first start's question to the "Auction" table, with the window given the keys."""
    compare.wait_for_frame(log, compare.SETTLE_FRAMES)
    compare.click(env, compare.NO_THANKS_BUTTON)
    compare.wait_for_frame(log, compare.last_frame(log) + compare.SETTLE_FRAMES)
    compare.click(env, compare.AUCTION_BUTTON)
    compare.wait_for_frame(log, compare.last_frame(log) + compare.SETTLE_FRAMES)
    # Without a window manager the keys reach the window only once it is given the focus.
    subprocess.run(["xdotool", "windowfocus", window_of(env)], env=env, check=True)


def play(game, env, data, args):
    log = os.path.join(data, "frames.log")
    env = dict(env, VELMORA_FRAME_LOG=log)
    if args.parts:
        env["VELMORA_FRAME_PARTS"] = os.path.join(data, "parts.log")
    process = subprocess.Popen([game, "--data-dir", data, "--seed", str(args.seed)], env=env,
                               stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    samples = []  # (board, frame, MiB) as each board ends
    maps = []  # with --maps, the resident KiB of each mapping as each board ends
    try:
        open_table(env, log)
        samples.append((0, compare.last_frame(log), resident_mib(process.pid)))
        if args.maps:
            maps.append(mapped_kib(process.pid, args.keep and os.path.join(data, "smaps-0")))
        played, progress = 0, time.time()
        while played < args.boards or compare.last_frame(log) < args.frames:
            if process.poll() is not None:
                sys.exit(f"the game ended with status {process.returncode} after {played} boards")
            if played < args.boards:
                subprocess.run(["xdotool", "key", "--delay", "25", *KEYS], env=env, check=True)
            time.sleep(ROUND_PAUSE)
            now = boards_played(data)
            if now > played:
                played, progress = now, time.time()
                samples.append((played, compare.last_frame(log), resident_mib(process.pid)))
                if args.maps:
                    maps.append(mapped_kib(process.pid, args.keep and os.path.join(data, f"smaps-{played}")))
                print(f"board {played} played by frame {samples[-1][1]}, {samples[-1][2]:.1f} MiB", file=sys.stderr)
            elif played < args.boards and time.time() - progress > STALL_SECONDS:
                shot = os.path.join(args.keep or data, "stalled.png")
                subprocess.run(["import", "-window", "root", shot], env=env)
                sys.exit(f"no board finished for {STALL_SECONDS} s after board {played}; the screen is in {shot}")
        peak = open(f"/proc/{process.pid}/status").read()
    finally:
        process.send_signal(signal.SIGTERM)
        process.wait()
    peak_mib = next(int(line.split()[1]) for line in peak.splitlines() if line.startswith("VmHWM")) / 1024
    return compare.read_log(log), samples, peak_mib, maps


def prime_renderer(game, env, work, seed):
    """One short, unmeasured start (home, a table, a deal) in a data folder of its own, so the software
    renderer's shader cache holds what the measured run draws, as on any machine that ran the game once."""
    data = tempfile.mkdtemp(dir=work, prefix="prime-")
    log = os.path.join(data, "frames.log")
    env = dict(env, VELMORA_FRAME_LOG=log, XDG_CACHE_HOME=os.path.join(data, "cache"))
    process = subprocess.Popen([game, "--data-dir", data, "--seed", str(seed)], env=env,
                               stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        open_table(env, log)
        for _ in range(20):
            subprocess.run(["xdotool", "key", "--delay", "25", *KEYS], env=env, check=True)
            time.sleep(ROUND_PAUSE)
    finally:
        process.send_signal(signal.SIGTERM)
        process.wait()
    return os.path.join(data, "cache", "mesa_shader_cache")


PART_NAMES = ("arrivals", "begin", "update", "world", "panels", "gui", "save")


def print_frames_over(path, ms):
    """Each frame after the first whose own work (every part up to the save) passed ms, with the parts
    that took a tenth of a millisecond or more, its collections, compiled methods and uploaded KB."""
    listed = 0
    with open(path) as parts:
        for line in parts:
            fields = line.split()
            if len(fields) < 3 or fields[0] == "1":
                continue
            values = dict(field.split("=", 1) for field in fields[2:] if "=" in field and not field.startswith("{"))
            if "save" not in values:
                continue  # the last line, cut short when the game was stopped
            times = {name: float(values[name].split("/")[0]) for name in PART_NAMES if name in values}
            own = sum(times.values())
            if own <= ms:
                continue
            listed += 1
            shown = " ".join(f"{name} {value:.2f}" for name, value in times.items() if value >= 0.1)
            print(f"#{fields[0]} {own:.2f} ms: {shown}; collections {values.get('gc', '?')}, "
                  f"compiled {values.get('jit', '?')}, uploaded {values.get('upload', '?')} KB")
    if not listed:
        print(f"no frame after the first did more than {ms:g} ms of its own work in the parts log")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--boards", type=int, default=5)
    parser.add_argument("--frames", type=int, default=15000)
    parser.add_argument("--seed", type=int, default=7)
    parser.add_argument("--growth", type=float, default=8.0, help="resident MiB the last board may add to the first")
    parser.add_argument("--game", help="a built Velmora.Desktop to run instead of publishing one")
    parser.add_argument("--keep", help="keep the build, data folder and logs in this folder")
    parser.add_argument("--parts", action="store_true", help="also log where each frame's time went")
    parser.add_argument("--over", type=float, default=6.0, help="with --parts, list the frames whose own work passed this, with their parts")
    parser.add_argument("--maps", action="store_true",
                        help="also read /proc/PID/smaps as each board ends and say which mappings grew")
    parser.add_argument("--cold-renderer", action="store_true",
                        help="leave the software renderer's shader cache empty too, as on the first start on a machine")
    args = parser.parse_args()

    work = args.keep or tempfile.mkdtemp(prefix="velmora-long-")
    os.makedirs(work, exist_ok=True)
    game = args.game or compare.build(os.path.join(work, "build"), plain=False)[0]
    xvfb, display = compare.start_display()
    data = tempfile.mkdtemp(dir=work, prefix="data-")
    env = dict(os.environ, DISPLAY=display, XDG_CACHE_HOME=os.path.join(data, "cache"))
    try:
        if not args.cold_renderer:
            shaders = prime_renderer(game, env, work, args.seed)
            if os.path.isdir(shaders):
                shutil.copytree(shaders, os.path.join(data, "cache", "mesa_shader_cache"))
        lines, samples, peak, maps = play(game, env, data, args)
    finally:
        xvfb.terminate()
        xvfb.wait()
    slow = compare.slow_frames(lines)
    drawn = sum(1 for _, _, _, drew in lines if drew)
    works = sorted(work_ms for frame, work_ms, _, _ in lines if frame > 1)
    print(f"Velmora long run: {samples[-1][0]} boards, {len(lines)} frames ({drawn} drawn), seed {args.seed}")
    print(f"own work after the first frame: median {works[len(works) // 2]:.2f} ms, "
          f"99.9th {works[int(len(works) * 0.999)]:.2f} ms, max {works[-1]:.2f} ms")
    print("resident memory as each board ended: " + ", ".join(f"#{b} {mib:.1f}" for b, _, mib in samples) + " MiB"
          + f" (peak {peak:.1f} MiB)")
    growth = samples[-1][2] - samples[1][2] if len(samples) > 1 else 0.0
    print(f"growth from the first board to the last: {growth:+.1f} MiB")
    if len(maps) > 2:
        print_mapping_growth(maps)
    compare.print_slow_frames(slow)
    if args.parts:
        print_frames_over(os.path.join(data, "parts.log"), args.over)
    if not args.keep:
        shutil.rmtree(work, ignore_errors=True)
    sys.exit(1 if slow or growth > args.growth else 0)


if __name__ == "__main__":
    main()
