#!/bin/sh
# Puts Scrapyard from this folder into your home: the game under ~/.local/share, `scrapyard` in ~/.local/bin, and
# its entry, icons and AppStream metadata where desktops look for them. Nothing is written outside your home.
#   ./install.sh --user        install (again, over an older copy)
#   ./install.sh --uninstall   take it away again; your saved progress stays
#   ./install.sh --purge       take it away with your saved progress and log
set -eu

id=org.scrapyard.Scrapyard
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
bin=$HOME/.local/bin
app=$data/$id
# The game's own data folder: the user's application data folder plus Scrapyard.
progress=$data/Scrapyard
sizes="16 24 32 48 64 128 256 512"

usage() {
  echo "usage: $0 --user | --uninstall | --purge" >&2
  exit 2
}

inside_home() {
  case $1 in
    "$HOME"/*) ;;
    *) echo "install.sh: $1 is outside your home ($HOME); set XDG_DATA_HOME inside it or leave it unset." >&2; exit 1 ;;
  esac
}

refresh_menus() {
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2>/dev/null || true
}

remove() {
  rm -rf "$app"
  # Only our own link or an older copy of the game goes; another program of that name is left alone.
  if [ -L "$bin/scrapyard" ] && [ "$(readlink "$bin/scrapyard")" = "$app/scrapyard" ]; then
    rm -f "$bin/scrapyard"
  fi
  rm -f "$data/applications/$id.desktop" "$data/metainfo/$id.metainfo.xml"
  for size in $sizes; do
    rm -f "$data/icons/hicolor/${size}x$size/apps/$id.png"
  done
}

install_user() {
  [ -x "$here/scrapyard" ] || { echo "install.sh: no scrapyard beside this script in $here." >&2; exit 1; }
  if [ -e "$bin/scrapyard" ] && ! [ -L "$bin/scrapyard" ]; then
    echo "install.sh: $bin/scrapyard exists and is not this game's link; move it away first." >&2
    exit 1
  fi
  remove
  mkdir -p "$app" "$bin" "$data/applications" "$data/metainfo"
  for file in "$here"/*; do
    case ${file##*/} in
      install.sh | icons | *.desktop | *.metainfo.xml) ;;
      *) cp -p "$file" "$app/" ;;
    esac
  done
  ln -s "$app/scrapyard" "$bin/scrapyard"
  sed "s|^Exec=scrapyard|Exec=\"$app/scrapyard\"|; s|^Icon=.*|Icon=$id|" "$here/$id.desktop" > "$data/applications/$id.desktop"
  cp "$here/$id.metainfo.xml" "$data/metainfo/"
  for size in $sizes; do
    mkdir -p "$data/icons/hicolor/${size}x$size/apps"
    cp "$here/icons/scrapyard-$size.png" "$data/icons/hicolor/${size}x$size/apps/$id.png"
  done
  refresh_menus
  echo "Scrapyard $("$app/scrapyard" --version | sed 's/^Scrapyard //') is installed: run scrapyard, or find it in your menu under Games."
  case ":$PATH:" in
    *":$bin:"*) ;;
    *) echo "Note: $bin is not on your PATH; add it, or start $app/scrapyard." ;;
  esac
}

[ $# -eq 1 ] || usage
inside_home "$data"
case $1 in
  --user) install_user ;;
  --uninstall)
    remove
    refresh_menus
    echo "Scrapyard is uninstalled; your progress is kept in $progress (./install.sh --purge removes it)."
    ;;
  --purge)
    remove
    rm -rf "$progress"
    refresh_menus
    echo "Scrapyard is uninstalled, with its progress and log."
    ;;
  *) usage ;;
esac
