# Helpers the art scripts share: a clean scene, game-space coordinates, coloured materials, bevelled boxes and
# cylinders, named marker points, and a GLB export that keeps the output byte-for-byte repeatable.
# Game space: metres, +X right, +Y up, forward is -Z (glTF's axes). Blender is Z-up with -Y toward the
# viewer; g(x, y, z) converts a game-space point to Blender's, and the exporter converts back.
import bpy, bmesh, math, os, sys
from mathutils import Vector, Matrix

def out_folder():
    return sys.argv[sys.argv.index("--") + 1]

def reset():
    _materials.clear()
    bpy.ops.wm.read_factory_settings(use_empty=True)
    return bpy.context.scene

def g(x, y, z):
    return Vector((x, -z, y))

_materials = {}

def material(name, rgb, rough=0.7, metal=0.0):
    key = name
    if key in _materials:
        return _materials[key]
    m = bpy.data.materials.new(name)
    m.use_nodes = True
    p = m.node_tree.nodes["Principled BSDF"]
    p.inputs["Base Color"].default_value = (rgb[0], rgb[1], rgb[2], 1)
    p.inputs["Roughness"].default_value = rough
    p.inputs["Metallic"].default_value = metal
    _materials[key] = m
    return m

def _link(obj):
    bpy.context.scene.collection.objects.link(obj)
    return obj

def _finish(bm, name, mat, at, rot, bevel, segments=1):
    mesh = bpy.data.meshes.new(name)
    bm.to_mesh(mesh); bm.free()
    obj = _link(bpy.data.objects.new(name, mesh))
    obj.data.materials.append(mat)
    if rot is not None:
        obj.rotation_euler = rot
    obj.location = at
    if bevel > 0:
        b = obj.modifiers.new("bevel", "BEVEL"); b.width = bevel; b.segments = segments; b.limit_method = "ANGLE"
    return obj

def box(name, mat, centre, size, bevel=0.0, rot=None, taper=None):
    """A box in game space: centre and size (x, y, z) in metres; taper scales the -Z (front) face."""
    bm = bmesh.new()
    bmesh.ops.create_cube(bm, size=1.0)
    sx, sy, sz = size
    for v in bm.verts:
        x, y, z = v.co.x * sx, v.co.z * sy, -v.co.y * sz
        if taper is not None and z < 0:
            x *= taper[0]; y *= taper[1]
        v.co = g(x, y, z)
    return _finish(bm, name, mat, g(*centre), rot, bevel)

def cylinder(name, mat, centre, radius, length, axis="z", verts=12, bevel=0.0, radius2=None):
    """A cylinder in game space along an axis ("x", "y" or "z"), centred on centre."""
    bm = bmesh.new()
    bmesh.ops.create_cone(bm, cap_ends=True, segments=verts, radius1=radius, radius2=radius if radius2 is None else radius2, depth=length)
    # Blender's cone stands on its Z axis (game Y); turn it onto the axis asked for.
    if axis == "z":
        bmesh.ops.rotate(bm, verts=bm.verts, cent=(0, 0, 0), matrix=Matrix.Rotation(math.pi / 2, 3, "X"))
    elif axis == "x":
        bmesh.ops.rotate(bm, verts=bm.verts, cent=(0, 0, 0), matrix=Matrix.Rotation(math.pi / 2, 3, "Y"))
    return _finish(bm, name, mat, g(*centre), None, bevel)

def sphere(name, mat, centre, radius, scale=(1, 1, 1), segments=10, rings=6):
    bm = bmesh.new()
    bmesh.ops.create_uvsphere(bm, u_segments=segments, v_segments=rings, radius=radius)
    for v in bm.verts:
        x, y, z = v.co.x * scale[0], v.co.z * scale[1], -v.co.y * scale[2]
        v.co = g(x, y, z)
    return _finish(bm, name, mat, g(*centre), None, 0.0)

def marker(name, at, parent=None):
    """A named point (an empty), read by the game: muzzles, grips, hit boxes."""
    e = _link(bpy.data.objects.new(name, None))
    e.location = g(*at)
    if parent is not None:
        e.parent = parent
    return e

def join(name, objects):
    """Applies every modifier and joins the pieces into one mesh object at the origin."""
    bpy.ops.object.select_all(action="DESELECT")
    for o in objects:
        bpy.context.view_layer.objects.active = o
        for m in list(o.modifiers):
            bpy.ops.object.modifier_apply(modifier=m.name)
        o.select_set(True)
    bpy.context.view_layer.objects.active = objects[0]
    bpy.ops.object.join()
    obj = bpy.context.view_layer.objects.active
    obj.name = name; obj.data.name = name
    bpy.ops.object.transform_apply(location=True, rotation=True, scale=True)
    bpy.ops.object.shade_flat()
    # The join's order varies from run to run, and whatever runs next (a decimation) would follow it.
    order_faces(obj)
    return obj

def settle():
    """Snaps vertex positions to 0.01 mm and skin weights to 0.001, so the last bits of Blender's threaded
    solvers do not change the files from run to run."""
    for obj in bpy.context.scene.objects:
        if obj.type != "MESH":
            continue
        for v in obj.data.vertices:
            v.co = Vector(tuple(round(x, 5) for x in v.co))
            for g in v.groups:
                g.weight = round(g.weight, 3)

def order_faces(obj, triangulate=False):
    """Puts the faces (split into triangles by a fixed rule first when asked) and then the vertices in a fixed
    order (by material, then place): without it joined, bevelled or decimated meshes came out with their
    triangles shuffled from one run to the next, and the files differed though the shapes were the same.
    Vertex groups go along. The positions are rounded first (as settle does), so the last bits of a threaded
    modifier cannot tip the order or a later decimation one way or the other."""
    for v in obj.data.vertices:
        v.co = Vector(tuple(round(x, 5) for x in v.co))
    bm = bmesh.new(); bm.from_mesh(obj.data)
    bmesh.ops.dissolve_degenerate(bm, edges=bm.edges[:], dist=1e-5)
    place = lambda v: tuple(round(x, 4) for x in v.co)
    # Every face starts at its lowest corner: the exporter splits a quad from its first corner, and a join
    # or decimation leaves that corner to chance. (The meshes carry no UVs, so rebuilt faces lose nothing.)
    for f in bm.faces[:]:
        corners = list(f.verts)
        k = min(range(len(corners)), key=lambda i: place(corners[i]))
        if k:
            material, smooth = f.material_index, f.smooth
            bm.faces.remove(f)
            if bm.faces.get(corners) is not None:
                continue  # a second face on the same corners: drawn twice, so dropped
            g = bm.faces.new(corners[k:] + corners[:k])
            g.material_index, g.smooth = material, smooth
    if triangulate:
        bmesh.ops.triangulate(bm, faces=bm.faces[:], quad_method="FIXED", ngon_method="EAR_CLIP")
    order = sorted(bm.faces, key=lambda f: (f.material_index, tuple(round(x, 4) for x in f.calc_center_median()),
                                            tuple(sorted(place(v) for v in f.verts))))
    for i, f in enumerate(order):
        f.index = i
    bm.faces.sort()
    # Vertices in the order the sorted triangles first use them, so the exporter's buffers follow suit.
    seen = {}
    for f in bm.faces:
        for v in f.verts:
            if v not in seen:
                seen[v] = len(seen)
    for v in bm.verts:
        v.index = seen.get(v, len(seen) + v.index)
    bm.verts.sort()
    bm.to_mesh(obj.data); bm.free()

def settle_and_order(objects=None):
    settle()
    for obj in (objects if objects is not None else bpy.context.scene.objects):
        if obj.type == "MESH":
            order_faces(obj)

def export(path, animations=False):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    settle_and_order()
    bpy.ops.export_scene.gltf(filepath=path, export_format="GLB", export_animations=animations,
                              export_nla_strips=animations, export_skins=animations, export_apply=False,
                              export_yup=True, export_extras=False, export_draco_mesh_compression_enable=False)
    print("wrote", path)

def skin_chain(name, mat, joints, edges, radii, root, subdivide=1, default_radius=0.03):
    """An organic body from a vertex skeleton: joints {name: game-space point}, edges [(a, b)], radii
    {name: r or (rx, ry)}; the skin modifier wraps it, one subdivision rounds it. Returns the object,
    modifiers not yet applied (see apply_modifiers)."""
    names = list(joints)
    mesh = bpy.data.meshes.new(name)
    mesh.from_pydata([g(*joints[n]) for n in names], [(names.index(a), names.index(b)) for a, b in edges], [])
    obj = _link(bpy.data.objects.new(name, mesh))
    bpy.context.view_layer.objects.active = obj
    obj.modifiers.new("skin", "SKIN")
    for i, n in enumerate(names):
        r = radii.get(n, default_radius)
        rx, ry = (r, r) if not isinstance(r, tuple) else r
        obj.data.skin_vertices[0].data[i].radius = (rx, ry)
    obj.data.skin_vertices[0].data[names.index(root)].use_root = True
    if subdivide > 0:
        s = obj.modifiers.new("sub", "SUBSURF"); s.levels = subdivide; s.render_levels = subdivide
    obj.data.materials.append(mat)
    return obj

def apply_modifiers(obj):
    bpy.ops.object.select_all(action="DESELECT")
    bpy.context.view_layer.objects.active = obj
    obj.select_set(True)
    for m in list(obj.modifiers):
        bpy.ops.object.modifier_apply(modifier=m.name)
    order_faces(obj)
    return obj

def decimate(obj, ratio):
    """Collapses the mesh to about ratio of its triangles. A mirrored body gives many collapses of equal cost,
    which the modifier breaks by chance; a tenth of a millimetre of fixed jitter per vertex (in the mesh's fixed
    order) makes each cost its own, so the result is the same on every run."""
    order_faces(obj)
    for v in obj.data.vertices:
        h = (v.index * 2654435761) & 0xFFFF
        v.co.x += (h / 65535.0 - 0.5) * 2e-4
        v.co.y += (((h * 40503) & 0xFFFF) / 65535.0 - 0.5) * 2e-4
    d = obj.modifiers.new("decimate", "DECIMATE"); d.ratio = ratio
    return apply_modifiers(obj)

def paint_faces(obj, mat, test):
    """Gives the faces whose centre (game space) passes test(x, y, z) a second material."""
    if mat.name not in [m.name for m in obj.data.materials]:
        obj.data.materials.append(mat)
    index = [m.name for m in obj.data.materials].index(mat.name)
    for f in obj.data.polygons:
        c = f.center
        if test(c.x, c.z, -c.y):
            f.material_index = index

def smooth(obj):
    for f in obj.data.polygons:
        f.use_smooth = True
