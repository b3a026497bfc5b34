#!/usr/bin/env bash
# Makes the player's build of the game: a Native AOT publish for linux-x64, packed as a tarball and as
# a Debian package, named by the version in Directory.Build.props. See README.md, "Install".
#
#   packaging/build.sh [OUT]     OUT: the folder to write them to (default packaging/out)
set -euo pipefail

repo=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
here=$repo/packaging
out=$(mkdir -p "${1:-$here/out}" && cd "${1:-$here/out}" && pwd)
rid=linux-x64
arch=amd64

for tool in dotnet dpkg-deb tar; do
    command -v "$tool" >/dev/null || { echo "packaging needs $tool on the PATH" >&2; exit 2; }
done

version=$(dotnet msbuild "$repo/src/Desktop/Arrowswap.Desktop.csproj" -getProperty:Version)
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+ ]]; then
    echo "the version read from Directory.Build.props is '$version', not a version" >&2
    exit 1
fi
name=arrowswap-$version-$rid

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

echo "Publishing arrowswap $version with Native AOT for $rid…"
if ! dotnet publish "$repo/src/Desktop/Arrowswap.Desktop.csproj" -c Release -r "$rid" --self-contained true \
    -p:PublishAot=true -o "$work/publish" >"$work/publish.log" 2>&1; then
    grep -E 'error' "$work/publish.log" | sort -u | head -n 20 >&2
    echo "the publish failed; its whole log was in $work/publish.log" >&2
    exit 1
fi

# The game's folder: the executable, the native libraries beside it, the designer data and the font
# with its licence. Symbols and documentation files stay out of a player's build.
game=$work/$name
mkdir -p "$game"
cp -a "$work/publish/arrowswap" "$work/publish/"*.so "$work/publish/data" "$work/publish/assets" "$game/"
cp "$here/README-players.md" "$game/README.md"
chmod -R u=rwX,go=rX "$game"
chmod 0755 "$game/arrowswap"

tar --sort=name --owner=0 --group=0 --numeric-owner -C "$work" -czf "$out/$name.tar.gz" "$name"

# The Debian package: the game under /opt, a launcher on the PATH, a menu entry and its icons.
deb=$work/deb
mkdir -p "$deb/DEBIAN" "$deb/opt" "$deb/usr/bin" "$deb/usr/share/applications" "$deb/usr/share/doc/arrowswap"
cp -a "$game" "$deb/opt/arrowswap"
ln -s /opt/arrowswap/arrowswap "$deb/usr/bin/arrowswap"
cp "$here/arrowswap.desktop" "$deb/usr/share/applications/"
cp "$here/copyright" "$deb/usr/share/doc/arrowswap/copyright"

dotnet build "$repo/src/Tools/Arrowswap.Tools.csproj" -c Release -v quiet -nologo >"$work/tools.log" 2>&1 ||
    { cat "$work/tools.log" >&2; exit 1; }
for size in 16 24 32 48 64 128 256 512; do
    icons=$deb/usr/share/icons/hicolor/${size}x$size/apps
    mkdir -p "$icons"
    dotnet run --project "$repo/src/Tools" -c Release --no-build -- icon --size "$size" --out "$icons/arrowswap.png"
done

installed_size=$(du -sk --exclude=DEBIAN "$deb" | cut -f1)
sed -e "s/@VERSION@/$version/" -e "s/@INSTALLED_SIZE@/$installed_size/" "$here/control" >"$deb/DEBIAN/control"
chmod -R u=rwX,go=rX "$deb"
dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/arrowswap_${version}_$arch.deb" >/dev/null

echo "Made:"
ls -l "$out/$name.tar.gz" "$out/arrowswap_${version}_$arch.deb" | awk '{ printf "  %s  %s bytes\n", $NF, $5 }'
