#!/bin/sh
# Installs Bowlful for you alone, from this unpacked archive:
#   ./install.sh               the game in ~/.local/lib/bowlful, `bowlful` in ~/.local/bin, and its menu
#                              entry, icons, metainfo and manual page under ~/.local/share
#   ./install.sh --uninstall   removes exactly what the install put there
# Your progress ($XDG_DATA_HOME/bowlful, else ~/.local/share/bowlful) is never touched by either.
# Both refuse to run as anyone but the owner of the folders they would change.
set -eu

id=io.github.bowlful.Bowlful
here=$(cd "$(dirname "$0")" && pwd)
[ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set" >&2; exit 2; }
local_dir="$HOME/.local"
lib="$local_dir/lib/bowlful"
bin="$local_dir/bin"
share="$local_dir/share"
manifest="$lib/installed-files"

usage() { echo "usage: install.sh [--uninstall]" >&2; exit 2; }
case "${1:-}" in
    "") action=install ;;
    --uninstall) action=uninstall ;;
    -h | --help) sed -n '2,7s/^# \{0,1\}//p' "$0"; exit 0 ;;
    *) usage ;;
esac
[ $# -le 1 ] || usage

# The folder itself, or the nearest one above it that exists, must be the caller's.
owned() {
    dir=$1
    while [ ! -e "$dir" ]; do dir=$(dirname "$dir"); done
    owner=$(stat -c %u "$dir")
    if [ "$owner" != "$(id -u)" ]; then
        echo "install.sh: $dir belongs to user $owner, not to you ($(id -un)): run this as that user" >&2
        exit 1
    fi
}
for target in "$lib" "$bin" "$share/applications" "$share/icons/hicolor" "$share/metainfo" "$share/man/man6"; do
    owned "$target"
done

uninstall() {
    [ -f "$manifest" ] || return 0
    # Files and links first, then the folders the install made, deepest first, where they are empty.
    while IFS= read -r path; do
        if [ -L "$path" ] || [ -f "$path" ]; then rm -f "$path"; fi
    done < "$manifest"
    dirs=$(sort -r "$manifest.dirs" 2>/dev/null || true)
    rm -f "$manifest" "$manifest.dirs"
    printf '%s\n' "$dirs" | while IFS= read -r dir; do [ -z "$dir" ] || rmdir "$dir" 2>/dev/null || true; done
    rmdir "$lib" 2>/dev/null || true
    touch -c "$share/icons/hicolor" 2>/dev/null || true
}

if [ "$action" = uninstall ]; then
    [ -f "$manifest" ] || { echo "install.sh: Bowlful is not installed in $local_dir" >&2; exit 1; }
    uninstall
    echo "Bowlful is removed. Your progress stays in ${XDG_DATA_HOME:-$HOME/.local/share}/bowlful."
    exit 0
fi

[ -x "$here/lib/bowlful/bowlful" ] || { echo "install.sh: run it from the unpacked archive (no lib/bowlful here)" >&2; exit 1; }
uninstall

made=$(mktemp)
files=$(mktemp)
trap 'rm -f "$made" "$files"' EXIT
# Makes a folder and each missing one above it, noting those it made.
folder() {
    if [ ! -d "$1" ]; then
        folder "$(dirname "$1")"
        mkdir "$1"
        echo "$1" >> "$made"
    fi
}
put() { # SOURCE TARGET MODE
    folder "$(dirname "$2")"
    cp "$1" "$2.new.$$"
    chmod "$3" "$2.new.$$"
    mv -f "$2.new.$$" "$2"
    echo "$2" >> "$files"
}

folder "$lib"
(cd "$here/lib/bowlful" && find . -type d) | while IFS= read -r dir; do folder "$lib/${dir#./}"; done
(cd "$here/lib/bowlful" && find . -type f) | while IFS= read -r file; do
    if [ -x "$here/lib/bowlful/$file" ]; then put "$here/lib/bowlful/$file" "$lib/${file#./}" 755; else put "$here/lib/bowlful/$file" "$lib/${file#./}" 644; fi
done
for file in "$here"/share/doc/bowlful/*; do put "$file" "$lib/doc/$(basename "$file")" 644; done

folder "$bin"
ln -sfn "$lib/bowlful" "$bin/bowlful"
echo "$bin/bowlful" >> "$files"

# The menu starts the game by its full path: ~/.local/bin is not on every desktop session's PATH.
case "$bin" in
    *[\"\`\$\\%\;\&\|\<\>\'\(\)\*\?\#\~=]*) exec_line="bowlful" ;;
    *" "*) exec_line="\"$bin/bowlful\"" ;;
    *) exec_line="$bin/bowlful" ;;
esac
sed "s|^Exec=.*|Exec=$exec_line|" "$here/share/applications/$id.desktop" > "$made.desktop"
put "$made.desktop" "$share/applications/$id.desktop" 644
rm -f "$made.desktop"
put "$here/share/metainfo/$id.metainfo.xml" "$share/metainfo/$id.metainfo.xml" 644
for icon in "$here"/share/icons/hicolor/*/apps/$id.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    put "$icon" "$share/icons/hicolor/$size/apps/$id.png" 644
done
put "$here/share/man/man6/bowlful.6.gz" "$share/man/man6/bowlful.6.gz" 644

cp "$files" "$manifest"
cp "$made" "$manifest.dirs"
# The icon theme's caches notice a newer folder.
touch -c "$share/icons/hicolor"

echo "Bowlful $("$bin/bowlful" --version) is installed: start it from your menu, or run $bin/bowlful."
case ":$PATH:" in *":$bin:"*) ;; *) echo "($bin is not on your PATH: add it there to run bowlful by name.)" ;; esac
echo "Remove it with: $here/install.sh --uninstall (your progress stays)."
