"""Prints the emoji sequences that a name may hold as one if the game's emoji font draws them so, one a line, for
tools/name-glyphs.cs to try in that font: the variation sequences, which ask for a character as an emoji or as text
(emoji-variation-sequences.txt), and the sequences that Unicode recommends for general interchange, keycaps, flags,
tag flags, skin tones and the joined ones (emoji-sequences.txt and emoji-zwj-sequences.txt). It reads the files of
Unicode 15.0 that unicode-data installs; tools/name-tables runs it.
"""
from name_unicode import UNICODE_VERSION, data_lines

SEQUENCES = ("Emoji_Keycap_Sequence", "RGI_Emoji_Flag_Sequence", "RGI_Emoji_Tag_Sequence",
             "RGI_Emoji_Modifier_Sequence", "RGI_Emoji_ZWJ_Sequence")

print(f"# Unicode {UNICODE_VERSION}.0")
for codes, *_ in data_lines("emoji/emoji-variation-sequences.txt"):
    print(codes)
for name in ("emoji/emoji-sequences.txt", "emoji/emoji-zwj-sequences.txt"):
    for codes, kind, *_ in data_lines(name):
        if kind in SEQUENCES:
            print(codes)
