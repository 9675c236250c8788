#!/usr/bin/env python3
"""Prints the glyph advances of the game's faces as the game draws them, for TextMetrics.

Raylib sizes a font by its line height (hhea ascent - descent) and keeps each advance as
whole pixels of its 32 px atlas; the table holds advance / size for the small atlas, the one
small labels are drawn from. Usage: tools/font-advances.py NAME=PATH.ttf ...
"""
import struct, sys

def table(data, tag):
    n = struct.unpack('>H', data[4:6])[0]
    for i in range(n):
        t, _, off, ln = struct.unpack('>4sIII', data[12 + 16 * i:28 + 16 * i])
        if t == tag: return data[off:off + ln]
    raise KeyError(tag)

def cmap(data):
    c = table(data, b'cmap')
    n = struct.unpack('>H', c[2:4])[0]
    for i in range(n):
        pid, eid, off = struct.unpack('>HHI', c[4 + 8 * i:12 + 8 * i])
        if (pid, eid) in ((3, 1), (0, 3), (0, 4), (3, 10)) and struct.unpack('>H', c[off:off + 2])[0] == 4:
            s = c[off:]
            segs = struct.unpack('>H', s[6:8])[0] // 2
            ends = struct.unpack('>%dH' % segs, s[14:14 + 2 * segs])
            starts = struct.unpack('>%dH' % segs, s[16 + 2 * segs:16 + 4 * segs])
            deltas = struct.unpack('>%dh' % segs, s[16 + 4 * segs:16 + 6 * segs])
            ro_at = 16 + 6 * segs
            ros = struct.unpack('>%dH' % segs, s[ro_at:ro_at + 2 * segs])
            m = {}
            for k in range(segs):
                for cp in range(starts[k], ends[k] + 1):
                    if cp == 0xFFFF: continue
                    if ros[k] == 0: g = (cp + deltas[k]) & 0xFFFF
                    else:
                        a = ro_at + 2 * k + ros[k] + 2 * (cp - starts[k])
                        g = struct.unpack('>H', s[a:a + 2])[0]
                        if g: g = (g + deltas[k]) & 0xFFFF
                    m[cp] = g
            return m
    raise KeyError('cmap 4')

def advances(path, base=32):
    data = open(path, 'rb').read()
    hhea = table(data, b'hhea')
    asc, desc = struct.unpack('>hh', hhea[4:8])
    nh = struct.unpack('>H', hhea[34:36])[0]
    hmtx = table(data, b'hmtx')
    m = cmap(data)
    scale = base / (asc - desc)
    def adv(cp):
        g = m.get(cp, 0)
        a = struct.unpack('>H', hmtx[4 * min(g, nh - 1):4 * min(g, nh - 1) + 2])[0]
        return int(a * scale) / base
    return adv

cps = list(range(0x20, 0x7F)) + list(range(0xA0, 0x100)) + list(range(0x400, 0x460))
for arg in sys.argv[1:]:
    name, path = arg.split('=', 1)
    adv = advances(path)
    print('    // %s' % path.rsplit('/', 1)[-1])
    print('    private static readonly float[] %s =' % name)
    print('    {')
    row = []
    for cp in cps:
        row.append('%.4ff' % adv(cp))
        if len(row) == 12:
            print('        ' + ', '.join(row) + ',')
            row = []
    if row: print('        ' + ', '.join(row) + ',')
    print('    };')
