"""Prints the table by which the word filter reads each character for the letters it may stand for
(src/Chimefall.Protocol/Names/NameWordLetters.tsv), from the Unicode of tools/unicode-version as ICU gives it. Run by
tools/name-tables, after the table of what the fonts draw, as it lists only what a name or a message may hold.

A row is a character, or a few that together draw one letter, and one letter it is read as; a character read as several
has a row for each. A reader takes a character also as its own letter, so only other readings are listed:

- its key bare of marks, where that is other than the character: full-width, circled, mathematical and accented
  letters, and the compatibility forms of kana and Hangul;
- the Latin letter of its prototype in Unicode's confusables, where it has one: Cyrillic "с", Greek "Κ", a capital
  I drawn as an l;
- the letters that the game's fonts draw it like where the confusables say nothing: the letters of other scripts,
  the strokes and signs that text generators put for Latin letters, the digits and signs written for letters, the
  emoji that stand for one, and the letters drawn with several signs.
"""
from name_unicode import NFKD, SPOOF, category, codes, fold, header, held

import icu

MOST_ROUNDS = 8
NFKC = icu.Normalizer2.getNFKCInstance()

# What draws like a Latin letter in the game's fonts and is written for it, which neither a key nor a skeleton reads
# so: each character or group of them with the letters it is read as, one reading or several parted by blanks.
DRAWN_LIKE = {
    # Letters of other scripts.
    "Լ": "l", "լ": "l", "ŋ": "n", "ʊ": "u", "ပ": "u", "ប": "u", "០": "o", "บ": "u", "ሠ": "w", "г": "r", "п": "n",
    "ð": "d", "ɪ": "i", "ʏ": "y", "ʀ": "r", "ʟ": "l", "ɢ": "g", "ʜ": "h", "ɴ": "n", "ĸ": "k", "ꞓ": "e", "ʍ": "m", "ɾ": "r",
    "ᴀ": "a", "ʙ": "b", "ᴄ": "c", "ᴅ": "d", "ᴇ": "e", "ꜰ": "f", "ᴊ": "j", "ᴋ": "k", "ᴍ": "m", "ᴏ": "o", "ᴘ": "p",
    "ꜱ": "s", "ᴛ": "t", "ᴜ": "u", "ᴠ": "v", "ᴡ": "w", "ᴢ": "z", "я": "r", "и": "n", "ш": "w", "ц": "u", "ч": "y",
    "в": "b", "к": "k", "т": "t", "м": "m", "н": "h", "ь": "b", "ъ": "b", "д": "d", "л": "n", "ж": "x",
    "α": "a", "β": "b", "ε": "e", "η": "n", "ι": "i", "κ": "k", "ν": "v", "ο": "o", "ρ": "p", "τ": "t", "υ": "u",
    "χ": "x", "ω": "w", "μ": "u", "σ": "o", "λ": "a", "π": "n", "ß": "b", "þ": "p",
    # Latin letters drawn nearly as others: "Fvck", "Niqqer".
    "v": "u", "q": "g",
    # Rings drawn as an o.
    "○": "o", "°": "o", "⊙": "o", "⭕": "o", "◯": "o", "●": "o", "◎": "o", "º": "o", "◦": "o", "の": "o",
    # Strokes and kana of the text generators' alphabets.
    "卂": "a", "乃": "b", "匚": "c", "ᗪ": "d", "乇": "e", "千": "f", "Ꮆ": "g", "卄": "h", "丨": "i", "ﾌ": "j",
    "Ҝ": "k", "ㄥ": "l", "爪": "m", "几": "n", "ㄖ": "o", "卩": "p", "Ɋ": "q", "尺": "r", "丂": "s", "ㄒ": "t",
    "ㄩ": "u", "ᐯ": "v", "山": "w", "乂": "x", "ㄚ": "y", "乙": "z", "口": "o", "ロ": "o", "〇": "o", "工": "i",
    "丁": "t", "七": "t", "ㄈ": "c", "凵": "u", "丫": "y", "メ": "x", "レ": "l", "エ": "i", "ム": "a", "ᄃ": "c",
    "ㄗ": "p", "ㄅ": "b", "ㄎ": "k", "ㄇ": "n", "ㄙ": "a", "ヨ": "e", "モ": "e", "刀": "d", "ㄏ": "r",
    # Letters of the currencies and signs that names and messages hold.
    "₣": "f", "₳": "a", "₲": "g", "Đ": "d", "đ": "d", "₵": "c", "₭": "k", "Ø": "o", "ø": "o",
    "ł": "l i", "Ł": "l i", "₴": "s", "Ⱨ": "h", "ⱨ": "h", "µ": "u", "®": "r",
    "§": "s", "¡": "i", "†": "t", "∂": "d", "€": "e", "∩": "n", "¢": "c", "₱": "p", "₮": "t", "₦": "n", "₩": "w",
    "£": "e", "¥": "y", "฿": "b", "₿": "b", "₹": "r", "∪": "u", "Σ": "e", "∑": "e", "Π": "n", "∏": "n", "√": "v", "×": "x",
    # Digits and signs written for letters.
    "0": "o", "1": "i l", "2": "z", "3": "e", "4": "a", "5": "s", "6": "g b", "7": "t", "8": "b", "9": "g",
    "@": "a", "$": "s", "!": "i", "|": "i l", "(": "c", "<": "c", "+": "t",
    # Emoji that stand for a letter.
    "💩": "s", "❗": "i", "❕": "i", "💲": "s", "⭐": "a", "✝": "t", "🅾": "o", "🅰": "a", "🅱": "b", "Ⓜ": "m",
    "🆗": "ok", "❌": "x", "✖": "x", "💯": "oo", "⚡": "z",
    # Letters drawn with several signs or letters.
    "|_|": "u", "|\\|": "n", "|<": "k", "|)": "d", "|3": "b", "13": "b", "|-|": "h", "]-[": "h", "/\\": "a",
    "\\/": "v", "\\/\\/": "w", "vv": "w", "VV": "w", "ph": "f", "rn": "m", "|\\/|": "m", "()": "o", "[]": "o",
    "|2": "r", "|o": "p", "|*": "p",
}


def bare(text):
    """The key bare of marks, as the filter reads a letter as typed."""
    return "".join(part for part in fold(text) if category(ord(part)) not in ("Mn", "Mc", "Me"))


def prototype(character):
    text = str(SPOOF.getSkeleton(0, character))
    for _ in range(MOST_ROUNDS):
        if (next_text := str(SPOOF.getSkeleton(0, NFKD.normalize(text)))) == text:
            return text
        text = next_text
    raise AssertionError(f"U+{ord(character):04X} takes more than {MOST_ROUNDS} rounds")


def is_latin(text):
    return len(text) == 1 and "a" <= text <= "z"


readings = {}
for code in sorted(held()):
    character = chr(code)
    if not character.isprintable() or character.isspace():
        continue
    found = []
    # A letter's key bare of marks where it is Latin; else its compatibility form as a word of its script spells it,
    # marks kept, as a kana keeps its voicing and a Hangul syllable its letters.
    key = bare(character)
    if not key.isascii() or not key.isalpha():
        key = NFKC.normalize(fold(character))
    if key and key != character.lower() and not any(part.isspace() for part in key):
        found.append(key)
    # A letter is read as what its other case passes for too: the Cyrillic "І" is drawn as a capital I, which passes
    # for an l, and is the capital of "і", which passes for an i.
    for spelled in (character, character.lower(), character.upper()):
        if len(spelled) == 1 and is_latin(latin := bare(prototype(spelled)).lower()) and latin not in found \
                and latin != character.lower():
            found.append(latin)
    if found:
        readings[character] = found
# The capitals in negative circles and squares and the regional indicators, A to Z, which no decomposition spells.
for first in (0x1F150, 0x1F170, 0x1F1E6):
    for letter in range(26):
        readings.setdefault(chr(first + letter), []).append(chr(ord("a") + letter))
for drawn, letters in DRAWN_LIKE.items():
    listed = readings.setdefault(drawn, [])
    listed.extend(letter for letter in letters.split(" ") if letter not in listed and letter != drawn.lower())

print(header())
for drawn, letters in sorted(readings.items(), key=lambda row: [ord(part) for part in row[0]]):
    for letter in letters:
        print(f"{codes(drawn)}\t{codes(letter)}")
