# The six guns, as held: one GLB each (Models/gun-<id>.glb), muzzle toward -Z, origin at the rear grip, with
# the points the game reads: "Muzzle" (the barrel's end), "RightGrip" and "LeftGrip" (where the hands hold).
# The same file is the view model and the store's turntable. Sizes follow the view_model tables of
# src/Game/Content/Data/guns.toml so the hands land where the rules expect.
# The moving parts ride bones of a small skin: "Body" (the rest of the gun), "Slide" (the slide, bolt, pump or
# charging handle) and "Magazine" (none on the shotgun). Two clips move them, timed as the arms' clips in
# art/arms.py so the game plays them in step: "Fire" as FpFire (the slide back and home) and "Reload" as
# FpReload (the magazine drops out with the left hand, comes back seated, then the slide is worked).
import os, math
import bpy
from mathutils import Vector
import common as c

FPS = 24

def metal(name="Gunmetal", rgb=(0.17, 0.17, 0.19)):
    return c.material(name, rgb, rough=0.45, metal=0.8)

def parts_pistol():
    steel, frame = metal("Slide", (0.24, 0.24, 0.26)), c.material("Frame", (0.1, 0.1, 0.105), rough=0.8)
    p = [
        c.box("slide", steel, (0, 0.012, -0.066), (0.03, 0.03, 0.19), bevel=0.004),
        c.box("frame", frame, (0, -0.012, -0.06), (0.028, 0.022, 0.16), bevel=0.003),
        c.box("grip", frame, (0, -0.06, 0.012), (0.028, 0.09, 0.04), bevel=0.006, rot=(math.radians(-14), 0, 0)),
        c.box("guard", frame, (0, -0.032, -0.035), (0.01, 0.006, 0.04)),
        c.box("trigger", steel, (0, -0.026, -0.026), (0.006, 0.018, 0.006)),
        c.cylinder("barrel", steel, (0, 0.014, -0.168), 0.008, 0.02, verts=10),
        c.box("sight", frame, (0, 0.03, -0.15), (0.006, 0.007, 0.008)),
        c.box("rear_sight", frame, (0, 0.03, 0.02), (0.02, 0.007, 0.008)),
        c.box("mag", metal("Magazine", (0.13, 0.13, 0.14)), (0, -0.062, 0.013), (0.022, 0.09, 0.032), bevel=0.002, rot=(math.radians(-14), 0, 0)),
    ]
    return p, (0, 0.0125, -0.18), (0.0, -0.05, 0.02), (-0.02, -0.06, 0.0)

def parts_smg():
    steel, poly = metal(), c.material("Polymer", (0.12, 0.13, 0.15), rough=0.85)
    p = [
        c.box("receiver", poly, (0, 0.0, -0.1), (0.045, 0.07, 0.3), bevel=0.006),
        c.box("top", steel, (0, 0.04, -0.1), (0.03, 0.012, 0.26), bevel=0.002),
        c.box("grip", poly, (0, -0.065, -0.03), (0.034, 0.09, 0.04), bevel=0.006, rot=(math.radians(-12), 0, 0)),
        c.box("mag", steel, (0, -0.09, -0.13), (0.026, 0.16, 0.036), bevel=0.003, rot=(math.radians(8), 0, 0)),
        c.box("fore", poly, (0, -0.01, -0.22), (0.05, 0.055, 0.1), bevel=0.008),
        c.cylinder("barrel", steel, (0, 0.017, -0.3), 0.012, 0.1, verts=12),
        c.cylinder("suppressor", steel, (0, 0.017, -0.34), 0.017, 0.06, verts=12),
        c.box("stock_bar", steel, (0, 0.0, 0.1), (0.012, 0.012, 0.14)),
        c.box("stock_pad", poly, (0, -0.015, 0.17), (0.035, 0.07, 0.02), bevel=0.004),
        c.box("sight", steel, (0, 0.055, -0.05), (0.012, 0.02, 0.02)),
        c.box("bolt", steel, (-0.027, 0.02, -0.07), (0.012, 0.01, 0.022), bevel=0.002),
    ]
    return p, (0, 0.017, -0.37), (0.0, -0.06, -0.05), (0.0, -0.05, -0.22)

def parts_rifle():
    steel, wood = metal(), c.material("Wood", (0.36, 0.22, 0.11), rough=0.75)
    p = [
        c.box("receiver", steel, (0, 0.0, -0.12), (0.05, 0.075, 0.3), bevel=0.005),
        c.box("handguard", wood, (0, 0.0, -0.36), (0.055, 0.06, 0.2), bevel=0.012, taper=(0.9, 0.9)),
        c.box("handle", steel, (0, 0.06, -0.12), (0.02, 0.04, 0.14), bevel=0.004),
        c.box("grip", wood, (0, -0.07, -0.04), (0.032, 0.09, 0.04), bevel=0.006, rot=(math.radians(-16), 0, 0)),
        c.box("mag", steel, (0, -0.1, -0.16), (0.028, 0.18, 0.055), bevel=0.004, rot=(math.radians(14), 0, 0)),
        c.box("stock", wood, (0, -0.02, 0.14), (0.045, 0.09, 0.26), bevel=0.012, taper=(0.8, 0.7)),
        c.box("butt", c.material("Rubber", (0.05, 0.05, 0.05), rough=0.95), (0, -0.03, 0.275), (0.046, 0.1, 0.012), bevel=0.003),
        c.cylinder("barrel", steel, (0, 0.02, -0.56), 0.011, 0.22, verts=10),
        c.box("front_sight", steel, (0, 0.05, -0.5), (0.008, 0.05, 0.01)),
        c.cylinder("brake", steel, (0, 0.02, -0.675), 0.016, 0.03, verts=10),
        c.box("bolt", steel, (0.031, 0.015, -0.1), (0.016, 0.012, 0.022), bevel=0.002),
    ]
    return p, (0, 0.02, -0.69), (0.0, -0.07, -0.05), (0.0, -0.05, -0.27)

def parts_shotgun():
    steel, wood = metal(), c.material("Walnut", (0.3, 0.17, 0.08), rough=0.7)
    p = [
        c.box("receiver", steel, (0, 0.0, -0.12), (0.055, 0.085, 0.24), bevel=0.008),
        c.cylinder("barrel", steel, (0, 0.024, -0.48), 0.018, 0.5, verts=14),
        c.cylinder("tube", steel, (0, -0.016, -0.42), 0.015, 0.38, verts=12),
        c.box("pump", wood, (0, -0.018, -0.3), (0.05, 0.05, 0.16), bevel=0.01),
        c.box("grip", wood, (0, -0.06, -0.02), (0.034, 0.08, 0.05), bevel=0.008, rot=(math.radians(-25), 0, 0)),
        c.box("stock", wood, (0, -0.04, 0.16), (0.045, 0.1, 0.28), bevel=0.015, taper=(0.75, 0.55)),
        c.box("guard", steel, (0, -0.05, -0.08), (0.01, 0.008, 0.06)),
        c.sphere("bead", c.material("Brass", (0.7, 0.55, 0.2), rough=0.4, metal=1.0), (0, 0.046, -0.72), 0.005, segments=6, rings=4),
    ]
    return p, (0, 0.024, -0.73), (0.0, -0.07, -0.05), (0.0, -0.06, -0.27)

def parts_sniper():
    steel, camo = metal(), c.material("Olive", (0.22, 0.26, 0.18), rough=0.8)
    glass = c.material("Lens", (0.1, 0.2, 0.35), rough=0.1, metal=0.3)
    p = [
        c.box("receiver", steel, (0, 0.0, -0.16), (0.045, 0.06, 0.3), bevel=0.005),
        c.box("chassis", camo, (0, -0.03, -0.26), (0.055, 0.055, 0.5), bevel=0.012),
        c.box("grip", camo, (0, -0.08, -0.04), (0.034, 0.09, 0.045), bevel=0.008, rot=(math.radians(-18), 0, 0)),
        c.box("stock", camo, (0, -0.04, 0.16), (0.045, 0.11, 0.28), bevel=0.012, taper=(0.9, 0.6)),
        c.box("cheek", camo, (0, 0.03, 0.14), (0.04, 0.03, 0.14), bevel=0.008),
        c.cylinder("barrel", steel, (0, 0.02, -0.7), 0.012, 0.46, verts=10, radius2=0.01),
        c.box("mag", steel, (0, -0.07, -0.15), (0.03, 0.07, 0.06), bevel=0.004),
        c.cylinder("scope", steel, (0, 0.07, -0.17), 0.02, 0.26, verts=14),
        c.cylinder("scope_front", steel, (0, 0.07, -0.32), 0.027, 0.06, verts=14),
        c.cylinder("scope_rear", steel, (0, 0.07, -0.03), 0.024, 0.04, verts=14),
        c.cylinder("lens", glass, (0, 0.07, -0.351), 0.023, 0.004, verts=14),
        c.box("mount_a", steel, (0, 0.045, -0.1), (0.02, 0.025, 0.02)),
        c.box("mount_b", steel, (0, 0.045, -0.24), (0.02, 0.025, 0.02)),
        c.box("bolt", steel, (0.035, 0.01, -0.05), (0.03, 0.012, 0.012)),
    ]
    return p, (0, 0.02, -0.93), (0.0, -0.07, -0.05), (0.0, -0.05, -0.28)

def parts_lmg():
    steel, poly = metal(), c.material("Tan", (0.42, 0.36, 0.25), rough=0.8)
    p = [
        c.box("receiver", steel, (0, 0.0, -0.16), (0.07, 0.1, 0.36), bevel=0.008),
        c.box("cover", steel, (0, 0.06, -0.16), (0.075, 0.02, 0.26), bevel=0.004),
        c.box("handguard", poly, (0, 0.0, -0.42), (0.065, 0.07, 0.18), bevel=0.01),
        c.cylinder("barrel", steel, (0, 0.025, -0.62), 0.017, 0.4, verts=12),
        c.cylinder("shroud", steel, (0, 0.025, -0.46), 0.024, 0.14, verts=10),
        c.box("box", poly, (-0.01, -0.1, -0.16), (0.09, 0.12, 0.12), bevel=0.01),
        c.box("grip", poly, (0, -0.085, -0.03), (0.036, 0.1, 0.045), bevel=0.008, rot=(math.radians(-15), 0, 0)),
        c.box("stock", poly, (0, -0.03, 0.16), (0.05, 0.11, 0.26), bevel=0.012, taper=(0.9, 0.7)),
        c.box("handle", steel, (0, 0.1, -0.3), (0.015, 0.03, 0.12), bevel=0.004),
        c.box("bipod_l", steel, (0.02, -0.06, -0.62), (0.008, 0.1, 0.008), rot=(0, 0, math.radians(12))),
        c.box("bipod_r", steel, (-0.02, -0.06, -0.62), (0.008, 0.1, 0.008), rot=(0, 0, math.radians(-12))),
        c.box("bolt", steel, (0.041, 0.01, -0.12), (0.016, 0.014, 0.024), bevel=0.002),
    ]
    return p, (0, 0.025, -0.82), (0.0, -0.08, -0.05), (0.0, -0.06, -0.32)

GUNS = {"m9": parts_pistol, "viper": parts_smg, "kestrel": parts_rifle, "breacher": parts_shotgun,
        "longbow": parts_sniper, "hammer": parts_lmg}

# Which pieces ride which moving part, and how far the slide goes back on a shot (metres, game space +Z).
MOVERS = {"m9": ({"slide", "barrel", "sight", "rear_sight"}, {"mag"}, 0.028),
          "viper": ({"bolt"}, {"mag"}, 0.04), "kestrel": ({"bolt"}, {"mag"}, 0.05),
          "breacher": ({"pump"}, set(), 0.08), "longbow": ({"bolt"}, {"mag"}, 0.045),
          "hammer": ({"bolt"}, {"box"}, 0.06)}

def centre(pieces):
    lo = [min(v[i] for p in pieces for v in (p.matrix_world @ q.co for q in p.data.vertices)) for i in range(3)]
    hi = [max(v[i] for p in pieces for v in (p.matrix_world @ q.co for q in p.data.vertices)) for i in range(3)]
    return tuple((a + b) / 2 for a, b in zip(lo, hi))

def rigged(gun_id, pieces):
    """Joins the pieces into one mesh skinned to the bones "Body", "Slide" and "Magazine", every vertex wholly
    on the bone of its part, and returns the armature."""
    slide_names, mag_names, _ = MOVERS[gun_id]
    groups = {"Body": [], "Slide": [], "Magazine": []}
    for p in pieces:
        bone = "Slide" if p.name in slide_names else "Magazine" if p.name in mag_names else "Body"
        groups[bone].append(p)
    bpy.context.view_layer.update()
    heads = {b: centre(ps) if ps else (0, 0, 0) for b, ps in groups.items()}
    heads["Body"] = (0, 0, 0)
    for bone, ps in groups.items():
        for p in ps:
            c.apply_modifiers(p)
            vg = p.vertex_groups.new(name=bone)
            vg.add(list(range(len(p.data.vertices))), 1.0, "REPLACE")
    body = c.join("gun-" + gun_id, pieces)
    data = bpy.data.armatures.new("GunRig")
    rig = bpy.data.objects.new("GunRig", data)
    bpy.context.scene.collection.objects.link(rig)
    bpy.context.view_layer.objects.active = rig
    bpy.ops.object.mode_set(mode="EDIT")
    for bone in ("Body", "Slide", "Magazine"):
        if bone != "Body" and not groups[bone]:
            continue
        b = data.edit_bones.new(bone)
        # Along Blender's +Y with no roll, so a bone's own axes are Blender's and g() converts offsets.
        h = Vector(heads[bone]); b.head = h; b.tail = h + Vector((0, 0.05, 0))
        if bone != "Body":
            b.parent = data.edit_bones["Body"]
    bpy.ops.object.mode_set(mode="OBJECT")
    body.parent = rig
    body.modifiers.new("rig", "ARMATURE").object = rig
    return rig

def gun_clip(rig, name, keys):
    """keys: [(frame from 1, {bone: game-space offset})]; bones not named at a key rest there. Keyed one frame
    earlier, so the clip starts at 0 s as the arms' clips do."""
    act = bpy.data.actions.new(name)
    rig.animation_data_create(); rig.animation_data.action = act
    for frame, pose in keys:
        for pb in rig.pose.bones:
            pb.location = c.g(*pose.get(pb.name, (0, 0, 0)))
            pb.keyframe_insert("location", frame=frame - 1)
    track = rig.animation_data.nla_tracks.new(); track.name = name
    strip = track.strips.new(name, 0, act); strip.name = name
    rig.animation_data.action = None

def gun_clips(gun_id, rig):
    _, mag_names, back = MOVERS[gun_id]
    slide = (0, 0, back)
    # FpFire: rest at 1, the kick at 2, settled by 6. The slide is fully back at the kick and home by 5.
    gun_clip(rig, "Fire", [(1, {}), (2, {"Slide": slide}), (5, {}), (6, {})])
    # FpReload: the gun dips by 6, the left hand is down at 12 to 18 and back on the grip at 25.
    reload = [(1, {}), (7, {})]
    if mag_names:
        reload += [(9, {"Magazine": (0, -0.03, 0.005)}), (12, {"Magazine": (0.02, -0.26, 0.12)}),
                   (18, {"Magazine": (0.02, -0.22, 0.1)}), (23, {"Magazine": (0, -0.03, 0.005)}), (25, {})]
    else:
        reload += [(25, {})]
    reload += [(27, {"Slide": slide}), (30, {}), (37, {})]
    gun_clip(rig, "Reload", reload)

folder = os.path.join(c.out_folder(), "Models")
for gun_id, build in GUNS.items():
    c.reset()
    bpy.context.scene.render.fps = FPS
    pieces, muzzle, right, left = build()
    rig = rigged(gun_id, pieces)
    gun_clips(gun_id, rig)
    c.marker("Muzzle", muzzle); c.marker("RightGrip", right); c.marker("LeftGrip", left)
    c.export(os.path.join(folder, "gun-" + gun_id + ".glb"), animations=True)

# The stealth kill's knife, held blade forward: Models/knife.glb.
c.reset()
steel = c.material("Blade", (0.78, 0.8, 0.84), rough=0.3, metal=1.0)
grip = c.material("Handle", (0.1, 0.09, 0.08), rough=0.9)
knife = [
    c.box("blade", steel, (0, 0, -0.1), (0.004, 0.028, 0.16), taper=(0.6, 0.25)),
    c.box("guard", steel, (0, 0, -0.018), (0.012, 0.05, 0.008), bevel=0.002),
    c.cylinder("handle", grip, (0, -0.002, 0.035), 0.012, 0.1, verts=8, bevel=0.003),
    c.cylinder("pommel", steel, (0, -0.002, 0.088), 0.014, 0.008, verts=8),
]
c.join("knife", knife)
c.export(os.path.join(folder, "knife.glb"))
