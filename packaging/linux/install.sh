#!/bin/sh
# Puts Style Duel's launcher, icons and metainfo into your own XDG folders (no root needed), pointing at the game in
# this folder: run it again after moving the folder. uninstall.sh takes them away again.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
game="$here/StyleDuel"
[ -x "$game" ] || { echo "install: $game is missing or not executable" >&2; exit 1; }
case "$game" in
  *"
"*) echo "install: the folder's path holds a line break, which a launcher cannot name; move the folder" >&2; exit 1 ;;
esac
data=${XDG_DATA_HOME:-$HOME/.local/share}
case "$data" in /*) ;; *) data=$HOME/.local/share ;; esac

# Exec takes the path quoted: inside the quotes \, ", ` and $ are escaped with a backslash, and a backslash is then
# written twice as every desktop-file string; % is doubled as the launcher's field codes require.
exec_path=$(printf '%s' "$game" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')

mkdir -p "$data/applications" "$data/metainfo" "$data/icons/hicolor/scalable/apps"
sed -e "s|^Exec=.*|Exec=\"$(printf '%s' "$exec_path" | sed 's/[|&\\]/\\&/g')\"|" "$here/style-duel.desktop" \
  > "$data/applications/style-duel.desktop.new"
mv "$data/applications/style-duel.desktop.new" "$data/applications/style-duel.desktop"
for size in 48 64 128 256; do
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$here/icons/style-duel-$size.png" "$data/icons/hicolor/${size}x${size}/apps/style-duel.png"
done
cp "$here/icons/style-duel.svg" "$data/icons/hicolor/scalable/apps/style-duel.svg"
cp "$here/io.github.styleduel.StyleDuel.metainfo.xml" "$data/metainfo/"

# No caches are written: menus and icon themes watch these folders' times and read the new files themselves.
touch "$data/applications" "$data/icons/hicolor"
echo "Style Duel is in your applications menu (launcher: $data/applications/style-duel.desktop)."
