#!/usr/bin/env python3
"""Writes the tables of Unicode's canonical decompositions and combining classes that names are composed with, from the
Unicode Character Database that this Python carries. Run it from the repository's root when that database moves on."""

import unicodedata

OUT = "src/Wicklo.Server/Accounts/NormalForm.Tables.cs"


def rows(numbers, per_line=10):
    for start in range(0, len(numbers), per_line):
        yield "        " + " ".join(f"0x{n:04X}," for n in numbers[start:start + per_line])


decompositions, excluded = [], []
for cp in range(0x110000):
    if 0xAC00 <= cp <= 0xD7A3:
        continue
    mapping = unicodedata.decomposition(chr(cp))
    if not mapping or mapping.startswith("<"):
        continue
    parts = [int(part, 16) for part in mapping.split()]
    decompositions += [cp, parts[0], parts[1] if len(parts) == 2 else 0]
    if len(parts) == 2 and unicodedata.normalize("NFC", chr(cp)) != chr(cp):
        excluded.append(cp)

classes, run = [], None
for cp in range(0x110000):
    value = unicodedata.combining(chr(cp))
    if run and value == run[2] and cp == run[1] + 1:
        run[1] = cp
        continue
    if run:
        classes += run
    run = [cp, cp, value] if value else None
if run:
    classes += run

with open(OUT, "w", encoding="utf-8", newline="\n") as out:
    out.write(f"""namespace Wicklo.Server.Accounts;

// Made by scripts/normal-form-table.py from the Unicode Character Database {unicodedata.unidata_version}; not to be edited by hand.
internal static partial class NormalForm
{{
    // Each code point with a canonical decomposition, the first code point it decomposes into and the second, or 0 for none.
    private static ReadOnlySpan<int> DecompositionTable =>
    [
{chr(10).join(rows(decompositions, 12))}
    ];

    // The code points of two that decompose but are never composed again.
    private static ReadOnlySpan<int> ExcludedTable =>
    [
{chr(10).join(rows(excluded, 12))}
    ];

    // Runs of code points that share a combining class other than 0: the first, the last and the class.
    private static ReadOnlySpan<int> ClassTable =>
    [
{chr(10).join(rows(classes, 12))}
    ];
}}
""")
