using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Debugging;

/// <summary>
/// The F3 overlay, top left over everything: frames per second, a graph of the last
/// <see cref="FrameStats.RecentCapacity"/> frame times (the host's own work drawn inside each bar, a line at
/// 60 frames per second), the world's draw calls, live entities and the median work time of the run so far.
/// Off until F3 is pressed; F3 again hides it. Add it both as an input pass (after the device pass, so a
/// short press is seen) and as the last draw pass. Its text is rebuilt four times a second.
/// </summary>
public sealed class FrameStatsOverlay(WorldRenderer? world = null) : IInputPass, IDrawPass
{
    private const int Left = 8, Top = 8, Width = 2 * FrameStats.RecentCapacity + 16, Height = 150;
    private const int GraphHeight = 60;
    private const float GraphMilliseconds = 50f;
    private const float TextRefreshSeconds = 0.25f;
    private static readonly Color Panel = new(0, 0, 0, 170);
    private static readonly Color FrameBar = new(90, 200, 255, 255);
    private static readonly Color WorkBar = new(255, 170, 40, 255);
    private static readonly Color Budget = new(120, 255, 120, 200);

    private readonly float[] frameMilliseconds = new float[FrameStats.RecentCapacity];
    private readonly string[] lines = ["", "", ""];
    private int next;
    private int count;
    private float sinceText = TextRefreshSeconds;

    public bool Visible { get; set; }

    public void Gather(InputState input)
    {
        bool f3 = input.WasPressed(Key.F3) || (IsWindowReady() && IsKeyPressed(KeyboardKey.F3));
        if (f3) Visible = !Visible;
    }

    public void Draw(Host host, int screenWidth, int screenHeight)
    {
        float seconds = GetFrameTime();
        frameMilliseconds[next] = seconds * 1000f;
        next = (next + 1) % frameMilliseconds.Length;
        count = Math.Min(count + 1, frameMilliseconds.Length);
        sinceText += seconds;
        if (!Visible) return;
        if (sinceText >= TextRefreshSeconds)
        {
            sinceText = 0;
            RefreshText(host);
        }
        DrawRectangle(Left, Top, Width, Height, Panel);
        for (int i = 0; i < lines.Length; i++) DrawText(lines[i], Left + 8, Top + 6 + i * 20, 18, Color.White);
        DrawGraph(host, Left + 8, Top + Height - 8);
    }

    private void RefreshText(Host host)
    {
        float mean = 0;
        for (int i = 0; i < count; i++) mean += frameMilliseconds[i];
        mean = count > 0 ? mean / count : 0;
        lines[0] = $"{(mean > 0 ? 1000f / mean : 0):F0} FPS   frame {mean:F1} ms";
        lines[1] = $"work median {host.Stats.Percentile(0.5):F2} ms";
        lines[2] = $"draw calls {(world is null ? "-" : world.Stats.DrawCalls.ToString())}   entities {LiveEntities(host)}";
    }

    private void DrawGraph(Host host, int x, int bottom)
    {
        var stats = host.Stats;
        for (int ago = 0; ago < count; ago++)
        {
            int bx = x + 2 * (frameMilliseconds.Length - 1 - ago);
            float frame = frameMilliseconds[(next - 1 - ago + frameMilliseconds.Length) % frameMilliseconds.Length];
            DrawRectangle(bx, bottom - BarHeight(frame), 2, BarHeight(frame), FrameBar);
            if (ago < stats.RecentCount) DrawRectangle(bx, bottom - BarHeight(stats.Recent(ago)), 2, BarHeight(stats.Recent(ago)), WorkBar);
        }
        int budget = bottom - BarHeight(1000f / 60f);
        DrawLine(x, budget, x + 2 * frameMilliseconds.Length, budget, Budget);
    }

    private static int BarHeight(float milliseconds) => (int)(Math.Clamp(milliseconds / GraphMilliseconds, 0f, 1f) * GraphHeight);

    private static int LiveEntities(Host host) => Count(host.Scenes.Persistent) + Count(host.Scenes.Active);

    private static int Count(Scene scene)
    {
        int n = 0;
        for (int i = 0; i < scene.Roots.Count; i++) n += Count(scene.Roots[i]);
        return n;
    }

    private static int Count(Entity e)
    {
        if (!e.ActiveInTree || e.IsDestroyed) return 0;
        int n = 1;
        for (int i = 0; i < e.Children.Count; i++) n += Count(e.Children[i]);
        return n;
    }
}
