using Engine.Data;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Rendering;
using Engine.Rendering.Models;
using Engine.Scenes;
using Kits.Player;
using Kits.Weapons;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.FirstPerson;

/// <summary>
/// The guns' moving parts drawn in a real window: each shipped gun mid-reload (its magazine out with the left
/// hand) and just after a shot (its slide or bolt back), then a grenade leaving the hand, each saved to look at.
/// </summary>
[Collection("Window")]
public sealed class GunPartsWindowTests
{
    [SkippableFact]
    public void EachGunWorksItsPartsOnScreenAndTheGrenadeIsItsModel()
    {
        VirtualDisplay.Require();
        var guns = WeaponCatalog.Load(ContentFolder.PathOf("Data/guns.toml")!).Guns;
        FirstPersonParts? player = null;
        using var host = new Host(new HostOptions
        {
            BuildList = [new SceneDefinition("Range", scene => player = FirstPersonViewWindowTests.Build(scene, guns).Item1)],
        });
        host.Start();
        var script = new PartsScript(player!, guns);
        new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = script.TotalFrames, Title = "gun parts" })
            .AddPass(new WorldRenderer()).AddPass(script).Run();

        Assert.Equal(guns.Count * 2 + 1, script.Shots.Count);
        Assert.All(script.ClipsAtShots.Take(guns.Count * 2), c => Assert.NotNull(c));
        Assert.Equal(KitGrenade.ModelFile, script.GrenadeFile);
    }

    /// <summary>
    /// Per gun: bring it up, empty it and reload, save at 40% of the reload; once reloaded fire, save two frames
    /// later. Then throw a grenade and save it in flight.
    /// </summary>
    private sealed class PartsScript(FirstPersonParts player, IReadOnlyList<WeaponDefinition> guns) : IDrawPass
    {
        private int frame, gun, phase, since;
        private Engine.Core.Entity? grenade;

        // Every gun's reload at 60 frames a second with room to spare, and the throw.
        public int TotalFrames => (int)(guns.Sum(g => g.ReloadSeconds + 1.5f) * 60f) + 60;

        public List<string> Shots { get; } = new();

        public List<string?> ClipsAtShots { get; } = new();

        public string? GrenadeFile { get; private set; }

        public void Draw(Host host, int width, int height)
        {
            frame++;
            since++;
            var w = player.Weapons;
            if (gun < guns.Count)
                Step(w);
            else if (phase == 0)
            {
                FirstPersonHooks.Of(host).Grenades.HolderStarted();
                w.GrenadeThrown += g => grenade = g;
                w.ThrowGrenade();
                (phase, since) = (1, 0);
            }
            else if (phase == 1 && since == 5)
            {
                GrenadeFile = grenade?.FindChild("Body")?.Get<ModelShape>()?.File;
                Save("fp-grenade-throw.png");
                phase = 2;
            }
        }

        private void Step(KitWeapons w)
        {
            string id = guns[gun].Id;
            switch (phase)
            {
                case 0 when since == 1 && gun > 0:
                    w.PickUp(gun);
                    break;
                case 0 when since > 20 && w.State == WeaponState.Ready:
                    w.Current!.InMagazine = 0;
                    if (w.Reload()) (phase, since) = (1, 0);
                    break;
                case 1 when w.ReloadProgress >= 0.4f:
                    Save($"fp-reload-{id}.png");
                    phase = 2;
                    break;
                case 2 when w.State == WeaponState.Ready && w.Fire():
                    (phase, since) = (3, 0);
                    break;
                case 3 when since == 2:
                    Save($"fp-fire-{id}.png");
                    (phase, since) = (4, 0);
                    break;
                case 4 when since == 20:
                    (gun, phase, since) = (gun + 1, 0, 0);
                    break;
            }
        }

        private void Save(string name)
        {
            ClipsAtShots.Add(player.Weapons.Current?.ViewModel?.FindChild("Mesh")?.Get<ModelShape>()?.Clip);
            Rlgl.DrawRenderBatchActive();
            Image img = LoadImageFromScreen();
            var path = Path.Combine(VirtualDisplay.ScreenshotFolder, name);
            ExportImage(img, path);
            UnloadImage(img);
            Shots.Add(path);
        }
    }
}
