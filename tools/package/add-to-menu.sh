#!/bin/sh
# Puts Shelter into your desktop's application menu (for you only, no root needed):
# writes ~/.local/share/applications/shelter.desktop pointing at this folder.
#   ./add-to-menu.sh            add it (run it again after moving the folder)
#   ./add-to-menu.sh --remove   take it out again (your saves stay where they are)
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
entry="$apps/shelter.desktop"

case "${1:-}" in
  --remove)
    rm -f "$entry"
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
    echo "Shelter is no longer in the menu."
    exit 0 ;;
  "") ;;
  *) echo "usage: $0 [--remove]" >&2; exit 2 ;;
esac

case "$here" in
  *"
"*) echo "add-to-menu: the folder's name holds a line break; move the game to a plainer path" >&2; exit 1 ;;
esac
case "$here" in
  *%*) echo "add-to-menu: warning: some desktops (GNOME) cannot start a game whose folder path holds a %; if the entry does nothing, move the folder" >&2 ;;
esac
if [ ! -x "$here/Shelter" ]; then
  echo "add-to-menu: $here/Shelter is missing; unpack the whole archive again" >&2
  exit 1
fi

# Exec is quoted and escaped twice over (argument, then string); TryExec and Icon once.
SHELTER_EXEC=$(printf '%s' "$here/Shelter" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
SHELTER_DIR=$(printf '%s' "$here" | sed 's/\\/\\\\/g')
export SHELTER_EXEC SHELTER_DIR
mkdir -p "$apps"
tmp="$entry.tmp.$$"
awk '/^Exec=/ { print "Exec=\"" ENVIRON["SHELTER_EXEC"] "\""; next }
     /^TryExec=/ { print "TryExec=" ENVIRON["SHELTER_DIR"] "/Shelter"; next }
     /^Icon=/ { print "Icon=" ENVIRON["SHELTER_DIR"] "/shelter.png"; next }
     { print }' "$here/shelter.desktop" > "$tmp"
chmod 644 "$tmp"
mv "$tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" 2>/dev/null || true
echo "Shelter is in the menu now (Games). The entry: $entry"
