using System.Globalization;
using Engine.Hosting;
using Engine.Input;
using Engine.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Desktop;

/// <summary>
/// Keeps the window as the player's <see cref="DisplaySettings"/> say (fullscreen, size, vsync, frame cap), takes
/// the display keys (F11 and Alt+Enter toggle fullscreen, F12 saves a screenshot into
/// <paramref name="screenshotFolder"/>, named <paramref name="screenshotPrefix"/> and the time), and draws the brightness over the finished frame. Add it as an input pass
/// after the device pass and as the last draw pass, so a screenshot holds everything drawn.
/// A size the player drags the window to becomes the saved size. With <paramref name="uncapped"/> (a
/// benchmark) the frame cap and vsync settings are left alone and the loop draws as fast as it can.
/// </summary>
public sealed class DisplayPass(Host host, string screenshotFolder, string screenshotPrefix, bool uncapped = false) : IInputPass, IDrawPass, IDisposable
{
    private const int GlDstColor = 0x0306, GlOne = 1, GlFuncAdd = 0x8006;

    private bool applied;
    private bool fullscreen;
    private int width, height;
    private bool vsync;
    private int frameCap = -1;
    private bool shotWanted;

    public void Gather(InputState input)
    {
        if (!IsWindowReady()) return;
        var display = host.App.Display;
        bool alt = input.IsDown(Key.LeftAlt) || input.IsDown(Key.RightAlt) || IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        if (Pressed(input, Key.F11, KeyboardKey.F11) || (alt && Pressed(input, Key.Enter, KeyboardKey.Enter))) display.ToggleFullscreen();
        if (!applied)
        {
            BuiltInCapture.Redirect(Scratch);
            SetWindowMinSize(DisplaySettings.MinWidth, DisplaySettings.MinHeight);
        }
        if (Pressed(input, Key.F12, KeyboardKey.F12))
        {
            shotWanted = true;
            BuiltInCapture.Clear(Scratch, removeFolder: false);
        }
        if (applied && !fullscreen && IsWindowResized()) NoteDraggedSize(display);
        Apply(display);
        if (!applied) host.Log.Info(Describe(display));
        applied = true;
    }

    public void Draw(Host drawn, int screenWidth, int screenHeight)
    {
        DrawBrightness(drawn.App.Display.Brightness, screenWidth, screenHeight);
        if (!shotWanted) return;
        shotWanted = false;
        Rlgl.DrawRenderBatchActive();
        TakeScreenshot();
    }

    public void Dispose() => BuiltInCapture.Clear(Scratch, removeFolder: true);

    private string Scratch => Path.Combine(screenshotFolder, ".raylib");

    private static bool Pressed(InputState input, Key key, KeyboardKey raylibKey) => input.WasPressed(key) || IsKeyPressed(raylibKey);

    private void NoteDraggedSize(DisplaySettings display)
    {
        int w = GetScreenWidth(), h = GetScreenHeight();
        if (w == width && h == height) return;
        width = w;
        height = h;
        display.SetWindowSize(w, h);
        host.Log.Info($"Window resized to {w}x{h}");
    }

    private void Apply(DisplaySettings display)
    {
        if (display.Fullscreen != fullscreen || !applied) ApplyFullscreen(display.Fullscreen);
        if (!fullscreen && (display.Width != width || display.Height != height))
        {
            width = display.Width;
            height = display.Height;
            if (GetScreenWidth() != width || GetScreenHeight() != height) SetWindowSize(width, height);
        }
        if (uncapped) return;
        if (display.Vsync != vsync || !applied)
        {
            vsync = display.Vsync;
            if (vsync) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (display.FrameCap != frameCap)
        {
            frameCap = display.FrameCap;
            SetTargetFPS(frameCap);
        }
    }

    private void ApplyFullscreen(bool on)
    {
        bool isOn = IsWindowState(ConfigFlags.BorderlessWindowMode);
        fullscreen = on;
        if (on != isOn) ToggleBorderlessWindowed();
        // Back in a window the saved size is put in force again on this frame.
        if (!on) width = height = 0;
        if (applied) host.Log.Info(on ? "Display: fullscreen" : "Display: windowed");
    }

    private string Describe(DisplaySettings d)
    {
        string mode = d.Fullscreen ? $"fullscreen (window {d.Width}x{d.Height})" : $"window {d.Width}x{d.Height}";
        string cap = uncapped ? "uncapped" : d.FrameCap > 0 ? $"cap {d.FrameCap} fps" : "no cap";
        return $"Display: {mode}, vsync {(d.Vsync && !uncapped ? "on" : "off")}, {cap}, brightness {d.Brightness.ToString("0.00", CultureInfo.InvariantCulture)}, frame governor {(d.Governor && !uncapped ? "on" : "off")}";
    }

    private static void DrawBrightness(float brightness, int w, int h)
    {
        if (brightness < 1f)
        {
            DrawRectangle(0, 0, w, h, new Color(0, 0, 0, (int)MathF.Round((1f - brightness) * 255f)));
        }
        else if (brightness > 1f)
        {
            // Each pixel times (1 + k): blacks stay black, the rest lightens.
            Rlgl.SetBlendFactors(GlDstColor, GlOne, GlFuncAdd);
            BeginBlendMode(BlendMode.Custom);
            int k = (int)MathF.Round(Math.Min(brightness - 1f, 1f) * 255f);
            DrawRectangle(0, 0, w, h, new Color(k, k, k, 255));
            EndBlendMode();
        }
    }

    private void TakeScreenshot()
    {
        string path = NextScreenshotPath();
        if (ScreenshotWriter.Save(path) is { } problem) host.Log.Error($"Screenshot could not be saved to '{path}': {problem}");
        else host.Log.Info($"Screenshot saved: {path}");
    }

    private string NextScreenshotPath()
    {
        var folder = Path.GetFullPath(screenshotFolder);
        string stamp = DateTime.Now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"{screenshotPrefix}_{stamp}.png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{screenshotPrefix}_{stamp}_{n}.png");
        return path;
    }
}
