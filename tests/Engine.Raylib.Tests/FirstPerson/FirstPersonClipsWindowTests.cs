/*
 * Builds a small lit range with a first-person player, runs it in a hidden window at a fixed 60
 * frames per second, and checks where the left hand is during and after a reload. ClipScript is
 * both the script and the probe: added as a draw pass, it counts frames, triggers the reload,
 * throw and plant at set frames, and stores measurements and screenshots. The test reads those
 * after the loop has ended. Host.Start must come before the script is made, because building the
 * scene is what fills in the player.
 */
using System.Numerics;
using Engine.Data;
using Engine.Hosting;
using Engine.Physics;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Raylib.Tests.Support;
using Engine.Rendering;
using Engine.Scenes;
using Game.SceneBehaviours;
using Kits.Player;
using Kits.Weapons;

namespace Engine.Raylib.Tests.FirstPerson;

/// <summary>
/// The arms' clips in a real window with the game's hand placement: mid-reload the left hand has left the
/// gun for the magazine and is back on its grip when the reload is done; the throw and the plant are saved
/// at their moments for a look.
/// </summary>
[Collection("Window")]
public sealed class FirstPersonClipsWindowTests
{
    [SkippableFact]
    public void TheLeftHandFollowsTheReloadOffTheGripAndBack()
    {
        VirtualDisplay.Require();
        var guns = WeaponCatalog.Load(ContentFolder.PathOf("Data/guns.toml")!).Guns;
        FirstPersonParts? player = null;
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Range", scene => player = Build(scene, guns))] });
        host.Start();
        // FindIndex gives -1 when no gun has that id; Max turns this into the first gun in the
        // list.
        int rifle = Math.Max(0, guns.ToList().FindIndex(g => g.Id == "kestrel"));
        // Converts seconds to frames at the loop's fixed rate, dropping any fraction: a 2.5 second
        // reload is 150 frames.
        var script = new ClipScript(player!, rifle, (int)(guns[rifle].ReloadSeconds * 60f));
        // The world is drawn before the script's pass, so a screenshot saved there shows the
        // finished frame.
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = script.TotalFrames, Title = "first-person clips" })
            .AddPass(new WorldRenderer()).AddPass(script).Run();

        Assert.Equal(4, script.Shots.Count);
        Assert.True(script.HandBelowGunMidReload > 0.12f, $"mid-reload the left hand is only {script.HandBelowGunMidReload:0.00} m below its grip");
        Assert.True(script.HandOffGripAfter < 0.03f, $"after the reload the left hand is {script.HandOffGripAfter:0.00} m from its grip");
    }

    private static FirstPersonParts Build(Scene scene, IReadOnlyList<WeaponDefinition> guns)
    {
        SceneLighting.Of(scene).FogEnabled = false;
        var sun = scene.CreateEntity("Sun");
        sun.Placement.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, -0.9f, 0f);
        sun.Add<SunLight>();
        var floor = scene.CreateEntity("Floor");
        floor.Placement.Position = new Vector3(0f, -0.5f, -10f);
        // One metre thick and centred at -0.5, so its top lies at height 0, where the player is
        // placed.
        floor.Add<BoxCollider>().Size = new Vector3(30f, 1f, 40f);
        var mesh = floor.Add<MeshShape>();
        (mesh.Size, mesh.Pattern, mesh.Color, mesh.IsStatic) = (new Vector3(30f, 1f, 40f), TexturePattern.Concrete, new Rgba(0.55f, 0.55f, 0.52f), true);
        var player = FirstPersonRig.Build(scene, guns, Vector3.Zero);
        HandIkInstaller.Install(player);
        return player;
    }

    /// <summary>Takes the rifle, reloads it, throws a grenade and plants a charge, saving a frame of each.</summary>
    private sealed class ClipScript(FirstPersonParts player, int rifle, int reloadFrames) : IDrawPass
    {
        private const int ReloadAt = 90;
        /// <summary>
        /// With a 150-frame reload the throw comes at 90 + 150 + 40 = 280, the plant at 340 and the
        /// end at 380. The gaps let one clip finish before the next begins.
        /// </summary>
        private readonly int throwAt = ReloadAt + reloadFrames + 40;
        private int frame;

        private int PlantAt => throwAt + 60;

        public int TotalFrames => PlantAt + 40;

        public List<string> Shots { get; } = new();

        public float HandBelowGunMidReload { get; private set; }

        /// <summary>
        /// Starts at the largest value so that a measurement never taken fails the 3 cm check. The
        /// mid-reload figure starts at 0 and fails its own check likewise.
        /// </summary>
        public float HandOffGripAfter { get; private set; } = float.MaxValue;

        public void Draw(Host host, int width, int height)
        {
            frame++;
            var w = player.Weapons;
            if (frame == 1 && rifle != w.CurrentIndex) w.PickUp(rifle);
            if (frame == ReloadAt)
            {
                w.Current!.InMagazine = 0;
                w.Reload();
            }
            var grip = w.Current?.ViewModel?.FindChild("LeftGrip");
            var hand = player.Arms.Entity.FindChild("LeftShoulder")?.FindChild("LeftElbow")?.FindChild("LeftHand");
            // Two fifths into the reload: for 150 frames that is 90 + 60 = frame 150. If the grip
            // or hand is not found, no picture is saved and the count of four shots fails.
            if (frame == ReloadAt + reloadFrames * 2 / 5 && grip is not null && hand is not null)
            {
                var gun = w.Current!.ViewModel!;
                // Positive when the hand is lower than the gun model's own position.
                HandBelowGunMidReload = gun.Placement.Position.Y - hand.Placement.Position.Y;
                Save("fp-reload.png");
            }
            // Twenty frames after the reload should be over and twenty before the throw, so
            // neither clip should be moving the hand.
            if (frame == ReloadAt + reloadFrames + 20 && grip is not null && hand is not null)
                HandOffGripAfter = Vector3.Distance(grip.Placement.Position, hand.Placement.Position);
            if (frame == throwAt)
            {
                FirstPersonHooks.Of(host).Grenades.HolderStarted();
                w.ThrowGrenade();
            }
            if (frame == throwAt + 6) Save("fp-throw.png");
            if (frame == PlantAt) w.SetC4Mode(true);
            if (frame == PlantAt + 30) Save("fp-plant.png");
            // The last picture falls one frame before the end, so a shorter TotalFrames would lose
            // it.
            if (frame == PlantAt + 39) Save("fp-after-plant.png");
        }

        private void Save(string name)
        {
            Shots.Add(WindowShots.SaveScreen(name));
        }
    }
}
