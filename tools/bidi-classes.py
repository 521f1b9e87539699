#!/usr/bin/env python3
"""Writes the tables of the bidirectional algorithm from Unicode's data: usage: bidi-classes.py DATA OUT.

BidiClasses.tsv holds one line for each run of code points of one class: the first code point of the run and the
class, the run ending where the next begins. It is read from extracted/DerivedBidiClass.txt, whose "@missing" lines
give the code points that are not yet assigned the class that Unicode reserves for them (R or AL in the blocks of
right-to-left scripts, ET among the currency symbols, else L), so that text typed with a newer Unicode is still put
in a sensible order. BidiBrackets.txt gives BidiBrackets.tsv: each bracket, its partner and whether it opens (o) or
closes (c). The first line of each names the Unicode version, which must be that of tools/unicode-version, as the
name tables' is, so that a name is ordered as its rules read it. Each table is written beside its place and moved there
whole, so that a failure leaves the one there was.
"""
import os
import re
import sys

from unicode_version import UNICODE_VERSION, check

CODE_POINTS = 0x110000
LONG_NAMES = {
    "Left_To_Right": "L", "Right_To_Left": "R", "Arabic_Letter": "AL", "European_Number": "EN",
    "European_Separator": "ES", "European_Terminator": "ET", "Arabic_Number": "AN", "Common_Separator": "CS",
    "Nonspacing_Mark": "NSM", "Boundary_Neutral": "BN", "Paragraph_Separator": "B", "Segment_Separator": "S",
    "White_Space": "WS", "Other_Neutral": "ON", "Left_To_Right_Embedding": "LRE", "Left_To_Right_Override": "LRO",
    "Right_To_Left_Embedding": "RLE", "Right_To_Left_Override": "RLO", "Pop_Directional_Format": "PDF",
    "Left_To_Right_Isolate": "LRI", "Right_To_Left_Isolate": "RLI", "First_Strong_Isolate": "FSI",
    "Pop_Directional_Isolate": "PDI",
}
MISSING = re.compile(r"# @missing: ([0-9A-F]+)\.\.([0-9A-F]+); (\w+)")


def version(first_line):
    found = re.search(r"-(\d+\.\d+\.\d+)\.txt", first_line)
    check(found and found[1], first_line.strip("# \n"))
    return UNICODE_VERSION


def write_table(path, lines):
    """Writes the lines to a new file beside the table, and puts it in the table's place only once all are written."""
    new = path + ".new"
    try:
        with open(new, "w", encoding="utf-8") as table:
            table.writelines(lines)
        os.replace(new, path)
    finally:
        if os.path.exists(new):
            os.remove(new)


def code_range(field):
    first, _, last = field.strip().partition("..")
    return int(first, 16), int(last or first, 16)


def read_classes(path):
    classes = [None] * CODE_POINTS
    with open(path, encoding="utf-8") as lines:
        unicode = version(next(lines))
        for line in lines:
            # The defaults come first in the file, the wider before the narrower, and every listed code point after.
            if missing := MISSING.match(line):
                first, last, name = int(missing[1], 16), int(missing[2], 16), LONG_NAMES[missing[3]]
                classes[first:last + 1] = [name] * (last - first + 1)
                continue
            data = line.split("#")[0].strip()
            if data:
                field, name = data.split(";")
                first, last = code_range(field)
                classes[first:last + 1] = [name.strip()] * (last - first + 1)
    assert None not in classes
    return unicode, classes


def class_lines(data):
    unicode, classes = read_classes(os.path.join(data, "extracted", "DerivedBidiClass.txt"))
    yield f"# Unicode {unicode}\n"
    for code in range(CODE_POINTS):
        if code == 0 or classes[code] != classes[code - 1]:
            yield f"{code:04X}\t{classes[code]}\n"


def bracket_lines(data):
    with open(os.path.join(data, "BidiBrackets.txt"), encoding="utf-8") as lines:
        yield f"# Unicode {version(next(lines))}\n"
        for line in lines:
            data_part = line.split("#")[0].strip()
            if data_part:
                code, pair, kind = (field.strip() for field in data_part.split(";"))
                yield f"{code}\t{pair}\t{kind}\n"


write_table(os.path.join(sys.argv[2], "BidiClasses.tsv"), class_lines(sys.argv[1]))
write_table(os.path.join(sys.argv[2], "BidiBrackets.tsv"), bracket_lines(sys.argv[1]))
