using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

public sealed partial class WorldRenderer
{
    private readonly PointLightSelection lightSelection = new();
    private readonly Vector4[] pointPositions = new Vector4[PointLightSelection.MaxLit];
    private readonly Vector4[] pointColors = new Vector4[PointLightSelection.MaxLit];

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
        Stats.PointLights = Math.Max(Stats.PointLights, chosen.Count);
        Recording?.SetPointLights(chosen.Count, pointPositions, pointColors);
    }
}
