using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// World-space lines that show for a while and go (bullet tracers, debug rays): a scene service whose
/// lines fade out over their lifetime of scaled game time.
/// </summary>
public sealed class TransientLines : ILateFrameSystem
{
    private readonly Scene scene;
    private readonly List<Line> lines = new();

    private TransientLines(Scene scene) => this.scene = scene;

    public static TransientLines Of(Scene scene) => scene.GetService(static s => new TransientLines(s));

    int ILateFrameSystem.LateFrameOrder => SystemOrder.TransientLines;

    public readonly record struct Line(Vector3 From, Vector3 To, Rgba Color, double BornSeconds, float LifeSeconds);

    public IReadOnlyList<Line> Lines => lines;

    public double NowSeconds => scene.Host.Clock.GameSeconds;

    /// <summary>Shows a line from <paramref name="from"/> to <paramref name="to"/> for <paramref name="seconds"/>.</summary>
    public void Add(Vector3 from, Vector3 to, Rgba color, float seconds)
    {
        if (seconds > 0f) lines.Add(new Line(from, to, color, NowSeconds, seconds));
    }

    /// <summary>The line's colour now, its alpha fading from full to zero over its life.</summary>
    public Rgba ColorNow(in Line line)
    {
        float left = 1f - (float)((NowSeconds - line.BornSeconds) / line.LifeSeconds);
        return line.Color.WithAlpha(line.Color.A * Math.Clamp(left, 0f, 1f));
    }

    void ILateFrameSystem.LateFrame()
    {
        double now = NowSeconds;
        int kept = 0;
        for (int i = 0; i < lines.Count; i++)
            if (now - lines[i].BornSeconds < lines[i].LifeSeconds) lines[kept++] = lines[i];
        lines.RemoveRange(kept, lines.Count - kept);
    }
}
