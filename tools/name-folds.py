#!/usr/bin/env python3
"""Prints the table by which a name is folded into its key (src/Chimefall.Protocol/Names/NameFolds.tsv), or with
--marks the classes by which the marks over a letter are put in order (src/Chimefall.Protocol/Names/NameMarks.tsv), or
with --letters the characters that may be written in a name if the game's fonts draw them: letters, marks, numbers,
punctuation and symbols, one a line, for tools/name-glyphs.cs to try in those fonts.

A key is the name in its compatibility decomposition, case folded, so that full-width and circled letters, ligatures,
mathematical letters and the like give the key of the plain name. The table lists every character that the key spells
otherwise; the server decomposes Hangul syllables by their formula, so they are left out. Marks that stand on one
letter are then put in the order of their classes, as the decomposition does, so that the order they were typed in
does not matter. What text is shown without (the default-ignorable code points, which this module's data lacks) is
listed in src/Chimefall.Protocol/Names/NameRules.cs and left out of a key. Tables made from newer Unicode data need
that list brought to the same version, and a new migration that folds the stored keys again.
"""
import sys
import unicodedata

HANGUL_SYLLABLES = range(0xAC00, 0xD7A4)
SURROGATES = range(0xD800, 0xE000)


def fold(text):
    while (folded := unicodedata.normalize("NFKD", unicodedata.normalize("NFKD", text).casefold())) != text:
        text = folded
    return text


def assigned():
    for code in range(0x110000):
        character = chr(code)
        if code not in SURROGATES and unicodedata.category(character) != "Cn":
            yield code, character


WRITTEN = ("L", "M", "N", "P", "S")

if sys.argv[1:] == ["--letters"]:
    print(f"# Unicode {unicodedata.unidata_version}")
    for code, character in assigned():
        if unicodedata.category(character).startswith(WRITTEN):
            print(f"{code:04X}")
    sys.exit()

print(f"# Unicode {unicodedata.unidata_version}")
if sys.argv[1:] == ["--marks"]:
    for code, character in assigned():
        if unicodedata.combining(character):
            print(f"{code:04X}\t{unicodedata.combining(character)}")
    sys.exit()

for code, character in assigned():
    if code in HANGUL_SYLLABLES:
        continue
    folded = fold(character)
    # The server folds character by character, so what a character folds into must fold no further.
    assert all(fold(part) == part for part in folded), hex(code)
    if folded != character:
        print(f"{code:04X}\t{' '.join(f'{ord(part):04X}' for part in folded)}")
