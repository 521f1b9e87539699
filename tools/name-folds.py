#!/usr/bin/env python3
"""Prints the table by which the server folds a name into its key (src/Chimefall.Server/Accounts/NameFolds.tsv).

A key is the name in its compatibility decomposition, case folded, so that full-width and circled letters, ligatures,
mathematical letters and the like give the key of the plain name. The table lists every character that the key spells
otherwise; the server decomposes Hangul syllables by their formula, so they are left out. A table made from newer
Unicode data also needs a new migration that folds the stored keys again.
"""
import unicodedata

HANGUL_SYLLABLES = range(0xAC00, 0xD7A4)
SURROGATES = range(0xD800, 0xE000)


def fold(text):
    while (folded := unicodedata.normalize("NFKD", unicodedata.normalize("NFKD", text).casefold())) != text:
        text = folded
    return text


print(f"# Unicode {unicodedata.unidata_version}")
for code in range(0x110000):
    character = chr(code)
    if code in HANGUL_SYLLABLES or code in SURROGATES or unicodedata.category(character) == "Cn":
        continue
    folded = fold(character)
    # The server folds character by character, so what a character folds into must fold no further.
    assert all(fold(part) == part for part in folded), hex(code)
    if folded != character:
        print(f"{code:04X}\t{' '.join(f'{ord(part):04X}' for part in folded)}")
