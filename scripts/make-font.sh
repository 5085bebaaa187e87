#!/usr/bin/env bash
# Remakes desktop/fonts/interface.ttf: DejaVu Sans (Latin) merged with the Chinese glyphs of Droid Sans Fallback,
# cut down to the characters the game shows (printable Latin-1, everything non-ASCII in the sources, and
# desktop/fonts/seed-chars.txt). Needs Debian's fonts-dejavu-core, fonts-droid-fallback and fonttools.
set -euo pipefail
cd "$(dirname "$0")/.."
need=()
for pkg in fonts-dejavu-core fonts-droid-fallback fonttools; do dpkg -s "$pkg" >/dev/null 2>&1 || need+=("$pkg"); done
if [ ${#need[@]} -gt 0 ]; then
  SUDO=""; [ "$(id -u)" -ne 0 ] && SUDO="sudo"
  $SUDO apt-get install -y -qq "${need[@]}"
fi
/usr/bin/python3 - <<'PY'
import glob, io
from fontTools.ttLib import TTFont
from fontTools.ttLib.scaleUpem import scale_upem
from fontTools import subset
from fontTools.merge import Merger

chars = set(chr(c) for c in range(0x20, 0x7F)) | set(chr(c) for c in range(0xA0, 0x100))
chars |= set("•…–—‘’“”€×÷→←↑↓")
files = glob.glob("game/**/*.cs", recursive=True) + glob.glob("engine/**/*.cs", recursive=True) + glob.glob("desktop/**/*.cs", recursive=True)
for path in files + ["desktop/fonts/seed-chars.txt"]:
    chars |= {c for c in open(path, encoding="utf-8").read() if ord(c) > 0x7F and c.isprintable()}

def cut(path, wanted, upem):
    font = TTFont(path)
    cmap = font.getBestCmap()
    have = {c for c in wanted if ord(c) in cmap}
    options = subset.Options()
    options.name_IDs = []
    options.layout_features = []
    options.hinting = False
    options.notdef_outline = True
    sub = subset.Subsetter(options)
    sub.populate(unicodes=[ord(c) for c in have])
    sub.subset(font)
    # Only the tables both fonts share can be merged; hinting and layout go.
    for tag in list(font.keys()):
        if tag not in ("GlyphOrder", "cmap", "glyf", "loca", "head", "hhea", "hmtx", "maxp", "name", "OS/2", "post"):
            del font[tag]
    if font["head"].unitsPerEm != upem:
        scale_upem(font, upem)
    buf = io.BytesIO()
    font.save(buf)
    buf.seek(0)
    return buf, have

latin, latin_have = cut("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", chars, 2048)
cjk, cjk_have = cut("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", chars - latin_have, 2048)
merged = Merger().merge([latin, cjk])
# A changed font may not keep the original names (Bitstream Vera licence).
for rec in merged["name"].names:
    if rec.nameID in (1, 4, 16):
        rec.string = "Ironrail Interface"
    elif rec.nameID == 6:
        rec.string = "IronrailInterface"
merged.save("desktop/fonts/interface.ttf")
covered = sorted(latin_have | cjk_have)
with open("desktop/fonts/interface-chars.txt", "w", encoding="utf-8") as f:
    f.write("".join(covered))
missing = sorted(chars - latin_have - cjk_have)
print(f"interface.ttf: {len(covered)} characters" + (f", none for {''.join(missing)!r}" if missing else ""))
PY
