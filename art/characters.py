# The characters: the five enemy kinds, the companion and the stealth-kill pair's victim, one skinned GLB each
# (Models/char-<id>.glb). A body is the skin modifier over a vertex skeleton (organic, low-poly), rigged with an
# armature of the same joints by automatic weights (at most four per vertex), painted by region (skin,
# clothes, trousers, boots) in the kind's colours from src/Game/Content/Data/enemies.toml, with kind pieces
# (helmet, vest and rifle, beret, rags and wounds). Clips, as NLA strips: Idle, Walk, Run, Attack (undead: a
# wind-up to 0.6 s, the lunge to 1.0 s) or Aim and Fire (soldiers, upper body: laid over the walk), Flinch,
# HitHead, HitLegs and Stagger (hit reactions by where the hit landed), DieBack, DieForward, DieLeft and
# DieRight (falls picked by the hit's direction). Named points the game reads: HeadBox, BodyBox, LegsBox (hit
# box centres), Muzzle, HandL, HandR. Each character also has a far version (Models/char-<id>-far.glb): the
# body decimated, unrigged, in its rest pose, drawn beyond the distance where skinning stops paying.
# Game space: feet at the origin, facing -Z.
import os, math, tomllib
import bpy
import common as c

FPS = 24
NEAR_DECIMATE = 0.55
here = os.path.dirname(os.path.abspath(__file__))
with open(os.path.join(here, "..", "src", "Game", "Content", "Data", "enemies.toml"), "rb") as f:
    KINDS = {e["id"]: e for e in tomllib.load(f)["enemy"]}

UNDEAD = {
    "pelvis": (0, 0.95, 0), "spine": (0, 1.15, 0.01), "chest": (0, 1.36, 0), "neck": (0, 1.53, -0.01),
    "head": (0, 1.64, -0.02), "crown": (0, 1.84, -0.02),
    "l_sh": (-0.19, 1.46, 0), "l_el": (-0.23, 1.36, -0.28), "l_wr": (-0.2, 1.3, -0.55), "l_hand": (-0.19, 1.28, -0.66),
    "r_sh": (0.19, 1.46, 0), "r_el": (0.24, 1.3, -0.27), "r_wr": (0.22, 1.2, -0.52), "r_hand": (0.21, 1.17, -0.63),
    "l_hip": (-0.11, 0.92, 0), "l_kn": (-0.13, 0.5, -0.03), "l_an": (-0.13, 0.09, 0.02), "l_toe": (-0.13, 0.04, -0.13),
    "r_hip": (0.11, 0.92, 0), "r_kn": (0.13, 0.5, -0.03), "r_an": (0.13, 0.09, 0.02), "r_toe": (0.13, 0.04, -0.13),
}
SOLDIER = dict(UNDEAD)
SOLDIER.update({
    "l_el": (-0.22, 1.2, -0.16), "l_wr": (-0.02, 1.27, -0.36), "l_hand": (0.05, 1.29, -0.43),
    "r_el": (0.27, 1.2, -0.02), "r_wr": (0.16, 1.28, -0.12), "r_hand": (0.13, 1.3, -0.18),
})
BONES = [("pelvis", "spine"), ("spine", "chest"), ("chest", "neck"), ("neck", "head"), ("head", "crown"),
         ("chest", "l_sh"), ("l_sh", "l_el"), ("l_el", "l_wr"), ("l_wr", "l_hand"),
         ("chest", "r_sh"), ("r_sh", "r_el"), ("r_el", "r_wr"), ("r_wr", "r_hand"),
         ("pelvis", "l_hip"), ("l_hip", "l_kn"), ("l_kn", "l_an"), ("l_an", "l_toe"),
         ("pelvis", "r_hip"), ("r_hip", "r_kn"), ("r_kn", "r_an"), ("r_an", "r_toe")]
RADII = {"pelvis": (0.16, 0.12), "spine": (0.15, 0.11), "chest": (0.19, 0.12), "neck": 0.05, "head": (0.1, 0.105),
         "crown": 0.085, "l_sh": 0.065, "r_sh": 0.065, "l_el": 0.05, "r_el": 0.05, "l_wr": 0.038, "r_wr": 0.038,
         "l_hand": 0.045, "r_hand": 0.045, "l_hip": 0.09, "r_hip": 0.09, "l_kn": 0.065, "r_kn": 0.065,
         "l_an": 0.05, "r_an": 0.05, "l_toe": (0.055, 0.04), "r_toe": (0.055, 0.04)}

def rgb(v):
    return (v[0], v[1], v[2])

def region_painter(body, look, family):
    skin = c.material("Skin", rgb(look["skin"]), rough=0.65)
    trousers = c.material("Trousers", rgb(look["trousers"]), rough=0.9)
    boots = c.material("Boots", (0.1, 0.085, 0.07), rough=0.8)
    c.paint_faces(body, trousers, lambda x, y, z: y < 0.97 and abs(x) < 0.3)
    c.paint_faces(body, boots, lambda x, y, z: y < 0.14)
    c.paint_faces(body, skin, lambda x, y, z: y > 1.52 and abs(x) < 0.16)
    if family == "undead":
        # Torn sleeves: the forearms and hands are bare; wounds of dark blood on the chest and a thigh.
        c.paint_faces(body, skin, lambda x, y, z: z < -0.3 and y > 1.0)
        blood = c.material("Blood", (0.32, 0.04, 0.03), rough=0.5)
        c.paint_faces(body, blood, lambda x, y, z: (0.02 < x < 0.14 and 1.28 < y < 1.4 and z < 0) or (-0.16 < x < -0.08 and 0.62 < y < 0.72 and z < 0))
    else:
        c.paint_faces(body, skin, lambda x, y, z: z < -0.36 and y > 1.0)

def soldier_kit(look, marked):
    pieces = []
    olive = c.material("Helmet", (0.27, 0.31, 0.19), rough=0.7)
    vest = c.material("Vest", tuple(v * 0.75 for v in rgb(look["clothes"])), rough=0.85)
    steel = c.material("Gunmetal", (0.08, 0.08, 0.09), rough=0.45, metal=0.8)
    wood = c.material("Wood", (0.33, 0.2, 0.1), rough=0.75)
    if look.get("helmet", False):
        pieces.append(c.sphere("helmet", olive, (0, 1.75, -0.02), 0.135, scale=(1.0, 0.72, 1.08), segments=12, rings=6))
        pieces.append(c.box("brim", olive, (0, 1.7, -0.02), (0.27, 0.025, 0.31), bevel=0.008))
    if not look.get("helmet", False) and not marked:
        hair = c.material("Hair", (0.16, 0.1, 0.06), rough=0.95)
        pieces.append(c.sphere("hair", hair, (0, 1.78, 0.0), 0.118, scale=(1.0, 0.55, 1.05), segments=12, rings=6))
    if marked:
        red = c.material("Beret", (0.72, 0.1, 0.08), rough=0.9)
        pieces.append(c.sphere("beret", red, (0.02, 1.8, -0.01), 0.12, scale=(1.05, 0.42, 1.05), segments=12, rings=5))
        pieces.append(c.box("band", red, (-0.215, 1.37, -0.03), (0.11, 0.05, 0.11)))
    pieces.append(c.box("vest", vest, (0, 1.3, -0.005), (0.37, 0.32, 0.27), bevel=0.03))
    pieces.append(c.box("pouch_l", vest, (-0.08, 1.2, -0.145), (0.09, 0.09, 0.05), bevel=0.01))
    pieces.append(c.box("pouch_r", vest, (0.08, 1.2, -0.145), (0.09, 0.09, 0.05), bevel=0.01))
    pieces.append(c.box("belt", c.material("Belt", (0.12, 0.1, 0.07)), (0, 0.98, 0), (0.34, 0.06, 0.25), bevel=0.01))
    # The rifle held at the ready across the body, stock in the right shoulder.
    pieces.append(c.box("r_stock", wood, (0.14, 1.36, 0.04), (0.05, 0.09, 0.2), bevel=0.012))
    pieces.append(c.box("r_body", steel, (0.12, 1.32, -0.22), (0.055, 0.08, 0.34), bevel=0.008))
    pieces.append(c.box("r_mag", steel, (0.12, 1.24, -0.24), (0.035, 0.12, 0.06), bevel=0.005))
    pieces.append(c.box("r_guard", wood, (0.11, 1.31, -0.46), (0.06, 0.06, 0.16), bevel=0.012))
    pieces.append(c.cylinder("r_barrel", steel, (0.11, 1.32, -0.66), 0.012, 0.26, verts=8))
    return pieces, (0.11, 1.32, -0.8)

def rig(joints):
    data = bpy.data.armatures.new("Rig")
    arm = bpy.data.objects.new("Rig", data)
    bpy.context.scene.collection.objects.link(arm)
    bpy.context.view_layer.objects.active = arm
    bpy.ops.object.mode_set(mode="EDIT")
    bones = {}
    root = data.edit_bones.new("root")
    root.head = c.g(0, 0, 0); root.tail = c.g(*joints["pelvis"]); root.use_deform = False
    bones["pelvis"] = root
    for a, b in BONES:
        bone = data.edit_bones.new(b)
        bone.head = c.g(*joints[a]); bone.tail = c.g(*joints[b])
        bone.parent = bones[a]
        bones[b] = bone
    bpy.ops.object.mode_set(mode="OBJECT")
    return arm

def weigh(body, arm, rigid):
    """Automatic weights, then the rigid pieces (helmet to the head, rifle and vest kit to the chest) pinned
    to one bone, and every vertex kept to its four strongest influences."""
    bpy.ops.object.select_all(action="DESELECT")
    body.select_set(True); arm.select_set(True)
    bpy.context.view_layer.objects.active = arm
    bpy.ops.object.parent_set(type="ARMATURE_AUTO")
    groups = {g.name: g for g in body.vertex_groups}
    for v in body.data.vertices:
        x, y, z = v.co.x, v.co.z, -v.co.y
        pin = rigid(x, y, z)
        if pin is None:
            continue
        for g in list(v.groups):
            body.vertex_groups[g.group].remove([v.index])
        groups[pin].add([v.index], 1.0, "REPLACE")
    for v in body.data.vertices:
        if not any(g.weight > 1e-4 for g in v.groups):
            groups["chest"].add([v.index], 1.0, "REPLACE")
    bpy.context.view_layer.objects.active = body
    bpy.ops.object.mode_set(mode="WEIGHT_PAINT")
    bpy.ops.object.vertex_group_limit_total(group_select_mode="ALL", limit=4)
    bpy.ops.object.vertex_group_normalize_all(lock_active=False)
    bpy.ops.object.mode_set(mode="OBJECT")

def key(arm, frame, pose):
    for name, value in pose.items():
        pb = arm.pose.bones[name]
        if name == "root" or isinstance(value, dict):
            d = value if isinstance(value, dict) else {"loc": value}
            if "loc" in d:
                pb.location = d["loc"]; pb.keyframe_insert("location", frame=frame)
            if "rot" in d:
                pb.rotation_mode = "XYZ"; pb.rotation_euler = d["rot"]; pb.keyframe_insert("rotation_euler", frame=frame)
            continue
        pb.rotation_mode = "XYZ"
        pb.rotation_euler = value if isinstance(value, tuple) else (value, 0, 0)
        pb.keyframe_insert("rotation_euler", frame=frame)

def clip(arm, name, keys, bones):
    """keys: [(frame, pose)], frames counted from 1 as Blender shows them; each is keyed one earlier, so the
    clip's first key is at 0 s in the file (a strip starting on frame 1 left every clip 1/24 s late)."""
    keys = [(f - 1, pose) for f, pose in keys]
    act = bpy.data.actions.new(name)
    arm.animation_data_create(); arm.animation_data.action = act
    for b in arm.pose.bones:
        b.rotation_mode = "XYZ"; b.rotation_euler = (0, 0, 0); b.location = (0, 0, 0)
    for frame, pose in keys:
        full = {b: 0.0 for b in bones}
        full["root"] = {"loc": (0, 0, 0), "rot": (0, 0, 0)}
        full.update(pose)
        key(arm, frame, full)
    track = arm.animation_data.nla_tracks.new(); track.name = name
    strip = track.strips.new(name, int(keys[0][0]), act); strip.name = name
    arm.animation_data.action = None

# Bone rotations are about each bone's own axes (Blender's bone Y runs along the bone); X bends a limb forward
# or back for the vertical bones. Small helpers keep the clips readable.
def legs(l_thigh, l_knee, r_thigh, r_knee):
    return {"l_kn": l_thigh, "l_an": l_knee, "r_kn": r_thigh, "r_an": r_knee}

def clips(arm, family, hunch):
    bones = [b.name for b in arm.pose.bones if b.name != "root"]
    lean = {"chest": -hunch * 0.6, "spine": -hunch * 0.4, "head": hunch * 0.5}
    def p(*parts):
        out = dict(lean)
        for d in parts:
            for k, v in d.items():
                out[k] = out.get(k, 0.0) + v if not isinstance(v, (tuple, dict)) else v
        return out
    undead = family == "undead"
    s = 0.5
    sway = 0.12 if undead else 0.0
    clip(arm, "Idle", [(1, p({"chest": 0.0})), (25, p({"chest": 0.05, "head": 0.06 if undead else 0.02, "l_el": sway})), (49, p({"chest": 0.0}))], bones)
    step = lambda a, k: p(legs(a, k, -a, 0.0), {"l_el": a * 0.3 * (1 if undead else 0), "r_el": -a * 0.3 * (1 if undead else 0), "spine": -abs(a) * 0.1})
    clip(arm, "Walk", [(1, step(s, 0.0)), (7, p(legs(0.0, -0.6, 0.0, 0.0))), (13, step(-s, 0.0)), (19, p(legs(0.0, 0.0, 0.0, -0.6))), (25, step(s, 0.0))], bones)
    r = 0.85
    arms = 0.6 if undead else 0.0
    run = lambda a: p(legs(a, -0.4 if a < 0 else -1.1, -a, -1.1 if a < 0 else -0.4), {"spine": -0.25, "l_el": a * arms, "r_el": -a * arms})
    clip(arm, "Run", [(1, run(r)), (9, run(-r)), (17, run(r))], bones)
    if undead:
        # Arms go up and back over the wind-up (to 0.6 s), then chop down and the body lunges (to 1.0 s).
        up = p({"l_el": 1.4, "r_el": 1.4, "l_wr": 0.6, "r_wr": 0.6, "chest": 0.3, "spine": 0.1})
        down = p({"l_el": -0.6, "r_el": -0.5, "chest": -0.5, "spine": -0.2, "head": 0.2}, legs(0.4, -0.3, -0.3, 0.0))
        clip(arm, "Attack", [(1, p()), (15, up), (19, down), (25, down), (33, p())], bones)
    else:
        # Held aim: upright, head down to the sights; the walk's legs carry on under it. A shot kicks from the
        # aim and settles back into it, so the upper body can pass from one to the other without a jump.
        held = {"spine": 0.06, "chest": -0.05, "head": 0.14}
        aim = p(held)
        clip(arm, "Aim", [(1, aim), (13, p({"spine": 0.06, "chest": -0.04, "head": 0.13})), (25, aim)], bones)
        clip(arm, "Fire", [(1, aim), (2, p(held, {"chest": 0.12, "head": 0.05})), (5, aim)], bones)
    flinch = p({"chest": 0.35, "spine": 0.12, "head": 0.3, "l_el": arms * 0.5, "r_el": arms * 0.3})
    clip(arm, "Flinch", [(1, p()), (3, flinch), (9, p())], bones)
    hit_head = p({"head": 0.6, "chest": 0.15, "neck": 0.2})
    clip(arm, "HitHead", [(1, p()), (3, hit_head), (10, p())], bones)
    buckle = p(legs(0.5, -1.0, -0.1, -0.2), {"chest": -0.2, "spine": -0.15})
    clip(arm, "HitLegs", [(1, p()), (4, buckle), (12, p())], bones)
    stagger = p({"chest": 0.5, "spine": 0.3, "head": 0.4, "l_el": arms, "r_el": arms * 0.8}, legs(-0.5, -0.6, 0.3, 0.0))
    clip(arm, "Stagger", [(1, p()), (5, stagger), (12, stagger), (20, p())], bones)
    # Death falls: the root pivots at the feet; the body folds as it goes.
    back_mid = p({"root": {"loc": (0, -0.05, 0.05), "rot": (0.6, 0, 0)}, "chest": -0.3, "head": 0.4, "l_el": arms, "r_el": arms}, legs(0.5, -0.9, 0.6, -0.8))
    # A soldier falls back and to his side, so the rifle he still holds lies along the ground, not skyward.
    back_rot = (1.45, 0, 0.1) if undead else (0.35, 0, 1.45)
    back_end = p({"root": {"loc": (0, 0, 0.15), "rot": back_rot}, "chest": 0.1, "head": 0.3, "l_el": arms * 2, "r_el": arms}, legs(0.3, -0.2, 0.5, -0.5))
    clip(arm, "DieBack", [(1, p()), (9, back_mid), (18, back_end), (24, back_end)], bones)
    fwd_mid = p({"root": {"loc": (0, -0.1, -0.05), "rot": (-0.5, 0, 0)}, "chest": -0.4, "head": 0.2, "l_el": -0.6, "r_el": -0.4}, legs(0.4, -1.2, 0.3, -1.0))
    fwd_end = p({"root": {"loc": (0, 0, -0.15), "rot": (-1.45, 0, -0.1)}, "chest": -0.1, "head": 0.5, "l_el": 0.4, "r_el": 0.3}, legs(0.1, -0.2, 0.1, -0.4))
    clip(arm, "DieForward", [(1, p()), (9, fwd_mid), (18, fwd_end), (24, fwd_end)], bones)
    # Side falls: the root pivots about the body's front-to-back axis; +Z tips the body over to its left.
    for name, side in (("DieLeft", 1), ("DieRight", -1)):
        mid = p({"root": {"loc": (0, -0.05, 0), "rot": (0.15, 0, side * 0.6)}, "chest": -0.2, "head": 0.3, "l_el": arms, "r_el": arms}, legs(0.3, -0.7, 0.2, -0.5))
        end = p({"root": {"loc": (0, 0, 0), "rot": (0.1, 0, side * 1.5)}, "chest": 0.05, "head": 0.35, "l_el": arms * 1.5, "r_el": arms}, legs(0.2, -0.3, 0.3, -0.4))
        clip(arm, name, [(1, p()), (9, mid), (18, end), (24, end)], bones)

def far(body, out):
    """The far version: a decimated copy of the finished body, unrigged, written before the rig goes on."""
    bpy.ops.object.select_all(action="DESELECT")
    body.select_set(True); bpy.context.view_layer.objects.active = body
    bpy.ops.object.duplicate()
    copy = bpy.context.view_layer.objects.active
    c.decimate(copy, 0.2)
    body.hide_set(True)
    bpy.ops.object.select_all(action="DESELECT")
    copy.select_set(True)
    c.settle_and_order([copy])
    bpy.ops.export_scene.gltf(filepath=out[:-4] + "-far.glb", export_format="GLB", use_selection=True, export_animations=False,
                              export_skins=False, export_apply=False, export_yup=True, export_extras=False,
                              export_draco_mesh_compression_enable=False)
    print("wrote", out[:-4] + "-far.glb")
    body.hide_set(False)
    bpy.data.objects.remove(copy)

def build(kind_id, look, family, out):
    c.reset()
    scene = bpy.context.scene
    scene.render.fps = FPS
    joints = UNDEAD if family == "undead" else SOLDIER
    radii = dict(RADII)
    bulk = 1.3 if kind_id == "heavy" else 0.88 if kind_id == "runner" else 1.0
    for k in ("pelvis", "spine", "chest", "l_sh", "r_sh", "l_el", "r_el", "l_hip", "r_hip", "l_kn", "r_kn"):
        r = radii[k]
        radii[k] = tuple(v * bulk for v in r) if isinstance(r, tuple) else r * bulk
    body = c.skin_chain("Body", c.material("Clothes", rgb(look["clothes"]), rough=0.9), joints,
                        BONES, radii, "pelvis")
    c.apply_modifiers(body)
    region_painter(body, look, family)
    muzzle = None
    # Eyes: pale on the dead, dark on the living, set into the face.
    eyes = c.material("Eyes", (0.9, 0.82, 0.35) if family == "undead" else (0.05, 0.04, 0.04), rough=0.4)
    face = joints["head"][2] - 0.098
    for side in (-1, 1):
        body = c.join("Body", [body, c.sphere("eye", eyes, (side * 0.038, 1.695, face), 0.016, segments=8, rings=4)])
    if family == "soldier":
        kit, muzzle = soldier_kit(look, look.get("marked", False))
        body = c.join("Body", [body] + kit)
    else:
        c.smooth(body)
    c.smooth(body)
    far(body, out)
    # The near body too loses the triangles the subdivision spent on flat stretches (software GL pays per
    # triangle, twice with the shadow pass); the silhouette keeps its curves.
    c.decimate(body, NEAR_DECIMATE)
    arm = rig(joints)
    head_y = joints["neck"][1]
    def rigid(x, y, z):
        if y > head_y + 0.12 and abs(x) < 0.2 and z > -0.25:
            return "head"
        return None
    weigh(body, arm, rigid)
    hunch = math.radians(look.get("hunch_degrees", 0))
    clips(arm, family, hunch)
    # Hit box centres and hands as named points on their bones; the muzzle on the chest with the rifle.
    points = {"HeadBox": ("head", (0, joints["head"][1] + 0.09, -0.02)), "BodyBox": ("chest", (0, 1.25, 0)),
              "LegsBox": ("root", (0, 0.48, 0)), "HandL": ("l_hand", joints["l_hand"]), "HandR": ("r_hand", joints["r_hand"])}
    if muzzle is not None:
        points["Muzzle"] = ("chest", muzzle)
    for name, (bone, at) in points.items():
        e = c.marker(name, at)
        e.parent = arm; e.parent_type = "BONE"; e.parent_bone = bone
        # Parenting to a bone keeps the point where it was: undo the offset Blender measures from the bone's tail.
        e.matrix_world = c.Matrix.Translation(c.g(*at))
    c.export(out, animations=True)

folder = os.path.join(c.out_folder(), "Models")
for kind_id, kind in KINDS.items():
    build(kind_id, kind["look"], kind["family"], os.path.join(folder, "char-" + kind_id + ".glb"))
companion = {"clothes": (0.22, 0.36, 0.62), "trousers": (0.2, 0.2, 0.24), "skin": (0.85, 0.67, 0.52), "helmet": False}
build("companion", companion, "soldier", os.path.join(folder, "char-companion.glb"))
