"""Prints the marks that add nothing to a letter (src/Chimefall.Protocol/Names/NameUnseenMarks.tsv), from the Unicode
of tools/unicode-version as ICU gives it. Run by tools/name-tables, after the tables of what the fonts draw, as it lists
only what a name may hold.

As Unicode's security mechanisms advise, a name may not hold a mark that draws its letter as the letter alone, or as
another letter alone: a dot above on a letter that has its dot already, or on a dotless i or j ("Mı̇a" draws "Mia");
a stroke or slash that draws a letter that Unicode has of its own ("o̸" draws "ø", "l̵" draws "ƚ"). The second is
found by the confusables data: the letter and the mark, which compose no letter of Unicode's, have the skeleton of one
character that decomposes no further, and that is not the same letter in another case or width. A name writes that
letter as itself. A letter and a mark that compose one, as C and a cedilla compose Ç, are that letter.

Each row is a character that a name may hold, typed as it is, and the marks that add nothing after it, even with other
marks between.
"""
import icu
from name_unicode import NFD, SPOOF, category, codes, fold, header, held

NFC = icu.Normalizer2.getNFCInstance()

DOT_ABOVE = 0x0307
DOTLESS = {0x0131, 0x0237}
# Han, Hangul and kana take no mark that draws another letter alone; leaving them out keeps the run short.
SKIPPED_SCRIPTS = (range(0x1100, 0x1200), range(0x2E80, 0xA000), range(0xAC00, 0xD800), range(0xF900, 0xFB00),
                   range(0x20000, 0x40000))


def skeleton(text):
    return NFD.normalize(str(SPOOF.getSkeleton(0, text)))


def is_inherited(code):
    """A mark that goes with the letters of any script, as a stroke does; a script's own vowel signs and the like are
    how it is written, and a sign that draws like another letter with them is the skeletons' to catch."""
    return icu.Script.getScript(code).getShortName() == "Zinh"


def is_soft_dotted(code):
    return icu.Char.hasBinaryProperty(chr(code), icu.UProperty.SOFT_DOTTED)


characters = held()
letters = sorted(code for code in characters if category(code)[0] == "L"
                 and not any(code in skipped for skipped in SKIPPED_SCRIPTS))
marks = sorted(code for code in characters if category(code) == "Mn")

# The skeleton of each letter that decomposes no further, which a letter and a mark could be drawn as.
alone = {}
for code in letters:
    if NFD.normalize(chr(code)) == chr(code):
        alone.setdefault(skeleton(chr(code)), []).append(code)

print(header())
for code in letters:
    base = ord(NFD.normalize(chr(code))[0])
    unseen = []
    for mark in marks:
        text = chr(code) + chr(mark)
        if mark == DOT_ABOVE and (base in DOTLESS or is_soft_dotted(base)):
            unseen.append(mark)
        elif is_inherited(mark) and len(NFC.normalize(text)) > 1 and any(fold(chr(other)) != fold(text) for other in alone.get(skeleton(text), [])):
            unseen.append(mark)
    if unseen:
        print(f"{code:04X}\t{codes(''.join(map(chr, unseen)))}")
