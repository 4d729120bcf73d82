/*
 * Checks how an animator moves between the states of a rig: triggers, conditions, exit times and
 * transitions from any state, and how mistakes are reported. Gun builds the rig that the state
 * tests share; they set its parameters, run frames and ask which state is current. Mistakes made
 * on a running animator go to the host's error list, while those in a definition throw.
 */
using Engine.Animation;
using Engine.Core;
using static Engine.Tests.Animation.AnimationFixtures;

namespace Engine.Tests.Animation;

public class StateTableTests
{
    /// <summary>
    /// Fire goes back to Idle by itself after one pass, and a transition with null as its source
    /// starts from any state. Both Speed transitions use 0.5 and compare strictly, so a speed of
    /// exactly 0.5 moves neither way.
    /// </summary>
    private static AnimationRig Gun()
    {
        var rig = new AnimationRig("gun").AddTrigger("Fire").AddBool("IsDrop").AddFloat("Speed");
        var layer = rig.AddLayer("Base")
            .AddState("Idle", Hold("idle", 0f))
            .AddState("Fire", new ClipBuilder("fire", 0.25f).Position("", new VectorKey(0f, System.Numerics.Vector3.UnitY)).Build())
            .AddState("Drop", Hold("drop", 2f))
            .AddState("Run", Hold("run", 3f));
        layer.AddTransition("Idle", "Fire").WhenRaised("Fire");
        layer.AddTransition("Fire", "Idle").AfterPasses(1f);
        layer.AddTransition(null, "Drop").WhenTrue("IsDrop");
        layer.AddTransition("Drop", "Idle").WhenFalse("IsDrop");
        layer.AddTransition("Idle", "Run").WhenAbove("Speed", 0.5f);
        layer.AddTransition("Run", "Idle").WhenBelow("Speed", 0.5f);
        return rig;
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionThatUsesIt()
    {
        using var t = TestHost.With(_ => { });
        var animator = AddAnimator(t.Scene, Gun());
        t.Frame();
        animator.Parameters.Raise("Fire");
        t.Frame();
        Assert.True(animator.IsInState("Fire"));
        // Were the trigger still raised, the gun would fire again as soon as it came back to Idle.
        Assert.False(animator.Parameters.IsRaised("Fire"));

        t.Frames(20);
        Assert.True(animator.IsInState("Idle"));

        // Raised while no transition of the current state tests it, it waits for one that does.
        animator.Parameters.Set("IsDrop", true);
        t.Frame();
        animator.Parameters.Raise("Fire");
        t.Frames(5);
        Assert.True(animator.IsInState("Drop"));
        Assert.True(animator.Parameters.IsRaised("Fire"));
        animator.Parameters.Set("IsDrop", false);
        // Two transitions are due, Drop to Idle and then Idle to Fire with the waiting trigger, so
        // the test gives them two frames.
        t.Frames(2);
        Assert.True(animator.IsInState("Fire"));
        Assert.False(animator.Parameters.IsRaised("Fire"));
    }

    [Fact]
    public void ATriggerRaisedInThisFramesLogicIsTakenInTheSameFrame()
    {
        using var t = TestHost.With(_ => { });
        var animator = AddAnimator(t.Scene, Gun());
        var raiser = animator.Entity.Add<Raiser>();
        t.Frame();
        // The trigger is raised from a component's OnFrame, so the animator must look at its
        // transitions after that logic has run. The check of Y shows that the new state's pose is
        // written in that frame too.
        raiser.Armed = true;
        t.Frame();
        Assert.True(animator.IsInState("Fire"));
        Assert.Equal(1f, animator.Entity.Placement.LocalPosition.Y);
    }

    [Theory]
    [InlineData(0f, "Idle")]
    [InlineData(0.5f, "Idle")]
    [InlineData(0.75f, "Run")]
    public void FloatConditionsCompareStrictly(float speed, string expected)
    {
        using var t = TestHost.With(_ => { });
        var animator = AddAnimator(t.Scene, Gun());
        animator.Parameters.Set("Speed", speed);
        t.Frames(3);
        Assert.Equal(expected, animator.StateName());
    }

    [Fact]
    public void AnAnyStateTransitionDoesNotRestartItsOwnTarget()
    {
        using var t = TestHost.With(_ => { });
        var animator = AddAnimator(t.Scene, Gun());
        animator.Parameters.Set("IsDrop", true);
        t.Frames(30);
        Assert.True(animator.IsInState("Drop"));
        // IsDrop stays true for all 30 frames. If the transition could enter Drop from Drop, the
        // state would start over again and again and its passes would stay near 0.
        Assert.True(animator.StatePasses() > 0.4f);
    }

    [Fact]
    public void AnUnknownOrMistypedParameterWritesOneErrorLineAndChangesNothing()
    {
        using var t = TestHost.With(_ => { });
        var animator = AddAnimator(t.Scene, Gun());
        animator.Parameters.Set("IsDorp", true);
        // Repeats the same misspelling on purpose: with the mistyped Fire and the unknown state
        // that makes four mistakes but three lines.
        animator.Parameters.Set("IsDorp", true);
        animator.Parameters.Set("Fire", true);
        animator.Play("Nowhere");
        t.Frames(2);
        Assert.Equal(3, t.Errors.Count());
        Assert.Contains(t.Errors, e => e.Contains("no parameter 'IsDorp'"));
        Assert.Contains(t.Errors, e => e.Contains("'Fire' of rig 'gun' is a Trigger, not a Bool"));
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// Pairs a part of the expected message with the code that must throw it. Most fail in the
    /// faulty call itself. A missing condition or state shows only once the rig is complete, so
    /// those cases go through Frozen; the "Late" case freezes a valid rig and fails on the change
    /// after it.
    /// </summary>
    public static TheoryData<string, Action> BrokenDefinitions => new()
    {
        { "no state 'Missing'", () => new AnimationRig("r").AddLayer("L").AddState("A", Hold("a", 0f)).AddTransition("A", "Missing") },
        { "no parameter 'Go'", () => new AnimationRig("r").AddLayer("L").AddState("A", Hold("a", 0f)).AddTransition(null, "A").WhenTrue("Go") },
        { "is a Float, not a Bool", () => new AnimationRig("r").AddFloat("Go").AddLayer("L").AddState("A", Hold("a", 0f)).AddTransition(null, "A").WhenTrue("Go") },
        { "neither a condition nor an exit time", () => Frozen(r => r.AddLayer("L").AddState("A", Hold("a", 0f)).AddState("B", Hold("b", 0f)).AddTransition("A", "B")) },
        { "has no state", () => Frozen(r => r.AddLayer("L")) },
        { "can no longer change", () => Frozen(r => r.AddLayer("L").AddState("A", Hold("a", 0f))).AddBool("Late") },
        { "lies outside 0..1 s", () => new ClipBuilder("c", 1f).Position("", new VectorKey(1.5f, default)) },
        { "comes before the key before it", () => new ClipBuilder("c", 1f).Position("", new VectorKey(0.5f, default), new VectorKey(0.2f, default)) },
        { "needs a length above 0", () => new ClipBuilder("c", 0f) },
    };

    [Theory]
    [MemberData(nameof(BrokenDefinitions))]
    public void BrokenDefinitionsThrowWhereTheyAreWritten(string message, Action define)
    {
        var ex = Record.Exception(define);
        Assert.NotNull(ex);
        Assert.Contains(message, ex.Message);
    }

    /// <summary>
    /// Giving the rig to an animator is what checks and freezes it. The host is gone on return, but
    /// the rig stays frozen.
    /// </summary>
    private static AnimationRig Frozen(Action<AnimationRig> build)
    {
        var rig = new AnimationRig("r");
        build(rig);
        using var t = TestHost.With(_ => { });
        AddAnimator(t.Scene, rig);
        return rig;
    }

    private sealed class Raiser : Component
    {
        public bool Armed { get; set; }

        /// <summary>
        /// Raises the trigger once per arming; without the reset it would be raised again in each
        /// frame and hide whether a transition had consumed it.
        /// </summary>
        protected override void OnFrame()
        {
            if (Armed) Entity.Get<Animator>()!.Parameters.Raise("Fire");
            Armed = false;
        }
    }
}
