#!/usr/bin/env bash
# Builds the release players download: a self-contained linux-x64 build of the game (no .NET
# needed on their machine) with the text table, a desktop entry, the icon and a README,
# packed as dist/shelter-VERSION-linux-x64.tar.gz (VERSION is what the game's --version says).
#
#   tools/package.sh [--output DIR]   (DIR defaults to dist/ in the repository)
#
# Prints the tarball's path on the last line.
set -euo pipefail
caller=$PWD
cd "$(dirname "$0")/.."
root=$PWD

output=$root/dist
while [ $# -gt 0 ]; do
  case "$1" in
    --output) output="$2"; shift 2 ;;
    -h|--help) sed -n '2,8p' "$0"; exit 0 ;;
    *) echo "package: unknown option $1" >&2; exit 2 ;;
  esac
done
command -v python3 >/dev/null || { echo "package: python3 is needed to write the README" >&2; exit 2; }

work=$(mktemp -d /tmp/shelter-package-XXXXXX)
trap 'rm -rf "$work"' EXIT
build="$work/build"

# Not trimmed: a trimmed build (30 MB) can no longer write the save's JSON values (where the
# player stands, his illnesses), as saving them relies on reflection.
# Compiled ahead of time (ReadyToRun), so a start does not wait for the JIT.
dotnet publish src/Shelter.Desktop -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true -nologo -v q -o "$build" >"$work/publish.log" 2>&1 \
  || { cat "$work/publish.log" >&2; echo "package: the build failed" >&2; exit 1; }

version=$("$build/Shelter" --version | awk '$1 == "Shelter" { print $2 }')
case "$version" in
  ''|*[!0-9A-Za-z.-]*) echo "package: the game's --version gave no usable version: \"$version\"" >&2; exit 1 ;;
esac
name="shelter-$version-linux-x64"
dir="$work/$name"
mv "$build" "$dir"

[ -f "$dir/assets/Localization.csv" ] || { echo "package: the text table is missing from the build" >&2; exit 1; }
"$dir/Shelter" --write-icon "$dir/shelter.png"
cp tools/package/shelter.desktop "$dir/shelter.desktop"
cp tools/package/add-to-menu.sh "$dir/add-to-menu.sh"
chmod -R u+rwX,go+rX,go-w "$dir"
chmod 644 "$dir/shelter.desktop" "$dir/shelter.png"
chmod 755 "$dir/Shelter" "$dir/add-to-menu.sh"

# The player's README takes the controls table from the project README, so the two never differ.
python3 - "$root/README.md" tools/package/README.in "$dir/README" "$version" <<'PY'
import sys
readme, template, out, version = sys.argv[1:]
lines = open(readme, encoding="utf-8").read().splitlines()
start = lines.index("## Controls") + 1
rows = []
for line in lines[start:]:
    if line.startswith("|"):
        cells = [c.strip().replace("`", "") for c in line.strip().strip("|").split("|")]
        if not all(set(c) <= set("-: ") for c in cells):
            rows.append(cells)
    elif rows:
        break
if len(rows) < 2:
    sys.exit("package: no controls table under '## Controls' in README.md")
# One block per action: the table's columns are too wide for a text file.
heads = [h.lower() for h in rows[0]]
table = []
order = sorted(range(1, len(heads)), key=lambda i: heads[i] != "keyboard")
for r in rows[1:]:
    table.append("    " + r[0])
    for head, cell in ((heads[i], r[i]) for i in order):
        if cell not in ("", "—", "-"):
            table.append(f"        {head + ':':10}{cell}")
text = open(template, encoding="utf-8").read()
text = text.replace("@VERSION@", version).replace("@CONTROLS@", "\n".join(table).lstrip("\n"))
underline = "=" * len(f"Shelter {version} for Linux (64-bit PC)")
text = text.replace(text.splitlines()[1], underline, 1)
open(out, "w", encoding="utf-8").write(text)
PY

case "$output" in /*) ;; *) output="$caller/$output" ;; esac
mkdir -p "$output"
tarball="$(cd "$output" && pwd)/$name.tar.gz"
tar -C "$work" --owner=0 --group=0 --numeric-owner -czf "$tarball.tmp" "$name"
mv "$tarball.tmp" "$tarball"
echo "package: $(du -sh "$dir" | cut -f1) unpacked, $(du -h "$tarball" | cut -f1) packed" >&2
echo "$tarball"
