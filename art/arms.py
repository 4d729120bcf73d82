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
