using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// How finely round moving shapes are drawn in one view, by the radius they show on screen: a limb twenty
/// metres off is a few pixels wide, and on software GL every triangle, however small, pays for at least
/// one block of shaded pixels. Boxes and planes have one mesh whatever the distance.
/// </summary>
internal readonly struct ShapeDetail
{
    /// <summary>Mesh levels, finest first.</summary>
    public const int Levels = 4;

    // Steps around and pole to pole of each level (rings even, so capsules split at the waist), and the
    // on-screen radius in pixels from which each level is used. With these, an outline is never more than
    // about a pixel off the true curve.
    private static readonly (int Slices, int Rings)[] Steps = [(ShapeGeometry.MovingSlices, ShapeGeometry.MovingRings), (8, 6), (6, 4), (4, 2)];
    private static readonly float[] FromRadiusPixels = [12f, 4f, 1.5f, 0f];

    private readonly Vector3 eye;
    private readonly float pixelsPerMeter;
    private readonly bool orthographic;

    private ShapeDetail(Vector3 eye, float pixelsPerMeter, bool orthographic)
    {
        this.eye = eye;
        this.pixelsPerMeter = pixelsPerMeter;
        this.orthographic = orthographic;
    }

    /// <summary>Full detail for everything (no camera known).</summary>
    public static ShapeDetail Full => new(Vector3.Zero, float.PositiveInfinity, true);

    /// <summary>The detail of shapes seen by <paramref name="cam"/> in a picture <paramref name="heightPixels"/> tall.</summary>
    public static ShapeDetail Of(Camera cam, float heightPixels)
    {
        float perMeter = cam.Orthographic
            ? heightPixels / MathF.Max(1e-3f, cam.OrthographicSize)
            : heightPixels / (2f * MathF.Tan(cam.FieldOfViewDegrees * MathF.PI / 360f));
        return new ShapeDetail(cam.Placement.Position, perMeter, cam.Orthographic);
    }

    public static int SlicesAt(int level) => Steps[level].Slices;

    public static int RingsAt(int level) => Steps[level].Rings;

    /// <summary>Whether the kind is round, so has coarser meshes far away.</summary>
    public static bool HasLevels(ShapeKind kind) => kind is ShapeKind.Sphere or ShapeKind.Capsule or ShapeKind.Cylinder or ShapeKind.Cone;

    /// <summary>The level for a round shape showing <paramref name="radiusPixels"/> on screen.</summary>
    public static int LevelForPixels(float radiusPixels)
    {
        for (int level = 0; level < Levels - 1; level++)
            if (radiusPixels >= FromRadiusPixels[level]) return level;
        return Levels - 1;
    }

    /// <summary>The level to draw <paramref name="m"/> at in this view; 0 for kinds without levels.</summary>
    public int LevelOf(MeshShape m)
    {
        if (!HasLevels(m.Kind)) return 0;
        var size = m.Size * m.Placement.LossyScale;
        float radius = MathF.Max(MathF.Abs(size.X), MathF.Max(MathF.Abs(size.Y), MathF.Abs(size.Z))) * 0.5f;
        float distance = orthographic ? 1f : MathF.Max(0.01f, Vector3.Distance(m.Placement.Position, eye) - radius);
        return LevelForPixels(radius * pixelsPerMeter / distance);
    }
}
