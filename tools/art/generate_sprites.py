#!/usr/bin/env python3
"""Draws the shipped sprites into assets/images/ and registers them in assets/catalog.json.

Python 3 standard library only. Output is deterministic, so re-running it changes nothing unless the
drawing code changed. Catalog ids are the MD5 of "quorvel/" + address: stable across runs, and the same
rule gives hand-written entries their ids. Entries under images/ are rewritten; all others are kept.

    python3 tools/art/generate_sprites.py            # everything
    python3 tools/art/generate_sprites.py --icons    # skip the (slower) backgrounds
"""

import hashlib
import json
import os
import sys

sys.dont_write_bytecode = True  # keep the repo free of __pycache__
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

import backgrounds  # noqa: E402
import icons  # noqa: E402
from png import write_png  # noqa: E402
from shapes import Canvas  # noqa: E402

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ASSETS = os.path.join(ROOT, "assets")
PRELOAD = "Preload"
QUOTE_BACKGROUNDS = "QuoteBackgrounds"

# address, file under images/, drawing, size in pixels, sprite metadata for the catalog
SPRITES = [
    ("icon_coin", "icons/coin.png", icons.coin, 128, {}),
    ("icon_life", "icons/life.png", icons.life, 128, {}),
    ("icon_hint", "icons/hint.png", icons.hint, 128, {}),
    ("icon_padlock", "icons/padlock.png", icons.padlock, 128, {}),
    ("blocker_padlock", "icons/blocker_padlock.png", icons.blocker_padlock, 128, {}),
    ("icon_settings", "icons/settings.png", icons.settings, 128, {}),
    ("icon_share", "icons/share.png", icons.share, 128, {}),
    ("icon_like", "icons/like.png", icons.like, 128, {}),
    ("icon_arrow_left", "icons/arrow_left.png", icons.arrow_left, 128, {}),
    ("icon_arrow_right", "icons/arrow_right.png", icons.arrow_right, 128, {}),
    ("hand_pointer", "icons/hand_pointer.png", icons.hand_pointer, 160,
     {"pivot": {"x": 0.406, "y": 0.063}}),
    ("panel_rounded", "ui/panel_rounded.png", icons.panel, 128,
     {"border": {"left": 48, "top": 48, "right": 48, "bottom": 48}}),
    ("button_rounded", "ui/button_rounded.png", icons.button, 128,
     {"border": {"left": 44, "top": 44, "right": 44, "bottom": 52}}),
]

BACKGROUND_SIZE = 1080
BACKGROUNDS = [
    ("bg_quote_sunset", "backgrounds/sunset.png", backgrounds.sunset),
    ("bg_quote_ocean", "backgrounds/ocean.png", backgrounds.ocean),
    ("bg_quote_prism", "backgrounds/prism.png", backgrounds.prism),
    ("bg_quote_forest", "backgrounds/forest.png", backgrounds.forest),
]


def asset_id(address):
    return hashlib.md5(("quorvel/" + address).encode("utf-8")).hexdigest()


def save(relative, width, height, rgba):
    path = os.path.join(ASSETS, "images", relative)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    write_png(path, width, height, rgba)
    print(f"wrote images/{relative} ({os.path.getsize(path)} bytes)")


def entry(address, relative, labels, sprite):
    item = {"id": asset_id(address), "address": address, "kind": "sprite", "path": "images/" + relative}
    if labels:
        item["labels"] = labels
    if sprite:
        item["sprite"] = sprite
    return item


def update_catalog(entries):
    path = os.path.join(ASSETS, "catalog.json")
    with open(path, encoding="utf-8") as f:
        catalog = json.load(f)
    kept = [a for a in catalog["assets"] if not a.get("path", "").startswith("images/")]
    catalog["assets"] = kept + entries
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        json.dump(catalog, f, indent=2)
        f.write("\n")
    print(f"catalog: {len(entries)} image entries, {len(kept)} others kept")


def main(args):
    entries = []
    for address, relative, draw, size, sprite in SPRITES:
        canvas = Canvas(size, size)
        draw(canvas)
        save(relative, size, size, canvas.to_rgba())
        entries.append(entry(address, relative, [PRELOAD], sprite))
    for address, relative, draw in BACKGROUNDS:
        if "--icons" not in args:
            save(relative, BACKGROUND_SIZE, BACKGROUND_SIZE, draw(BACKGROUND_SIZE))
        entries.append(entry(address, relative, [QUOTE_BACKGROUNDS], {}))
    update_catalog(entries)


if __name__ == "__main__":
    main(sys.argv[1:])
