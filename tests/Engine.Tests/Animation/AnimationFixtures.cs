using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Animation;

/// <summary>Answers clip events by writing "name@gameSeconds" into a journal.</summary>
public sealed class EventJournal : Component
{
    public List<string> Calls { get; } = new();

    public void Splashed() => Calls.Add($"Splashed@{Clock.GameSeconds:0.###}");

    public void Began() => Calls.Add("Began");

    public void Quarter() => Calls.Add("Quarter");

    public void Ended() => Calls.Add("Ended");

    public void Hide() => Entity.SetActive(false);

    public void Coins(float amount) => Calls.Add($"Coins({amount})");

    public void Coins(string caption) => Calls.Add($"Coins('{caption}')");
}

public static class AnimationFixtures
{
    /// <summary>A frame time that adds up exactly in binary, so clip times land on frame ends.</summary>
    public const float ExactDt = 1f / 64f;

    public static Animator AddAnimator(Scene scene, AnimationRig rig, string name = "rig")
    {
        var e = scene.CreateEntity(name);
        var animator = e.Add<Animator>();
        animator.Rig = rig;
        return animator;
    }

    /// <summary>A clip that slides its own entity along X from 0 to 1 over one second.</summary>
    public static AnimationClip Slide(ClipWrap wrap) => new ClipBuilder("slide", 1f, wrap)
        .Position("", new VectorKey(0f, Vector3.Zero), new VectorKey(1f, Vector3.UnitX))
        .Build();

    /// <summary>A clip holding its own entity at <paramref name="x"/>.</summary>
    public static AnimationClip Hold(string name, float x, float lengthSeconds = 1f) => new ClipBuilder(name, lengthSeconds, ClipWrap.Loop)
        .Position("", new VectorKey(0f, new Vector3(x, 0f, 0f)))
        .Build();
}
