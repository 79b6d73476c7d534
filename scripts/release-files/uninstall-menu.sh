#!/bin/sh
# Takes Wallwarden out of this user's applications menu again; the game's folder stays as it is.
set -eu
apps=${XDG_DATA_HOME:-$HOME/.local/share}/applications
entry=$apps/wallwarden.desktop
if [ ! -e "$entry" ]; then
  echo "uninstall-menu: Wallwarden is not in the applications menu ($entry is not there)"
  exit 0
fi
if ! grep -qx 'Name=Wallwarden' "$entry"; then
  echo "uninstall-menu: $entry is not Wallwarden's entry; left as it is" >&2
  exit 1
fi
rm -f "$entry"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$apps" >/dev/null 2>&1 || true
echo "uninstall-menu: Wallwarden is out of the applications menu"
