using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Combat;

namespace Game.Mission.Templates;

/// <summary>
/// A wall a C4 charge blows away: staggered blocks, each a kinematic body that stands still (and counts as level
/// geometry for the enemies' navigation) until something turns it dynamic, as the mission's countdown does with
/// every body of a C4 point's wall. Then the blocks fall and tumble as bodies, the cells they blocked open to
/// the enemies, and after a while the rubble sinks away (see <see cref="WallCollapse"/>).
/// The origin is the middle of the wall's foot; its face looks along the local Z axis.
/// </summary>
public static class BreachWall
{
    public const float BlockKg = 30f;

    private static readonly Rgba Brick = new(0.6f, 0.42f, 0.34f);

    /// <summary>A 4 m wide, 3 m high, 0.4 m thick wall.</summary>
    public static Template Template { get; } = new("BreachWall", scene => Build(scene, "BreachWall", new Vector3(4f, 3f, 0.4f)));

    /// <summary>
    /// Builds a wall of <paramref name="sizeMeters"/> (width, height, thickness) under <paramref name="parent"/>
    /// (the scene's root when none), blocks about 1 m by 0.6 m, every other course shifted by half a block.
    /// </summary>
    public static Entity Build(Scene scene, string name, Vector3 sizeMeters, Entity? parent = null)
    {
        var root = scene.CreateEntity(name, parent);
        root.Layer = Layers.Props;
        int courses = Math.Max(1, (int)MathF.Round(sizeMeters.Y / 0.6f));
        int across = Math.Max(1, (int)MathF.Round(sizeMeters.X / 1f));
        float h = sizeMeters.Y / courses, w = sizeMeters.X / across;
        for (int row = 0; row < courses; row++)
        {
            bool shifted = row % 2 == 1 && across > 1;
            float x = -sizeMeters.X / 2f;
            // A shifted course starts and ends with a half block, so the wall keeps its straight sides.
            for (int col = 0; col < (shifted ? across + 1 : across); col++)
            {
                float width = shifted && (col == 0 || col == across) ? w / 2f : w;
                Block(root, $"Block{row}_{col}", new Vector3(x + width / 2f, h * (row + 0.5f), 0f), new Vector3(width, h, sizeMeters.Z), row, col);
                x += width;
            }
        }
        root.Add<WallCollapse>();
        return root;
    }

    private static void Block(Entity root, string name, Vector3 at, Vector3 size, int row, int col)
    {
        var e = root.Scene.CreateEntity(name, root);
        e.Layer = Layers.Props;
        e.Placement.LocalPosition = at;
        var mesh = e.Add<MeshShape>();
        // Mortar shows as the narrow gaps between slightly smaller blocks.
        mesh.Size = size - new Vector3(0.03f, 0.03f, 0f);
        mesh.Color = Brick * (0.88f + 0.12f * (((row * 7) + (col * 3)) % 4) / 3f);
        mesh.Pattern = TexturePattern.Concrete;
        mesh.TileMeters = 1.5f;
        e.Add<BoxCollider>().Size = size - new Vector3(0.01f, 0.01f, 0f);
        var body = e.Add<PhysicsBody>();
        body.IsKinematic = true;
        body.UsesGravity = false;
        body.MassKg = BlockKg * size.X * size.Y;
    }
}
