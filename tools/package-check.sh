#!/usr/bin/env bash
# Checks a packaged build the way a player meets it: unpacks the tarball into a temporary
# folder, validates the desktop entry, asks --version and --help, then starts the game once
# under Xvfb to the first menu frame with nothing but the folder (no dotnet on PATH, a fresh
# home) and fails if it does not start, exits non-zero or logs an error.
#
#   tools/package-check.sh TARBALL [--keep]
set -euo pipefail

tarball=${1:?usage: tools/package-check.sh TARBALL [--keep]}
keep=${2:-}
[ -f "$tarball" ] || { echo "package-check: no file $tarball" >&2; exit 2; }
if [ -z "${DISPLAY:-}" ]; then
  command -v xvfb-run >/dev/null || { echo "package-check: xvfb-run is not installed (apt-get install xvfb)" >&2; exit 2; }
  exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"
fi

work=$(mktemp -d /tmp/shelter-package-check-XXXXXX)
if [ "$keep" = --keep ]; then trap 'echo "package-check: kept $work"' EXIT; else trap 'rm -rf "$work"' EXIT; fi
fail() { echo "package-check: $*" >&2; exit 1; }

tar -C "$work" -xzf "$tarball"
name=$(basename "$tarball" .tar.gz)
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
echo "package-check: $name starts from its folder ($([ ${#hide[@]} -gt 0 ] && echo "SDK hidden" || echo "no dotnet on PATH")) and shows the menu"
