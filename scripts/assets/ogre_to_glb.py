"""Ogre XML meshes (from OgreXMLConverter) to binary glTF, scaled, turned upright and standing on the origin.

Usage from build.py: convert(mesh_xml, out_glb, texture_name, height, up_axis, yaw).
Skeletons are left out: the shipped props are drawn rigid.
"""
import json
import math
import struct
import xml.etree.ElementTree as ET


def _vertices(geometry):
    pos, nrm, uv = [], [], []
    for buffer in geometry.findall("vertexbuffer"):
        for v in buffer.findall("vertex"):
            p = v.find("position")
            if p is not None:
                pos.append([float(p.get(a)) for a in "xyz"])
            n = v.find("normal")
            if n is not None:
                nrm.append([float(n.get(a)) for a in "xyz"])
            t = v.find("texcoord")
            if t is not None:
                uv.append([float(t.get("u")), float(t.get("v"))])
    return pos, nrm, uv


def _turn(p, up_axis, yaw):
    x, y, z = p
    if up_axis == "z":  # Z up to Y up
        x, y, z = x, z, -y
    c, s = math.cos(math.radians(yaw)), math.sin(math.radians(yaw))
    return [c * x + s * z, y, -s * x + c * z]


def convert(mesh_xml, out_glb, texture_uri, height, up_axis="y", yaw=0.0):
    root = ET.parse(mesh_xml).getroot()
    shared = root.find("sharedgeometry")
    shared_v = _vertices(shared) if shared is not None else ([], [], [])
    pieces = []
    for sub in root.find("submeshes").findall("submesh"):
        if sub.get("operationtype", "triangle_list") != "triangle_list":
            continue
        geo = sub.find("geometry")
        pos, nrm, uv = _vertices(geo) if geo is not None else shared_v
        faces = [[int(f.get(k)) for k in ("v1", "v2", "v3")] for f in sub.find("faces").findall("face")]
        used = sorted({i for f in faces for i in f})
        remap = {old: new for new, old in enumerate(used)}
        pieces.append((
            [_turn(pos[i], up_axis, yaw) for i in used],
            [_turn(nrm[i], up_axis, yaw) for i in used] if len(nrm) == len(pos) else None,
            [uv[i] for i in used] if len(uv) == len(pos) else None,
            [remap[i] for f in faces for i in f],
        ))
    every = [p for piece in pieces for p in piece[0]]
    lo = [min(p[i] for p in every) for i in range(3)]
    hi = [max(p[i] for p in every) for i in range(3)]
    scale = height / (hi[1] - lo[1])
    centre = [(lo[0] + hi[0]) / 2, lo[1], (lo[2] + hi[2]) / 2]

    data = bytearray()
    views, accessors, primitives = [], [], []

    def add(values, fmt, count, kind, target=None, bounds=False):
        while len(data) % 4:
            data.append(0)
        start = len(data)
        for v in values:
            data.extend(struct.pack(fmt, *v) if isinstance(v, (list, tuple)) else struct.pack(fmt, v))
        view = {"buffer": 0, "byteOffset": start, "byteLength": len(data) - start}
        if target:
            view["target"] = target
        views.append(view)
        acc = {"bufferView": len(views) - 1, "componentType": 5125 if fmt == "<I" else 5126, "count": count, "type": kind}
        if bounds:
            acc["min"] = [min(v[i] for v in values) for i in range(3)]
            acc["max"] = [max(v[i] for v in values) for i in range(3)]
        accessors.append(acc)
        return len(accessors) - 1

    for pos, nrm, uv, idx in pieces:
        placed = [[(p[i] - centre[i]) * scale for i in range(3)] for p in pos]
        attrs = {"POSITION": add(placed, "<3f", len(placed), "VEC3", 34962, bounds=True)}
        if nrm:
            unit = []
            for n in nrm:
                length = math.sqrt(sum(c * c for c in n)) or 1.0
                unit.append([c / length for c in n])
            attrs["NORMAL"] = add(unit, "<3f", len(unit), "VEC3", 34962)
        if uv:
            attrs["TEXCOORD_0"] = add(uv, "<2f", len(uv), "VEC2", 34962)
        primitives.append({"attributes": attrs, "indices": add(idx, "<I", len(idx), "SCALAR", 34963), "material": 0})

    material = {"name": out_glb.rsplit("/", 1)[-1].split(".")[0], "pbrMetallicRoughness": {"metallicFactor": 0.0, "roughnessFactor": 1.0}}
    doc = {
        "asset": {"version": "2.0", "generator": "ironrail scripts/assets"},
        "scene": 0,
        "scenes": [{"nodes": [0]}],
        "nodes": [{"name": material["name"], "mesh": 0}],
        "meshes": [{"name": material["name"], "primitives": primitives}],
        "materials": [material],
        "buffers": [{"byteLength": len(data)}],
        "bufferViews": views,
        "accessors": accessors,
    }
    if texture_uri:
        material["pbrMetallicRoughness"]["baseColorTexture"] = {"index": 0}
        doc["images"] = [{"uri": texture_uri}]
        doc["textures"] = [{"source": 0, "sampler": 0}]
        doc["samplers"] = [{"wrapS": 10497, "wrapT": 10497}]
    while len(data) % 4:
        data.append(0)
    text = json.dumps(doc, separators=(",", ":")).encode()
    while len(text) % 4:
        text += b" "
    with open(out_glb, "wb") as f:
        f.write(struct.pack("<III", 0x46546C67, 2, 12 + 8 + len(text) + 8 + len(data)))
        f.write(struct.pack("<II", len(text), 0x4E4F534A) + text)
        f.write(struct.pack("<II", len(data), 0x004E4942) + bytes(data))
    return sum(len(p[3]) for p in pieces) // 3
