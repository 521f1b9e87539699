"""Prints the letters and marks of what a name may hold that Unicode's General Security Profile for identifiers
refuses (src/Chimefall.Protocol/Names/NameRestricted.tsv), or with --joining the joining types of what a name may hold
(src/Chimefall.Protocol/Names/NameJoining.tsv), from the Unicode of tools/unicode-version as ICU and unicode-data
give it. Run by tools/name-tables, after the tables of what the fonts draw, as it lists only what a name may hold.

The profile allows the characters whose Identifier_Status is Allowed: those of ICU's recommended set and of its
inclusion set. Of letters and marks, the table lists the others, such as the small capitals, the tatweel, the Hangul
compatibility jamo and the marks that no living writing uses; emoji, signs and digits are not judged by it. The open e
and open o, which the profile leaves to uncommon use, are allowed too: Akan, Ewe, Ga, Lingala and Bambara write them in
their names (Akɔmaa, Ɛsi). Each line
is a run of such characters, the first and the last; a run may go on over characters that a name does not hold.

The joining types are the Joining_Type of Unicode's Arabic shaping, by their short names (D, L, R, C, T), for what a
name may hold but those that join with nothing; by them a zero-width non-joiner keeps apart two letters that would
join across it, and a joiner where no letter beside it joins towards it changes nothing drawn.
"""
import sys

import icu
from name_unicode import UNICODE_VERSION, category, code_range, data_lines, held, runs

characters = held()
OPEN_E_AND_O = icu.UnicodeSet("[\u025B\u0254\u0190\u0186]")

if sys.argv[1:] == ["--joining"]:
    types = {code: kind for field, kind in data_lines("extracted/DerivedJoiningType.txt") for code in code_range(field)}
    values = {code: types.get(code, "U") for code in characters}
    print(f"# Unicode {UNICODE_VERSION}: the Joining_Type of what a name may hold, but U")
    for first, last, value in runs(values):
        if value != "U":
            print(f"{first:04X}\t{last:04X}\t{value}")
else:
    spoof = icu.SpoofChecker()
    # ICU hands out its sets frozen, and a copy stays frozen, so the sets are added to a new one.
    allowed = icu.UnicodeSet()
    for part in (spoof.getRecommendedUnicodeSet(), spoof.getInclusionUnicodeSet(), OPEN_E_AND_O):
        allowed.addAll(part)
    values = {code: category(code)[0] in "LM" and not allowed.contains(chr(code)) for code in characters}
    print(f"# Unicode {UNICODE_VERSION} (ICU {icu.ICU_VERSION}): the letters and marks of what a name may hold that"
          " the General Security Profile refuses")
    for first, last, value in runs(values):
        if value:
            print(f"{first:04X}\t{last:04X}")
