/*
 * Tests the Detonation sequence: a delay, the helicopter coming down, the blast, and the removal
 * of the object. Journaled is a component that hands itself to a Detonation as both owner and
 * hooks, and writes down each hook call. Start builds the scene and sets its properties; a test
 * then calls GoOff, runs frames and compares the journal, the crate's health and whether the
 * object still exists.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Kits.Effects;
using Kits.Receivers;
using Kits.Tests.Support;

namespace Kits.Tests.Receivers;

public class DetonationTests
{
    // An explosive that takes every hook: it centres its blast on another object and journals each step.
    private sealed class Journaled : Component, IDetonationHooks
    {
        private readonly Detonation detonation;

        /// <summary>
        /// The entity properties are still null here, so they must be set before GoOff.
        /// </summary>
        public Journaled() => detonation = new Detonation(this, this);

        public List<string> Journal { get; } = new();

        public Entity Centre { get; set; } = null!;

        public Entity Rotor { get; set; } = null!;

        public Entity Panel { get; set; } = null!;

        public float? RemoveAfter { get; set; }

        public void GoOff() => detonation.Start();

        public Entity BlastObject => Centre;

        /// <summary>
        /// Half a second is 30 frames at 60 a second: a test sees nothing after 20 and the whole
        /// sequence after 40.
        /// </summary>
        public float DelaySeconds => 0.5f;

        public KitWeaponEffects? Effects => null;

        public AudioSource? BlastSource => null;

        public HelicopterWreck? Helicopter => new HelicopterWreck(Rotor, null, null, Panel);

        /// <summary>
        /// The crate is 2 m from the blast centre, halfway through the 4 m reach, and loses half of
        /// the 100 damage: 500 becomes 450.
        /// </summary>
        public BlastSettings BlastSettings => new(4f, LayerMask.Of(Layers.Props), 100f, 0f, 0f);

        public float? RemoveAfterSeconds => RemoveAfter;

        /// <summary>
        /// Visibility is written down at the moment of the call, which proves the rotor and panel
        /// were switched off before this hook ran.
        /// </summary>
        public void HelicopterDown() => Journal.Add($"down: rotor shown {Rotor.Get<MeshShape>()!.Visible}, panel {Panel.ActiveSelf}");

        /// <summary>
        /// The x value tells the two possible centres apart: 3 for the blast object, 0 for the
        /// explosive itself.
        /// </summary>
        public void Exploding(Vector3 centre, bool soundPlayed) => Journal.Add($"exploding at {centre.X}, sound {soundPlayed}, shown {Entity.Get<MeshShape>()!.Visible}");

        public void Blasted() => Journal.Add("blasted");

        public void DamageCharacterPart(Entity target, float amount, Vector3 centre) => Journal.Add($"part {target.Name}");
    }

    private static (KitTestHost, Journaled, KitBreakableObject) Start(float? removeAfter)
    {
        var t = new KitTestHost();
        var self = t.Box("Self", Vector3.Zero, new Vector3(0.5f));
        var explosive = self.Add<Journaled>();
        explosive.Centre = t.Box("Centre", new Vector3(3f, 0f, 0f), new Vector3(0.2f));
        explosive.Rotor = t.Box("Rotor", new Vector3(0f, 2f, 0f), new Vector3(0.2f));
        explosive.Panel = t.Scene.CreateEntity("Panel");
        explosive.RemoveAfter = removeAfter;
        var crate = t.Box("Crate", new Vector3(5f, 0f, 0f), new Vector3(0.5f)).Add<KitBreakableObject>();
        crate.HitPoints = 500f;
        // One frame runs so that the new objects are in play before anything goes off.
        t.Frame();
        return (t, explosive, crate);
    }

    [Fact]
    public void AfterItsDelayTheBlastIsCentredOnTheBlastObjectAndTheHooksRunInOrder()
    {
        var (t, explosive, crate) = Start(removeAfter: null);
        using var _ = t;
        explosive.GoOff();
        t.Frames(20);
        Assert.Empty(explosive.Journal);

        t.Frames(20);
        Assert.Equal(["down: rotor shown False, panel False", "exploding at 3, sound False, shown False", "blasted"], explosive.Journal);
        // 2 m from the blast object (the centre object itself is spared), 5 m from the explosive: out of its reach.
        Assert.Equal(450f, crate.HitPoints, 1);
        // Without a sound to wait for, an unpooled explosive goes at the end of the blast's frame.
        Assert.True(explosive.Entity.IsDestroyed);
    }

    [Fact]
    public void ARemovalDelayKeepsTheObjectThatLongAfterTheBlast()
    {
        var (t, explosive, _) = Start(removeAfter: 2f);
        using var _ = t;
        explosive.GoOff();
        t.StepUntil(() => explosive.Journal.Contains("blasted"), 120);
        // Two seconds are 120 frames, so the object must outlast these 100 and go during the wait
        // of up to 60 that follows.
        t.Frames(100);
        Assert.False(explosive.Entity.IsDestroyed, "destroyed before its removal delay");
        t.StepUntil(() => explosive.Entity.IsDestroyed, 60);
    }
}
