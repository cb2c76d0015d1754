#!/usr/bin/env python3
"""Kill trial: the real game plays a mission with the autoplay bot and is killed (SIGKILL) at a random
moment, again and again on the same profile. After every kill `--print-profile` must read the profile
(never corrupt, nothing set aside) and no value that only grows may have gone back: cash, kills, head
shots, unlocked missions, the first-run flag.

Several chains run side by side, each with its own profile and its own virtual display.

  tools/kill_trial.py --trials 1000 --chains 3          # the long trial (about an hour)
  tools/kill_trial.py --trials 6 --chains 2 --max 25    # the short one ./test.sh runs

Exit 0 when every trial held; 1 when a profile broke or a value went back; 2 for bad arguments or
when the game could not be started at all.
"""
import argparse
import json
import os
import random
import shutil
import signal
import subprocess
import sys
import tempfile
import threading
import time

# Keys that only ever grow while the bot wins missions (the adding counters and the progress).
GROWING = ["Cash", "EnemyKilled", "Headshot", "LevelsOfStory_One", "LevelsOfStory_Two", "LevelsOfStory_Three",
           "zombieKilledCountPref", "zombieKilledHeadShotCountPref", "FirstRun"]


def start_display():
    """A private Xvfb; returns (process, display name)."""
    read, write = os.pipe()
    xvfb = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "1280x720x24", "-nolisten", "tcp"],
                            pass_fds=[write], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    os.close(write)
    number = b""
    while not number.endswith(b"\n"):
        chunk = os.read(read, 16)
        if not chunk:
            raise RuntimeError("Xvfb did not start")
        number += chunk
    os.close(read)
    return xvfb, ":" + number.decode().strip()


class Chain:
    def __init__(self, index, args, root, rng):
        self.index = index
        self.args = args
        self.rng = rng
        self.profile = os.path.join(root, f"profile-{index}")
        self.shots = os.path.join(root, f"shots-{index}")
        self.log = os.path.join(root, f"chain-{index}.log")
        self.values = {}
        self.size = 0
        self.trials = 0
        self.completions = 0
        self.compactions = 0
        self.exited_early = []
        self.failures = []

    def game(self, *extra):
        return ["dotnet", self.args.dll, "--profile", self.profile, *extra]

    def print_profile(self):
        done = subprocess.run(self.game("--print-profile"), capture_output=True, text=True, timeout=60)
        if done.returncode != 0:
            return None, f"--print-profile exited {done.returncode}: {done.stderr.strip()}"
        try:
            return json.loads(done.stdout), None
        except json.JSONDecodeError as e:
            return None, f"--print-profile printed no JSON ({e})"

    def trial(self, env):
        after = self.rng.uniform(self.args.min, self.args.max)
        seed = self.rng.randrange(1 << 30)
        with open(self.log, "a") as log:
            log.write(f"--- trial {self.trials + 1}: kill after {after:.2f} s, seed {seed}\n")
            log.flush()
            child = subprocess.Popen(
                self.game("--screenshots", self.shots, "--mission", self.args.mission, "--autoplay", "win",
                          "--size", "640x360", "--quality", "0", "--seed", str(seed)),
                env=env, stdout=log, stderr=log)
            try:
                child.wait(timeout=after)
                # The game must not end on its own: the bot plays on (or waits on the completion screen).
                self.exited_early.append((self.trials + 1, child.returncode, round(after, 2)))
            except subprocess.TimeoutExpired:
                child.send_signal(signal.SIGKILL)
                child.wait()
        self.trials += 1

        values, problem = self.print_profile()
        set_aside = [f for f in os.listdir(self.profile) if f.startswith("profile.corrupt-")] if os.path.isdir(self.profile) else []
        if problem is None and set_aside:
            problem = f"the profile was set aside: {', '.join(set_aside)}"
        if problem is None:
            went_back = [f"{k} {self.values[k]} -> {values.get(k, 0)}" for k in GROWING
                         if isinstance(self.values.get(k), int) and values.get(k, 0) < self.values[k]]
            if went_back:
                problem = "values went back: " + "; ".join(went_back)
        if problem is not None:
            self.failures.append(f"chain {self.index} trial {self.trials} (kill after {after:.2f} s): {problem}")
            return False

        if values.get("Cash", 0) > self.values.get("Cash", 0) and self.trials > 1:
            self.completions += 1
        size = os.path.getsize(os.path.join(self.profile, "profile"))
        if size < self.size:
            self.compactions += 1
        self.size = size
        self.values = values
        return True


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--trials", type=int, default=1000, help="kills in all (default 1000)")
    parser.add_argument("--chains", type=int, default=3, help="games side by side, 1 to 3 (default 3)")
    parser.add_argument("--min", type=float, default=1.0, help="earliest kill, seconds after the start (default 1)")
    parser.add_argument("--max", type=float, default=24.0, help="latest kill (default 24: the first mission is won after about 17 s)")
    parser.add_argument("--mission", default="1:1", help="MAP:N as the game's --mission (default 1:1)")
    parser.add_argument("--seed", type=int, default=None, help="seed of the kill moments")
    parser.add_argument("--dll", default=os.path.join(here, "..", "src", "Crosswind.Desktop", "bin", "Release", "net10.0", "Crosswind.dll"))
    parser.add_argument("--keep", metavar="DIR", help="keep the profiles and logs in DIR (default: a temp folder, removed when all held)")
    args = parser.parse_args()
    if args.trials < 1 or not 1 <= args.chains <= 3 or not 0 < args.min <= args.max:
        parser.error("need trials >= 1, chains 1..3 and 0 < min <= max")
    if not os.path.isfile(args.dll):
        print(f"kill trial: {args.dll} is missing; build the release first (dotnet build src/Crosswind.Desktop -c Release)")
        return 2
    if shutil.which("Xvfb") is None:
        print("kill trial: Xvfb is missing (tools/deps.sh installs it)")
        return 2

    seed = args.seed if args.seed is not None else random.randrange(1 << 30)
    root = args.keep or tempfile.mkdtemp(prefix="cw-kill-trial-")
    os.makedirs(root, exist_ok=True)
    master = random.Random(seed)
    chains = [Chain(i, args, root, random.Random(master.randrange(1 << 30))) for i in range(args.chains)]
    shares = [args.trials // args.chains + (1 if i < args.trials % args.chains else 0) for i in range(args.chains)]
    began = time.monotonic()

    def run(chain, count):
        xvfb, display = start_display()
        env = dict(os.environ, DISPLAY=display, LP_NUM_THREADS=os.environ.get("LP_NUM_THREADS", "2"))
        env.pop("WAYLAND_DISPLAY", None)
        try:
            for _ in range(count):
                if not chain.trial(env):
                    return
        finally:
            xvfb.terminate()
            xvfb.wait()

    threads = [threading.Thread(target=run, args=(c, n)) for c, n in zip(chains, shares)]
    for t in threads:
        t.start()
    for t in threads:
        t.join()

    trials = sum(c.trials for c in chains)
    failures = [f for c in chains for f in c.failures]
    early = [(c.index, *e) for c in chains for e in c.exited_early]
    minutes = (time.monotonic() - began) / 60
    print(f"kill trial: {trials} kills in {minutes:.1f} min ({args.chains} side by side, kill {args.min:g}-{args.max:g} s after start, seed {seed}); "
          f"{sum(c.completions for c in chains)} won missions kept, {sum(c.compactions for c in chains)} compactions seen, "
          f"{len(failures)} broken or regressed profiles, {len(early)} games that ended before their kill")
    for c in chains:
        print(f"  chain {c.index}: {c.trials} kills, Cash {c.values.get('Cash', 0)}, EnemyKilled {c.values.get('EnemyKilled', 0)}, "
              f"profile {c.size} bytes")
    for index, trial, code, after in early:
        print(f"  chain {index} trial {trial}: the game exited with {code} before its kill at {after} s (see {os.path.join(root, f'chain-{index}.log')})")
    for f in failures:
        print("  FAIL " + f)
    if trials == 0 or all(c.trials == 0 or not c.values for c in chains):
        print("kill trial: no profile was ever written; did the game start?")
        return 2
    if failures:
        print(f"kill trial: profiles and logs kept in {root}")
        return 1
    if args.keep is None:
        shutil.rmtree(root, ignore_errors=True)
    return 0


if __name__ == "__main__":
    sys.exit(main())
