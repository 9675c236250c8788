#!/usr/bin/env bash
# Builds the releases players download, each a self-contained build of the game (no .NET
# needed on their machine) with the text table, the fonts of tools/package-fonts.txt, the
# icon and a README (VERSION is what the game's --version says):
#
#   linux-x64   dist/shelter-VERSION-linux-x64.tar.gz   folder with a desktop entry
#   win-x64     dist/shelter-VERSION-win-x64.zip        folder with a windowed Shelter.exe
#   osx-arm64   dist/shelter-VERSION-osx-arm64.zip      Shelter.app, every Mach-O ad-hoc signed
#   osx-x64     dist/shelter-VERSION-osx-x64.zip        the same for Intel Macs
#
#   tools/package.sh [--target linux-x64|win-x64|osx-arm64|osx-x64|all]... [--output DIR]
#   (no target: linux-x64; DIR defaults to dist/ in the repository)
#
# Prints each package's path on a line of its own, the last lines of the output.
set -euo pipefail
caller=$PWD
cd "$(dirname "$0")/.."
root=$PWD

output=$root/dist
targets=()
while [ $# -gt 0 ]; do
  case "$1" in
    --output) output="$2"; shift 2 ;;
    --target)
      case "${2:-}" in
        all) targets+=(linux-x64 win-x64 osx-arm64 osx-x64) ;;
        linux-x64|win-x64|osx-arm64|osx-x64) targets+=("$2") ;;
        *) echo "package: unknown target \"${2:-}\" (linux-x64, win-x64, osx-arm64, osx-x64 or all)" >&2; exit 2 ;;
      esac
      shift 2 ;;
    -h|--help) sed -n '2,15p' "$0"; exit 0 ;;
    *) echo "package: unknown option $1" >&2; exit 2 ;;
  esac
done
[ ${#targets[@]} -gt 0 ] || targets=(linux-x64)
command -v python3 >/dev/null || { echo "package: python3 is needed to write the READMEs" >&2; exit 2; }
for t in "${targets[@]}"; do
  case "$t" in win-*|osx-*) command -v zip >/dev/null || { echo "package: zip is needed for $t (apt-get install zip)" >&2; exit 2; } ;; esac
done
case "$output" in /*) ;; *) output="$caller/$output" ;; esac
mkdir -p "$output"
output=$(cd "$output" && pwd)

work=$(mktemp -d /tmp/shelter-package-XXXXXX)
trap 'rm -rf "$work"' EXIT

# The fonts every package carries: "<file-name> <absolute-system-path>" a line.
fonts=()
while IFS= read -r line || [ -n "$line" ]; do
  line=${line%%$'\r'}
  case "$line" in ''|'#'*) continue ;; esac
  file=${line%% *}
  source=${line#* }
  case "$file" in */*|*..*) echo "package: tools/package-fonts.txt: \"$file\" must be a plain file name" >&2; exit 1 ;; esac
  case "$source" in /*) ;; *) echo "package: tools/package-fonts.txt: \"$source\" must be an absolute path" >&2; exit 1 ;; esac
  [ -f "$source" ] || { echo "package: tools/package-fonts.txt lists $source, which is not there (install its package, or take the line out)" >&2; exit 1; }
  fonts+=("$file" "$source")
done < tools/package-fonts.txt
copy_fonts() {
  [ ${#fonts[@]} -gt 0 ] || return 0
  mkdir -p "$1"
  for ((i = 0; i < ${#fonts[@]}; i += 2)); do cp "${fonts[i+1]}" "$1/${fonts[i]}"; chmod 644 "$1/${fonts[i]}"; done
}

# Not trimmed: a trimmed build (30 MB) can no longer write the save's JSON values (where the
# player stands, his illnesses), as saving them relies on reflection.
# Compiled ahead of time (ReadyToRun), so a start does not wait for the JIT.
publish() { # RID FOLDER [extra properties...]
  local rid=$1 dir=$2; shift 2
  dotnet publish src/Shelter.Desktop -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true "$@" -nologo -v q -o "$dir" >"$work/publish-$rid.log" 2>&1 \
    || { cat "$work/publish-$rid.log" >&2; echo "package: the $rid build failed" >&2; exit 1; }
  [ -f "$dir/assets/Localization.csv" ] || { echo "package: the text table is missing from the $rid build" >&2; exit 1; }
}

# The Linux build also draws the other systems' icons and names the version.
host="$work/linux-build"
publish linux-x64 "$host"
version=$("$host/Shelter" --version | awk '$1 == "Shelter" { print $2 }')
case "$version" in
  ''|*[!0-9A-Za-z.-]*) echo "package: the game's --version gave no usable version: \"$version\"" >&2; exit 1 ;;
esac

# The player's README takes the controls table from the project README, so the two never differ.
readme() { # TEMPLATE OUT TITLE-SUFFIX [crlf]
  python3 - "$root/README.md" "$1" "$2" "$version" "${4:-}" <<'PY'
import sys
readme, template, out, version, crlf = sys.argv[1:]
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
title = text.splitlines()[0]
text = text.replace(text.splitlines()[1], "=" * len(title), 1)
if crlf:
    text = text.replace("\n", "\r\n")
open(out, "w", encoding="utf-8", newline="").write(text)
PY
}

linux() {
  local name="shelter-$version-linux-x64" dir
  dir="$work/$name"
  cp -a "$host" "$dir"
  "$dir/Shelter" --write-icon "$dir/shelter.png"
  cp tools/package/shelter.desktop "$dir/shelter.desktop"
  cp tools/package/add-to-menu.sh "$dir/add-to-menu.sh"
  copy_fonts "$dir/fonts"
  readme tools/package/README.in "$dir/README"
  chmod -R u+rwX,go+rX,go-w "$dir"
  chmod 644 "$dir/shelter.desktop" "$dir/shelter.png"
  chmod 755 "$dir/Shelter" "$dir/add-to-menu.sh"
  local tarball="$output/$name.tar.gz"
  tar -C "$work" --owner=0 --group=0 --numeric-owner -czf "$tarball.tmp" "$name"
  mv "$tarball.tmp" "$tarball"
  echo "package: linux-x64 $(du -sh "$dir" | cut -f1) unpacked, $(du -h "$tarball" | cut -f1) packed" >&2
  packages+=("$tarball")
}

windows() {
  local name="shelter-$version-win-x64" dir
  dir="$work/$name"
  "$host/Shelter" --write-icon "$work/shelter.ico"
  # A windowed Shelter.exe (the project makes a WinExe for Windows) with the icon inside.
  publish win-x64 "$dir" -p:ShelterIcon="$work/shelter.ico"
  [ -f "$dir/Shelter.exe" ] || { echo "package: the Windows build has no Shelter.exe" >&2; exit 1; }
  rm -f "$dir"/*.pdb
  copy_fonts "$dir/fonts"
  readme tools/package/README-windows.in "$dir/README.txt" "" crlf
  chmod -R u+rwX,go+rX,go-w "$dir"
  local zipfile="$output/$name.zip"
  rm -f "$zipfile" "$zipfile.tmp"
  (cd "$work" && zip -q -r -9 -X "$zipfile.tmp" "$name")
  mv "$zipfile.tmp" "$zipfile"
  echo "package: win-x64 $(du -sh "$dir" | cut -f1) unpacked, $(du -h "$zipfile" | cut -f1) packed" >&2
  packages+=("$zipfile")
}

macos() { # RID
  local rid=$1 name="shelter-$version-$1" top app
  top="$work/$name"
  app="$top/Shelter.app"
  mkdir -p "$app/Contents/Resources"
  publish "$rid" "$app/Contents/MacOS"
  rm -f "$app/Contents/MacOS"/*.pdb
  "$host/Shelter" --write-icon "$app/Contents/Resources/shelter.icns"
  copy_fonts "$app/Contents/Resources/fonts"
  sed "s/@VERSION@/$version/g" tools/package/Info.plist.in >"$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"
  readme tools/package/README-macos.in "$top/README.txt"
  # Apple Silicon runs no unsigned code: sign what the build left unsigned, ad hoc (no
  # identity, not notarised), and check that every Mach-O in the bundle carries a signature.
  python3 tools/macho-sign.py sign "$app" >&2
  python3 tools/macho-sign.py verify "$app" >&2
  chmod -R u+rwX,go+rX,go-w "$top"
  chmod 755 "$app/Contents/MacOS/Shelter"
  local zipfile="$output/$name.zip"
  rm -f "$zipfile" "$zipfile.tmp"
  # -y keeps symbolic links as links, as a bundle's signature expects.
  (cd "$top" && zip -q -r -9 -y -X "$zipfile.tmp" Shelter.app README.txt)
  mv "$zipfile.tmp" "$zipfile"
  echo "package: $rid $(du -sh "$app" | cut -f1) unpacked, $(du -h "$zipfile" | cut -f1) packed" >&2
  packages+=("$zipfile")
}

packages=()
done_targets=" "
for t in "${targets[@]}"; do
  case "$done_targets" in *" $t "*) continue ;; esac
  done_targets+="$t "
  case "$t" in
    linux-x64) linux ;;
    win-x64) windows ;;
    osx-*) macos "$t" ;;
  esac
done
printf '%s\n' "${packages[@]}"
