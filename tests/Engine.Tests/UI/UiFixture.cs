/*
 * Sets up a running host, a canvas and a mouse driver for UI tests. Widgets go on the canvas of
 * the active scene, and the pointer acts on them by stepping the same host. Disposing the fixture
 * ends that host.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A 1280 × 720 window with one canvas; widgets are placed by their top-left corner in canvas units.</summary>
public sealed class UiFixture : IDisposable
{
    public UiFixture()
    {
        // Must come first: Scene, used for the canvas, reads Test.
        Test = TestHost.With(_ => { });
        Canvas = UiBuilder.Canvas(Scene, "Canvas");
        Pointer = new PointerDriver(Test);
    }

    public TestHost Test { get; }

    public Scene Scene => Test.Scene;

    public Canvas Canvas { get; }

    public PointerDriver Pointer { get; }

    public UiSystem Ui => UiSystem.Of(Test.Host);

    public static void At<T>(T widget, float x, float y, float w, float h) where T : Engine.Core.Component
        => UiRect.On(widget.Entity).Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));

    /// <summary>
    /// The name doubles as the caption, and the size is fixed at 200 × 60.
    /// </summary>
    public UiButton Button(string name, float x, float y, Action? op = null)
    {
        var b = UiBuilder.Button(Canvas.Entity, name, name, op);
        At(b, x, y, 200, 60);
        return b;
    }

    public void Dispose() => Test.Dispose();
}
