#!/usr/bin/env bash
# Takes the metainfo's screenshots anew from the real game under a virtual display:
#   packaging/screenshots.sh [BOWLFUL]   (default: the play command's build, through ./bowlful)
# Each is a script replayed in the window; once its "ready" snapshot is written, the window is shot.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
game=${1:-"$(dirname "$here")/bowlful"}
work=$(mktemp -d)
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb=$!
trap 'kill "$xvfb" 2>/dev/null; rm -rf "$work"' EXIT
until [ -s "$work/display" ]; do sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"

shoot() { # NAME SCRIPT
    local name=$1 data="$work/data-$1"
    printf '%b' "$2" > "$work/$name.txt"
    "$game" replay "$work/$name.txt" --data-dir "$data" --out "$work/$name.jsonl" 2>/dev/null &
    local pid=$!
    until grep -q '"label": *"ready"' "$work/$name.jsonl" 2>/dev/null; do
        kill -0 "$pid" 2>/dev/null || { echo "screenshots.sh: the game stopped before $name" >&2; exit 1; }
        sleep 0.1
    done
    local window
    window=$(xdotool search --pid "$pid" --onlyvisible | head -n 1)
    import -window "$window" "$here/screenshots/$name.png"
    kill "$pid"; wait "$pid" || true
    echo "$here/screenshots/$name.png"
}

# A level, with a ball lifted; the level menu.
shoot level 'frames 60\ntap Bowl1\nframes 40\ndump ready\nframes 600\n'
shoot levels 'frames 60\ntap btnLevels\nframes 60\ndump ready\nframes 600\n'
