#!/bin/sh
# Takes away what install.sh put into your XDG folders. The game's folder, your saves and settings stay.
set -eu
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac
rm -f "$data/applications/style-duel.desktop" "$data/metainfo/io.github.styleduel.StyleDuel.metainfo.xml" \
  "$data/icons/hicolor/scalable/apps/style-duel.svg"
for size in 48 64 128 256; do
  rm -f "$data/icons/hicolor/${size}x${size}/apps/style-duel.png"
done
[ -d "$data/icons/hicolor" ] && touch "$data/icons/hicolor"
echo "Style Duel's launcher and icons are gone; the game's folder and your saves are as they were."
