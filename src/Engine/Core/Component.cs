using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// A behaviour attached to an <see cref="Entity"/>. The engine calls its moments in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when attached (after the whole build during a scene load or a template spawn).</item>
/// <item><see cref="OnActivated"/> each time it becomes live (enabled, entity active in the tree); <see cref="OnDeactivated"/> when it stops being live.</item>
/// <item><see cref="OnFirstFrame"/> once, in the first frame it is live, before its first <see cref="OnFrame"/>.</item>
/// <item><see cref="OnFrame"/> once per frame while live; <see cref="OnPhysicsStep"/> once per fixed physics step while live.</item>
/// <item><see cref="OnLateFrame"/> once per frame while live, after animation has posed the frame and before it is drawn.</item>
/// <item>Trigger moments, raised by the physics after each physics step.</item>
/// <item><see cref="OnDestroyed"/> once, at the end of the frame in which it or its entity was destroyed.</item>
/// </list>
/// Subclasses override the moments they need (<c>protected override</c>); only the engine calls them.
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;

    /// <summary>The entity this component sits on; null only before it is attached.</summary>
    public Entity Entity { get; internal set; } = null!;

    public Scene Scene => Entity.Scene;

    public Host Host => Entity.Scene.Host;

    public Clock Clock => Host.Clock;

    public Placement Placement => Entity.Placement;

    /// <summary>Disabled components get no per-frame or physics calls and their sequences stop.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshLive();
        }
    }

    /// <summary>Enabled, created, not destroyed, and its entity active in the tree.</summary>
    public bool IsLive { get; private set; }

    public bool IsCreated { get; private set; }

    public bool HasHadFirstFrame { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal ComponentTraits Traits { get; set; }

    protected virtual void OnCreated() { }

    protected virtual void OnActivated() { }

    protected virtual void OnDeactivated() { }

    protected virtual void OnFirstFrame() { }

    protected virtual void OnFrame() { }

    protected virtual void OnPhysicsStep() { }

    /// <summary>
    /// Runs every frame after the late-frame systems (animation poses, so bones hold this frame's pose) and
    /// before drawing: for what must follow a final placement, such as a camera on an animated head, a view
    /// model following a bobbing camera, or camera shake. Tree order, like <see cref="OnFrame"/>; a component
    /// gets it only after its first-frame call.
    /// </summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnTriggerEntered(Component otherCollider) { }

    protected virtual void OnTriggerStayed(Component otherCollider) { }

    protected virtual void OnTriggerExited(Component otherCollider) { }

    protected virtual void OnDestroyed() { }

    internal void CallFirstFrame() => OnFirstFrame();

    internal void CallFrame() => OnFrame();

    internal void CallPhysicsStep() => OnPhysicsStep();

    internal void CallLateFrame() => OnLateFrame();

    internal void CallTriggerEntered(Component otherCollider) => OnTriggerEntered(otherCollider);

    internal void CallTriggerStayed(Component otherCollider) => OnTriggerStayed(otherCollider);

    internal void CallTriggerExited(Component otherCollider) => OnTriggerExited(otherCollider);

    internal void MarkCreated()
    {
        IsCreated = true;
        OnCreated();
        RefreshLive();
    }

    internal void RefreshLive()
    {
        bool now = IsCreated && enabled && !IsDestroyed && Entity.ActiveInTree;
        if (now == IsLive) return;
        IsLive = now;
        if (now)
        {
            Host.QueueFirstFrame(this);
            OnActivated();
        }
        else
        {
            Host.Routines.StopAll(this);
            OnDeactivated();
        }
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        bool wasLive = IsLive;
        IsDestroyed = true;
        if (wasLive)
        {
            IsLive = false;
            Host.Routines.StopAll(this);
            OnDeactivated();
        }
        Host.Scheduler.CancelAll(this);
        if (IsCreated) OnDestroyed();
    }

    public override string ToString() => $"{GetType().Name} on {Entity?.Name}";
}
