#!/usr/bin/env python3
"""Switches the game's sound off from outside, the way a UI test driver would.

Starts the game window with --ui-dump, reads the dump to find the settings button and then the sound switch,
presses and releases the mouse on each with xdotool, closes the game, and checks through a headless run that
the save file now holds soundOn false. Needs a display (run it under xvfb-run) and xdotool.

    xvfb-run -a -s "-screen 0 1080x1920x24" tools/sound-off-by-clicks.py [--data-dir DIR] [--shots] [-- GAME OPTIONS]

With --shots the game runs with --developer and writes a screenshot (SA/Screenshots/ under the data folder)
once the settings show and again after the click on the sound switch. Options after -- go to the game as
they are, for example -- --design version=tavrel.
"""
import argparse
import json
import os
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
GAME = os.path.join(ROOT, "src", "Quendrix.Desktop", "bin", "Release", "net10.0", "Quendrix.dll")


def read_dump(path):
    try:
        with open(path, encoding="utf-8") as f:
            return [json.loads(line) for line in f if line.strip()]
    except (FileNotFoundError, json.JSONDecodeError):
        return []


def wait_for(path, suffix, timeout=60.0):
    """The first element whose path ends with suffix, once the dump shows it."""
    deadline = time.time() + timeout
    while time.time() < deadline:
        for element in read_dump(path):
            if element["path"].endswith(suffix):
                return element
        time.sleep(0.2)
    sys.exit(f"no element ending in {suffix} appeared in {path}")


def window_of(pid, timeout=60.0):
    deadline = time.time() + timeout
    while time.time() < deadline:
        found = subprocess.run(["xdotool", "search", "--pid", str(pid), "--name", "Quendrix"], capture_output=True, text=True)
        ids = found.stdout.split()
        if ids:
            return ids[-1]
        time.sleep(0.2)
    sys.exit("the game window did not appear")


def click(window, element):
    x = element["x"] + element["w"] // 2
    y = element["y"] + element["h"] // 2
    subprocess.run(["xdotool", "mousemove", "--window", window, str(x), str(y)], check=True)
    time.sleep(0.15)
    subprocess.run(["xdotool", "mousedown", "1"], check=True)
    time.sleep(0.15)
    subprocess.run(["xdotool", "mouseup", "1"], check=True)
    print(f"clicked {element['path']} ({element['caption']}) at {x},{y}")


def screenshot(window):
    time.sleep(1.0)
    subprocess.run(["xdotool", "key", "--window", window, "s"], check=True)
    time.sleep(0.5)


def main():
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--data-dir", default=None, help="the game's data folder (default: a new temporary one)")
    parser.add_argument("--shots", action="store_true", help="take developer screenshots of the settings before and after the click")
    parser.add_argument("game_options", nargs="*", help="further options for the game, after --")
    args = parser.parse_args()
    data_dir = args.data_dir or tempfile.mkdtemp(prefix="quendrix-clicks-")
    dump = os.path.join(data_dir, "ui.jsonl")

    command = ["dotnet", GAME, "--data-dir", data_dir, "--ui-dump", dump] + args.game_options
    if args.shots:
        command.append("--developer")
    game = subprocess.Popen(command)
    try:
        window = window_of(game.pid)
        click(window, wait_for(dump, "/SettingsButton"))
        sound = wait_for(dump, "/Sound")
        if args.shots:
            screenshot(window)
        click(window, sound)
        time.sleep(1.0)
        after = next((e for e in read_dump(dump) if e["path"] == sound["path"]), None)
        print(f"sound switch now: {after}")
        if args.shots:
            screenshot(window)
    finally:
        game.terminate()
        game.wait(timeout=30)

    summary = subprocess.run(["dotnet", GAME, "--headless", "--frames", "1", "--data-dir", data_dir], capture_output=True, text=True, check=True)
    sound_on = json.loads(summary.stdout.strip().splitlines()[-1])["soundOn"]
    print(f"save file in {data_dir}: soundOn {str(sound_on).lower()}")
    sys.exit(0 if sound_on is False else 1)


if __name__ == "__main__":
    main()
