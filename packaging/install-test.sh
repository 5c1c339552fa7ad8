#!/usr/bin/env bash
# The install test, as root on a Debian machine, after packaging/build.sh: the .deb through apt and the
# archive's install.sh in a scratch home, each started from its menu entry's Exec line under a virtual
# display, a level won by replay, then removed and installed again: the player's progress must stay.
# Any failed check stops it with "install-test: FAILED: ..." and exit code 1.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$here")
id=io.github.bowlful.Bowlful
win="$root/tests/Bowlful.Desktop.Tests/Replay/Scripts/win-level1.txt"
version=$(grep -o '<Version>[^<]*</Version>' "$root/Directory.Build.props" | sed 's/<[^>]*>//g')
arch=$(dpkg --print-architecture)
deb=$(ls "$root"/dist/bowlful_"$version"_"$arch".deb)
tarball=$(ls "$root"/dist/bowlful-"$version"-linux-*.tar.gz | head -n 1)
shots=${SHOTS:-}

say() { echo "install-test: $*"; }
fail() { echo "install-test: FAILED: $*" >&2; exit 1; }
[ "$(id -u)" = 0 ] || fail "run it as root (it installs the package)"
dpkg -s bowlful >/dev/null 2>&1 && fail "bowlful is installed already: remove it first"

work=$(mktemp -d)
xvfb=""
cleanup() {
    [ -z "$xvfb" ] || kill "$xvfb" 2>/dev/null || true
    if dpkg -s bowlful >/dev/null 2>&1; then apt-get purge -y -qq bowlful >/dev/null 2>&1 || true; fi
    rm -rf "$work"
}
trap cleanup EXIT
export DEBIAN_FRONTEND=noninteractive

Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
[ -s "$work/display" ] || fail "no virtual display"
display=":$(cat "$work/display")"

# Runs a command as a player whose home is $1, with no XDG folders set: the data folder is then
# $1/.local/share/bowlful.
player_path=/usr/local/bin:/usr/bin:/bin:/usr/games
as_player() {
    local home=$1; shift
    env -i HOME="$home" PATH="$player_path" DISPLAY="$display" LANG=C.UTF-8 "$@"
}

# The desktop entry's Exec line, started as the menu starts it, must present a first frame.
start_from_menu() { # DESKTOP_FILE HOME SHOT_NAME
    local entry=$1 home=$2 line log
    line=$(sed -n 's/^Exec=//p' "$entry" | head -n 1 | sed 's/ %[fFuUdDnNickvm]//g')
    [ -n "$line" ] || fail "no Exec line in $entry"
    log="$home/.local/share/bowlful/bowlful.log"
    rm -f "$log"
    say "starting the menu entry's Exec line: $line"
    # shellcheck disable=SC2086 # the Exec line is split into words as a menu splits it (no quotes in ours)
    (exec env -i HOME="$home" PATH="$player_path" DISPLAY="$display" LANG=C.UTF-8 BOWLFULMARKS=1 $line >"$work/menu.out" 2>&1) &
    local pid=$!
    for _ in $(seq 600); do
        grep -q 'start: first frame presented' "$log" 2>/dev/null && break
        kill -0 "$pid" 2>/dev/null || break
        sleep 0.1
    done
    grep -q 'start: first frame presented' "$log" 2>/dev/null || { cat "$work/menu.out" >&2; fail "no first frame from $line"; }
    grep 'start: ' "$log" | sed 's/^/    /'
    if [ -n "$shots" ]; then
        sleep 1
        mkdir -p "$shots"
        DISPLAY=$display import -window root "$shots/$3.png"
        say "screenshot: $shots/$3.png"
    fi
    kill -TERM "$pid"
    local code=0
    wait "$pid" || code=$?
    # It closes its window and saves on SIGTERM, then ends as the signal ends a process (128 + 15).
    [ "$code" = 0 ] || [ "$code" = 143 ] || fail "the game exited with $code after SIGTERM"
}

level_of() { sed -n 's/.*"level": *\([0-9][0-9]*\).*/\1/p' "$1/.local/share/bowlful/prefs.json" 2>/dev/null | head -n 1; }
data_digest() { (cd "$1/.local/share/bowlful" && find . -name 'prefs.json*' -type f -exec sha256sum {} + | sort); }

win_level_one() { # BOWLFUL HOME
    as_player "$2" "$1" replay "$win" --headless --out /dev/null || fail "the winning replay failed"
    [ "$(level_of "$2")" = 2 ] || fail "level 1 was not won (level is '$(level_of "$2")')"
    say "level 1 won by replay: prefs.json says level 2"
}

# Still at level 2, as the game itself reads it after a new install.
still_level_two() { # BOWLFUL HOME WHEN
    printf 'frames 2\ndump\n' > "$work/look.txt"
    as_player "$2" "$1" replay "$work/look.txt" --headless | grep -q '"board":{[^}]*"level":2,' \
        || fail "$3: the game no longer starts at level 2"
    say "$3: the game starts at level 2"
}

# --- The Debian package ------------------------------------------------------------------------------
home="$work/deb-home"
mkdir -p "$home"
say "apt-get install $(basename "$deb")"
apt-get install -y -qq "$deb" >/dev/null || fail "apt-get install"
[ "$(as_player "$home" bowlful --version)" = "$version" ] || fail "bowlful --version does not print $version"
say "bowlful --version: $(as_player "$home" bowlful --version)"
touch "$work/before-start"
start_from_menu "/usr/share/applications/$id.desktop" "$home" deb-menu-start
[ -z "$(find /usr/lib/bowlful -newer "$work/before-start" -print -quit)" ] || fail "the game wrote beside itself in /usr/lib/bowlful"
[ -f "$home/.local/share/bowlful/bowlful.log" ] || fail "no data folder in the player's home"
win_level_one bowlful "$home"
kept=$(data_digest "$home")

apt-get remove -y -qq bowlful >/dev/null || fail "apt-get remove"
[ ! -e /usr/games/bowlful ] || fail "apt-get remove left /usr/games/bowlful"
[ "$(data_digest "$home")" = "$kept" ] || fail "apt-get remove changed the player's progress"
say "apt-get remove: the program is gone, the progress is as it was"
apt-get install -y -qq "$deb" >/dev/null || fail "apt-get install again"
still_level_two bowlful "$home" "installed again"
kept=$(data_digest "$home")
apt-get purge -y -qq bowlful >/dev/null || fail "apt-get purge"
dpkg -s bowlful >/dev/null 2>&1 && fail "still installed after purge"
[ ! -e /usr/lib/bowlful ] || fail "apt-get purge left /usr/lib/bowlful"
[ "$(data_digest "$home")" = "$kept" ] || fail "apt-get purge changed the player's progress"
say "apt-get purge: the program is gone, the progress is as it was"

# --- The archive ---------------------------------------------------------------------------------------
home="$work/tar-home"
mkdir -p "$home" "$work/unpacked"
tar -C "$work/unpacked" -xzf "$tarball"
installer=$(ls "$work"/unpacked/*/install.sh)
bowlful="$home/.local/bin/bowlful"
say "install.sh from $(basename "$tarball") into a scratch home"
as_player "$home" "$installer" >/dev/null || fail "install.sh"
[ "$(as_player "$home" "$bowlful" --version)" = "$version" ] || fail "~/.local/bin/bowlful --version does not print $version"
entry="$home/.local/share/applications/$id.desktop"
out=$(desktop-file-validate "$entry" 2>&1) || true
[ -z "$out" ] || fail "the installed desktop entry does not validate: $out"
for size in 16 24 32 48 64 128 256 512; do
    [ -f "$home/.local/share/icons/hicolor/${size}x${size}/apps/$id.png" ] || fail "no ${size}px icon"
done
[ -f "$home/.local/share/metainfo/$id.metainfo.xml" ] || fail "no metainfo"
start_from_menu "$entry" "$home" tar-menu-start
win_level_one "$bowlful" "$home"
kept=$(data_digest "$home")

as_player "$home" "$installer" --uninstall >/dev/null || fail "install.sh --uninstall"
left=$(cd "$home" && find . -path ./.local/share/bowlful -prune -o -print | sort | tr '\n' ' ')
[ "$left" = ". ./.local ./.local/share " ] || fail "--uninstall left more than the data folder: $left"
[ "$(data_digest "$home")" = "$kept" ] || fail "--uninstall changed the player's progress"
say "install.sh --uninstall: nothing is left but the data folder, as it was"
as_player "$home" "$installer" >/dev/null || fail "install.sh again"
still_level_two "$bowlful" "$home" "installed again from the archive"
as_player "$home" "$installer" --uninstall >/dev/null || fail "install.sh --uninstall again"

# Someone else's home: refused, nothing written.
other="$work/other-home"
mkdir -p "$other"
chown 65534:65534 "$other"
if HOME="$other" "$installer" >/dev/null 2>"$work/refused"; then fail "install.sh ran in a home that is not the caller's"; fi
[ -z "$(ls -A "$other")" ] || fail "install.sh wrote into a home that is not the caller's"
say "install.sh as another user than the home's owner: $(cat "$work/refused")"
say "passed"
