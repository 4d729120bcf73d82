using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Picks the point lights one view is lit by: those shining now whose reach comes within the draw distance,
/// nearest the eye first, at most <see cref="MaxLit"/>. Distance counts to the edge of a light's range, so a
/// wide explosion whose light reaches nearer the eye wins over a small lamp whose centre is nearer.
/// Each draw is then lit only by the chosen lights that reach its bounds (<see cref="Reaching"/>).
/// Reuses its list; no allocation after the first frames.
/// </summary>
public sealed class PointLightSelection
{
    /// <summary>Point lights the lit shader takes at once.</summary>
    public const int MaxLit = 8;

    private readonly List<(float Edge, float Centre, PointLight Light)> candidates = new();
    private readonly List<PointLight> chosen = new(MaxLit);

    // Where each chosen light was and how far it reached when chosen (xyz, range in w), read by Reaching.
    private readonly Vector4[] spheres = new Vector4[MaxLit];

    /// <summary>The lights of the last <see cref="Select"/>, nearest first.</summary>
    public IReadOnlyList<PointLight> Chosen => chosen;

    public IReadOnlyList<PointLight> Select(List<PointLight> lights, Vector3 eye, float drawDistanceMeters)
    {
        candidates.Clear();
        chosen.Clear();
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.CurrentIntensity <= 0f) continue;
            float centre = Vector3.Distance(l.Position, eye);
            float edge = centre - l.CurrentRangeMeters;
            if (edge > drawDistanceMeters) continue;
            candidates.Add((MathF.Max(0f, edge), centre, l));
        }
        // Partial selection: at most MaxLit passes over a short list, stable for equal distances.
        for (int n = 0; n < MaxLit && candidates.Count > 0; n++)
        {
            int best = 0;
            for (int i = 1; i < candidates.Count; i++)
                if (Nearer(candidates[i], candidates[best])) best = i;
            var light = candidates[best].Light;
            spheres[chosen.Count] = new Vector4(light.Position, light.CurrentRangeMeters);
            chosen.Add(light);
            candidates.RemoveAt(best);
        }
        return chosen;
    }

    /// <summary>Every light of the last <see cref="Select"/>: bit i stands for <see cref="Chosen"/>[i].</summary>
    public int AllChosen => (1 << chosen.Count) - 1;

    /// <summary>
    /// Which of the last chosen lights reach a bounding sphere, bit i for <see cref="Chosen"/>[i]. A light lights
    /// nothing beyond its range, so a draw lit by only these looks the same as one lit by all; a bound that is
    /// not finite takes every light.
    /// </summary>
    public int Reaching(Vector3 centre, float radius)
    {
        if (!float.IsFinite(radius) || !float.IsFinite(centre.X + centre.Y + centre.Z)) return AllChosen;
        int mask = 0;
        for (int i = 0; i < chosen.Count; i++)
        {
            var s = spheres[i];
            float reach = s.W + MathF.Max(0f, radius);
            if (Vector3.DistanceSquared(new Vector3(s.X, s.Y, s.Z), centre) < reach * reach) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Lights whose reach takes in the eye tie at 0; the one whose centre is nearer wins.</summary>
    private static bool Nearer((float Edge, float Centre, PointLight) a, (float Edge, float Centre, PointLight) b) =>
        a.Edge < b.Edge || (a.Edge == b.Edge && a.Centre < b.Centre);
}
