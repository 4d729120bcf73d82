using Engine.Hosting;
using Engine.Navigation;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Debugging;

/// <summary>
/// Draws the active scene's navigation grid and the agents' paths over the world, through the main
/// camera, without depth so nothing hides them. Only scenes that already use navigation are drawn:
/// this pass never bakes a grid of its own.
/// </summary>
public sealed class NavDebugPass : IDrawPass
{
    private static readonly Color GridColor = new(80, 200, 255, 90);
    private static readonly Color PathColor = new(255, 220, 40, 255);
    private readonly List<NavDebugLine> lines = new();

    public void Draw(Host host, int screenWidth, int screenHeight)
    {
        var grid = host.Scenes.Active.FindService<NavGrid>();
        var cam = Camera.FindMain(host);
        if (grid is null || cam is null) return;
        lines.Clear();
        grid.CollectDebugLines(lines);
        BeginMode3D(cam.ToCamera3D(RaylibConvert.ViewOf(cam)));
        Rlgl.DisableDepthTest();
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            DrawLine3D(l.From, l.To, l.Kind == NavDebugKind.Path ? PathColor : GridColor);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        EndMode3D();
    }
}
