using Engine.Core;
using Kits.Environment;

namespace Game.SceneBehaviours;

/// <summary>
/// A background cloud: drifts left at <see cref="velocityValue"/> (drawn from −3 to 0 on its first frame) each
/// physics step; at local x −15 or further left it asks the environment on the object named "Env" for new clouds
/// and removes itself.
/// </summary>
public sealed class CloudScript : Component
{
    public const float LeftEdge = -15f;

    public float velocityValue;

    protected override void OnFirstFrame() => velocityValue = Host.Random.Range(-3f, 0f);

    protected override void OnPhysicsStep()
    {
        var p = Placement.LocalPosition;
        if (p.X <= LeftEdge)
        {
            Scene.FindByName("Env")?.Get<KitEnvironment>()?.CreateClouds();
            Scene.Destroy(Entity);
            return;
        }
        // The cloud's velocity, carried over this physics step.
        p.X += velocityValue * Clock.DeltaSeconds;
        Placement.LocalPosition = p;
    }
}
