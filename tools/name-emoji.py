"""Prints the emoji sequences that a name may hold as one if the game's emoji font draws them so, one a line, for
tools/name-glyphs.cs to try in that font: the variation sequences, which ask for a character as an emoji or as text
(emoji-variation-sequences.txt), and the sequences that Unicode recommends for general interchange, keycaps, flags,
tag flags, skin tones and the joined ones (emoji-sequences.txt and emoji-zwj-sequences.txt). With --characters it
prints the table of the characters that are emoji or that emoji are written with, but ASCII digits and signs, in runs
(src/Chimefall.Protocol/Names/NameEmojiCharacters.tsv), by which a name refused for its emoji is told so. It reads the
files that unicode-data installs, of the Unicode of tools/unicode-version; tools/name-tables runs it.
"""
import sys

from name_unicode import UNICODE_VERSION, code_range, data_lines

SEQUENCES = ("Emoji_Keycap_Sequence", "RGI_Emoji_Flag_Sequence", "RGI_Emoji_Tag_Sequence",
             "RGI_Emoji_Modifier_Sequence", "RGI_Emoji_ZWJ_Sequence")
EMOJI = ("Emoji", "Emoji_Component")
ASCII = 0x80

variations = [codes for codes, *_ in data_lines("emoji/emoji-variation-sequences.txt")]
print(f"# Unicode {UNICODE_VERSION}")
if sys.argv[1:] == ["--characters"]:
    characters = {code for field, emoji in data_lines("emoji/emoji-data.txt") if emoji in EMOJI
                  for code in code_range(field)}
    characters |= {int(codes.split(" ")[1], 16) for codes in variations}
    print("# The first and the last character of each run of emoji and of what they are written with.")
    found = []
    for code in sorted(code for code in characters if code >= ASCII):
        if found and found[-1][1] == code - 1:
            found[-1][1] = code
        else:
            found.append([code, code])
    for first, last in found:
        print(f"{first:04X}\t{last:04X}")
    sys.exit()

for codes in variations:
    print(codes)
for name in ("emoji/emoji-sequences.txt", "emoji/emoji-zwj-sequences.txt"):
    for codes, kind, *_ in data_lines(name):
        if kind in SEQUENCES:
            print(codes)
