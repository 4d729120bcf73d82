using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    private readonly PointLightSelection lightSelection = new();
    private readonly Vector4[] pointPositions = new Vector4[PointLightSelection.MaxLit];
    private readonly Vector4[] pointColors = new Vector4[PointLightSelection.MaxLit];
    private readonly List<Vector4> batchBounds = new();
    private (StaticBatches? Batches, int Rebuild) batchBoundsOf;

    /// <summary>Point lights the last view was lit by, nearest first (for tests and tools).</summary>
    public IReadOnlyList<PointLight> LitPointLights => lightSelection.Chosen;

    /// <summary>Lights the view at <paramref name="eye"/> with its nearest point lights.</summary>
    private void SetPointLights(Vector3 eye, float farMeters)
    {
        var chosen = lightSelection.Select(snapshot.PointLights, eye, farMeters);
        for (int i = 0; i < chosen.Count; i++)
        {
            var l = chosen[i];
            var c = l.Color.ToVector3() * l.CurrentIntensity;
            pointPositions[i] = new Vector4(l.Position, l.CurrentRangeMeters);
            pointColors[i] = new Vector4(c, 1f);
        }
        res!.Shaders.SetPointLights(chosen.Count, pointPositions, pointColors);
        if (batchBoundsOf != (res.Batches, res.Batches.Rebuilds)) StaticBatchBounds();
        Stats.PointLights = Math.Max(Stats.PointLights, chosen.Count);
        Recording?.SetPointLights(chosen.Count, pointPositions, pointColors);
    }

    /// <summary>
    /// Lights every draw by all of its view's point lights instead of those that reach it (the picture is the
    /// same, only slower): for tests and benchmarks that compare the two.
    /// </summary>
    internal bool LightEveryDraw { get; set; }

    /// <summary>The view's lights that reach a draw's bounding sphere (see <see cref="PointLightSelection.Reaching"/>).</summary>
    private int LightsReaching(Vector3 centre, float radius) =>
        lightSelection.AllChosen == 0 || LightEveryDraw ? lightSelection.AllChosen : lightSelection.Reaching(centre, radius);

    /// <summary>Bounding spheres of the static batches, worked out again whenever they are rebuilt.</summary>
    private void StaticBatchBounds()
    {
        var batches = res!.Batches.Batches;
        batchBounds.Clear();
        for (int i = 0; i < batches.Count; i++)
        {
            var box = Raylib_cs.Raylib.GetMeshBoundingBox(batches[i].Mesh);
            var centre = (box.Min + box.Max) * 0.5f;
            batchBounds.Add(new Vector4(centre, Vector3.Distance(box.Max, centre)));
        }
        batchBoundsOf = (res.Batches, res.Batches.Rebuilds);
    }
}
