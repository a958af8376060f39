#!/bin/sh
# Puts Shopfront in the desktop's application menu for this user: copies the icons and the desktop entry
# beside this script into the user's data folder, with the entry pointing at the executable next to it.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
case "$data" in /*) ;; *) data="$HOME/.local/share" ;; esac

mkdir -p "$data/applications" "$data/icons"
cp -R "$here/share/icons/hicolor" "$data/icons/"
exe="$here/Shopfront.Desktop"
# Desktop entries quote with double quotes; escape what the path could hold.
quoted="$(printf '%s' "$exe" | sed 's/[\\"`$]/\\\\&/g')"
sed -e "s|^Exec=.*|Exec=\"$quoted\"|" -e "s|^TryExec=.*|TryExec=$exe|" \
    "$here/share/applications/shopfront.desktop" > "$data/applications/shopfront.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$data/applications" || true
echo "Installed $data/applications/shopfront.desktop"
