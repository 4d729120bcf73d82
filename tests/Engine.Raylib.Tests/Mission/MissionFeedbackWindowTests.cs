/*
 * Plays one mission from a script keyed to the drawn frame, and checks which screenshots were
 * saved, in order, and which hit marker kinds were showing. Script.Draw causes an event on one
 * frame and saves its picture on a later one, so the effect has been drawn by then. In between,
 * Forward steps the host to let an effect pass or develop. The frames build on each other: the
 * enemy spawned on frame 2 is the target on frames 4 and 7, and the player's damage adds up until
 * death.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Tests.Support;
using Game.Data;
using Game.Mission;
using Kits.Enemies;
using Kits.Hud;
using Kits.Player;
using Kits.Weapons;

namespace Engine.Raylib.Tests.Mission;

/// <summary>
/// What the mission screen tells the player in a real window: the hit marker on an enemy, the kill marker, the
/// damage flash from the right, the low-health vignette and the view fallen on death. Each is saved to the
/// screenshots folder.
/// </summary>
[Collection("Window")]
public sealed class MissionFeedbackWindowTests
{
    [SkippableFact]
    public void HitsKillsDamageLowHealthAndDeathEachShowOnTheScreen()
    {
        VirtualDisplay.Require();
        var script = new Script();
        MissionWindow.Run(0, script, 30);
        Assert.Equal(["feedback-hit-marker.png", "feedback-kill-marker.png", "feedback-damage-flash.png", "feedback-low-health.png", "feedback-death-fall.png"], script.Shots);
        Assert.Equal([HitMarkerKind.Hit, HitMarkerKind.Kill], script.Marks);
    }

    /// <summary>
    /// The frame count is cut to a whole number: 0.5 seconds gives 30 frames of 1/60.
    /// </summary>
    private static void Forward(Host host, float seconds) => host.RunFrames((int)(seconds * 60f), 1f / 60f);

    private sealed class Script : IDrawPass
    {
        private int frame;
        private KitEnemyAgent? enemy;

        public List<string> Shots { get; } = new();

        public List<HitMarkerKind> Marks { get; } = new();

        public void Draw(Host host, int width, int height)
        {
            var g = host.Scenes.Active.FindFirst<GamePlay>();
            if (g is null) return;
            var scene = host.Scenes.Active;
            var player = g.fPSPlayer!;
            var marker = scene.FindFirst<KitHitMarker>()!;
            switch (++frame)
            {
                case 2:
                    // The shots are the script's own: auto fire would shoot the target as soon as it stood there.
                    GlobalConstant.isAutoFire = false;
                    var spot = player.Placement.Position + player.Placement.Forward * 9f;
                    enemy = EnemyBuilder.Spawn(scene, EnemyKinds.LoadShipped(host.Log)["shambler"], spot, "target", 0f);
                    Forward(host, 1f);
                    // Raised well above the later value of 1, so that the first shot gives a hit
                    // and not a kill.
                    enemy.Entity.Get<KitEnemyHealth>()!.Reset(1000f);
                    break;
                case 4: Shoot(host, enemy!); break;
                case 5:
                    // Read before the half second below is stepped, while the marker from the
                    // previous frame's shot is still up.
                    Marks.Add(marker.Shown);
                    Save("feedback-hit-marker.png");
                    Forward(host, 0.5f);
                    break;
                case 7:
                    // Leaves so little health that the next shot kills, which the second recorded
                    // marker must show.
                    enemy!.Entity.Get<KitEnemyHealth>()!.Health = 1f;
                    Shoot(host, enemy);
                    break;
                case 8:
                    Marks.Add(marker.Shown);
                    Save("feedback-kill-marker.png");
                    Forward(host, 1f);
                    break;
                case 10:
                    var shooter = scene.CreateEntity("Shooter");
                    // Eight units along the player's right, so that the flash has a side to point
                    // to.
                    shooter.Placement.Position = player.Placement.Position + player.Placement.Right * 8f;
                    player.ApplyDamage(40f, shooter, melee: false);
                    break;
                case 13: Save("feedback-damage-flash.png"); break;
                case 14:
                    Forward(host, 1f);
                    // The amount is worked out from the current hit points to bring them down to
                    // 45, whatever the earlier hit left.
                    player.ApplyDamage(player.HitPoints - 45f, null, melee: false);
                    Forward(host, 1f);
                    break;
                case 17: Save("feedback-low-health.png"); break;
                case 18:
                    player.ApplyDamage(1000f, null, melee: false);
                    Forward(host, KitDeathFall.FallSeconds + 0.1f);
                    break;
                case 21: Save("feedback-death-fall.png"); break;
            }
        }

        /// <summary>
        /// Turns the view onto the enemy's body hit box, then fires. Yaw is 0 along negative Z and
        /// grows towards negative X: a target at (0, 0, -9) from the eye gives 0 degrees, one at
        /// (9, 0, 0) gives -90. Pitch is the angle above the horizontal distance, positive upwards.
        /// </summary>
        private static void Shoot(Host host, KitEnemyAgent enemy)
        {
            var scene = host.Scenes.Active;
            var look = scene.FindFirst<KitCameraControl>()!;
            var boxes = new List<KitEnemyHitBox>();
            enemy.Entity.GetAllInChildren(boxes);
            var to = boxes.First(b => b.Part == HitBoxPart.Body).Placement.Position - look.EyePosition;
            look.LookAt(MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI, MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI);
            Assert.True(scene.FindFirst<KitWeapons>()!.Fire(), "the gun was not ready");
        }

        private void Save(string name)
        {
            WindowShots.SaveScreen(name);
            Shots.Add(name);
        }
    }
}
