# Tiled surface textures for the places (Textures/<name>.png, 256 px, seamless): brick, concrete, asphalt,
# sand, grass, wood, metal, rust and foliage, painted with periodic value noise in numpy from fixed seeds so
# every run writes the same pixels. Each is a detail map near white on average: the level's palette colour
# multiplies it, so one texture serves several looks (plaster and stone on concrete, bark and crates on wood).
import os
import numpy as np
import bpy
import common as c

N = 256

def noise(cells, seed, octaves=4):
    """Periodic fractal value noise in 0..1 over an N x N tile, `cells` lattice cells across at the base octave."""
    rng = np.random.default_rng(seed)
    total = np.zeros((N, N)); amp = 1.0; norm = 0.0
    for o in range(octaves):
        k = cells * (2 ** o)
        grid = rng.random((k, k))
        t = np.arange(N) * k / N
        i0 = np.floor(t).astype(int); f = t - i0; i1 = (i0 + 1) % k
        f = f * f * (3 - 2 * f)
        a = grid[np.ix_(i0, i0)]; b = grid[np.ix_(i0, i1)]; cc = grid[np.ix_(i1, i0)]; d = grid[np.ix_(i1, i1)]
        fx = f[None, :]; fy = f[:, None]
        total += amp * ((a * (1 - fx) + b * fx) * (1 - fy) + (cc * (1 - fx) + d * fx) * fy)
        norm += amp; amp *= 0.5
    return total / norm

def rgb(v, tint=(1, 1, 1)):
    return np.stack([v * tint[0], v * tint[1], v * tint[2]], axis=-1)

def brick():
    y, x = np.mgrid[0:N, 0:N]
    row_h, brick_w, mortar = 32, 64, 3
    row = y // row_h
    bx = (x + (row % 2) * brick_w // 2) % N
    col = bx // brick_w
    rng = np.random.default_rng(3)
    tone = rng.random((N // row_h, N // brick_w))[row, col]
    grain = noise(16, 4, 3)
    face = 0.78 + 0.16 * (tone - 0.5) + 0.14 * (grain - 0.5)
    edge = np.minimum(y % row_h, bx % brick_w)
    face = face - 0.08 * (edge < 6)
    is_mortar = (y % row_h < mortar) | (bx % brick_w < mortar)
    v = np.where(is_mortar, 1.0 + 0.05 * (grain - 0.5), face)
    return rgb(v)

def concrete():
    v = 0.88 + 0.14 * (noise(4, 11) - 0.5) + 0.05 * (noise(64, 12, 2) - 0.5)
    stain = noise(3, 13, 3)
    v -= np.clip(stain - 0.6, 0, 1) * 0.5
    # Formwork seams every half tile.
    y, x = np.mgrid[0:N, 0:N]
    v -= 0.1 * ((y % 128) < 2)
    return rgb(v, (1.0, 0.99, 0.97))

def asphalt():
    v = 0.85 + 0.1 * (noise(8, 21) - 0.5)
    speck = noise(128, 22, 1)
    v += 0.25 * (speck > 0.8) - 0.15 * (speck < 0.15)
    crack = np.abs(noise(3, 23, 3) - 0.5)
    v -= 0.35 * (crack < 0.012)
    return rgb(v)

def sand():
    y, x = np.mgrid[0:N, 0:N]
    warp = noise(4, 31, 3)
    ripple = 0.5 + 0.5 * np.sin(2 * np.pi * (y / N * 6 + warp * 2.0))
    v = 0.86 + 0.08 * (ripple - 0.5) + 0.1 * (noise(64, 32, 2) - 0.5)
    return rgb(v, (1.0, 0.98, 0.93))

def grass():
    blades = noise(96, 41, 2)
    patches = noise(4, 42, 3)
    v = 0.78 + 0.22 * (blades - 0.5) + 0.16 * (patches - 0.5)
    out = rgb(v, (0.98, 1.0, 0.9))
    dry = np.clip((noise(6, 43, 3) - 0.62) * 3, 0, 1)[..., None]
    return out * (1 - dry) + rgb(v, (1.1, 1.0, 0.7)) * dry

def wood():
    y, x = np.mgrid[0:N, 0:N]
    plank = y // 32
    rng = np.random.default_rng(51)
    tone = rng.random(N // 32)[plank]
    grain = 0.5 + 0.5 * np.sin(2 * np.pi * (x / N * 3 + noise(4, 52, 3) * 4 + plank * 0.37))
    v = 0.82 + 0.12 * (tone - 0.5) + 0.1 * (grain - 0.5) + 0.06 * (noise(64, 53, 2) - 0.5)
    v -= 0.3 * ((y % 32) < 2)
    knots = noise(8, 54, 1)
    v -= 0.2 * np.clip((knots - 0.85) * 6, 0, 1)
    return rgb(v)

def metal():
    y, x = np.mgrid[0:N, 0:N]
    brushed = noise(64, 61, 2)
    v = 0.86 + 0.06 * (brushed - 0.5)
    px, py = x % 128, y % 128
    v = np.where((px < 2) | (py < 2), 0.55, v)
    v = np.where(((px >= 2) & (px < 4)) | ((py >= 2) & (py < 4)), 0.98, v)
    for cx in (10, 118):
        for cy in (10, 118):
            r = (px - cx) ** 2 + (py - cy) ** 2
            v = np.where(r < 12, 0.98 - 0.02 * np.sqrt(r), v)
    return rgb(v, (0.98, 0.99, 1.01))

def rust():
    base = metal()
    blotch = np.clip((noise(5, 71, 4) - 0.45) * 3, 0, 1)[..., None]
    flake = 0.75 + 0.35 * (noise(48, 72, 2) - 0.5)
    rusty = rgb(flake, (1.15, 0.82, 0.6))
    return base * (1 - blotch) + rusty * blotch

def foliage():
    leaves = noise(24, 81, 3)
    v = 0.55 + 0.5 * leaves
    v = np.where(leaves < 0.35, v * 0.6, v)
    return rgb(v, (0.95, 1.0, 0.88))

def save(name, pixels):
    pixels = np.clip(pixels, 0, 1)
    img = bpy.data.images.new(name, N, N, alpha=False, float_buffer=False)
    img.colorspace_settings.name = "Non-Color"  # store the values as painted, with no colour conversion
    rgba = np.ones((N, N, 4))
    rgba[..., :3] = pixels[::-1]  # Blender's rows run bottom to top
    img.pixels.foreach_set(rgba.astype(np.float32).ravel())
    path = os.path.join(c.out_folder(), "Textures", name + ".png")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    img.filepath_raw = path
    img.file_format = "PNG"
    img.save()
    print("wrote", path)

c.reset()
for name, paint in [("brick", brick), ("concrete", concrete), ("asphalt", asphalt), ("sand", sand), ("grass", grass),
                    ("wood", wood), ("metal", metal), ("rust", rust), ("foliage", foliage)]:
    save(name, paint())
