"""Prints the table of real first and last names that the word lists must spare
(tests/Chimefall.Server.Tests/Accounts/Names/RealNames.tsv), from the person lists of every locale of Debian's
python3-fake-factory, with the script of each name as ICU gives it. Run by tools/real-names.

Each row is a locale (a language and a country), the script of the name's first letter, and the name as the list
writes it, a name once per locale. Names that the rules of a nickname refuse, such as those with a blank or a hyphen,
stay in the table: the tests pick out those that a player may type.
"""
import importlib
import pkgutil

import faker
import faker.providers.person as person
import icu


def names_of(provider):
    """Every name of the provider's lists of first, middle and last names."""
    for attribute, value in sorted(vars(provider).items()):
        if not attribute.endswith("names") and "_names_" not in attribute:
            continue
        if isinstance(value, dict):
            value = value.keys()
        if isinstance(value, (list, tuple, type({}.keys()))):
            yield from (name for name in value if isinstance(name, str))


def script_of(name):
    letter = next((character for character in name if character.isalpha()), name[0])
    return icu.Script.getScript(letter).getName()


print(f"# Made by tools/real-names from the person lists of python3-fake-factory {faker.VERSION}.")
print("# locale\tscript\tname")
for module in sorted(info.name for info in pkgutil.iter_modules(person.__path__)):
    provider = importlib.import_module(f"{person.__name__}.{module}").Provider
    for name in sorted(set(names_of(provider))):
        if name.strip():
            print(f"{module}\t{script_of(name.strip())}\t{name.strip()}")
