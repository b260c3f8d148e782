#!/usr/bin/env python3
"""Wraps the shipped level list: assets/levels/levels.json -> assets/levels/DefaultLevels.txt.

The wrapped form is the one the game reads: the UTF-8 JSON, gzip-compressed, as one line of standard
Base64 (it begins "H4sI"). The list is checked first, with the rules the game applies to a level list:
a JSON array of bundles holding "default_levels", no bundle id twice, and every level with a quote and a
hidden-letter text as long, '#' only where the quote has a letter. Level ids must be unique too, since
saved progress is kept by level id.

    python3 tools/levels/compress.py           write the wrapped list
    python3 tools/levels/compress.py --check   fail when the wrapped list is not the one levels.json gives
"""
import base64
import gzip
import json
import pathlib
import sys

ROOT = pathlib.Path(__file__).resolve().parents[2]
SOURCE = ROOT / "assets" / "levels" / "levels.json"
TARGET = ROOT / "assets" / "levels" / "DefaultLevels.txt"


def check(bundles):
    problems = []
    if not isinstance(bundles, list):
        return ["the level list is not a JSON array"]
    ids = [b.get("id", "default_levels") for b in bundles]
    if "default_levels" not in ids:
        problems.append('no bundle "default_levels"')
    if len(set(ids)) != len(ids):
        problems.append("a bundle id is repeated")
    level_ids = set()
    for bundle in bundles:
        for level in bundle.get("levels_list", []):
            lid = level.get("id", "")
            if lid in level_ids:
                problems.append(f"level id {lid} is repeated")
            level_ids.add(lid)
            quote = level.get("quote_original")
            hidden = level.get("quote_encrypted")
            if not quote or hidden is None:
                problems.append(f"{lid}: no quote or no hidden-letter text")
                continue
            if len(hidden) != len(quote):
                problems.append(f"{lid}: the hidden-letter text is not as long as the quote")
                continue
            for q, h in zip(quote, hidden):
                if h != q and not (h == "#" and q.isascii() and q.isalpha()):
                    problems.append(f"{lid}: '{h}' stands for '{q}'")
                    break
    return problems


def wrap(text):
    # A fixed time stamp, so the same list always gives the same bytes.
    return base64.b64encode(gzip.compress(text.encode("utf-8"), compresslevel=9, mtime=0)).decode("ascii")


def main(argv):
    text = SOURCE.read_text(encoding="utf-8")
    problems = check(json.loads(text))
    if problems:
        print("\n".join(problems), file=sys.stderr)
        return 1
    if "--check" in argv:
        current = TARGET.read_text(encoding="ascii").strip() if TARGET.exists() else ""
        if not current or gzip.decompress(base64.b64decode(current)).decode("utf-8") != text:
            print(f"{TARGET.relative_to(ROOT)} is out of date: run tools/levels/compress.py", file=sys.stderr)
            return 1
        return 0
    TARGET.write_text(wrap(text), encoding="ascii")
    print(f"{TARGET.relative_to(ROOT)}: {len(text)} characters of JSON in {TARGET.stat().st_size} of Base64")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
