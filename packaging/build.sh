#!/usr/bin/env bash
# Builds the game for players into dist/: the Debian package bowlful_VERSION_ARCH.deb and the archive
# bowlful-VERSION-linux-ARCH.tar.gz with its install.sh. Needs the .NET SDK and dpkg-dev, fakeroot and
# perl (which .ci/run installs). RID=linux-arm64 asks for 64-bit ARM, which needs a libraylib.so for it.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$here")
dist="$root/dist"
id=io.github.bowlful.Bowlful

case "${RID:-$(uname -m)}" in
    x86_64 | amd64 | linux-x64) rid=linux-x64 arch=amd64 ;;
    aarch64 | arm64 | linux-arm64) rid=linux-arm64 arch=arm64 ;;
    *) echo "build.sh: no build for ${RID:-$(uname -m)}" >&2; exit 2 ;;
esac

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
app="$work/app"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The runtime comes along, so a player needs no .NET; compiled ahead of time (ReadyToRun), the window
# opens as soon as the play command's own build opens it.
echo "build.sh: publishing for $rid" >&2
dotnet publish "$root/src/Bowlful.Desktop" -c Release -r "$rid" --self-contained true \
    -p:PublishReadyToRun=true -p:DebugType=none -o "$app" -nologo -v quiet >&2
# The window library is a native one that comes in the Raylib-cs package, which has none for some
# machines (64-bit ARM Linux among them): no window, no package.
[ -f "$app/libraylib.so" ] || { echo "build.sh: no libraylib.so for $rid in the Raylib-cs package" >&2; exit 1; }
# The runtime's tracing provider needs the LTTng library, which the game never asks for.
rm -f "$app/libcoreclrtraceptprovider.so"
# The window library comes with its symbols; the runtime's own libraries come stripped.
strip --strip-unneeded --remove-section=.comment --remove-section=.note "$app/libraylib.so"

version=$(grep -o '<Version>[^<]*</Version>' "$root/Directory.Build.props" | sed 's/<[^>]*>//g')
if [ "$rid" = "linux-x64" ] && [ "$(uname -m)" = "x86_64" ]; then
    printed=$("$app/bowlful" --version)
    [ "$printed" = "$version" ] || { echo "build.sh: the build says version $printed, the properties $version" >&2; exit 1; }
fi
# The release date is that of the commit built, so that the same commit builds the same files.
date=$(git -C "$root" log -1 --format=%cs 2>/dev/null || date -u +%F)
epoch=$(git -C "$root" log -1 --format=%ct 2>/dev/null || date -u +%s)
export SOURCE_DATE_EPOCH=$epoch

# The shared tree: what both the package (under /usr) and the archive carry.
share="$work/share"
mkdir -p "$share/applications" "$share/metainfo" "$share/icons/hicolor" "$share/man/man6" "$share/bowlful/screenshots" "$share/doc/bowlful"
install -m 644 "$here/$id.desktop" "$share/applications/$id.desktop"
sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$date/g" "$here/$id.metainfo.xml.in" | grep -v '@VERSION@ and @DATE@' > "$share/metainfo/$id.metainfo.xml"
install -m 644 "$here"/screenshots/*.png "$share/bowlful/screenshots/"

# The icons and the manual page are made by the game itself, built for the machine that builds.
dotnet build "$root/src/Bowlful.Desktop" -c Release -nologo -v quiet >&2
game() { dotnet "$root/src/Bowlful.Desktop/bin/Release/net10.0/bowlful.dll" "$@"; }

# The icons: the window's own painter at each size.
game export-icon "$share/icons/hicolor" --name "$id" >/dev/null

# The manual page, from the same text as --help.
{
    echo "@@"; game --help
    for command in replay levels export-icon; do
        echo "@@ $command"; game "$command" --help
    done
} | awk -v version="$version" -v date="$date" -v files="$here/man-files.txt" -f "$here/help2man.awk" | gzip -9n > "$share/man/man6/bowlful.6.gz"

# The licences, from each shipped library's own package, and the runtime's notices of what it holds.
packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: //; s:/*$::')
perl "$here/copyright.pl" "$app/bowlful.deps.json" "$packages" "$here/licenses" usr/lib/bowlful > "$share/doc/bowlful/copyright"
runtime=$(grep -o '"runtimepack\.Microsoft\.NETCore\.App\.Runtime\.[^/"]*/[^"]*"' "$app/bowlful.deps.json" | head -n 1 | tr -d '"' | sed 's/^runtimepack\.//')
gzip -9nc "$packages/$(echo "${runtime%%/*}" | tr A-Z a-z)/${runtime#*/}/THIRD-PARTY-NOTICES.TXT" > "$share/doc/bowlful/THIRD-PARTY-NOTICES.runtime.gz"
cat > "$work/changelog" <<CHANGES
bowlful ($version) unstable; urgency=medium

  * Release $version.

 -- The Bowlful developers <bowlful@users.noreply.github.com>  $(date -u -R -d "@$epoch")
CHANGES
gzip -9nc "$work/changelog" > "$share/doc/bowlful/changelog.gz"

# Plain files are read-only data, programs executable: nothing else.
find "$app" "$share" -type f -exec chmod 644 {} +
find "$app" "$share" -type d -exec chmod 755 {} +
chmod 755 "$app/bowlful" "$app/createdump"

mkdir -p "$dist"
rm -f "$dist"/bowlful_*_"$arch".deb "$dist"/bowlful-*-"${rid}".tar.gz

# --- The Debian package -------------------------------------------------------------------------------
pkg="$work/deb"
mkdir -p "$pkg/DEBIAN" "$pkg/usr/lib" "$pkg/usr/games" "$pkg/usr/share/lintian/overrides"
cp -a "$app" "$pkg/usr/lib/bowlful"
cp -a "$share/." "$pkg/usr/share/"
ln -s ../lib/bowlful/bowlful "$pkg/usr/games/bowlful"
# The menu starts it by its full path: /usr/games is on a player's PATH, but not on every session's.
sed -i 's|^Exec=bowlful$|Exec=/usr/games/bowlful|' "$pkg/usr/share/applications/$id.desktop"
install -m 644 "$here/lintian-overrides" "$pkg/usr/share/lintian/overrides/bowlful"

# Depends: the libraries the programs link against (dpkg-shlibdeps), and the ones the window, the
# fonts and the sound open while running, which no link shows.
opened="libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6, libxext6, libgl1, libasound2 | libasound2t64, libfontconfig1"
linked=""
if [ "$arch" = "$(dpkg --print-architecture)" ]; then
    mkdir -p "$work/shlibs/debian"
    printf 'Source: bowlful\n\nPackage: bowlful\nArchitecture: any\n' > "$work/shlibs/debian/control"
    linked=$(cd "$work/shlibs" && find "$pkg/usr/lib/bowlful" -type f \( -name '*.so' -o -name bowlful -o -name createdump \) -print0 \
        | xargs -0 dpkg-shlibdeps -O 2>/dev/null | sed -n 's/^shlibs:Depends=//p')
fi
[ -n "$linked" ] || linked="libc6 (>= 2.27), libgcc-s1, libstdc++6"
size=$(du -sk --apparent-size "$pkg/usr" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@ARCH@/$arch/" -e "s/@SIZE@/$size/" -e "s/@DEPENDS@/$linked, $opened/" \
    "$here/control.in" > "$pkg/DEBIAN/control"
(cd "$pkg" && find usr -type f -print0 | sort -z | xargs -0 md5sum > DEBIAN/md5sums)
chmod 644 "$pkg/DEBIAN/control" "$pkg/DEBIAN/md5sums"
find "$pkg" -exec touch -h -d "@$epoch" {} +
deb="$dist/bowlful_${version}_${arch}.deb"
fakeroot dpkg-deb -Zxz --root-owner-group --build "$pkg" "$deb" >/dev/null
echo "$deb"

# --- The archive ----------------------------------------------------------------------------------------
name="bowlful-$version-$rid"
tree="$work/$name"
mkdir -p "$tree/lib"
cp -a "$app" "$tree/lib/bowlful"
cp -a "$share" "$tree/share"
install -m 755 "$here/install.sh" "$tree/install.sh"
find "$tree" -exec touch -h -d "@$epoch" {} +
tarball="$dist/$name.tar.gz"
tar -C "$work" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -cf - "$name" | gzip -9n > "$tarball"
echo "$tarball"
