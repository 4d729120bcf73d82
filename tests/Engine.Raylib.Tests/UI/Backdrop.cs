using Engine.Hosting;
using Engine.Raylib.Desktop;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.UI;

/// <summary>Stands in for the 3D world behind the UI: a dusk sky over a dark ground.</summary>
public sealed class Backdrop : IDrawPass
{
    public void Draw(Host host, int screenWidth, int screenHeight)
    {
        int horizon = screenHeight * 3 / 5;
        DrawRectangleGradientV(0, 0, screenWidth, horizon, new Color(38, 62, 96, 255), new Color(190, 120, 80, 255));
        DrawRectangleGradientV(0, horizon, screenWidth, screenHeight - horizon, new Color(52, 48, 44, 255), new Color(24, 22, 20, 255));
        for (int i = 0; i < 9; i++)
        {
            int w = 90 + i * 17 % 60, h = 120 + i * 53 % 140, x = i * 150 + 20;
            DrawRectangle(x, horizon - h, w, h, new Color(30, 32, 40, 255));
        }
    }
}
