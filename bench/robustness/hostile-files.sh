#!/bin/bash
# Runs the game (the bowlful.dll given) with each file of its data folder replaced by something else,
# and prints one line a case: file, kind, exit code, whether it hung, crashed, or lost the progress.
# Usage: hostile-files.sh PATH/TO/bowlful.dll [window]   (window: the files only a windowed start reads,
# under xvfb-run). A hang is a run still going after 20 s (then killed); a crash is an unhandled
# exception or a death by signal; lost means the next start does not show level 5 and 300 coins;
# prefs.json is its size after the run (a start reads at most 1048576 bytes).
set -u
dll=$1
mode=${2:-headless}
work=$(mktemp -d /tmp/bowlful-hostile-XXXXXX)
saved='{"int": {"level": 5, "levelCurrent": 5, "Coins": 300}}'
printf 'frames 2\ntap btnSound\nframes 300\ndump end\n' > "$work/play.txt"
printf 'dump check\n' > "$work/check.txt"

plant() { # path kind limit
    case $2 in
        fifo) mkfifo "$1" ;;
        socket) python3 -c "import socket,sys; socket.socket(socket.AF_UNIX).bind(sys.argv[1])" "$1" ;;
        devlink) ln -s /dev/zero "$1" ;;
        folder) mkdir "$1"; echo x > "$1/inside" ;;
        dangling) ln -s "$1.nowhere" "$1" ;;
        oversized) truncate -s $(( $3 + 1 )) "$1" ;;
        reencoded) python3 -c "
import sys; n=60000
open(sys.argv[1],'w').write('{\"int\": {' + ','.join('\"k%d\":1' % i for i in range(n)) + ', \"level\": 5, \"levelCurrent\": 5, \"Coins\": 300}}')" "$1" ;;
        accented) python3 -c "
import sys
open(sys.argv[1],'w',encoding='utf-8').write('{\"int\": {\"level\": 5, \"levelCurrent\": 5, \"Coins\": 300}, \"text\": {\"note\": \"' + 'é'*200000 + '\"}}')" "$1" ;;
        truncated) printf '{"int": {"Coins": 300, "lev' > "$1" ;;
        missing) rm -f "$1" ;;
    esac
}

run() { # data args...
    local data=$1; shift
    if [ "$mode" = window ]; then
        timeout -k 5 20 xvfb-run -a -s "-screen 0 1280x1024x24" dotnet "$dll" "$@" --data-dir "$data" > "$work/out" 2> "$work/err"
    else
        timeout -k 5 20 dotnet "$dll" "$@" --headless --data-dir "$data" > "$work/out" 2> "$work/err"
    fi
}

one() { # file kind limit
    local data=$work/data-$1-$2
    mkdir -p "$data"
    echo "$saved" > "$data/prefs.json"
    echo "$saved" > "$data/prefs.json.bak"
    rm -rf "$data/$1"
    plant "$data/$1" "$2" "$3"
    # A file the reader took whole but a rewrite could outgrow: no backup to fall back on, and two saves.
    case $2 in reencoded|accented) rm -f "$data/prefs.json.bak"; run "$data" replay "$work/play.txt" ;; esac
    run "$data" replay "$work/play.txt"
    local code=$? hung=no crashed=no lost=no size
    size=$(stat -c %s "$data/prefs.json" 2>/dev/null || echo -)
    [ $code -eq 124 ] || [ $code -eq 137 ] && hung=yes
    { grep -q "Unhandled exception" "$work/err" || { [ $code -gt 128 ] && [ "$hung" = no ]; }; } && crashed=yes
    local said
    said=$(grep -v '^$' "$work/err" | head -1 | cut -c1-110)
    # The next start, after a user removed what stood at a name that stops the game.
    case $1 in settings.json|bowlful.lock) rm -rf "$data/$1" ;; esac
    timeout -k 5 20 dotnet "$dll" replay "$work/check.txt" --headless --data-dir "$data" > "$work/check" 2>/dev/null
    grep -q '"level":5' "$work/check" && grep -q '"Coins":300' "$work/check" || lost=yes
    printf '%-18s %-10s exit=%-3s hung=%-3s crashed=%-3s lost=%-3s prefs.json=%-8s %s\n' "$1" "$2" "$code" "$hung" "$crashed" "$lost" "$size" "$said"
}

if [ "$mode" = window ]; then
    for f in art.cache art.cache.tmp startup.jitprofile; do
        limit=$(( 1 << 20 )); [ $f = art.cache ] && limit=$(( 64 << 20 )); [ $f = startup.jitprofile ] && limit=$(( 16 << 20 ))
        for k in fifo socket devlink folder dangling oversized; do one $f $k $limit; done
    done
else
    for f in settings.json prefs.json prefs.json.bak bowlful.log bowlful.lock; do
        for k in fifo socket devlink folder dangling oversized; do one $f $k $(( 1 << 20 )); done
    done
    for k in reencoded accented truncated missing; do one prefs.json $k 0; done
fi
rm -rf "$work"
