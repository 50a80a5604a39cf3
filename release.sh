#!/usr/bin/env bash
# Builds the player packages for Linux, Windows and macOS:
#   ./release.sh VERSION   ->   release/deckload-VERSION-linux-x64.tar.gz, -win-x64.zip, -osx-arm64.zip
# Each is self-contained (no .NET needed), with the default settings, a read-me, the licences and the
# desktop's icon, and is checked for its contents before the script says it is done.
set -euo pipefail
cd "$(dirname "$0")"

version=${1:-}
if [[ $# -ne 1 || ! $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
    echo "usage: ./release.sh VERSION   (such as 1.2.0 or 1.2.0-rc.1)" >&2
    exit 2
fi
# macOS wants plain dotted numbers in a bundle's version.
plain_version=${version%%-*}
targets=(linux-x64 win-x64 osx-arm64)
out=release
work=$out/work
packages=${NUGET_PACKAGES:-$HOME/.nuget/packages}

rm -rf "$work"
mkdir -p "$work"

dotnet build tools/Deckload.Packager -c Release -o "$work/packager" -v quiet -nologo
packager() { dotnet "$work/packager/Deckload.Packager.dll" "$@"; }
packager icons "$work/icons"
packager settings "$work/settings.json"

newest() { find "$1" -mindepth 1 -maxdepth 1 -type d -printf '%f\n' | sort -V | tail -n 1; }
jitter_version=$(sed -n 's/.*Include="Jitter2" Version="\([^"]*\)".*/\1/p' Directory.Packages.props)

# Ours and the dependencies' licences, the same in every package.
add_common() {
    local stage=$1 rid=$2 runtime
    runtime="$packages/microsoft.netcore.app.runtime.$rid"
    runtime="$runtime/$(newest "$runtime")"
    mkdir -p "$stage/licenses"
    cp LICENSE.txt "$stage/LICENSE.txt"
    sed "s/@VERSION@/$version/" packaging/README.txt > "$stage/README.txt"
    install -m 0644 "$runtime/LICENSE.TXT" "$stage/licenses/dotnet-LICENSE.txt"
    install -m 0644 "$runtime/THIRD-PARTY-NOTICES.TXT" "$stage/licenses/dotnet-THIRD-PARTY-NOTICES.txt"
    install -m 0644 "$packages/jitter2/$jitter_version/LICENSE" "$stage/licenses/Jitter2-LICENSE.txt"
    install -m 0644 "$packages/jitter2/$jitter_version/THIRD-PARTY-NOTICES.txt" "$stage/licenses/Jitter2-THIRD-PARTY-NOTICES.txt"
    cp packaging/licenses/*.txt "$stage/licenses/"
}

for rid in "${targets[@]}"; do
    name=deckload-$version-$rid
    publish=$work/$rid/publish
    stage=$work/$rid/$name
    extra=()
    [[ $rid == win-* ]] && extra+=("-p:ApplicationIcon=$PWD/$work/icons/deckload.ico")
    echo "release: publishing $rid"
    dotnet publish src/Deckload.Desktop -c Release -p:PublishProfile="$rid" -p:Version="$version" \
        ${extra[@]+"${extra[@]}"} -o "$publish" -v quiet -nologo
    mkdir -p "$stage"
    add_common "$stage" "$rid"
    case $rid in
        osx-*)
            contents=$stage/Deckload.app/Contents
            mkdir -p "$contents/MacOS" "$contents/Resources"
            cp -p "$publish"/* "$contents/MacOS/"
            cp "$work/settings.json" "$contents/MacOS/"
            sed "s/@VERSION@/$plain_version/" packaging/Info.plist > "$contents/Info.plist"
            cp "$work/icons/deckload.icns" "$contents/Resources/"
            ;;
        *)
            cp -p "$publish"/* "$stage/"
            cp "$work/settings.json" "$stage/"
            ;;
    esac
    if [[ $rid == linux-* ]]; then
        cp packaging/deckload.desktop "$stage/"
        mkdir -p "$stage/icons"
        cp "$work/icons"/deckload-*.png "$stage/icons/"
    fi
done

for rid in "${targets[@]}"; do
    name=deckload-$version-$rid
    if [[ $rid == linux-* ]]; then
        archive=$out/$name.tar.gz
        tar -C "$work/$rid" --owner=0 --group=0 -czf "$archive" "$name"
    else
        archive=$out/$name.zip
        rm -f "$archive"
        (cd "$work/$rid" && zip -qr "$OLDPWD/$archive" "$name")
    fi
    packager check "$archive" "$rid" "$version"
    echo "release: $archive ($(du -h "$archive" | cut -f1))"
done
