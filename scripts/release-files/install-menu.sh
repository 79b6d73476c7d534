#!/bin/sh
# Puts Wallwarden into this user's applications menu, started from the folder this script is in.
# Move the folder later and run it again; uninstall-menu.sh takes the entry out.
set -eu
here=$(cd "$(dirname "$0")" && pwd -P)
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
entry=$apps/wallwarden.desktop
if [ ! -x "$here/Wallwarden" ]; then
  echo "install-menu: no Wallwarden beside this script in $here" >&2
  exit 1
fi
case $here in
  *'
'*) echo "install-menu: a menu entry cannot name a folder with a line break in its name: $here" >&2; exit 1 ;;
esac
# The entry's Exec line quotes the program, with \ " ` $ escaped inside the quotes; then every
# backslash is written twice, as the entry's own strings ask, and a % is written %%.
program=$(printf '%s\n' "$here/Wallwarden" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g' -e 's/%/%%/g')
icon=$(printf '%s\n' "$here/wallwarden.png" | sed -e 's/\\/\\\\/g')
mkdir -p "$apps"
tmp=$(mktemp "$apps/.wallwarden.XXXXXX")
cat >"$tmp" <<ENTRY
[Desktop Entry]
Type=Application
Name=Wallwarden
GenericName=Fortress defence
Comment=Hold the fortress wall with your bow
Exec="$program"
Icon=$icon
Terminal=false
Categories=Game;ActionGame;
Keywords=archer;bow;castle;tower;defence;
StartupWMClass=Wallwarden
ENTRY
chmod 644 "$tmp"
mv -f "$tmp" "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "install-menu: Wallwarden is in the applications menu ($entry)"
