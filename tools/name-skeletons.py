"""Prints the table by which a name is turned into its skeleton (src/Chimefall.Protocol/Names/NameSkeletons.tsv), from
the confusables data of the Unicode of tools/unicode-version, as ICU gives it. Run by tools/name-tables, after the
table of what the fonts draw, as it lists only what a name may hold and what a key spells.

Two names that share a skeleton can be taken one for the other: "Маple" with a Cyrillic М and а, "MapIe" with a capital
I, and "Maple". The skeleton of Unicode's security mechanisms maps each character of the decomposition to its
prototype and tells cases apart, as the letters are drawn: a capital I is an l, but a capital L is no l, so "Ian" and
"Lan" are apart while "lan" and "Ian" are alike. A name that differs from another only in case is told apart by its
key. So each character is taken to its skeleton, and that is decomposed, as a key is, and taken to its skeleton again
until it changes no more. The table lists each character whose prototype is another, in its canonical decomposition. The server takes a Hangul syllable as its
letters, so syllables are left out; a character of the table's prototypes has itself for prototype.
"""
from name_unicode import HANGUL_SYLLABLES, NFD, NFKD, SPOOF, codes, hangul_letters, header, held

MOST_ROUNDS = 8

# Letters that the game's fonts draw as they draw another spelling, where the confusables data does not say so:
# Bengali's khanda ta, written as ta, hasanta and joiner before it was a letter of its own, and so still by some
# keyboards ("সত্‍" draws as "সৎ"). A skeleton leaves the joiner out; the data does the same for Malayalam's chillus.
DRAWN_AS = {0x09CE: "\u09A4\u09CD"}


def skeleton(text):
    return NFD.normalize(str(SPOOF.getSkeleton(0, text)))


def prototype(character):
    text = skeleton(character)
    for _ in range(MOST_ROUNDS):
        if (next_text := skeleton(NFKD.normalize(text))) == text:
            return text
        text = next_text
    raise AssertionError(f"U+{ord(character):04X} takes more than {MOST_ROUNDS} rounds")


characters = held()
prototypes = {
    code: DRAWN_AS.get(code) or prototype(chr(code)) for code in sorted(characters) if code not in HANGUL_SYLLABLES
}
for code in HANGUL_SYLLABLES:
    # A syllable's prototype is its letters', so the server may map the letters one by one.
    if code in characters:
        assert prototype(chr(code)) == "".join(prototypes[ord(letter)] for letter in hangul_letters(code)), hex(code)
for code, spelled in prototypes.items():
    # The skeleton of a skeleton is that skeleton.
    assert all(prototype(part) == part for part in spelled), hex(code)

print(header())
for code, spelled in prototypes.items():
    if spelled != chr(code):
        print(f"{code:04X}\t{codes(spelled)}")
