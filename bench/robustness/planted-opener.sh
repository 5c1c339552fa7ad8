#!/bin/bash
# planted-opener.sh DLL PRESSES (DOT=.: puts "." first on the PATH; NOPLANT=1 plants nothing): RATE US pressed PRESSES times in a headless replay started from a folder holding a
# planted xdg-open, with a good one on the PATH after "." ; prints who ran, how often, and where the output went.
dll=$1; n=$2; d=$(mktemp -d /tmp/bowlful-opener-XXXXXX)
mkdir -p $d/start $d/good
printf '#!/bin/sh\necho planted >> %s/planted.txt\n' $d > $d/start/xdg-open
printf '#!/bin/sh\necho "$1" >> %s/opened.txt\necho "opening $1"\n' $d > $d/good/xdg-open
chmod +x $d/start/xdg-open $d/good/xdg-open; [ -n "${NOPLANT:-}" ] && rm $d/start/xdg-open
{ printf 'frames 2\ntap btnLevels\nframes 2\n'; for i in $(seq $n); do echo 'tap btnRate'; done; printf 'frames 30\ndump end\n'; } > $d/s.txt
cd $d/start; start=$(date +%s.%N)
PATH=${DOT:-}$d/good:$PATH timeout 120 dotnet $dll replay $d/s.txt --headless --data-dir $d/data > $d/out 2> $d/err; code=$?
end=$(date +%s.%N)
planted=$(cat $d/planted.txt 2>/dev/null | wc -l); good=$(cat $d/opened.txt 2>/dev/null | wc -l)
instdout=$(grep -c '^opening' $d/out)
printf 'presses=%-5s exit=%s planted-ran=%-5s path-opener-ran=%-5s opener-lines-in-stdout=%s seconds=%.1f\n' $n $code $planted $good $instdout $(echo "$end - $start" | bc)
rm -rf $d
