#!/usr/bin/env bash
# Checks a package the way a player meets it, in a temporary folder, and fails on anything
# wrong (a missing file, a non-zero exit, an error in the game's log):
#
#   linux-x64 tarball   unpacks it, validates the desktop entry, asks --version and --help,
#                       then starts the game under Xvfb to the first menu frame with nothing
#                       but the folder (no dotnet on PATH, a fresh home)
#   win-x64 zip         checks Shelter.exe is windowed and carries the icon, then under Wine
#                       and Xvfb asks --version, starts it to the first menu frame and, with
#                       --new-game, to the first playable frame, and finds its save in
#                       %LOCALAPPDATA%\Shelter
#   osx-* zip           checks the bundle: its layout, Info.plist, the executable's and the
#                       libraries' architecture, and every Mach-O's signature
#
#   tools/package-check.sh PACKAGE [--keep]
set -euo pipefail
cd "$(dirname "$0")/.."
tools=$PWD/tools
cd - >/dev/null

package=${1:?usage: tools/package-check.sh PACKAGE [--keep]}
keep=${2:-}
[ -f "$package" ] || { echo "package-check: no file $package" >&2; exit 2; }
package=$(cd "$(dirname "$package")" && pwd)/$(basename "$package")
case "$package" in
  *-linux-x64.tar.gz) system=linux; name=$(basename "$package" .tar.gz) ;;
  *-win-x64.zip) system=windows; name=$(basename "$package" .zip) ;;
  *-osx-arm64.zip|*-osx-x64.zip) system=macos; name=$(basename "$package" .zip) ;;
  *) echo "package-check: $package is none of the packages tools/package.sh makes" >&2; exit 2 ;;
esac
if [ "$system" != macos ] && [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "package-check: xvfb-run is not installed (apt-get install xvfb)" >&2; exit 2; }
  # Wine keeps a window inside the screen with room for its frame: a bigger screen than the
  # 1280x720 window, so the frames written are whole.
  screen=1280x720x24; [ "$system" = windows ] && screen=1920x1080x24
  exec xvfb-run -a -s "-screen 0 $screen" "$0" "$@"
fi

work=$(mktemp -d /tmp/shelter-package-check-XXXXXX)
if [ "$keep" = --keep ]; then trap 'echo "package-check: kept $work"' EXIT; else trap 'rm -rf "$work"' EXIT; fi
fail() { echo "package-check: $*" >&2; exit 1; }
# The fonts tools/package-fonts.txt promised: each must be in the package, and the game must use one.
listed_fonts=$(sed -e 's/\r$//' -e '/^#/d' -e '/^[[:space:]]*$/d' "$tools/package-fonts.txt" | cut -d' ' -f1)
check_fonts() { # FOLDER [LOG]
  [ -n "$listed_fonts" ] || return 0
  for f in $listed_fonts; do [ -f "$1/$f" ] || fail "the font $f listed in tools/package-fonts.txt is not in the package's fonts folder"; done
  [ -z "${2:-}" ] || grep -q "(from package)" "$2" || fail "the game did not use the packaged fonts"
}
# The version is in the package's name: shelter-VERSION-SYSTEM.
version=${name#shelter-}
version=${version%-*-*}

windows() {
  command -v wine >/dev/null || fail "wine is not installed (apt-get install wine wine64)"
  unzip -q "$package" -d "$work"
  local dir="$work/$name"
  [ -d "$dir" ] || fail "the zip does not hold the folder $name"
  for f in Shelter.exe README.txt assets/Localization.csv; do
    [ -e "$dir/$f" ] || fail "$f is missing from the package"
  done
  python3 - "$dir/Shelter.exe" <<'PY' || fail "Shelter.exe is not a windowed program with the game's icon"
import struct, sys
data = open(sys.argv[1], "rb").read()
pe = struct.unpack_from("<I", data, 0x3C)[0]
assert data[pe:pe + 4] == b"PE\0\0", "not a PE file"
opt = pe + 24
magic = struct.unpack_from("<H", data, opt)[0]
subsystem = struct.unpack_from("<H", data, opt + 68)[0]
assert subsystem == 2, f"subsystem {subsystem}, not the windowed 2"
# The resource table: an icon group (type 14) with icons (type 3) is the icon Explorer shows.
dirs = opt + (112 if magic == 0x20B else 96)
rva, size = struct.unpack_from("<II", data, dirs + 2 * 8)
sections = pe + 24 + struct.unpack_from("<H", data, pe + 20)[0]
for i in range(struct.unpack_from("<H", data, pe + 6)[0]):
    s = sections + 40 * i
    vsize, vaddr, rawsize, rawptr = struct.unpack_from("<IIII", data, s + 8)
    if vaddr <= rva < vaddr + max(vsize, rawsize):
        base = rawptr + rva - vaddr
        break
else:
    sys.exit("no resource section")
named, ids = struct.unpack_from("<HH", data, base + 12)
types = [struct.unpack_from("<I", data, base + 16 + 8 * j)[0] for j in range(named + ids)]
assert 14 in types and 3 in types, f"no icon among the resources {types}"
PY
  export WINEPREFIX="$work/wine" WINEDEBUG=-all
  # A fresh Wine folder, without offering to download Wine's own .NET and browser.
  WINEDLLOVERRIDES="mscoree,mshtml=" wineboot -i >/dev/null 2>&1 || true
  # A Windows machine has Arial, with Cyrillic; Wine has none. Liberation Sans is its metric twin.
  local arial=/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf
  [ -f "$arial" ] || fail "$arial is missing (apt-get install fonts-liberation): the Windows font folder needs a stand-in for Arial"
  cp "$arial" "$WINEPREFIX/drive_c/windows/Fonts/arial.ttf"
  # Wine's memory mapping refuses the runtime's write-xor-execute pages; Windows needs no such thing.
  export DOTNET_EnableWriteXorExecute=0
  local got
  got=$(cd "$dir" && timeout 120 wine Shelter.exe --version 2>/dev/null | tr -d '\r') || fail "--version under Wine failed"
  [ "$got" = "Shelter $version" ] || fail "--version under Wine said \"$got\", not \"Shelter $version\""
  (cd "$dir" && timeout 120 wine Shelter.exe --help 2>/dev/null) | grep -q -- "--quit-after" || fail "--help under Wine does not list the options"

  local local_data shot
  local_data=$(winepath -u "$(wine cmd /c echo %LOCALAPPDATA% 2>/dev/null | tr -d '\r')" 2>/dev/null)
  [ -n "$local_data" ] || fail "Wine names no %LOCALAPPDATA%"
  for run in menu play; do
    shot="$work/$run.png"
    local args=(--screenshot "$(winepath -w "$shot")" --at 3 --quit-after 4)
    [ "$run" = play ] && args=(--new-game --screenshot "$(winepath -w "$shot")" --at 4 --quit-after 5)
    set +e
    (cd "$dir" && timeout 180 wine Shelter.exe "${args[@]}") >"$work/$run.out" 2>&1
    local code=$?
    set -e
    local log="$local_data/Shelter/shelter.log"
    [ "$code" -eq 0 ] || { cat "$work/$run.out" "$log" 2>/dev/null | grep -v '^ALSA' >&2; fail "the game under Wine ($run) exited with $code"; }
    [ -s "$shot" ] || fail "no $run frame was written under Wine"
    if grep -E '\[error\]' "$log" >&2; then fail "the game under Wine logged the errors above"; fi
  done
  grep -q "Shelter $version on .NET" "$log" || fail "the log does not name the version"
  check_fonts "$dir/fonts" "$log"
  [ -f "$local_data/Shelter/slots/1/save.db" ] || fail "the new game was not saved in %LOCALAPPDATA%\\Shelter\\slots\\1"
  [ -d "$local_data/Shelter/Cache" ] || fail "the drawn art was not kept in %LOCALAPPDATA%\\Shelter\\Cache"
  grep -E '\[warn\]' "$log" >&2 || true
  [ "$keep" = --keep ] && echo "package-check: Wine's folder for the game: $local_data/Shelter; frames: $work/menu.png $work/play.png"
  echo "package-check: $name starts under Wine to the menu and a new game, saving in %LOCALAPPDATA%\\Shelter"
}

macos() {
  unzip -q "$package" -d "$work"
  local app="$work/Shelter.app" arch
  case "$name" in *-osx-arm64) arch=arm64 ;; *) arch=x86_64 ;; esac
  for f in Contents/Info.plist Contents/PkgInfo Contents/MacOS/Shelter Contents/MacOS/libraylib.dylib Contents/MacOS/libe_sqlite3.dylib \
           Contents/MacOS/assets/Localization.csv Contents/Resources/shelter.icns; do
    [ -e "$app/$f" ] || fail "Shelter.app/$f is missing from the package"
  done
  [ -f "$work/README.txt" ] || fail "README.txt is missing from the package"
  [ -x "$app/Contents/MacOS/Shelter" ] || fail "Shelter.app/Contents/MacOS/Shelter is not executable after unzipping"
  python3 - "$app" "$version" "$arch" <<'PY' || fail "the bundle is not one macOS opens"
import os, plistlib, struct, sys
app, version, arch = sys.argv[1:]
plist = plistlib.load(open(os.path.join(app, "Contents/Info.plist"), "rb"))
assert plist["CFBundlePackageType"] == "APPL", "not an application"
assert plist["CFBundleShortVersionString"] == version and plist["CFBundleVersion"] == version, f"the plist's version is not {version}"
assert os.path.isfile(os.path.join(app, "Contents/MacOS", plist["CFBundleExecutable"])), "CFBundleExecutable names no file"
icon = os.path.join(app, "Contents/Resources", plist["CFBundleIconFile"])
assert open(icon, "rb").read(4) == b"icns", "CFBundleIconFile is not an icon family"
cpu = {"arm64": 0x0100000C, "x86_64": 0x01000007}[arch]
for f in ("Shelter", "libraylib.dylib", "libe_sqlite3.dylib", "libcoreclr.dylib"):
    head = open(os.path.join(app, "Contents/MacOS", f), "rb").read(8)
    magic, got = struct.unpack("<II", head)
    assert magic == 0xFEEDFACF and got == cpu, f"{f} is not a 64-bit {arch} Mach-O"
PY
  check_fonts "$app/Contents/Resources/fonts"
  python3 "$tools/macho-sign.py" verify "$app" >"$work/signatures" || { cat "$work/signatures" >&2; fail "a Mach-O in the bundle is not signed"; }
  echo "package-check: $name is an $arch bundle, version $version, $(wc -l <"$work/signatures") Mach-O files signed"
}

linux() {
  tar -C "$work" -xzf "$package"
  dir="$work/$name"
  [ -d "$dir" ] || fail "the tarball does not hold the folder $name"
  for f in Shelter README shelter.desktop shelter.png add-to-menu.sh assets/Localization.csv; do
    [ -e "$dir/$f" ] || fail "$f is missing from the package"
  done

  if command -v desktop-file-validate >/dev/null; then
    desktop-file-validate "$dir/shelter.desktop" || fail "shelter.desktop is not a valid desktop entry"
    XDG_DATA_HOME="$work/xdg" "$dir/add-to-menu.sh" >/dev/null
    desktop-file-validate "$work/xdg/applications/shelter.desktop" || fail "the entry add-to-menu.sh writes is not valid"
    grep -qx "Exec=\"$dir/Shelter\"" "$work/xdg/applications/shelter.desktop" || fail "the menu entry does not start $dir/Shelter"
  else
    echo "package-check: desktop-file-validate is not installed; the desktop entry is not checked"
  fi

  # Only the folder: no dotnet on PATH and, where a private mount is allowed, no SDK at all.
  run() { env -i PATH=/usr/bin:/bin HOME="$work/home" DISPLAY="$DISPLAY" XAUTHORITY="${XAUTHORITY:-}" LP_NUM_THREADS=2 "$@"; }
  hide=()
  sdk=$(command -v dotnet >/dev/null && dirname "$(readlink -f "$(command -v dotnet)")" || true)
  if [ -n "$sdk" ] && unshare -m true 2>/dev/null; then hide=(unshare -m sh -c 'mount --bind "$1" "$2" && shift 2 && exec "$@"' sh "$work/empty" "$sdk"); mkdir -p "$work/empty"; fi
  mkdir -p "$work/home"
  # The real names, as a player's tarball is named after the version the game reports.
  version=$(cd "$dir" && run "${hide[@]}" ./Shelter --version) || fail "--version failed"
  case "$name" in "shelter-${version#Shelter }-linux-x64") ;; *) fail "the tarball $name does not carry the game's version ($version)" ;; esac
  (cd "$dir" && run "${hide[@]}" ./Shelter --help) | grep -q -- "--quit-after" || fail "--help does not list the options"

  shot="$work/menu.png"
  set +e
  (cd "$dir" && run "${hide[@]}" timeout 60 ./Shelter --screenshot "$shot" --at 2 --quit-after 3) >"$work/stdout" 2>"$work/stderr"
  code=$?
  set -e
  log="$work/home/.local/share/shelter/shelter.log"
  [ "$code" -eq 0 ] || { cat "$work/stderr" "$log" 2>/dev/null | grep -v '^ALSA' >&2; fail "the game exited with $code"; }
  [ -s "$shot" ] || fail "no first menu frame was written"
  grep -E '\[warn\]' "$log" >&2 || true
  if grep -E '\[error\]' "$log" >&2; then fail "the game logged the errors above"; fi
  grep -q "Shelter ${version#Shelter } on .NET" "$log" || fail "the log does not name the version"
  check_fonts "$dir/fonts" "$log"
  echo "package-check: $name starts from its folder ($([ ${#hide[@]} -gt 0 ] && echo "SDK hidden" || echo "no dotnet on PATH")) and shows the menu"
}

"$system"
