#!/usr/bin/env bash
# Builds the releases into artifacts/: for each platform a self-contained, ReadyToRun folder
# (the .NET runtime inside, the content folder beside the binary) and an archive named with the
# version: pondquill-VERSION-linux-x64.tar.gz, pondquill-VERSION-win-x64.zip.
#
#   packaging/package.sh                 # linux-x64 and win-x64
#   packaging/package.sh linux-x64       # only the platforms named
#
# Needs the .NET SDK, tar and gzip, and zip for a Windows archive; it installs nothing.
set -euo pipefail

cd "$(dirname "$0")/.."
root=$PWD
out=$root/artifacts
project=src/Pondquill.Desktop/Pondquill.Desktop.csproj

platforms=("$@")
[ ${#platforms[@]} -gt 0 ] || platforms=(linux-x64 win-x64)

need() {
    command -v "$1" >/dev/null 2>&1 || { echo "package.sh: '$1' is needed $2 (apt-get install $3)." >&2; exit 1; }
}

for platform in "${platforms[@]}"; do
    case $platform in
        linux-*) need tar "for the Linux archive" tar; need gzip "for the Linux archive" gzip ;;
        win-*) need zip "for the Windows archive" zip ;;
        *) echo "package.sh: no packaging for '$platform'; use linux-x64 or win-x64." >&2; exit 2 ;;
    esac
done

version=$(dotnet msbuild "$project" -getProperty:Version)
echo "Pondquill $version: ${platforms[*]}"
mkdir -p "$out"

# The icon is drawn by the game's own art code, so it is made here rather than kept as a file.
icons=$out/icons
dotnet run -c Release --project packaging/IconMaker -- "$icons"

publish() {
    local platform=$1 folder=$2 extra=()
    [[ $platform == win-* ]] && extra+=("-p:PondquillIcon=$icons/pondquill.ico")
    rm -rf "$folder"
    dotnet publish "$project" -c Release -r "$platform" --self-contained \
        -p:PublishReadyToRun=true "${extra[@]}" -o "$folder"
    [ -d "$folder/content/levels" ] || { echo "package.sh: $folder has no content/levels." >&2; exit 1; }
}

for platform in "${platforms[@]}"; do
    name=pondquill-$version-$platform
    folder=$out/$name
    publish "$platform" "$folder"
    case $platform in
        linux-*)
            [ -e "$folder/libcoreclr.so" ] || { echo "package.sh: $folder carries no runtime (libcoreclr.so)." >&2; exit 1; }
            mkdir -p "$folder/icons"
            cp "$icons"/pondquill-*.png "$folder/icons/"
            cp "$icons/pondquill-256.png" "$folder/pondquill.png"
            cp packaging/linux/pondquill.desktop packaging/linux/install.sh packaging/linux/INSTALL.txt "$folder/"
            archive=$out/$name.tar.gz
            rm -f "$archive"
            tar -C "$out" -czf "$archive" "$name"
            ;;
        win-*)
            archive=$out/$name.zip
            rm -f "$archive"
            (cd "$out" && zip -qr9 "$archive" "$name")
            ;;
    esac
    echo "$(du -h "$archive" | cut -f1)  $archive"
done
