"""Writes the shipped subset under assets/ from the unpacked Debian packages (see scripts/make-assets.sh).

Every file written is listed in assets/manifest.json with its source package, original file, licence and author;
CREDITS.md is written from the same list.
"""
import json
import os
import re
import shutil
import struct
import subprocess
import sys
import wave

from glb_fit import fit
from ogre_to_glb import convert

SRC, OUT, REPO = sys.argv[1], sys.argv[2], sys.argv[3]
OC = os.path.join(SRC, "oc")
CONVERT = "/usr/bin/convert"
ENTRIES = []

OC_TEAM = "The OpenClonk Team and contributors"
OC_PKG = "openclonk-data 8.1"
ISC = "ISC"
ENV_PACK = "Dustin Ness (Dragonclonk), EnvironmentPack"

# name, source folder under the unpacked groups, height in metres, author, and the up axis when it is not Y
MODELS = [
    ("crate", "Decoration.ocd/Village.ocd/Crate.ocd", 0.9, ENV_PACK),
    ("fence", "Decoration.ocd/Village.ocd/FenceRustic.ocd", 1.2, ENV_PACK),
    ("log_pile", "Decoration.ocd/Village.ocd/TreeTrunks.ocd", 0.9, ENV_PACK),
    ("wine_barrel", "Decoration.ocd/Village.ocd/WineBarrel.ocd", 1.1, ENV_PACK),
    ("lantern", "Decoration.ocd/Village.ocd/Lantern.ocd", 2.0, ENV_PACK),
    ("guidepost", "Decoration.ocd/Village.ocd/Guidepost.ocd", 1.8, ENV_PACK),
    ("conifer", "Objects.ocd/Vegetation.ocd/Trees.ocd/Coniferous.ocd", 9.0, OC_TEAM),
    ("conifer_tall", "Objects.ocd/Vegetation.ocd/Trees.ocd/Coniferous2.ocd", 11.0, OC_TEAM),
    ("broadleaf", "Objects.ocd/Vegetation.ocd/Trees.ocd/Deciduous.ocd", 8.0, OC_TEAM),
    ("rock", "Objects.ocd/Environment.ocd/Rock.ocd", 1.6, OC_TEAM),
    ("fern", "Objects.ocd/Vegetation.ocd/Fern.ocd", 0.7, OC_TEAM),
    ("stump", "Objects.ocd/Vegetation.ocd/Trunk.ocd", 1.0, OC_TEAM),
    ("lorry", "Objects.ocd/Vehicles.ocd/Lorry.ocd", 1.3, OC_TEAM),
    ("barrel", "Objects.ocd/Items.ocd/Tools.ocd/Barrel.ocd", 1.0, OC_TEAM),
    ("metal_barrel", "Objects.ocd/Items.ocd/Tools.ocd/Barrel.ocd/MetalBarrel.ocd", 1.0, OC_TEAM),
    ("chest", "Objects.ocd/Structures.ocd/Chest.ocd", 0.7, "Ringwaul (model), Zapper (changes and textures)"),
    # Its steam locomotive converts too (Z up: add it here with 3.2 and "z"), but next to our train it reads as a toy.
]

# name, file under Sound.ocg, licence, author (from Sound.ocg/authors.txt)
SOUNDS = [
    ("engine_hum", "Structures.ocg/SteamEngine.ogg", "CC0-1.0", "BenNevis (freesound.org/people/BenNevis/sounds/203175)"),
    ("wheels", "Structures.ocg/WheelsTurn.ogg", "CC-BY-3.0", "earthsounds (freesound.org/people/earthsounds/sounds/101486)"),
    ("pickup", "Clonk.ocg/Action.ocg/Grab.ogg", "CC-BY-3.0", "Sven2 (OpenClonk)"),
    ("chest_open", "Structures.ocg/Chest.ocg/Open.ogg", "CC-BY-3.0", "Ringwaul (OpenClonk)"),
    ("wind", "Environment.ocg/WindLoop.ogg", "CC-BY-3.0", "ERH (freesound.org/people/ERH/sounds/34338)"),
    ("birds", "Environment.ocg/BirdsLoop.ogg", "CC-BY-3.0", "dobroide (freesound.org/people/dobroide/sounds/54746)"),
] + [
    (f"step_soft_{i}", f"Clonk.ocg/Movement.ocg/StepSoft{i}.ogg", "CC-BY-3.0", "HerbertBoland (freesound.org/people/HerbertBoland/sounds/31962)")
    for i in (1, 2, 3, 4)
] + [
    (f"step_hard_{i}", f"Clonk.ocg/Movement.ocg/StepHard{i}.ogg", "CC-BY-3.0", "HerbertBoland (freesound.org/people/HerbertBoland/sounds/31962)")
    for i in (1, 2, 3, 4)
]

# Freedoom's WAD lumps (Doom sound format: 8-bit unsigned mono).
FREEDOOM = [
    ("gunfire", "DSSHOTGN"),
    ("pistol", "DSPISTOL"),
    ("pain", "DSPLPAIN"),
    ("zombie_sight", "DSPOSIT1"),
    ("zombie_pain", "DSPOPAIN"),
    ("zombie_death", "DSPODTH1"),
]

# SuperTuxKart textures released to the public domain (see its copyright file, BurningWell and others).
STK = [
    ("planks", "oldWood.png", "BurningWell, Jean-Manuel Clemencon (SamUncle)"),
    ("stone_wall", "rockwall.jpg", "BurningWell, Jean-Manuel Clemencon (SamUncle)"),
    ("rock_face", "rockMountain.jpg", "BurningWell"),
    ("cottage_wall", "cottage_wall1.jpg", "BurningWell, Varivar"),
]


def record(path, package, source, licence, author, note=""):
    ENTRIES.append({"file": os.path.relpath(path, OUT).replace(os.sep, "/"), "package": package, "source": source,
                    "licence": licence, "author": author, "note": note})


# Pictures toned down to sit with the rest of the scene (brightness and saturation in per cent).
TONED = {"fern": "70,60", "broadleaf": "90,80"}


def picture(src, dst, size, tone=None):
    extra = ["-modulate", tone] if tone else []
    subprocess.run([CONVERT, src, "-resize", f"{size}x{size}>"] + extra + ["-strip", dst], check=True)


def material_texture(folder):
    textures = []
    for name in os.listdir(folder):
        if name.endswith(".material"):
            textures += re.findall(r"^\s*texture\s+(\S+)", open(os.path.join(folder, name), errors="replace").read(), re.M)
    textures = [t for t in textures if "overlay" not in t.lower() and "normal" not in t.lower() and os.path.exists(os.path.join(folder, t))]
    return textures[0] if textures else None


def models():
    out = os.path.join(OUT, "models")
    os.makedirs(out, exist_ok=True)
    for name, rel, height, author, *up in MODELS:
        folder = os.path.join(OC, rel)
        xml = os.path.join(SRC, "work", name + ".mesh.xml")
        subprocess.run(["OgreXMLConverter", "-q", os.path.join(folder, "Graphics.mesh"), xml], check=True,
                       stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, cwd=os.path.join(SRC, "work"))
        tex = material_texture(folder)
        tex_out = None
        if tex:
            ext = os.path.splitext(tex)[1].lower()
            tex_out = name + (".png" if ext == ".png" else ".jpg")
            picture(os.path.join(folder, tex), os.path.join(out, tex_out), 256, TONED.get(name))
            record(os.path.join(out, tex_out), OC_PKG, rel + "/" + tex, ISC, author, "resized" + (", toned down" if name in TONED else ""))
        glb = os.path.join(out, name + ".glb")
        triangles = convert(xml, glb, tex_out, height, up[0] if up else "y")
        record(glb, OC_PKG, rel + "/Graphics.mesh", ISC, author, f"converted to glTF, {triangles} triangles, {height} m tall")


# Sweet Home 3D's CC0 furniture (OBJ, through assimp): name, folder in BlendSwap-CC-0, height in metres, creator.
# Its shipping container, wheelbarrow and trucks convert too, but at 15,000 to 30,000 triangles each they cost a
# software-drawn frame too much.
SH3D = [
    ("pallet", "pallet", 0.15, "Shivraj (blendswap.com)"),
]


def furniture():
    out = os.path.join(OUT, "models")
    base = os.path.join(SRC, "sh3d", "BlendSwap-CC-0", "blendswap-cc-0")
    for name, folder, height, author in SH3D:
        glb = os.path.join(out, name + ".glb")
        subprocess.run(["assimp", "export", folder + ".obj", glb], check=True, cwd=os.path.join(base, folder),
                       stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
        triangles = fit(glb, height)
        record(glb, "sweethome3d-furniture 1.8", "BlendSwap-CC-0.sh3f: blendswap-cc-0/" + folder + "/" + folder + ".obj",
               "CC0-1.0", author, f"converted to glTF, {triangles} triangles, {height} m tall")


def sounds():
    out = os.path.join(OUT, "sounds")
    os.makedirs(out, exist_ok=True)
    for name, rel, licence, author in SOUNDS:
        ext = os.path.splitext(rel)[1]
        dst = os.path.join(out, name + ext)
        shutil.copyfile(os.path.join(OC, "Sound.ocg", rel), dst)
        record(dst, OC_PKG, "Sound.ocg/" + rel, licence, author)
    wad = open(os.path.join(SRC, "x/freedoom/usr/share/games/doom/freedoom2.wad"), "rb").read()
    count, table = struct.unpack("<ii", wad[4:12])
    lumps = {}
    for i in range(count):
        at, size, raw = struct.unpack("<ii8s", wad[table + 16 * i: table + 16 * i + 16])
        lumps.setdefault(raw.rstrip(b"\0").decode("ascii", "replace"), wad[at:at + size])
    for name, lump in FREEDOOM:
        data = lumps[lump]
        fmt, rate, samples = struct.unpack("<HHI", data[:8])
        pcm = data[8 + 16: 8 + samples - 16]  # Doom pads each sound with 16 samples at both ends
        dst = os.path.join(out, name + ".wav")
        with wave.open(dst, "wb") as w:
            w.setnchannels(1)
            w.setsampwidth(1)
            w.setframerate(rate)
            w.writeframes(pcm)
        record(dst, "freedoom 0.12.1", "freedoom2.wad lump " + lump, "BSD-3-Clause", "Contributors to the Freedoom project", "lump to WAV")


def textures():
    out = os.path.join(OUT, "textures")
    os.makedirs(out, exist_ok=True)
    base = os.path.join(SRC, "x/supertuxkart-data/usr/share/games/supertuxkart/data/textures")
    for name, rel, author in STK:
        ext = os.path.splitext(rel)[1].lower()
        dst = os.path.join(out, name + (".png" if ext == ".png" else ".jpg"))
        picture(os.path.join(base, rel), dst, 256)
        record(dst, "supertuxkart-data 1.4", "data/textures/" + rel, "public-domain", author, "resized")
    # The sky: six faces of Red Eclipse's "stormydays" side by side (+X, -X, +Y, -Y, +Z, -Z of our Y-up space).
    sky = os.path.join(SRC, "x/redeclipse-data/usr/share/games/redeclipse/data/skyboxes/stormydays_")
    faces = [sky + f + ".jpg" for f in ("rt", "lf", "up", "dn", "ft", "bk")]
    dst = os.path.join(out, "sky.jpg")
    subprocess.run([CONVERT] + [x for f in faces for x in (f, "-resize", "256x256!")] + ["+append", "-quality", "88", dst], check=True)
    record(dst, "redeclipse-data 1.6", "data/skyboxes/stormydays_*.jpg", "CC-BY-3.0",
           "Jockum \"hipshot\" Skoglund (www.zfight.com)", "six faces in one strip, resized")


def credits():
    lines = ["# Credits", "", "Ironrail's recorded sounds, models and pictures come from these openly licensed works.",
             "Every shipped file, with its source, is listed in `assets/manifest.json`; `scripts/make-assets.sh` remakes them.", ""]
    groups = {}
    for e in ENTRIES:
        groups.setdefault((e["package"], e["licence"], e["author"]), []).append(e["file"])
    for (package, licence, author), files in sorted(groups.items()):
        lines.append(f"- {author}: {', '.join(files)} (from Debian `{package.split()[0]}` {package.split()[1]}, {licence})")
    freedoom = open(os.path.join(SRC, "x/freedoom/usr/share/doc/freedoom/copyright")).read()
    bsd = freedoom[freedoom.rindex("License: freedoom-license") + len("License: freedoom-license\n"):]
    bsd = "\n".join("" if l.strip() == "." else l[1:] for l in bsd.splitlines())
    lines += ["", "## Changes", "", "Models converted from Ogre meshes to glTF, scaled and stood on their origin; pictures resized;",
              "the sky's six faces put side by side; Freedoom's sounds taken out of its WAD as WAV files.", "",
              "## Licences", "",
              "- CC0-1.0: https://creativecommons.org/publicdomain/zero/1.0/",
              "- CC-BY-3.0: https://creativecommons.org/licenses/by/3.0/",
              "- public domain: the SuperTuxKart textures named above, as its copyright file states.", "",
              "### ISC (OpenClonk models and pictures)", "",
              "Copyright (c) 2009-2016, The OpenClonk Team and contributors", "",
              "Permission to use, copy, modify, and/or distribute this software for any purpose with or without fee is hereby granted,",
              "provided that the above copyright notice and this permission notice appear in all copies.", "",
              "THE SOFTWARE IS PROVIDED \"AS IS\" AND THE AUTHOR DISCLAIMS ALL WARRANTIES WITH REGARD TO THIS SOFTWARE INCLUDING ALL",
              "IMPLIED WARRANTIES OF MERCHANTABILITY AND FITNESS. IN NO EVENT SHALL THE AUTHOR BE LIABLE FOR ANY SPECIAL, DIRECT,",
              "INDIRECT, OR CONSEQUENTIAL DAMAGES OR ANY DAMAGES WHATSOEVER RESULTING FROM LOSS OF USE, DATA OR PROFITS, WHETHER IN AN",
              "ACTION OF CONTRACT, NEGLIGENCE OR OTHER TORTIOUS ACTION, ARISING OUT OF OR IN CONNECTION WITH THE USE OR PERFORMANCE OF",
              "THIS SOFTWARE.", "",
              "### BSD-3-Clause (Freedoom sounds)", "", "```", bsd.strip(), "```", ""]
    open(os.path.join(REPO, "CREDITS.md"), "w").write("\n".join(lines))


if __name__ == "__main__":
    os.makedirs(os.path.join(SRC, "work"), exist_ok=True)
    models()
    furniture()
    sounds()
    textures()
    ENTRIES.sort(key=lambda e: e["file"])
    json.dump({"files": ENTRIES}, open(os.path.join(OUT, "manifest.json"), "w"), indent=1)
    credits()
    print(f"{len(ENTRIES)} files written")
