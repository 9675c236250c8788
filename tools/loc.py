#!/usr/bin/env python3
"""Adds or replaces rows of assets/Localization.csv: python3 tools/loc.py KEY 'russian' 'english' [...]"""
import csv, sys, io
PATH = 'assets/Localization.csv'
def load():
    try:
        with open(PATH, newline='', encoding='utf-8') as f:
            rows = list(csv.reader(f))
        return rows[1:]
    except FileNotFoundError:
        return []
def save(rows):
    rows.sort(key=lambda r: r[0])
    with open(PATH, 'w', newline='', encoding='utf-8') as f:
        w = csv.writer(f, lineterminator='\n')
        w.writerow(['Key', 'Russian', 'English'])
        w.writerows(rows)
args = sys.argv[1:]
if len(args) % 3:
    sys.exit('give KEY RUSSIAN ENGLISH triples')
rows = {r[0]: r for r in load()}
for i in range(0, len(args), 3):
    rows[args[i]] = [args[i], args[i+1], args[i+2]]
save(list(rows.values()))
