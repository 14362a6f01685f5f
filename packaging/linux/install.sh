#!/bin/sh
# Installs Quillmere City Bus for the current user, or removes it again with --uninstall.
#
#   ./install.sh              copy the game to ~/.local/share/quillmere-city-bus and add a menu
#                             entry and icons under ~/.local/share
#   ./install.sh --uninstall  remove exactly those
#
# Only ~/.local/share is written. The player's profile (~/.config/Zorvanta/QuillmereCityBus) is
# never read, moved or removed by either.
set -eu

app=quillmere-city-bus
exe=QuillmereCityBus

fail() { printf 'install.sh: %s\n' "$1" >&2; exit 1; }

case "${HOME:-}" in
  /*) ;;
  *) fail "HOME is not set to an absolute path; nothing was changed." ;;
esac
share="$HOME/.local/share"
dest="$share/$app"
entry="$share/applications/$app.desktop"
icons="$share/icons/hicolor"
here=$(CDPATH='' cd -- "$(dirname -- "$0")" && pwd -P)

refresh() {
  # Menus pick up the change sooner with fresh caches; without the tools they notice on their own.
  if command -v update-desktop-database >/dev/null 2>&1; then update-desktop-database -q "$share/applications" 2>/dev/null || true; fi
  if command -v gtk-update-icon-cache >/dev/null 2>&1 && [ -f "$icons/index.theme" ]; then gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true; fi
}

remove_icons() {
  for dir in "$icons"/*/apps; do
    if [ -f "$dir/$app.png" ]; then
      rm -f -- "$dir/$app.png"
      # The size folders go too if nothing else is left in them.
      rmdir -- "$dir" "$(dirname -- "$dir")" 2>/dev/null || true
    fi
  done
  return 0
}

uninstall() {
  if [ -e "$dest" ]; then
    [ -d "$dest" ] && [ -f "$dest/$exe" ] && [ -f "$dest/install.sh" ] \
      || fail "$dest does not look like this game's install; leaving it alone."
    rm -rf -- "$dest"
  fi
  rm -f -- "$entry"
  remove_icons
  refresh
  printf 'Quillmere City Bus is removed. Your profile is kept.\n'
}

# A desktop entry's Exec value: the path in double quotes, with the characters the format reserves escaped.
exec_field() {
  printf '"%s"' "$(printf '%s' "$1" | sed -e 's/[\\"`$]/\\&/g' -e 's/%/%%/g')"
}

install() {
  [ -f "$here/$exe" ] || fail "run install.sh from the unpacked game folder (no $exe beside it)."
  mkdir -p -- "$share/applications" "$icons"
  if [ "$here" != "$(CDPATH='' cd -- "$dest" 2>/dev/null && pwd -P || true)" ]; then
    # Copy next to the old install, then swap, so a failed copy leaves the old one working.
    rm -rf -- "$dest.new"
    mkdir -p -- "$dest.new"
    cp -R -- "$here/." "$dest.new/"
    rm -rf -- "$dest.old"
    if [ -e "$dest" ]; then mv -- "$dest" "$dest.old"; fi
    mv -- "$dest.new" "$dest"
    rm -rf -- "$dest.old"
  fi
  chmod 755 -- "$dest/$exe" "$dest/install.sh"

  for png in "$dest"/share/icons/hicolor/*/apps/"$app".png; do
    [ -f "$png" ] || continue
    size=$(basename -- "$(dirname -- "$(dirname -- "$png")")")
    mkdir -p -- "$icons/$size/apps"
    cp -- "$png" "$icons/$size/apps/$app.png"
  done

  field=$(exec_field "$dest/$exe")
  while IFS= read -r line || [ -n "$line" ]; do
    case "$line" in
      Exec=*) printf 'Exec=%s\n' "$field" ;;
      Path=*) ;;
      *) printf '%s\n' "$line" ;;
    esac
  done < "$dest/share/applications/$app.desktop" > "$entry.tmp"
  mv -- "$entry.tmp" "$entry"
  refresh
  printf 'Quillmere City Bus is installed in %s; it is in your menu under Games.\n' "$dest"
  printf 'Remove it with: %s --uninstall\n' "$dest/install.sh"
}

case "${1:-}" in
  "") install ;;
  --uninstall) uninstall ;;
  -h|--help) sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//' ;;
  *) fail "unknown option $1 (use --uninstall, or no option to install)" ;;
esac
