"""Prints the scripts of what a name may hold (src/Chimefall.Protocol/Names/NameScripts.tsv), or with --bidi their
directions (src/Chimefall.Protocol/Names/NameBidi.tsv), from the files that unicode-data installs and the recommended
characters as ICU gives them, of the Unicode of tools/unicode-version. Run by tools/name-tables, after the tables of
what the fonts draw, as it lists only what a name may hold and what a key spells.

The scripts are each character's Script_Extensions, by their short names: those that it is written in, Zyyy for a
character of every script, such as a digit, a sign or an emoji, and Zinh for a mark that takes the script of its
letter. The first line, "Recommended", lists the scripts of the letters that Unicode recommends for identifiers. The
directions are the Bidi_Class of each character, by its short name. Each line is a run of characters with one value,
the first and the last of the run and the value; a run may go on over characters that a name does not hold.
"""
import sys

import icu
from name_unicode import UNICODE_VERSION, code_range, data_lines, held, runs

characters = held()


def scripts():
    short = {fields[2]: fields[1] for fields in data_lines("PropertyValueAliases.txt") if fields[0] == "sc"}
    found = {}
    for first_field, script in data_lines("Scripts.txt"):
        for code in code_range(first_field):
            found[code] = short[script]
    for first_field, extensions in data_lines("ScriptExtensions.txt"):
        for code in code_range(first_field):
            found[code] = " ".join(sorted(extensions.split()))
    return found


def recommended():
    """The scripts with a letter of the recommended set; a script of recommended marks alone is none of them."""
    found = set()
    for character in icu.SpoofChecker().getRecommendedUnicodeSet():
        code = ord(character)
        if icu.Char.charType(code) in LETTERS:
            found.add(icu.Script.getScript(code).getShortName())
    return sorted(found - {"Zyyy", "Zinh"})


LETTERS = {icu.UCharCategory.UPPERCASE_LETTER, icu.UCharCategory.LOWERCASE_LETTER, icu.UCharCategory.TITLECASE_LETTER,
           icu.UCharCategory.MODIFIER_LETTER, icu.UCharCategory.OTHER_LETTER}

if sys.argv[1:] == ["--bidi"]:
    classes = {code: bidi for field, bidi in data_lines("extracted/DerivedBidiClass.txt") for code in code_range(field)}
    values = {code: classes[code] for code in characters}
    print(f"# Unicode {UNICODE_VERSION}: the Bidi_Class of what a name may hold")
else:
    found = scripts()
    values = {code: found[code] for code in characters}
    print(f"# Unicode {UNICODE_VERSION}: the Script_Extensions of what a name may hold")
    print(f"Recommended\t{' '.join(recommended())}")
for first, last, value in runs(values):
    print(f"{first:04X}\t{last:04X}\t{value}")
