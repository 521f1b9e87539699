"""Prints the table by which a name is folded into its key (src/Chimefall.Protocol/Names/NameFolds.tsv), or with
--marks the classes by which the marks over a letter are put in order (src/Chimefall.Protocol/Names/NameMarks.tsv), or
with --letters the characters that may be written in a name if the game's fonts draw them: letters, marks, numbers,
punctuation and symbols, one a line, for tools/name-glyphs.cs to try in those fonts. It reads the Unicode of
tools/unicode-version through ICU; tools/name-tables runs it.

A key is the name in its compatibility decomposition, case folded, so that full-width and circled letters, ligatures,
mathematical letters and the like give the key of the plain name. The table lists every character that the key spells
otherwise; the server decomposes Hangul syllables by their formula, so they are left out. Marks that stand on one
letter are then put in the order of their classes, as the decomposition does, so that the order they were typed in
does not matter. What text is shown without (the default-ignorable code points) is listed in
src/Chimefall.Protocol/Names/NameRules.cs and left out of a key. Tables made from newer Unicode data need that list
brought to the same version, and a new migration that folds the stored keys again.
"""
import sys

import icu
from name_unicode import HANGUL_SYLLABLES, assigned, category, codes, fold, header

WRITTEN = ("L", "M", "N", "P", "S")

print(header())
if sys.argv[1:] == ["--letters"]:
    for code in assigned():
        if category(code).startswith(WRITTEN):
            print(f"{code:04X}")
elif sys.argv[1:] == ["--marks"]:
    for code in assigned():
        if mark_class := icu.Char.getCombiningClass(code):
            print(f"{code:04X}\t{mark_class}")
else:
    for code in assigned():
        if code in HANGUL_SYLLABLES:
            continue
        folded = fold(chr(code))
        # The server folds character by character, so what a character folds into must fold no further.
        assert all(fold(part) == part for part in folded), hex(code)
        if folded != chr(code):
            print(f"{code:04X}\t{codes(folded)}")
