#!/usr/bin/env python3
"""Re-records the replay fixtures of the desktop tests by playing the real window with xdotool.

Each fixture is a short run played as a person would (menu and settings, a level steered by drags and keys,
building a house, walking into a finished one): the game is started under a virtual display with --record,
driven with real X events, and ended with SIGTERM, which ends a run as its last frame would. The recording
goes to tests/Quendrix.Desktop.Tests/fixtures/replays/NAME.replay and the summary line the run printed to
NAME.summary.json beside it; the tests replay each file headless and ask for that summary, field for field.
Runs that need progress first start from a save made by a headless autoplay run, which the recording keeps.

Re-record after a change of behaviour that makes the fixtures go out of step (the tests then say at which
frame):  tools/record-replays.py [--display :N] [--only NAME ...] [--keep DIR]
Needs Xvfb and xdotool; builds the game first. The timing of a person's play is wall-clock, so a new recording
is not the same frames as the last one, only the same kind of play.
"""
import argparse
import json
import os
import shutil
import signal
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src", "Quendrix.Desktop", "bin", "Release", "net10.0", "Quendrix.dll")
FIXTURES = os.path.join(ROOT, "tests", "Quendrix.Desktop.Tests", "fixtures", "replays")


class Player:
    """One game window under the driver's hands: pointer, keys, the UI dump, and frames waited for."""

    def __init__(self, display, data_dir, record, extra=()):
        self.env = dict(os.environ, DISPLAY=display)
        self.dump = os.path.join(data_dir, "ui.jsonl")
        args = ["dotnet", "exec", GAME, "--data-dir", data_dir, "--record", record, "--ui-dump", self.dump, *extra]
        self.process = subprocess.Popen(args, env=self.env, stdout=subprocess.PIPE, stderr=subprocess.PIPE, text=True)
        self.window = self._window()

    def _x(self, *args):
        subprocess.run(["xdotool", *args], env=self.env, check=True)

    def _window(self, timeout=90.0):
        deadline = time.time() + timeout
        while time.time() < deadline:
            found = subprocess.run(["xdotool", "search", "--pid", str(self.process.pid), "--name", "Quendrix"],
                                   env=self.env, capture_output=True, text=True)
            if found.stdout.split():
                return found.stdout.split()[-1]
            if self.process.poll() is not None:
                sys.exit("the game ended before its window appeared: " + self.process.stderr.read())
            time.sleep(0.2)
        sys.exit("the game window did not appear")

    def element(self, suffix, timeout=60.0):
        """The UI element whose path ends with suffix, once the dump shows it."""
        deadline = time.time() + timeout
        while time.time() < deadline:
            try:
                with open(self.dump, encoding="utf-8") as f:
                    for line in f:
                        if line.strip():
                            e = json.loads(line)
                            if e["path"].endswith(suffix):
                                return e
            except (FileNotFoundError, json.JSONDecodeError):
                pass
            time.sleep(0.2)
        sys.exit(f"no UI element ending in {suffix} appeared")

    def move(self, x, y):
        self._x("mousemove", "--window", self.window, str(int(x)), str(int(y)))

    def click(self, x, y, hold=0.12):
        self.move(x, y)
        time.sleep(0.1)
        self._x("mousedown", "1")
        time.sleep(hold)
        self._x("mouseup", "1")

    def quick_click(self, x, y):
        """Press and release with no pause between: shorter than a frame."""
        self.move(x, y)
        time.sleep(0.1)
        self._x("mousedown", "1", "mouseup", "1")

    def click_element(self, suffix):
        e = self.element(suffix)
        self.click(e["x"] + e["w"] // 2, e["y"] + e["h"] // 2)

    def drag(self, x0, y0, x1, y1, seconds, hold_after=0.0, steps=None):
        steps = steps or max(2, int(seconds * 30))
        self.move(x0, y0)
        time.sleep(0.05)
        self._x("mousedown", "1")
        for i in range(1, steps + 1):
            t = i / steps
            self.move(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t)
            time.sleep(seconds / steps)
        time.sleep(hold_after)
        self._x("mouseup", "1")

    def key(self, name):
        self._x("key", "--window", self.window, name)

    def hold_key(self, name, seconds):
        self._x("keydown", "--window", self.window, name)
        time.sleep(seconds)
        self._x("keyup", "--window", self.window, name)

    def shot(self, path):
        subprocess.run(["import", "-window", "root", path], env=self.env, check=False)

    def finish(self):
        """Ends the run as its last frame would and returns the summary line it printed."""
        self.process.send_signal(signal.SIGTERM)
        out, err = self.process.communicate(timeout=120)
        lines = [l for l in out.splitlines() if l.startswith("{")]
        if self.process.returncode != 0 or not lines:
            sys.exit(f"the game ended with {self.process.returncode}: {err.strip()}")
        return lines[-1]


def prepared_save(data_dir, frames, *options):
    """A save of some progress, made by a headless autoplay run (deterministic, so every re-recording starts alike)."""
    subprocess.run(["dotnet", "exec", GAME, "--headless", "--autoplay", "--frames", str(frames), "--data-dir", data_dir, *options],
                   check=True, stdout=subprocess.DEVNULL)
    for name in ("quendrix.log", "analytics.jsonl"):
        path = os.path.join(data_dir, name)
        if os.path.exists(path):
            os.remove(path)


def menu_settings(p):
    """The menu's settings: sound off, vibration off and on again, back; then Escape and M on the menu."""
    p.click_element("SettingsButton")
    time.sleep(0.8)
    p.click_element("Card/Sound")
    time.sleep(0.5)
    p.click_element("Card/Haptic")
    time.sleep(0.4)
    p.quick_click(*centre(p.element("Card/Haptic")))
    time.sleep(0.5)
    p.click_element("Card/Back")
    time.sleep(0.8)
    p.key("m")
    time.sleep(0.5)
    # On the start menu Escape asks whether to quit; Escape again is back.
    p.key("Escape")
    time.sleep(0.8)
    p.key("Escape")
    time.sleep(0.6)


def level_drags_keys(p):
    """A level started by a tap and steered by drags, quick taps, the arrow keys and WASD, with Escape and M between."""
    p.element("SettingsButton")
    time.sleep(0.5)
    p.click(360, 900)
    time.sleep(0.5)
    steer(p)


def steer(p):
    p.drag(360, 900, 360, 760, 0.6, hold_after=1.0)
    p.drag(360, 900, 520, 900, 0.5, hold_after=0.8)
    p.quick_click(200, 1000)
    time.sleep(0.3)
    p.hold_key("Left", 1.0)
    p.hold_key("s", 0.7)
    # In play Escape pauses and Escape again resumes; M works in either.
    p.key("Escape")
    time.sleep(0.6)
    p.key("m")
    time.sleep(0.3)
    p.key("Escape")
    time.sleep(0.4)
    p.drag(360, 900, 250, 1050, 0.5, hold_after=0.7)
    p.hold_key("Up", 0.8)
    time.sleep(0.5)


def building(p):
    """From a save with bricks to spend: walk to the first construction site and build there."""
    p.element("SettingsButton")
    time.sleep(0.5)
    p.click(360, 900)
    time.sleep(0.5)
    p.hold_key("Down", 1.5)
    p.hold_key("Left", 2.5)
    time.sleep(2.5)


def house_entered(p):
    """From a save with the first house finished: walk to its door and in, and look around inside."""
    p.element("SettingsButton")
    time.sleep(0.5)
    p.click(360, 900)
    time.sleep(0.5)
    p.hold_key("Down", 1.5)
    p.hold_key("Left", 1.7)
    p.hold_key("Up", 1.4)
    time.sleep(1.0)
    p.drag(360, 900, 300, 900, 0.4, hold_after=0.4)
    time.sleep(0.8)


def long_play(p):
    """Not a fixture: a longer run of every kind of input, for checking a recording of some minutes by hand."""
    menu_settings(p)
    level_drags_keys(p)
    for _ in range(6):
        steer(p)


def centre(e):
    return e["x"] + e["w"] // 2, e["y"] + e["h"] // 2


# name: (driver, frames of headless autoplay that make the save it starts from, or 0 for a first start)
FIXTURE_RUNS = {
    "menu-settings": (menu_settings, 0),
    "level-drags-keys": (level_drags_keys, 0),
    "building": (building, 2400),
    "house-entered": (house_entered, 4000),
}
OTHER_RUNS = {"long-play": (long_play, 0)}


def free_display():
    for n in range(99, 200):
        if not os.path.exists(f"/tmp/.X11-unix/X{n}") and not os.path.exists(f"/tmp/.X{n}-lock"):
            return f":{n}"
    sys.exit("no free display number")


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--display", help="the Xvfb display to start and use (default: the first free from :99)")
    parser.add_argument("--only", nargs="*", help=f"record only these: {', '.join([*FIXTURE_RUNS, *OTHER_RUNS])}")
    parser.add_argument("--out", default=FIXTURES, help="where the recordings and summaries go (default: the test fixtures)")
    parser.add_argument("--keep", help="keep each run's data folder under this folder")
    args = parser.parse_args()
    names = args.only or list(FIXTURE_RUNS)
    runs = {**FIXTURE_RUNS, **OTHER_RUNS}
    unknown = [n for n in names if n not in runs]
    if unknown:
        sys.exit(f"no run is called {', '.join(unknown)}")

    subprocess.run(["dotnet", "build", os.path.join(ROOT, "src", "Quendrix.Desktop"), "-c", "Release", "-v", "quiet", "-nologo"],
                   check=True, stdout=subprocess.DEVNULL)
    display = args.display or free_display()
    xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", "1080x1920x24"], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    work = tempfile.mkdtemp(prefix="quendrix-record-")
    try:
        time.sleep(1.0)
        os.makedirs(args.out, exist_ok=True)
        for name in names:
            driver, save_frames = runs[name]
            data_dir = os.path.join(work, name)
            if save_frames:
                prepared_save(data_dir, save_frames)
            record = os.path.join(args.out, name + ".replay")
            player = Player(display, data_dir, record)
            driver(player)
            summary = player.finish()
            with open(os.path.join(args.out, name + ".summary.json"), "w", encoding="utf-8") as f:
                f.write(summary + "\n")
            print(f"{name}: frame {json.loads(summary)['frame']}, {os.path.getsize(record)} bytes")
            if args.keep:
                shutil.copytree(data_dir, os.path.join(args.keep, name), dirs_exist_ok=True)
    finally:
        xvfb.terminate()
        xvfb.wait()
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
