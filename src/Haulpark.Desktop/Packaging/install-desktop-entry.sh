#!/bin/sh
# Adds Haulpark to the desktop's application menu for this user: the desktop entry, pointing at the game in this
# folder, and the icon. Run it again after moving the folder; remove the two files to take it out of the menu.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/haulpark.png" "$icons/haulpark.png"
sed -e "s|^Exec=.*|Exec=\"$here/Haulpark\"|" -e "s|^TryExec=.*|TryExec=$here/Haulpark|" -e "s|^Icon=.*|Icon=$icons/haulpark.png|" \
  "$here/haulpark.desktop" > "$apps/haulpark.desktop"
echo "Haulpark is in the application menu ($apps/haulpark.desktop)."
