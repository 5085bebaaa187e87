#!/usr/bin/env bash
# Remakes the shipped art and sound under assets/ from Debian packages: downloads them (apt-get download),
# unpacks them into a temp folder, converts a curated subset and writes assets/manifest.json and CREDITS.md.
# Needs on the maintainer's machine: ogre-1.12-tools (OgreXMLConverter), assimp-utils (assimp), imagemagick
# (convert), unzip and python3. The game itself reads only what lands in assets/.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
work="$(mktemp -d /tmp/ironrail-assets-XXXXXX)"
trap 'rm -rf "$work"' EXIT
export PATH="/usr/bin:$PATH"

for tool in OgreXMLConverter assimp /usr/bin/convert unzip python3 dpkg-deb; do
    command -v "$tool" >/dev/null || { echo "make-assets: $tool is missing (apt-get install ogre-1.12-tools assimp-utils imagemagick unzip python3)" >&2; exit 1; }
done

apt-get update -qq || true
cd "$work"
packages=(openclonk-data openclonk freedoom redeclipse-data supertuxkart-data sweethome3d-furniture)
apt-get download "${packages[@]}"
for deb in *.deb; do
    name="${deb%%_*}"
    mkdir -p "x/$name"
    dpkg-deb -x "$deb" "x/$name"
done

# OpenClonk keeps its content in packed groups; its own c4group tool opens them.
mkdir -p oc
for group in Sound.ocg Decoration.ocd Objects.ocd; do
    cp "x/openclonk-data/usr/share/games/openclonk/$group" oc/
    (cd oc && "$work/x/openclonk/usr/bin/c4group" "$group" -x >/dev/null)
done

# Sweet Home 3D's furniture libraries are zip files.
mkdir -p sh3d/BlendSwap-CC-0
(cd sh3d/BlendSwap-CC-0 && unzip -q "$work/x/sweethome3d-furniture/usr/share/sweethome3d/furniture/BlendSwap-CC-0.sh3f")

rm -rf "$repo/assets"
mkdir -p "$repo/assets"
python3 "$repo/scripts/assets/build.py" "$work" "$repo/assets" "$repo"
du -sh "$repo/assets"
