"""The version of Unicode that the table tools make their tables from, as tools/unicode-version names it for the tools
and the tests alike, and the check that a file of Unicode's data is of that version.
"""
import os
import re

with open(os.path.join(os.path.dirname(os.path.abspath(__file__)), "unicode-version"), encoding="utf-8") as lines:
    UNICODE_VERSION = next(line.strip() for line in lines if line.strip() and not line.startswith("#"))

# A file of Unicode's data names its version within its first lines: in its own name, as "# Scripts-15.0.0.txt" does,
# or, among the emoji files, as "Version: 15.0", in two parts.
HEAD_LINES = 10
VERSION_IN_HEAD = re.compile(r"-(\d+\.\d+\.\d+)\.txt|Version:? (\d+\.\d+(?:\.\d+)?)")


def in_full(version):
    """The version in three parts, as "15.0" is "15.0.0"."""
    parts = version.split(".")
    return ".".join(parts + ["0"] * (3 - len(parts)))


def check(version, of):
    """Stops the tool when what it reads is of another version of Unicode."""
    assert version and in_full(version) == UNICODE_VERSION, f"{of} is of Unicode {version}, not {UNICODE_VERSION}"


def check_data(path):
    """Stops the tool when the file of Unicode's data is of another version, which its first lines name."""
    with open(path, encoding="utf-8") as data:
        head = "".join(data.readline() for _ in range(HEAD_LINES))
    found = VERSION_IN_HEAD.search(head)
    check(found and (found[1] or found[2]), os.path.basename(path))
