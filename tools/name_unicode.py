"""What the tools of the name tables share: the Unicode of tools/unicode-version, as ICU gives it through Debian's
python3-icu and as Debian's unicode-data installs its files, and the tables already made, which say what a name may
hold.

Run the tools with the system's own Python, which python3-icu is for; tools/name-tables does.
"""
import os
import subprocess

import icu
from unicode_version import UNICODE_VERSION, check, check_data

NAMES = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src", "Chimefall.Protocol", "Names")
SURROGATES = range(0xD800, 0xE000)
HANGUL_SYLLABLES = range(0xAC00, 0xD7A4)
BLANK = 0x20
# The zero-width non-joiner, which Persian writes between letters that are not to join; a name holds it there alone.
ZERO_WIDTH_NON_JOINER = 0x200C

check(icu.UNICODE_VERSION, "ICU")

NFD = icu.Normalizer2.getNFDInstance()
NFKD = icu.Normalizer2.getNFKDInstance()
SPOOF = icu.SpoofChecker()


def header():
    """The first line of every table."""
    return f"# Unicode {UNICODE_VERSION} (ICU {icu.ICU_VERSION})"


def category(code):
    """The general category, such as "Lu"."""
    return icu.Char.getPropertyValueName(
        icu.UProperty.GENERAL_CATEGORY, icu.Char.charType(code), icu.UPropertyNameChoice.SHORT_PROPERTY_NAME)


def assigned():
    for code in range(0x110000):
        if code not in SURROGATES and category(code) != "Cn":
            yield code


def case_fold(text):
    return str(icu.UnicodeString(text).foldCase())


def fold(text):
    """The compatibility decomposition, case folded, until it changes no more: what a key spells."""
    while (folded := NFKD.normalize(case_fold(NFKD.normalize(text)))) != text:
        text = folded
    return text


def codes(text):
    return " ".join(f"{ord(part):04X}" for part in text)


def data_file(name):
    """The path of one of the files of Debian's unicode-data, such as "Scripts.txt" or "emoji/emoji-sequences.txt"."""
    listed = subprocess.run(["dpkg-query", "-L", "unicode-data"], capture_output=True, text=True, check=True).stdout
    path = next(line for line in listed.splitlines() if line.endswith("/" + name))
    check_data(path)
    return path


def data_lines(name):
    """The fields of each line of a file of unicode-data, comments left out."""
    with open(data_file(name), encoding="utf-8") as data:
        for line in data:
            line = line.split("#", 1)[0].strip()
            if line:
                yield [field.strip() for field in line.split(";")]


def code_range(field):
    first, _, last = field.partition("..")
    return range(int(first, 16), int(last or first, 16) + 1)


def runs(values):
    """The runs of characters in order, each with its value: a run goes on over what has no value, which the server
    looks up in no table, so that the tables stay short."""
    found = []
    for code in sorted(values):
        if found and found[-1][2] == values[code]:
            found[-1][1] = code
        else:
            found.append([code, code, values[code]])
    return found


def table(name):
    """The lines of a table of this folder, comments left out, each split at its tabs."""
    with open(os.path.join(NAMES, name), encoding="utf-8") as lines:
        return [line.rstrip("\n").split("\t") for line in lines if not line.startswith("#")]


def drawn():
    """What the game's fonts draw with ink, by NameGlyphs.tsv."""
    return {code for first, last in table("NameGlyphs.tsv") for code in range(int(first, 16), int(last, 16) + 1)}


def emoji_parts():
    """Every character of the emoji sequences that a name may hold as one, by NameEmoji.tsv."""
    return {int(part, 16) for (sequence,) in table("NameEmoji.tsv") for part in sequence.split(" ")}


def hangul_letters(code):
    return NFD.normalize(chr(code))


def held():
    """What a name may hold, and what its key spells: the drawn, the blank, the non-joiner, the emoji's parts and
    their folds."""
    characters = drawn() | emoji_parts() | {BLANK, ZERO_WIDTH_NON_JOINER}
    for code in list(characters):
        spelled = hangul_letters(code) if code in HANGUL_SYLLABLES else fold(chr(code))
        characters.update(ord(part) for part in spelled)
    return characters
