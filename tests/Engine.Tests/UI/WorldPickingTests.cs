/*
 * Checks that the pointer reaches objects in the world through the main camera, and that canvas
 * widgets in front of them take it first. A shared set-up places a crate before the camera and
 * logs its relay's events, which each test compares after moving or clicking. The caller owns the
 * returned fixture and must dispose it.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class WorldPickingTests
{
    private static (UiFixture Ui, List<string> Log) CrateInFrontOfTheCamera()
    {
        var ui = new UiFixture();
        var cam = ui.Scene.CreateEntity("Camera").Add<Camera>();
        cam.IsMain = true;
        // Same height as the crate and six units away, so the ray through the window's centre,
        // (640, 360), hits it.
        cam.Placement.Position = new Vector3(0, 1, 6);
        var crate = ui.Scene.CreateEntity("Crate");
        crate.Placement.Position = new Vector3(0, 1, 0);
        crate.Add<BoxCollider>();
        var relay = crate.Add<PointerRelay>();
        var log = new List<string>();
        relay.HoverBegan += _ => log.Add("enter");
        relay.HoverEnded += _ => log.Add("leave");
        relay.Tapped += _ => log.Add("tap");
        ui.Test.Frames(2);
        return (ui, log);
    }

    [Fact]
    public void ThePointerReachesACrateAlongTheMainCamerasRay()
    {
        var (ui, log) = CrateInFrontOfTheCamera();
        using var _ = ui;
        ui.Pointer.Click(640, 360);
        ui.Pointer.MoveTo(40, 40);
        Assert.Equal(["enter", "tap", "leave"], log);
    }

    [Fact]
    public void SwitchingOffTheCanvasCameraHidesItsWidgetsFromThePointer()
    {
        var (ui, log) = CrateInFrontOfTheCamera();
        using var _ = ui;
        var hudCamera = ui.Scene.CreateEntity("HudCamera").Add<Camera>();
        hudCamera.Role = CameraRole.Hud;
        ui.Canvas.Camera = hudCamera;
        var clicks = 0;
        // Covers x 540 to 740 and y 330 to 390, so it lies over the centre where the crate is.
        var cover = ui.Button("cover", 540, 330, () => clicks++);
        ui.Pointer.Click(640, 360);
        Assert.Equal((1, 0), (clicks, log.Count));

        hudCamera.Entity.SetActive(false);
        // The same click now passes to the crate. No leave is logged, since the pointer stays
        // there.
        ui.Pointer.Click(640, 360);
        Assert.Equal(1, clicks);
        Assert.Equal(["enter", "tap"], log);
        Assert.DoesNotContain(cover.Rect, ui.Ui.Elements);
    }
}
