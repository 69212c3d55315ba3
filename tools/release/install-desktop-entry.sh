#!/bin/sh
# Adds TaklaSef to the desktop's application menu for this user, started from this folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/taklasef.png" "$icons/taklasef.png"
# The path is quoted by the desktop entry's Exec rules: a folder name may hold spaces, quotes or a %.
# Two levels of escaping: the Exec quoting rules, then the string rules over them (a backslash doubled).
escaped="$(printf '%s' "$here/TaklaSef" | sed 's/\\/\\\\\\\\/g; s/["`$]/\\\\&/g; s/%/%%/g')"
{
  grep -v '^Exec=' "$here/taklasef.desktop"
  printf 'Exec="%s"\n' "$escaped"
} > "$apps/taklasef.desktop"
echo "added $apps/taklasef.desktop"
