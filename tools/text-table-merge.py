#!/usr/bin/env python3
# A git merge driver for assets/Localization.csv: a three-way merge row by row, by key, so two
# branches that each append rows (or edit different rows) merge cleanly.
# usage: text-table-merge.py BASE OURS THEIRS (writes OURS); enable it once per clone with
#   git config merge.loccsv.driver "tools/text-table-merge.py %O %A %B"
import sys,csv,io
def records(path):
    out=[]; buf=''
    for line in open(path,encoding='utf-8',newline='').read().splitlines(keepends=True):
        buf+=line
        if buf.count('"')%2==0:
            key=next(csv.reader(io.StringIO(buf)),[''])[0] if buf.strip() else ''
            out.append((key,buf)); buf=''
    if buf: out.append(('',buf))
    return out
base,ours,theirs=(records(p) for p in sys.argv[1:4])
b=dict(base); o=dict(ours); t=dict(theirs)
res=[]; seen=set(); conflicts=0
def pick(k):
    global conflicts
    bo,oo,to=b.get(k),o.get(k),t.get(k)
    if oo==to: return oo
    if oo==bo: return to
    if to==bo: return oo
    conflicts+=1; sys.stderr.write(f"text-table-merge: both changed {k}; taking theirs\n"); return to
for k,line in ours:
    if k=='' : res.append(line); continue
    if k in seen: continue
    seen.add(k); v=pick(k)
    if v is not None: res.append(v if v.endswith('\n') else v+'\n')
for k,line in theirs:
    if k=='' or k in seen: continue
    seen.add(k); v=pick(k)
    if v is not None: res.append(v if v.endswith('\n') else v+'\n')
open(sys.argv[2],'w',encoding='utf-8',newline='').write(''.join(res))
sys.exit(0)
