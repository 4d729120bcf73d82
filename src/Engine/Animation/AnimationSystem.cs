using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Steps the live animators of one scene, once per frame, as a late-frame system: after every per-frame call and
/// timed sequence and before the end of the frame. So parameters and limb goals set by the frame's logic count in
/// the same frame, and the pose the backend draws is the one the clips and the inverse-kinematics passes made.
/// Animators are stepped in the order they became live. An animator activated during the step starts in the next
/// frame; one deactivated during the step (say, by a clip event) is not stepped again.
/// </summary>
public sealed class AnimationSystem : ILateFrameSystem
{
    private readonly List<Animator> animators = new();
    private readonly HashSet<Animator> live = new();
    private bool stepping;
    private bool needsCompaction;

    private AnimationSystem(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>Number of live animators in the scene.</summary>
    public int Count => live.Count;

    /// <summary>The scene's animation system, created on first use.</summary>
    public static AnimationSystem Of(Scene scene) => scene.GetService(static s => new AnimationSystem(s));

    int ILateFrameSystem.LateFrameOrder => SystemOrder.Animation;

    void ILateFrameSystem.LateFrame()
    {
        stepping = true;
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = animators[i];
            if (!live.Contains(a)) continue;
            if (a.Scene != Scene)
            {
                // The entity was kept across loads: it now belongs to another scene's system.
                Remove(a);
                Of(a.Scene).Add(a);
                continue;
            }
            a.Step(a.UnscaledTime ? a.Clock.UnscaledDeltaSeconds : a.Clock.FrameDeltaSeconds);
        }
        stepping = false;
        if (needsCompaction) Compact();
    }

    internal void Add(Animator animator)
    {
        if (!live.Add(animator)) return;
        if (!animators.Contains(animator)) animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        if (!live.Remove(animator)) return;
        if (stepping) needsCompaction = true;
        else animators.Remove(animator);
    }

    private void Compact()
    {
        needsCompaction = false;
        for (int i = animators.Count - 1; i >= 0; i--)
            if (!live.Contains(animators[i])) animators.RemoveAt(i);
    }
}
