#!/usr/bin/python3
"""Rebuild the shipped fonts under content/Fonts/ from Noto Sans CJK.

One family covers all nine languages: the JP, KR, SC and TC faces of Noto Sans CJK
each carry Latin and Cyrillic, and each gives its own language the proper glyph
forms. The collection file ships as .ttc, which the renderer cannot open, so each
face is pulled out and cut down to the characters the game can show:

  * a fixed base set (Latin-1, Latin Extended-A, Cyrillic, general and CJK
    punctuation, full-width forms, a few symbols such as the infinity sign);
  * the script's own kept list of common characters (tools/fonts/lists/*.txt), with the
    first levels of GB 2312 and JIS X 0208 so that typed names show;
  * every character found in the game's texts under content/ (tables and JSON);
  * every character written in the game's own code (texts it shows from code, such as
    the simulated video's notice).

Debian packages it needs:
  python3-fonttools  (fontTools.ttLib, fontTools.subset)
  fonts-noto-cjk     (/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc)
  unicode-data       (only for --refresh-lists: the Unihan frequency and variant data)

Usage:
  tools/fonts/subset_fonts.py                 rebuild content/Fonts/*.otf
  tools/fonts/subset_fonts.py --refresh-lists regenerate tools/fonts/lists/*.txt first
"""
import bz2
import glob
import os
import sys

from fontTools import subset
from fontTools.ttLib import TTCollection

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.normpath(os.path.join(HERE, "..", ".."))
LISTS = os.path.join(HERE, "lists")
OUT = os.path.join(ROOT, "content", "Fonts")
CONTENT = os.path.join(ROOT, "content")
CODE = os.path.join(ROOT, "src")
COLLECTION = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
UNIHAN = "/usr/share/unicode"

# Face index inside the collection: JP, KR, SC, TC, HK in that order.
FACES = [("jp", 0), ("kr", 1), ("sc", 2), ("tc", 3)]

# How many of the most frequent simplified characters the SC list keeps.
SC_COMMON = 1500


def ranges(*pairs):
    s = set()
    for a, b in pairs:
        s.update(range(a, b + 1))
    return s


BASE = ranges(
    (0x0020, 0x007E),  # ASCII
    (0x00A0, 0x00FF),  # Latin-1
    (0x0100, 0x017F),  # Latin Extended-A
    (0x0400, 0x045F),  # Cyrillic
    (0x2010, 0x2027),  # dashes, quotes, ellipsis
    (0x2030, 0x203A),
    (0x2190, 0x2193),  # arrows
    (0x3000, 0x303F),  # CJK punctuation
    (0xFF01, 0xFF5E),  # full-width forms
) | {0x20AC, 0x2122, 0x2212, 0x221E, 0x00D7, 0x2605, 0x2606, 0x25CF, 0x25CB, 0x2713}

# Texts every face must carry whatever the game's tables say: the languages' own names.
FIXED_TEXT = "English Français Deutsch Español Русский 日本語 한국어 简体中文 繁體中文 简体 繁體 中文"

KANA = ranges((0x3041, 0x3096), (0x3099, 0x30FF), (0x31F0, 0x31FF))
HANGUL_JAMO = ranges((0x3131, 0x318E))


def unihan(name, field):
    """Map code point -> value text for one Unihan field."""
    out = {}
    with bz2.open(os.path.join(UNIHAN, name), "rt", encoding="utf-8") as f:
        for line in f:
            if not line.startswith("U+"):
                continue
            cp, key, value = line.rstrip("\n").split("\t", 2)
            if key == field:
                out[int(cp[2:], 16)] = value
    return out


def decode_rows(encoding, leads, trails):
    s = set()
    for a in leads:
        for b in trails:
            try:
                ch = bytes([a, b]).decode(encoding)
            except UnicodeDecodeError:
                continue
            if len(ch) == 1:
                s.add(ord(ch))
    return s


def refresh_lists():
    os.makedirs(LISTS, exist_ok=True)
    # Simplified: most frequent characters of modern Chinese by their counted uses.
    pinlu = unihan("Unihan_Readings.txt.bz2", "kHanyuPinlu")
    def uses(v):
        total = 0
        for part in v.split():
            total += int(part[part.index("(") + 1:part.index(")")])
        return total
    sc = sorted(pinlu, key=lambda cp: -uses(pinlu[cp]))[:SC_COMMON]
    # Players type their names in the profile screen: the 3755 characters of GB 2312 level 1
    # hold the common surnames and given names that a corpus count can miss.
    sc = sorted(set(sc) | decode_rows("gb2312", range(0xB0, 0xD8), range(0xA1, 0xFF)))
    # Traditional: the traditional forms of those, plus the most frequent traditional characters.
    trad = unihan("Unihan_Variants.txt.bz2", "kTraditionalVariant")
    freq = unihan("Unihan_DictionaryLikeData.txt.bz2", "kFrequency")
    tc = set()
    for cp in sc:
        forms = [int(v[2:], 16) for v in trad.get(cp, "").split() if v.startswith("U+")]
        tc.update(forms or [cp])
    tc.update(cp for cp, v in freq.items() if v.strip() in ("1", "2", "3"))
    # Japanese: the Joyo kanji.
    joyo = unihan("Unihan_OtherMappings.txt.bz2", "kJoyoKanji")
    jp = {cp for cp, v in joyo.items() if v[:1].isdigit()}
    # And the 2965 kanji of JIS X 0208 level 1, which hold most of the kanji of names.
    jp |= decode_rows("euc_jp", range(0xB0, 0xD0), range(0xA1, 0xFF))
    # Korean: the 2350 precomposed syllables of KS X 1001.
    kr = decode_rows("euc_kr", range(0xB0, 0xC9), range(0xA1, 0xFF))
    kr = {cp for cp in kr if 0xAC00 <= cp <= 0xD7A3}
    for name, cps in (("sc", sc), ("tc", tc), ("jp", jp), ("kr", kr)):
        with open(os.path.join(LISTS, name + ".txt"), "w", encoding="utf-8") as f:
            f.write("".join(chr(cp) for cp in sorted(cps)) + "\n")
        print("list %s: %d characters" % (name, len(cps)))


def read_list(name):
    with open(os.path.join(LISTS, name + ".txt"), encoding="utf-8") as f:
        return {ord(ch) for ch in f.read() if not ch.isspace()}


def game_text():
    """Every character of the game's texts (tables, JSON help texts) and of its code."""
    cps = set()
    sources = [(CONTENT, p) for p in ("**/*.tsv", "**/*.json", "**/*.txt")] + [(CODE, "**/*.cs")]
    for folder, pattern in sources:
        for path in glob.glob(os.path.join(folder, pattern), recursive=True):
            try:
                with open(path, encoding="utf-8") as f:
                    cps.update(ord(ch) for ch in f.read() if ord(ch) >= 0x20)
            except (UnicodeDecodeError, OSError):
                pass
    return cps


def main():
    if "--refresh-lists" in sys.argv:
        refresh_lists()
    texts = game_text()
    own = {
        "jp": KANA | read_list("jp"),
        "kr": HANGUL_JAMO | read_list("kr"),
        "sc": read_list("sc"),
        "tc": read_list("tc"),
    }
    os.makedirs(OUT, exist_ok=True)
    # Keep the source's own timestamp, so a rebuild from the same texts gives the same files.
    collection = TTCollection(COLLECTION, recalcTimestamp=False)
    for name, index in FACES:
        face = collection.fonts[index]
        raw = os.path.join(OUT, ".raw-%s.otf" % name)
        face.save(raw)
        options = subset.Options()
        # The renderer reads the character map and pair kerning only.
        options.layout_features = ["kern"]
        options.hinting = False
        options.name_IDs = ["*"]
        options.notdef_outline = True
        font = subset.load_font(raw, options)
        subsetter = subset.Subsetter(options)
        subsetter.populate(unicodes=BASE | own[name] | texts | {ord(c) for c in FIXED_TEXT})
        subsetter.subset(font)
        target = os.path.join(OUT, "NotoSansCJK%s-Regular.otf" % name)
        subset.save_font(font, target, options)
        os.remove(raw)
        print("%s: %d glyphs, %d bytes" % (os.path.basename(target), font["maxp"].numGlyphs, os.path.getsize(target)))


if __name__ == "__main__":
    main()
