"""Stands a binary glTF on its origin at a given height: a new root node scales it and moves the middle of its
bottom to (0, 0, 0). Used for models assimp converted (their units and origins are the authors')."""
import json
import struct


def fit(path, height, up_axis="y"):
    data = open(path, "rb").read()
    length = struct.unpack("<I", data[12:16])[0]
    doc = json.loads(data[20:20 + length])
    rest = data[20 + length:]
    lo, hi = [1e30] * 3, [-1e30] * 3
    for mesh in doc["meshes"]:
        for prim in mesh["primitives"]:
            acc = doc["accessors"][prim["attributes"]["POSITION"]]
            lo = [min(a, b) for a, b in zip(lo, acc["min"])]
            hi = [max(a, b) for a, b in zip(hi, acc["max"])]
    if up_axis == "z":  # turn Z up into Y up: (x, y, z) -> (x, z, -y)
        rotation = [-0.7071068, 0.0, 0.0, 0.7071068]
        lo, hi = [lo[0], lo[2], -hi[1]], [hi[0], hi[2], -lo[1]]
    else:
        rotation = [0.0, 0.0, 0.0, 1.0]
    scale = height / (hi[1] - lo[1])
    centre = [(lo[0] + hi[0]) / 2, lo[1], (lo[2] + hi[2]) / 2]
    root = {"name": "Fit", "children": doc["scenes"][doc.get("scene", 0)]["nodes"], "scale": [scale] * 3,
            "rotation": rotation, "translation": [-c * scale for c in centre]}
    doc["nodes"].append(root)
    doc["scenes"][doc.get("scene", 0)]["nodes"] = [len(doc["nodes"]) - 1]
    # Extensions assimp writes that nothing here reads.
    doc.pop("extensionsUsed", None)
    for mesh in doc["meshes"]:
        for prim in mesh["primitives"]:
            prim.pop("extensions", None)
    for m in doc.get("materials", []):
        m.pop("extensions", None)
        m.pop("emissiveFactor", None)
    text = json.dumps(doc, separators=(",", ":")).encode()
    while len(text) % 4:
        text += b" "
    with open(path, "wb") as f:
        f.write(struct.pack("<III", 0x46546C67, 2, 12 + 8 + len(text) + len(rest)))
        f.write(struct.pack("<II", len(text), 0x4E4F534A) + text)
        f.write(rest)
    tris = 0
    for mesh in doc["meshes"]:
        for prim in mesh["primitives"]:
            tris += doc["accessors"][prim["indices"]]["count"] // 3 if "indices" in prim else 0
    return tris
