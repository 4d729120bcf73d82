# The mission props, one GLB each (Models/prop-<name>.glb), low-poly with bevels and a few flat material colours
# (each material is one draw, so a prop keeps to two or three). Origins are where the game puts the prop's
# entity today, so a model simply replaces the part-built look and every collider stays as it was:
#   crate      a 1 m plank crate centred on the origin (the game scales one per cell of a crate stack)
#   barrel     the explosive fuel drum, 0.6 m across and 0.9 m high, standing on the origin
#   tree       a pine on the origin, trunk 0.5 m at the foot (the trunk's collider), crown from 2 m to 8 m
#   grass      a 2 m square of nine tufts on the origin, up to 0.75 m high (the game tiles a patch with it)
#   lamp       a street lamp on the origin; "Bulb" where the light hangs, under the shade
#   heli       the helicopter's hull, skids and tail without the rotors; "MainRotor" and "TailRotor" are the hubs
#   rotor      a two-bladed rotor 9 m across centred on its hub (the tail rotor is the same, scaled)
#   c4         the charge, 0.3 x 0.09 x 0.18 m centred on the origin; "Lamp" is the blinking lamp's socket
#   chest      the coin chest, 1 x 0.7 x 0.7 m centred on the origin, with its lid and bands
#   detonator  the hand-held trigger case and antenna, as the first-person rig holds it (its button moves apart)
#   door       a cell door 1.6 x 2.8 x 0.15 m centred on the origin: a frame with bars and a lock
#   tower-legs four posts with cross braces, 1 m high (scaled to the tower's height) on the origin
#   tower-top  the platform, rails and roof of a watch tower whose platform top is at the origin plus 0.2 m
#   *-far      simpler versions of the props seen most or built of the most vertices (crate, barrel, tree,
#              grass, door, heli), drawn instead of the full file beyond a distance: the same outline and
#              colours, without the bevels, insets, small parts and extra segments a far view loses anyway
#   grenade    the hand grenade, its round body 0.11 m across centred on the origin (the collider's centre),
#              with the fuse head on top, the spoon down its side and the pin's ring; "Fuse" is the fuse's top
import os, math, random
import bmesh, bpy
from mathutils import Vector, Matrix
import common as c

folder = os.path.join(c.out_folder(), "Models")

def save(name, pieces, points=None):
    """Joins the pieces into the prop's one mesh, adds its named points (read by the game) and writes the file."""
    finish(c.join("prop-" + name, pieces))
    for point, at in (points or {}).items():
        c.marker(point, at)
    c.export(os.path.join(folder, "prop-" + name + ".glb"))

def finish(obj):
    """Rounds the vertices, splits the faces into triangles by a fixed rule and puts them in a fixed order (see
    common.order_faces)."""
    c.settle()
    c.order_faces(obj, triangulate=True)

def wood(name="Wood", rgb=(0.46, 0.31, 0.17)):
    return c.material(name, rgb, rough=0.85)

def steel(name="Steel", rgb=(0.3, 0.31, 0.33)):
    return c.material(name, rgb, rough=0.5, metal=0.7)

# Each prop's materials, shared by its near and far files so the two cannot drift apart.
def crate_paints():
    return wood("Planks", (0.66, 0.5, 0.29)), wood("Frame", (0.45, 0.31, 0.16))

def barrel_paints():
    return (c.material("Paint", (0.66, 0.09, 0.06), rough=0.55, metal=0.3),
            c.material("Hazard", (0.95, 0.75, 0.08), rough=0.6),
            c.material("Rim", (0.12, 0.12, 0.12), rough=0.5, metal=0.6))

def tree_paints():
    return c.material("Bark", (0.3, 0.2, 0.12), rough=0.95), c.material("Needles", (0.16, 0.33, 0.14), rough=0.9)

def door_paints():
    return c.material("Rust", (0.42, 0.22, 0.12), rough=0.85, metal=0.4), c.material("Iron", (0.16, 0.16, 0.17), rough=0.5, metal=0.7)

def heli_paints():
    return (c.material("Olive", (0.26, 0.31, 0.2), rough=0.7), c.material("Dark", (0.1, 0.11, 0.1), rough=0.6, metal=0.5),
            c.material("Canopy", (0.18, 0.27, 0.34), rough=0.15, metal=0.4))

def crate_braces(frame, out):
    """The four diagonal braces on the crate's sides, each OUT from the crate's centre."""
    p = []
    for side in (-1, 1):
        p.append(c.box(f"brace_z{side}", frame, (0, 0, side * out), (1.08, 0.09, 0.03), rot=(0, side * math.radians(45), 0)))
        p.append(c.box(f"brace_x{side}", frame, (side * out, 0, 0), (0.03, 0.09, 1.08), rot=(side * math.radians(45), 0, 0)))
    return p

def crate():
    """A cube whose every face is a recessed panel inside a raised frame, with a diagonal brace on the four
    sides: a few hundred vertices, since a stack of crates draws one of these per cell."""
    c.reset()
    planks, frame = crate_paints()
    bm = bmesh.new()
    bmesh.ops.create_cube(bm, size=1.0)
    faces = bm.faces[:]
    inset = bmesh.ops.inset_individual(bm, faces=faces, thickness=0.1, depth=-0.03)
    panels = set(faces)
    mesh = bpy.data.meshes.new("crate-body")
    bm.to_mesh(mesh)
    mesh.materials.append(frame); mesh.materials.append(planks)
    for poly, f in zip(mesh.polygons, bm.faces):
        poly.material_index = 1 if f in panels else 0
    bm.free()
    body = bpy.data.objects.new("crate-body", mesh)
    bpy.context.scene.collection.objects.link(body)
    save("crate", [body] + crate_braces(frame, 0.485))

def barrel():
    c.reset()
    red, yellow, dark = barrel_paints()
    p = [c.cylinder("drum", red, (0, 0.45, 0), 0.29, 0.86, axis="y", verts=16)]
    for y in (0.03, 0.87):
        p.append(c.cylinder(f"rim{y}", dark, (0, y, 0), 0.3, 0.05, axis="y", verts=16))
    for y in (0.3, 0.6):
        p.append(c.cylinder(f"rib{y}", red, (0, y, 0), 0.305, 0.035, axis="y", verts=16))
    # A hazard band of yellow and black stripes round the middle, and the bung on the lid.
    band = c.cylinder("band", yellow, (0, 0.45, 0), 0.296, 0.16, axis="y", verts=16)
    p.append(band)
    p.append(c.cylinder("bung", dark, (0.14, 0.9, 0.05), 0.035, 0.025, axis="y", verts=8))
    body = c.join("prop-barrel", p)
    finish(body)
    c.paint_faces(body, dark, lambda x, y, z: 0.38 < y < 0.52 and abs(x * x + z * z - 0.296 ** 2) < 0.01
                  and int((math.atan2(z, x) + math.pi) / (2 * math.pi) * 8) % 2 == 0)
    c.export(os.path.join(folder, "prop-barrel.glb"))

def jitter(obj, amount, seed):
    rnd = random.Random(seed)
    for v in obj.data.vertices:
        v.co += Vector((rnd.uniform(-amount, amount), rnd.uniform(-amount, amount), rnd.uniform(-amount * 0.5, amount * 0.5)))

def tree():
    c.reset()
    bark, needles = tree_paints()
    p = [c.cylinder("trunk", bark, (0, 2.4, 0), 0.25, 4.8, axis="y", verts=8, radius2=0.1)]
    p.append(c.cylinder("flare", bark, (0, 0.2, 0), 0.36, 0.4, axis="y", verts=8, radius2=0.25))
    # Five tiers of drooping cones, each a little turned so the silhouette is ragged.
    tiers = [(2.0, 2.0, 2.2), (3.1, 1.75, 2.0), (4.2, 1.45, 1.8), (5.2, 1.1, 1.6), (6.2, 0.7, 1.7)]
    for i, (y, r, h) in enumerate(tiers):
        cone = c.cylinder(f"tier{i}", needles, (0, y + h / 2, 0), r, h, axis="y", verts=9, radius2=0.02)
        cone.rotation_euler = (0, 0, i * 0.7)
        bpy.context.view_layer.update()
        jitter(cone, 0.12, 17 + i)
        p.append(cone)
    save("tree", p)

def blade(bm, base, height, lean, yaw, width):
    """One grass blade: a thin three-sided spike, so it shows from every side with back faces culled."""
    x, z = base
    tip = Vector((x + lean * math.cos(yaw), -(z + lean * math.sin(yaw)), height))
    verts = []
    for k in range(3):
        a = yaw + k * 2 * math.pi / 3
        verts.append(bm.verts.new((x + width * math.cos(a), -(z + width * math.sin(a)), 0)))
    t = bm.verts.new(tip)
    for k in range(3):
        bm.faces.new((verts[k], verts[(k + 1) % 3], t))

def grass_tile(name, blades, heights, widths):
    c.reset()
    green, dry = c.material("Blades", (0.36, 0.58, 0.2), rough=0.9), c.material("Dry", (0.56, 0.58, 0.26), rough=0.9)
    rnd = random.Random(5)
    bm = bmesh.new()
    # Tufts on a jittered grid so a tiled patch has no seams; each tuft a fan of leaning blades.
    n = 3
    for i in range(n):
        for j in range(n):
            cx = -1 + (i + 0.5) * 2 / n + rnd.uniform(-0.12, 0.12)
            cz = -1 + (j + 0.5) * 2 / n + rnd.uniform(-0.12, 0.12)
            for b in range(blades):
                yaw = rnd.uniform(0, 2 * math.pi)
                r = rnd.uniform(0, 0.08)
                blade(bm, (cx + r * math.cos(yaw), cz + r * math.sin(yaw)), rnd.uniform(*heights),
                      rnd.uniform(0.1, 0.22), yaw, rnd.uniform(*widths))
    mesh = bpy.data.meshes.new(name)
    bm.to_mesh(mesh); bm.free()
    obj = bpy.data.objects.new(name, mesh)
    bpy.context.scene.collection.objects.link(obj)
    obj.data.materials.append(green)
    bpy.context.view_layer.objects.active = obj
    bpy.ops.object.shade_flat()
    # Every fourth blade (by its faces' order) dried yellow.
    c.paint_faces(obj, dry, lambda x, y, z: int(abs(x * 37 + z * 53) * 10) % 4 == 0)
    finish(obj)
    c.export(os.path.join(folder, name + ".glb"))

def grass():
    grass_tile("prop-grass", 6, (0.4, 0.75), (0.03, 0.05))

def lamp():
    c.reset()
    iron = c.material("Iron", (0.16, 0.17, 0.18), rough=0.5, metal=0.7)
    p = [c.cylinder("base", iron, (0, 0.3, 0), 0.2, 0.6, axis="y", verts=8, radius2=0.12),
         c.cylinder("pole", iron, (0, 2.8, 0), 0.08, 4.6, axis="y", verts=8, radius2=0.06),
         c.cylinder("collar", iron, (0, 4.9, 0), 0.1, 0.12, axis="y", verts=8),
         c.cylinder("shade", iron, (0, 5.3, 0), 0.32, 0.22, axis="y", verts=10, radius2=0.08),
         c.cylinder("finial", iron, (0, 5.48, 0), 0.04, 0.16, axis="y", verts=6, radius2=0.0)]
    for side in range(4):
        a = side * math.pi / 2
        p.append(c.box(f"strut{side}", iron, (0.17 * math.cos(a), 5.05, 0.17 * math.sin(a)), (0.025, 0.32, 0.025)))
    save("lamp", p, {"Bulb": (0, 5.1, 0)})

def heli():
    c.reset()
    olive, dark, glass = heli_paints()
    cabin = c.sphere("cabin", olive, (0, 0.3, -0.2), 1.0, scale=(1.0, 0.95, 1.85), segments=10, rings=6)
    canopy = c.sphere("canopy", glass, (0, 0.42, -1.55), 0.82, scale=(0.98, 0.78, 0.95), segments=10, rings=6)
    p = [cabin, canopy,
         c.box("deck", olive, (0, -0.45, -0.1), (1.7, 0.3, 3.0), bevel=0.08),
         c.box("boom", olive, (0, 0.55, 3.2), (0.42, 0.42, 4.0), bevel=0.06, taper=(1.5, 1.6)),
         c.box("fin", olive, (0, 1.05, 5.2), (0.12, 1.3, 0.75), bevel=0.03, rot=(math.radians(-12), 0, 0)),
         c.box("stab", olive, (0, 0.6, 4.6), (1.4, 0.08, 0.45), bevel=0.02),
         c.box("engine", dark, (0, 1.05, 0.6), (0.9, 0.45, 1.6), bevel=0.1),
         c.cylinder("exhaust", dark, (0, 1.08, 1.45), 0.16, 0.2, verts=8),
         c.cylinder("mast", dark, (0, 1.15, 0), 0.12, 0.3, axis="y", verts=8)]
    for side in (-1, 1):
        p.append(c.cylinder(f"skid{side}", dark, (side * 0.9, -0.85, -0.1), 0.05, 3.4, verts=8))
        p.append(c.box(f"strutf{side}", dark, (side * 0.8, -0.66, -1.0), (0.06, 0.42, 0.06), rot=(0, -side * math.radians(14), 0)))
        p.append(c.box(f"strutb{side}", dark, (side * 0.8, -0.66, 0.8), (0.06, 0.42, 0.06), rot=(0, -side * math.radians(14), 0)))
        p.append(c.box(f"door{side}", dark, (side * 0.98, 0.2, 0.1), (0.04, 0.7, 0.9), bevel=0.02))
    save("heli", p, {"MainRotor": (0, 1.25, 0), "TailRotor": (0.22, 0.55, 5.35)})

def rotor():
    c.reset()
    blade_mat = c.material("Blade", (0.08, 0.08, 0.08), rough=0.6, metal=0.4)
    p = [c.cylinder("hub", blade_mat, (0, 0, 0), 0.2, 0.14, axis="y", verts=8)]
    for k in range(2):
        b = c.box(f"blade{k}", blade_mat, (0, 0, 0), (9.0, 0.04, 0.28), bevel=0.01, taper=(1.0, 1.0))
        b.rotation_euler = (0, 0, k * math.pi / 2)
        p.append(b)
    save("rotor", p)

def c4():
    c.reset()
    putty, tape = c.material("Putty", (0.78, 0.74, 0.58), rough=0.9), c.material("Tape", (0.14, 0.14, 0.15), rough=0.8)
    p = [c.box("brick_a", putty, (0, -0.0225, 0), (0.3, 0.045, 0.18), bevel=0.008),
         c.box("brick_b", putty, (0, 0.0225, 0), (0.3, 0.045, 0.18), bevel=0.008),
         c.box("tape_a", tape, (0.09, 0, 0), (0.04, 0.094, 0.186)),
         c.box("tape_b", tape, (-0.1, 0, 0), (0.03, 0.094, 0.186)),
         c.box("timer", tape, (-0.05, 0.06, 0), (0.1, 0.03, 0.07), bevel=0.004),
         c.box("screen", c.material("Screen", (0.12, 0.5, 0.18), rough=0.3), (-0.035, 0.0755, 0), (0.05, 0.002, 0.04))]
    for k, col in enumerate(((0.7, 0.1, 0.08), (0.1, 0.2, 0.7), (0.8, 0.7, 0.1))):
        wire = c.material(f"Wire{k}", col, rough=0.6)
        p.append(c.cylinder(f"wire{k}", wire, (0.03, 0.052, -0.02 + k * 0.02), 0.005, 0.14, axis="x", verts=6))
    save("c4", p, {"Lamp": (-0.05, 0.09, 0)})

def chest():
    c.reset()
    body, band = wood("Chest", (0.5, 0.3, 0.14)), c.material("Brass", (0.85, 0.62, 0.16), rough=0.4, metal=0.8)
    p = [c.box("box", body, (0, -0.08, 0), (0.98, 0.52, 0.68), bevel=0.02),
         c.cylinder("lid", body, (0, 0.18, 0), 0.34, 0.98, axis="x", verts=12),
         c.box("lid_lip", body, (0, 0.18, 0), (0.98, 0.03, 0.68))]
    for x in (-0.36, 0.36):
        p.append(c.box(f"band{x}", band, (x, -0.08, 0), (0.07, 0.54, 0.7)))
        p.append(c.cylinder(f"lid_band{x}", band, (x, 0.18, 0), 0.35, 0.07, axis="x", verts=12))
    p.append(c.box("lock", band, (0, 0.14, -0.35), (0.12, 0.14, 0.04), bevel=0.01))
    save("chest", p)

def detonator():
    c.reset()
    case, black = c.material("Case", (0.22, 0.25, 0.2), rough=0.7), c.material("Black", (0.07, 0.07, 0.07), rough=0.6)
    p = [c.box("case", case, (0, 0, 0), (0.09, 0.04, 0.15), bevel=0.008),
         c.box("grip", black, (0, -0.012, 0.045), (0.094, 0.02, 0.07), bevel=0.004),
         c.cylinder("antenna", black, (0.03, 0.05, -0.06), 0.004, 0.1, axis="y", verts=6),
         c.cylinder("tip", black, (0.03, 0.1, -0.06), 0.008, 0.012, axis="y", verts=6),
         c.box("lamp", c.material("Led", (0.9, 0.15, 0.1), rough=0.3), (-0.025, 0.021, -0.05), (0.012, 0.004, 0.012))]
    save("detonator", p)

def door():
    c.reset()
    rust, iron = door_paints()
    p = [c.box("top", rust, (0, 1.3, 0), (1.6, 0.2, 0.15), bevel=0.015),
         c.box("bottom", rust, (0, -1.3, 0), (1.6, 0.2, 0.15), bevel=0.015),
         c.box("mid", rust, (0, -0.2, 0), (1.6, 0.14, 0.12), bevel=0.01),
         c.box("left", rust, (-0.72, 0, 0), (0.16, 2.8, 0.15), bevel=0.015),
         c.box("right", rust, (0.72, 0, 0), (0.16, 2.8, 0.15), bevel=0.015),
         c.box("lockbox", iron, (0.6, -0.05, -0.1), (0.2, 0.3, 0.08), bevel=0.01),
         c.cylinder("hinge_a", iron, (-0.8, 0.9, 0), 0.05, 0.3, axis="y", verts=8),
         c.cylinder("hinge_b", iron, (-0.8, -0.9, 0), 0.05, 0.3, axis="y", verts=8)]
    for k in range(6):
        p.append(c.cylinder(f"bar{k}", iron, (-0.5 + k * 0.2, 0, 0), 0.022, 2.5, axis="y", verts=6))
    save("door", p)

def tower_legs():
    c.reset()
    post, brace = wood("Post", (0.4, 0.27, 0.15)), wood("Brace", (0.34, 0.23, 0.13))
    p = []
    for x, z in ((-1.3, -1.3), (1.3, -1.3), (-1.3, 1.3), (1.3, 1.3)):
        p.append(c.box(f"leg{x}{z}", post, (x, 0.5, z), (0.3, 1.0, 0.3)))
    # An X of braces on each side, corner to corner of the 1 m frame the game stretches to the tower's height.
    # Short of the corners by a little, so the turned ends stay inside the frame's height.
    tilt, length = math.atan2(1.0, 2.6), math.hypot(1.0, 2.6) - 0.2
    for side in (-1, 1):
        for sign in (-1, 1):
            p.append(c.box(f"bz{side}{sign}", brace, (0, 0.5, side * 1.47), (length, 0.07, 0.05), rot=(0, sign * tilt, 0)))
            p.append(c.box(f"bx{side}{sign}", brace, (side * 1.47, 0.5, 0), (0.05, 0.07, length), rot=(sign * tilt, 0, 0)))
    save("tower-legs", p)

def tower_top():
    c.reset()
    plank, roof = wood("Plank", (0.48, 0.33, 0.18)), c.material("Roof", (0.4, 0.22, 0.13), rough=0.8, metal=0.5)
    post = wood("Post", (0.4, 0.27, 0.15))
    p = []
    for k in range(8):
        p.append(c.box(f"plank{k}", plank, (-1.7 + 0.2125 + k * 0.425, 0.1, 0), (0.41, 0.2, 3.4)))
    for x, z in ((-1.6, -1.6), (1.6, -1.6), (-1.6, 1.6), (1.6, 1.6)):
        p.append(c.box(f"corner{x}{z}", post, (x, 1.45, z), (0.14, 2.5, 0.14)))
    for y in (0.75, 1.15):
        p.append(c.box(f"rail_back{y}", plank, (0, y, 1.6), (3.4, 0.14, 0.12)))
        p.append(c.box(f"rail_l{y}", plank, (-1.6, y, 0), (0.12, 0.14, 3.4)))
        p.append(c.box(f"rail_r{y}", plank, (1.6, y, 0), (0.12, 0.14, 3.4)))
    p.append(c.box("board_back", plank, (0, 0.45, 1.6), (3.4, 0.5, 0.08)))
    p.append(c.box("board_l", plank, (-1.6, 0.45, 0), (0.08, 0.5, 3.4)))
    p.append(c.box("board_r", plank, (1.6, 0.45, 0), (0.08, 0.5, 3.4)))
    for side in (-1, 1):
        p.append(c.box(f"roof{side}", roof, (side * 0.95, 2.72, 0), (2.05, 0.08, 3.9), rot=(0, side * math.radians(14), 0)))
    save("tower-top", p)

def grenade():
    c.reset()
    olive = c.material("Body", (0.25, 0.31, 0.17), rough=0.75, metal=0.1)
    groove = c.material("Groove", (0.15, 0.19, 0.1), rough=0.85)
    fuse = c.material("Fuse", (0.42, 0.43, 0.42), rough=0.45, metal=0.8)
    brass = c.material("Ring", (0.78, 0.62, 0.27), rough=0.35, metal=1.0)
    body = c.sphere("body", olive, (0, -0.004, 0), 0.055, scale=(1, 1.12, 1), segments=12, rings=8)
    p = [body,
         c.cylinder("neck", fuse, (0, 0.06, 0), 0.017, 0.014, axis="y", verts=10),
         c.cylinder("head", fuse, (0, 0.073, 0), 0.013, 0.014, axis="y", verts=10, bevel=0.002),
         # The spoon: along the top from the fuse, then down the body's side, standing off it a little.
         c.box("spoon_top", fuse, (0.024, 0.079, 0), (0.03, 0.004, 0.016), rot=(0, 0, math.radians(-12))),
         c.box("spoon_side", fuse, (0.05, 0.035, 0), (0.004, 0.075, 0.016), rot=(0, 0, math.radians(-14))),
         c.cylinder("pin", fuse, (-0.005, 0.07, 0), 0.0025, 0.04, axis="z", verts=6)]
    bpy.ops.mesh.primitive_torus_add(major_radius=0.014, minor_radius=0.0025, major_segments=10, minor_segments=4,
                                     location=c.g(-0.005, 0.07, -0.032), rotation=(0, math.pi / 2, 0))
    ring = bpy.context.view_layer.objects.active
    ring.name = "ring"; ring.data.materials.append(brass)
    p.append(ring)
    obj = c.join("prop-grenade", p)
    # Dark grooves round the body in three bands, as on a cast body.
    c.paint_faces(obj, groove, lambda x, y, z: x * x + z * z > 0.0016 and -0.052 < y < 0.05
                  and int((y + 0.06) / 0.0125) % 3 == 0)
    names = [m.name for m in obj.data.materials]
    for f in obj.data.polygons:
        f.use_smooth = names[f.material_index] in ("Body", "Groove")
    finish(obj)
    c.marker("Fuse", (0, 0.08, 0))
    c.export(os.path.join(folder, "prop-grenade.glb"))

# The far versions: each keeps its prop's outline, origin and material colours and drops what a view past
# about 15 m cannot resolve, for a third of the vertices or fewer.

def crate_far():
    """A plain plank cube with the four diagonal braces standing on its sides (no recessed panels)."""
    c.reset()
    planks, frame = crate_paints()
    save("crate-far", [c.box("crate-body", planks, (0, 0, 0), (1, 1, 1))] + crate_braces(frame, 0.5))

def barrel_far():
    """The drum, its two rims and a plain hazard band, ten sides each."""
    c.reset()
    red, yellow, dark = barrel_paints()
    p = [c.cylinder("drum", red, (0, 0.45, 0), 0.29, 0.86, axis="y", verts=10),
         c.cylinder("band", yellow, (0, 0.45, 0), 0.296, 0.16, axis="y", verts=10)]
    for y in (0.03, 0.87):
        p.append(c.cylinder(f"rim{y}", dark, (0, y, 0), 0.3, 0.05, axis="y", verts=10))
    save("barrel-far", p)

def tree_far():
    """The same five tiers and trunk with six sides each."""
    c.reset()
    bark, needles = tree_paints()
    p = [c.cylinder("trunk", bark, (0, 2.0, 0), 0.3, 4.0, axis="y", verts=5, radius2=0.1)]
    tiers = [(2.0, 2.0, 2.2), (3.1, 1.75, 2.0), (4.2, 1.45, 1.8), (5.2, 1.1, 1.6), (6.2, 0.7, 1.7)]
    for i, (y, r, h) in enumerate(tiers):
        cone = c.cylinder(f"tier{i}", needles, (0, y + h / 2, 0), r, h, axis="y", verts=6, radius2=0.02)
        cone.rotation_euler = (0, 0, i * 0.7)
        bpy.context.view_layer.update()
        jitter(cone, 0.12, 17 + i)
        p.append(cone)
    save("tree-far", p)

def grass_far():
    """The same nine tufts with three broader blades each instead of six."""
    grass_tile("prop-grass-far", 3, (0.45, 0.75), (0.05, 0.07))

def door_far():
    """The frame and bars as plain boxes, the lock box kept; no bevels or hinges."""
    c.reset()
    rust, iron = door_paints()
    p = [c.box("top", rust, (0, 1.3, 0), (1.6, 0.2, 0.15)),
         c.box("bottom", rust, (0, -1.3, 0), (1.6, 0.2, 0.15)),
         c.box("mid", rust, (0, -0.2, 0), (1.6, 0.14, 0.12)),
         c.box("left", rust, (-0.72, 0, 0), (0.16, 2.8, 0.15)),
         c.box("right", rust, (0.72, 0, 0), (0.16, 2.8, 0.15)),
         c.box("lockbox", iron, (0.6, -0.05, -0.1), (0.2, 0.3, 0.08))]
    for k in range(6):
        p.append(c.box(f"bar{k}", iron, (-0.5 + k * 0.2, 0, 0), (0.04, 2.5, 0.04)))
    save("door-far", p)

def heli_far():
    """The hull, canopy, boom, fin and skids with fewer segments and no bevels; struts, doors and exhaust dropped."""
    c.reset()
    olive, dark, glass = heli_paints()
    p = [c.sphere("cabin", olive, (0, 0.3, -0.2), 1.0, scale=(1.0, 0.95, 1.85), segments=8, rings=5),
         c.sphere("canopy", glass, (0, 0.42, -1.55), 0.82, scale=(0.98, 0.78, 0.95), segments=8, rings=5),
         c.box("deck", olive, (0, -0.45, -0.1), (1.7, 0.3, 3.0)),
         c.box("boom", olive, (0, 0.55, 3.2), (0.42, 0.42, 4.0), taper=(1.5, 1.6)),
         c.box("fin", olive, (0, 1.05, 5.2), (0.12, 1.3, 0.75), rot=(math.radians(-12), 0, 0)),
         c.box("stab", olive, (0, 0.6, 4.6), (1.4, 0.08, 0.45)),
         c.box("engine", dark, (0, 1.05, 0.6), (0.9, 0.45, 1.6)),
         c.box("mast", dark, (0, 1.15, 0), (0.2, 0.3, 0.2))]
    for side in (-1, 1):
        p.append(c.box(f"skid{side}", dark, (side * 0.9, -0.85, -0.1), (0.08, 0.08, 3.4)))
        p.append(c.box(f"strutf{side}", dark, (side * 0.8, -0.66, -1.0), (0.06, 0.42, 0.06), rot=(0, -side * math.radians(14), 0)))
        p.append(c.box(f"strutb{side}", dark, (side * 0.8, -0.66, 0.8), (0.06, 0.42, 0.06), rot=(0, -side * math.radians(14), 0)))
    save("heli-far", p, {"MainRotor": (0, 1.25, 0), "TailRotor": (0.22, 0.55, 5.35)})

for build in (crate, barrel, tree, grass, lamp, heli, rotor, c4, chest, detonator, door, tower_legs, tower_top, grenade,
              crate_far, barrel_far, tree_far, grass_far, door_far, heli_far):
    build()
