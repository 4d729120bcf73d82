# The player's arms as four pieces the first-person rig moves joint by joint (its IK puts the hands on each
# gun's grips): Models/arm-upper.glb (shoulder to elbow), arm-fore.glb (elbow to wrist), hand-left.glb and
# hand-right.glb (a gloved hand closed round a grip). Each piece lies along -Z from its joint, in the joint's
# space, lengths as the rig's (upper arm 0.34 m, forearm 0.38 m).
import os
import common as c

UPPER, FORE = 0.34, 0.38
folder = os.path.join(c.out_folder(), "Models")

def sleeve_mat():
    return c.material("Sleeve", (0.25, 0.3, 0.2), rough=0.9)

def upper():
    c.reset()
    j = {"sh": (0, 0, 0.03), "mid": (0, -0.005, -UPPER * 0.5), "el": (0, 0, -UPPER - 0.02)}
    o = c.skin_chain("arm-upper", sleeve_mat(), j, [("sh", "mid"), ("mid", "el")],
                     {"sh": 0.058, "mid": 0.052, "el": 0.045}, "sh")
    c.apply_modifiers(o); c.smooth(o)
    # A darker seam band round the middle of the sleeve.
    c.paint_faces(o, c.material("Seam", (0.19, 0.23, 0.15), rough=0.9), lambda x, y, z: -0.2 < z < -0.17)
    c.export(os.path.join(folder, "arm-upper.glb"))

def fore():
    c.reset()
    j = {"el": (0, 0, 0.02), "cuff": (0, 0, -0.12), "mid": (0, 0.004, -0.22), "wr": (0, 0, -FORE + 0.01)}
    o = c.skin_chain("arm-fore", c.material("Skin", (0.78, 0.6, 0.48), rough=0.6), j,
                     [("el", "cuff"), ("cuff", "mid"), ("mid", "wr")],
                     {"el": 0.046, "cuff": 0.047, "mid": 0.041, "wr": 0.031}, "el")
    c.apply_modifiers(o); c.smooth(o)
    # The sleeve is rolled up to below the elbow; a watch on the wrist.
    c.paint_faces(o, sleeve_mat(), lambda x, y, z: z > -0.13)
    c.paint_faces(o, c.material("Strap", (0.08, 0.07, 0.06), rough=0.8), lambda x, y, z: -0.33 < z < -0.3)
    c.export(os.path.join(folder, "arm-fore.glb"))

def hand(side):
    """A hand closed round a grip: palm along -Z from the wrist, four fingers curled under, a thumb across."""
    c.reset()
    s = 1 if side == "right" else -1
    j = {"wrist": (0, 0, 0), "palm": (0, 0.004, -0.05), "knuck": (0, 0.0, -0.085)}
    edges = [("wrist", "palm"), ("palm", "knuck")]
    radii = {"wrist": (0.028, 0.02), "palm": (0.038, 0.017), "knuck": (0.036, 0.015)}
    for k, x in enumerate((-0.027, -0.009, 0.009, 0.026)):
        x *= s
        base, mid, tip = "f%d0" % k, "f%d1" % k, "f%d2" % k
        length = 0.03 if k in (1, 2) else 0.025
        j[base] = (x, 0.0, -0.09); j[mid] = (x, -0.02, -0.09 - length * 0.8); j[tip] = (x, -0.038, -0.09 - length * 0.2)
        edges += [("knuck", base), (base, mid), (mid, tip)]
        radii.update({base: 0.0095, mid: 0.009, tip: 0.0085})
    j["t0"] = (-0.028 * s, -0.006, -0.03); j["t1"] = (-0.035 * s, -0.022, -0.06); j["t2"] = (-0.02 * s, -0.03, -0.08)
    edges += [("palm", "t0"), ("t0", "t1"), ("t1", "t2")]
    radii.update({"t0": 0.013, "t1": 0.01, "t2": 0.009})
    glove = c.material("Glove", (0.11, 0.11, 0.1), rough=0.85)
    o = c.skin_chain("hand-" + side, glove, j, edges, radii, "wrist")
    c.apply_modifiers(o); c.smooth(o)
    # Fingerless glove: the last joints of the fingers and the thumb's tip show skin.
    c.paint_faces(o, c.material("Skin", (0.78, 0.6, 0.48), rough=0.6), lambda x, y, z: y < -0.024)
    c.export(os.path.join(folder, "hand-" + side + ".glb"))

upper(); fore(); hand("left"); hand("right")

# The first-person clips, as an armature with no mesh: bone "Gun" moves the gun in the hands (the arms follow
# it through their IK), bone "HandL" moves the left hand's goal off its grip (to fetch a magazine, to throw),
# and a bone "Event_<Name>" marks a moment the game's rules hang on: it jumps one metre up at that frame.
# Offsets are game-space metres and radians (x right, y up, z back; rotations about x lift the muzzle).
# Models/arms-clips.glb; the game scales each clip to its rule's time (reload, switch, fire interval).
import bpy

FPS = 24

def clip_rig():
    c.reset()
    bpy.context.scene.render.fps = FPS
    data = bpy.data.armatures.new("FpRig")
    rig = bpy.data.objects.new("FpRig", data)
    bpy.context.scene.collection.objects.link(rig)
    bpy.context.view_layer.objects.active = rig
    bpy.ops.object.mode_set(mode="EDIT")
    for name in ("Gun", "HandL", "Event_Release", "Event_Place"):
        b = data.edit_bones.new(name)
        # Along Blender's +Y with no roll, so a bone's own axes are Blender's and g() converts offsets.
        b.head = (0, 0, 0); b.tail = (0, 0.1, 0)
    bpy.ops.object.mode_set(mode="OBJECT")
    return rig

def fp_clip(rig, name, keys, events=()):
    """keys: [(frame, {bone: (offset xyz, rotation xyz)})]; bones not named at a key rest there. Frames count
    from 1 as Blender shows them; they are keyed one earlier, so a clip's first key is at 0 s in the file."""
    keys = [(f - 1, pose) for f, pose in keys]
    events = [(e, f - 1) for e, f in events]
    act = bpy.data.actions.new(name)
    rig.animation_data_create(); rig.animation_data.action = act
    for frame, pose in keys:
        for b in ("Gun", "HandL"):
            pb = rig.pose.bones[b]
            at, rot = pose.get(b, ((0, 0, 0), (0, 0, 0)))
            pb.location = c.g(*at)
            pb.rotation_mode = "XYZ"
            pb.rotation_euler = (rot[0], -rot[2], rot[1])
            pb.keyframe_insert("location", frame=frame); pb.keyframe_insert("rotation_euler", frame=frame)
        for ev in ("Release", "Place"):
            pb = rig.pose.bones["Event_" + ev]
            at = next((f for e, f in events if e == ev), None)
            pb.location = (0, 0, 1 if at is not None and frame >= at else 0)
            pb.keyframe_insert("location", frame=frame)
    for ev, at in events:
        pb = rig.pose.bones["Event_" + ev]
        pb.location = (0, 0, 0); pb.keyframe_insert("location", frame=at - 1)
        pb.location = (0, 0, 1); pb.keyframe_insert("location", frame=at)
    for fc in act.fcurves:
        if "Event_" in fc.data_path:
            for k in fc.keyframe_points:
                k.interpolation = "CONSTANT"
    track = rig.animation_data.nla_tracks.new(); track.name = name
    strip = track.strips.new(name, int(keys[0][0]), act); strip.name = name
    rig.animation_data.action = None

def clips():
    rig = clip_rig()
    z = ((0, 0, 0), (0, 0, 0))
    fp_clip(rig, "FpIdle", [(1, {}), (25, {"Gun": ((0.002, 0.005, 0), (0.012, 0.004, 0.006))}), (49, {})])
    fp_clip(rig, "FpFire", [(1, {}), (2, {"Gun": ((0, 0.004, 0.038), (0.075, 0, 0.01))}), (6, {})])
    dip = {"Gun": ((-0.01, -0.07, 0.03), (-0.3, 0.05, 0.55))}
    fp_clip(rig, "FpReload", [(1, {}), (6, dip),
        (12, {"Gun": dip["Gun"], "HandL": ((0.02, -0.24, 0.14), (0.4, 0, 0))}),
        (18, {"Gun": dip["Gun"], "HandL": ((0.02, -0.22, 0.12), (0.4, 0, 0))}),
        (25, {"Gun": ((-0.01, -0.075, 0.03), (-0.32, 0.05, 0.6)), "HandL": ((0.0, -0.02, 0.02), (0, 0, 0))}),
        (28, {"Gun": ((-0.01, -0.06, 0.03), (-0.22, 0.05, 0.5))}), (37, {})])
    fp_clip(rig, "FpSwitch", [(1, {}), (7, {"Gun": ((0.04, -0.3, 0.06), (-0.7, 0.2, 0.3))}), (13, {})])
    # The gun drops out of the way while the left hand comes up by the ear and throws overhand into view.
    low = ((0.08, -0.18, 0.05), (-0.3, 0.1, -0.4))
    fp_clip(rig, "FpThrow", [(1, {}), (4, {"Gun": low, "HandL": ((-0.14, 0.3, 0.2), (0.8, 0, 0))}),
        (7, {"Gun": low, "HandL": ((-0.18, 0.3, -0.16), (-0.4, 0, 0))}),
        (11, {"Gun": low, "HandL": ((-0.1, 0.1, -0.1), (-0.3, 0, 0))}), (17, {})], events=[("Release", 7)])
    reach = ((0.0, -0.12, -0.16), (-0.5, 0, 0))
    fp_clip(rig, "FpPlant", [(1, {}), (9, {"Gun": reach}), (13, {"Gun": ((0.0, -0.16, -0.2), (-0.6, 0, 0))}),
        (17, {"Gun": reach}), (25, {})], events=[("Place", 13)])
    c.export(os.path.join(folder, "arms-clips.glb"), animations=True)

clips()
