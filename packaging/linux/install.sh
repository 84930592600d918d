#!/bin/sh
# Adds Pondquill to the desktop's application menu, run from the folder this script is in
# (move the folder first if it should live elsewhere, then run this again).
set -eu

here=$(cd "$(dirname "$0")" && pwd)
data="${XDG_DATA_HOME:-$HOME/.local/share}"
apps="$data/applications"
icons="$data/icons/hicolor"

mkdir -p "$apps"
for size in 16 32 48 64 128 256; do
    mkdir -p "$icons/${size}x${size}/apps"
    cp "$here/icons/pondquill-$size.png" "$icons/${size}x${size}/apps/pondquill.png"
done

sed -e "s|^Exec=.*|Exec=\"$here/Pondquill\"|" "$here/pondquill.desktop" > "$apps/pondquill.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true

echo "Pondquill is in the application menu (Games). To remove it:"
echo "  rm $apps/pondquill.desktop $icons/*/apps/pondquill.png"
