#!/usr/bin/env bash
# The ecosystem's own judges on what packaging/build.sh made in dist/: lintian on the .deb (no error or
# warning left unexplained: the overrides say why), desktop-file-validate on its desktop entry (nothing
# printed) and appstreamcli on its metainfo (no error or warning). Prints each one's full output.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
id=io.github.bowlful.Bowlful
status=0
for deb in "$root"/dist/bowlful_*.deb; do
    tree=$(mktemp -d)
    dpkg-deb -x "$deb" "$tree"

    echo "== lintian $(basename "$deb")"
    # The overridden tags are shown with their reasons (N: lines); an error or warning left is a failure.
    # (With --show-overrides, lintian's own exit code counts overridden errors too, so the lines decide.)
    out=$(lintian --display-info --show-overrides "$deb" 2>&1) || true
    echo "$out" | grep -v '^running with root privileges' || true
    ! echo "$out" | grep -q '^[EW]: ' || status=1
    lintian "$deb" >/dev/null 2>&1 || status=1

    echo "== desktop-file-validate $id.desktop"
    out=$(desktop-file-validate "$tree/usr/share/applications/$id.desktop" 2>&1) || status=1
    [ -z "$out" ] || { echo "$out"; status=1; }

    echo "== appstreamcli validate --no-net $id.metainfo.xml"
    appstreamcli validate --no-net --explain "$tree/usr/share/metainfo/$id.metainfo.xml" || status=1
    # Warnings leave the exit code 0: they count here too.
    if appstreamcli validate --no-net --format=yaml "$tree/usr/share/metainfo/$id.metainfo.xml" | grep -Eq 'severity: (error|warning)'; then
        status=1
    fi

    # Every screenshot the metainfo lists is in the package.
    for shot in $(sed -n 's|.*<image[^>]*>[^<]*/\([^/<]*\)</image>.*|\1|p' "$tree/usr/share/metainfo/$id.metainfo.xml"); do
        [ -f "$tree/usr/share/bowlful/screenshots/$shot" ] || { echo "the metainfo's screenshot $shot is not in the package"; status=1; }
    done
    rm -rf "$tree"
done
[ "$status" = 0 ] && echo "== all judges passed" || echo "== a judge failed"
exit "$status"
