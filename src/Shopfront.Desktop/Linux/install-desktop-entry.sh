#!/bin/sh
# Puts Shopfront in the desktop's application menu for this user: copies the icons and the desktop entry
# beside this script into the user's data folder, with the entry pointing at the program next to it.
#   install-desktop-entry.sh              install (again: the entry then points at this copy)
#   install-desktop-entry.sh --uninstall  remove the entry and the icons (the saved progress stays)
set -eu

usage() {
    echo "Usage: $0 [--uninstall]" >&2
    exit 2
}

case "${1-}" in
    "") mode=install ;;
    --uninstall) mode=uninstall ;;
    -h|--help) echo "Usage: $0 [--uninstall]"; exit 0 ;;
    *) usage ;;
esac
[ "$#" -le 1 ] || usage

data="${XDG_DATA_HOME-}"
case "$data" in
    /*) ;;
    *)
        case "${HOME-}" in
            /*) data="$HOME/.local/share" ;;
            *) echo "Neither XDG_DATA_HOME nor HOME names an absolute folder; set one to say where the menu entry goes." >&2; exit 1 ;;
        esac
        ;;
esac
entry="$data/applications/shopfront.desktop"

refresh() {
    if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database "$data/applications" 2>/dev/null || true; fi
    if command -v gtk-update-icon-cache >/dev/null 2>&1; then gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true; fi
}

if [ "$mode" = uninstall ]; then
    rm -f "$entry"
    for icon in "$data"/icons/hicolor/*/apps/shopfront.png; do
        [ -e "$icon" ] && rm -f "$icon"
    done
    refresh
    echo "Removed $entry and the shopfront icons from $data/icons."
    echo "The saved progress is kept; delete the Shopfront folders named in the README to remove it too."
    exit 0
fi

here="$(cd "$(dirname "$0")" && pwd -P)"
exe="$here/shopfront"
case "$exe" in
    *"
"*) echo "The folder $here has a line break in its name, which a desktop entry cannot name; move the game to another folder." >&2; exit 1 ;;
esac
[ -x "$exe" ] || { echo "No program $exe beside this script." >&2; exit 1; }

# Exec takes a quoted argument in which \ " ` $ are escaped with a backslash, % is doubled, and every backslash is
# then escaped once more as the value is a string; TryExec is a plain string, where only the backslash is escaped.
exec_value="$(printf '%s' "$exe" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')"
try_value="$(printf '%s' "$exe" | sed -e 's/\\/\\\\/g')"

mkdir -p "$data/applications" "$data/icons"
cp -R "$here/share/icons/hicolor" "$data/icons/"
tmp="$entry.tmp.$$"
trap 'rm -f "$tmp"' EXIT
while IFS= read -r line || [ -n "$line" ]; do
    case "$line" in
        Exec=*) printf 'Exec="%s"\n' "$exec_value" ;;
        TryExec=*) printf 'TryExec=%s\n' "$try_value" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/share/applications/shopfront.desktop" > "$tmp"
mv -f "$tmp" "$entry"
trap - EXIT
refresh
echo "Installed $entry"
