/*
 * Scatters crates over a jittered grid in stacks of varying height, then places any remainder in a
 * regular row by the back wall. One running counter limits every loop and numbers the crates, so
 * exactly the requested count is made, with unique names. Positions, sizes, looks and turns in the
 * grid come from the host's random source, so adding, removing or reordering a draw changes every
 * crate after it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Raylib.Showcase;

/// <summary>Rows of crates and stacks in the yard, placed from the host's seeded random source.</summary>
internal static class ShowcaseCrates
{
    private static readonly (TexturePattern Pattern, Rgba Color)[] Looks =
    [
        (TexturePattern.Metal, new Rgba(0.55f, 0.62f, 0.5f)),
        (TexturePattern.Metal, new Rgba(0.75f, 0.45f, 0.3f)),
        (TexturePattern.Noise, new Rgba(0.78f, 0.62f, 0.42f)),
        (TexturePattern.Concrete, new Rgba(0.9f, 0.9f, 0.92f)),
        (TexturePattern.Metal, new Rgba(0.4f, 0.5f, 0.7f)),
        (TexturePattern.Brick, new Rgba(1f, 1f, 1f)),
    ];

    public static void Add(Scene scene, int count)
    {
        var random = scene.Host.Random;
        var root = scene.CreateEntity("Crates");
        int placed = 0;
        for (int row = 0; row < 12 && placed < count; row++)
            for (int col = 0; col < 13 && placed < count; col++)
            {
                float x = -27f + col * 4.5f + random.Range(-0.6f, 0.6f);
                float z = 9f - row * 3.6f + random.Range(-0.5f, 0.5f);
                // Keeps a lane clear in front of the main camera, from x = -4.5 to 2.5 and nearer
                // than z = -6. The draws above have already been made for a skipped spot.
                if (MathF.Abs(x + 1f) < 3.5f && z > -6f) continue;
                int stack = 1 + random.Range(0, 3);
                float y = 0f;
                for (int level = 0; level < stack && placed < count; level++)
                {
                    // Upper crates shrink to 0.64 to 1.28 m, against 0.8 to 1.6 m at the bottom.
                    float s = random.Range(0.8f, 1.6f) * (level == 0 ? 1f : 0.8f);
                    var look = Looks[random.Range(0, Looks.Length)];
                    // y is the top of the stack so far: a 1.2 m crate is centred at 0.6, and a 0.8
                    // m one on it at 1.6.
                    var crate = RenderShowcase.Static(scene, $"Crate{placed}", ShapeKind.Box, new Vector3(x, y + s / 2f, z), new Vector3(s, s, s), look.Color, look.Pattern, s, root);
                    crate.Entity.Placement.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(-0.4f, 0.4f));
                    y += s;
                    placed++;
                }
            }
        // Whatever the grid did not take lines the back wall as a long low row.
        for (int i = 0; placed < count; i++, placed++)
            RenderShowcase.Static(scene, $"Crate{placed}", ShapeKind.Box, new Vector3(-30f + (i % 60) * 1f, 0.45f + (i / 60) * 0.9f, -34.8f), new Vector3(0.9f, 0.9f, 0.9f), Looks[i % Looks.Length].Color, Looks[i % Looks.Length].Pattern, 0.9f, root);
    }
}
