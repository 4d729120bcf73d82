/*
 * Holds each shipped gun in turn in a hidden window stepped at 60 frames a second, then fires the
 * last one and shows the touch layout. Build sets up the range and hands back the player and the
 * touch layout, which the test passes to a ViewScript. That script is added after the world and UI
 * passes, and its frame counter alone decides when to change gun, save a picture, fire or measure
 * brightness. Its properties gather the findings, which the test asserts on once the loop has run
 * all its frames.
 */
using System.Numerics;
using Engine.Data;
using Engine.Hosting;
using Engine.Physics;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Support;
using Engine.Raylib.UI;
using Engine.Rendering;
using Engine.Scenes;
using Game.SceneBehaviours;
using Kits.Characters;
using Kits.Player;
using Kits.Receivers;
using Kits.Touch;
using Kits.Weapons;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.FirstPerson;

/// <summary>
/// The first-person view in a real window: every shipped gun held in both hands (pinned by the game's hand
/// placement), one frame mid-shot with the muzzle flash lit, and the touch layout shown.
/// </summary>
[Collection("Window")]
public sealed class FirstPersonViewWindowTests
{
    private const int FramesPerGun = 80;

    [SkippableFact]
    public void EachGunIsHeldInBothHandsAndAShotLightsTheMuzzle()
    {
        VirtualDisplay.Require();
        var guns = WeaponCatalog.Load(ContentFolder.PathOf("Data/guns.toml")!).Guns;
        FirstPersonParts? player = null;
        KitTouchLayout? touch = null;
        using var host = new Host(new HostOptions
        {
            BuildList = [new SceneDefinition("Range", scene => (player, touch) = Build(scene, guns))],
        });
        // The scene delegate fills in player and touch, so the host must start before the script
        // is made from them.
        host.Start();
        var script = new ViewScript(player!, touch!, guns);
        using var ui = new UiDrawPass(host.Log);
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = script.TotalFrames, Title = "first person" })
            .AddPass(new WorldRenderer()).AddPass(ui).AddPass(script).Run();

        // One picture per gun, plus the mid-shot frame and the touch layout.
        Assert.Equal(guns.Count + 2, script.Shots.Count);
        Assert.True(script.BothHandsPinned.All(b => b), "a gun was drawn without both hands on its grips");
        Assert.True(script.FlashLitAtShot, "the muzzle glow was not lit in the mid-shot frame");
        // Brightness runs from 0 to 255, so the margin of 8 is about 3% of full scale and keeps
        // slight changes in the picture from passing as a flash.
        Assert.True(script.FlashBrightness > script.NoFlashBrightness + 8f,
            $"the shot frame is not brighter round the muzzle ({script.FlashBrightness:0} vs {script.NoFlashBrightness:0})");
    }

    /// <summary>A lit range with a floor, a back wall and targets, and the player holding <paramref name="guns"/>.</summary>
    internal static (FirstPersonParts, KitTouchLayout) Build(Scene scene, IReadOnlyList<WeaponDefinition> guns)
    {
        SceneLighting.Of(scene).FogEnabled = false;
        var sun = scene.CreateEntity("Sun");
        sun.Placement.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, -0.9f, 0f);
        sun.Add<SunLight>();
        // Centred half a unit down and one unit thick, the floor has its top at y = 0, where the
        // player, wall, targets and crate all stand.
        Block(scene, "Floor", new Vector3(0f, -0.5f, -10f), new Vector3(30f, 1f, 40f), TexturePattern.Concrete, new Rgba(0.55f, 0.55f, 0.52f));
        Block(scene, "BackWall", new Vector3(0f, 2f, -18f), new Vector3(30f, 4f, 0.5f), TexturePattern.Brick, new Rgba(0.6f, 0.42f, 0.35f));
        for (int i = 0; i < 4; i++)
        {
            // The four targets stand three units apart at x = -4.5, -1.5, 1.5 and 4.5.
            var target = Block(scene, $"Target{i}", new Vector3(-4.5f + 3f * i, 1f, -12f), new Vector3(0.6f, 2f, 0.3f), TexturePattern.None, new Rgba(0.75f, 0.2f, 0.18f));
            target.Layer = KitLayers.EnemyHitBoxes;
            target.Add<KitCharacterDamage>().HitPoints = 1e6f;
        }
        Block(scene, "Crate", new Vector3(2.5f, 0.4f, -5f), new Vector3(0.8f), TexturePattern.Noise, new Rgba(0.6f, 0.45f, 0.28f));
        var player = FirstPersonRig.Build(scene, guns, new Vector3(0f, 0f, 0f));
        HandIkInstaller.Install(player);
        var touch = scene.CreateEntity("Touch").Add<KitTouchLayout>();
        // Hidden here so it stays out of the gun pictures; the script turns it on after the
        // mid-shot frame.
        touch.ShowSetting = false;
        return (player, touch);
    }

    /// <summary>
    /// Collider and mesh get the same size, so what is drawn matches what can be hit.
    /// </summary>
    private static Engine.Core.Entity Block(Scene scene, string name, Vector3 at, Vector3 size, TexturePattern pattern, Rgba color)
    {
        var e = scene.CreateEntity(name);
        e.Placement.Position = at;
        e.Add<BoxCollider>().Size = size;
        var mesh = e.Add<MeshShape>();
        mesh.Size = size;
        mesh.Pattern = pattern;
        mesh.Color = color;
        mesh.IsStatic = true;
        return e;
    }

    /// <summary>Holds each gun for a while and saves it, then fires and saves the next frame, then shows the touch layout.</summary>
    private sealed class ViewScript(FirstPersonParts player, KitTouchLayout touch, IReadOnlyList<WeaponDefinition> guns) : IDrawPass
    {
        private int frame;

        /// <summary>
        /// With three guns this is 270: frames 1 to 240 hold the guns, 241 shows the shot and 270
        /// the touch layout.
        /// </summary>
        public int TotalFrames => FramesPerGun * guns.Count + 30;

        public List<string> Shots { get; } = new();

        public List<bool> BothHandsPinned { get; } = new();

        public bool FlashLitAtShot { get; private set; }

        public float FlashBrightness { get; private set; }

        public float NoFlashBrightness { get; private set; }

        public void Draw(Host host, int width, int height)
        {
            frame++;
            // Frames count from 1, hence the subtraction: 1 to 80 give gun 0 and 81 to 160 give
            // gun 1. Past the last gun the index equals guns.Count, which the checks below rule
            // out.
            int gun = (frame - 1) / FramesPerGun;
            if (gun < guns.Count && (frame - 1) % FramesPerGun == 0 && gun > 0) player.Weapons.PickUp(gun);
            if (gun < guns.Count && frame % FramesPerGun == 0)
            {
                Save($"fp-gun{gun}-{guns[gun].Id}.png");
                var ik = player.Arms.Entity.Get<SettingLeftHandIk>()!;
                var model = player.Weapons.Current!.ViewModel!;
                // Both hand targets must be children of the gun now in view; a missing target, or
                // one left on another gun, counts as not pinned.
                BothHandsPinned.Add(ik.leftHandObj?.Parent == model && ik.rightHandObj?.Parent == model);
                // The baseline is read before firing, with the same gun in hand, so the two
                // brightness readings differ by the shot. Firing now puts its effect in the next
                // frame drawn.
                if (gun == guns.Count - 1)
                {
                    NoFlashBrightness = MuzzleBrightness(width, height);
                    player.Weapons.Fire();
                }
            }
            // The first frame after the shot, and the only one checked for the flash.
            if (frame == FramesPerGun * guns.Count + 1)
            {
                FlashLitAtShot = player.Effects.FlashLit;
                FlashBrightness = MuzzleBrightness(width, height);
                Save("fp-mid-shot.png");
                touch.ShowSetting = true;
            }
            if (frame == TotalFrames) Save("fp-touch-layout.png");
        }

        private void Save(string name)
        {
            Shots.Add(WindowShots.SaveScreen(name));
        }

        /// <summary>Mean brightness of the screen region round where the muzzle is drawn.</summary>
        private float MuzzleBrightness(int width, int height)
        {
            // Projects the muzzle to a pixel by hand. The camera looks down -Z, so depth is
            // -local.Z, and f is the focal length in pixels: at height 720 and a 60 degree field
            // of view it is 360 / tan 30°, about 624. A muzzle 0.1 to the right at depth 1 then
            // lands 62 pixels right of centre. Y is subtracted because screen rows grow downwards.
            var camera = player.Camera;
            var muzzle = player.Weapons.Current!.ViewModel!.FindChild("Muzzle")!.Placement.Position;
            var local = camera.Placement.InverseTransformPoint(muzzle);
            float f = 0.5f * height / MathF.Tan(camera.FieldOfViewDegrees * 0.5f * MathF.PI / 180f);
            int cx = (int)(width * 0.5f + local.X / -local.Z * f), cy = (int)(height * 0.5f - local.Y / -local.Z * f);
            // Queued draws must reach the framebuffer first, or the image read back would lack
            // them.
            Rlgl.DrawRenderBatchActive();
            Image img = LoadImageFromScreen();
            float sum = 0f;
            int n = 0;
            // Samples every third pixel of a 61 pixel square, 21 by 21 points. Those off the
            // screen are skipped, and if none are left the result is 0.
            for (int y = cy - 30; y <= cy + 30; y += 3)
                for (int x = cx - 30; x <= cx + 30; x += 3)
                {
                    if (x < 0 || y < 0 || x >= img.Width || y >= img.Height) continue;
                    var c = GetImageColor(img, x, y);
                    sum += (c.R + c.G + c.B) / 3f;
                    n++;
                }
            UnloadImage(img);
            return n == 0 ? 0f : sum / n;
        }
    }
}
