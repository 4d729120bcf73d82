/*
 * Holds destroy requests until Host.RunFrame calls RunDue after the presentation systems, so
 * queued objects stay in place during the frame's tree walks.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>Destroys entities and components at the end of the frame, or once a delay of scaled time has passed.</summary>
internal sealed class Destroyer(Clock clock)
{
    private readonly List<(Entity Entity, double DueSeconds)> entities = new();
    private readonly List<Component> components = new();

    public void Queue(Entity e, float delaySeconds) => entities.Add((e, clock.GameSeconds + Math.Max(0f, delaySeconds)));

    public void Queue(Component c) => components.Add(c);

    public void RunDue()
    {
        // Count is re-read each turn, so a component queued during this loop is handled before the
        // Clear below.
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.MarkDestroyed();
            c.Entity.RemoveComponentEntry(c);
        }
        components.Clear();
        // The 1e-9 s slack keeps rounding from postponing a due entity by a frame.
        double now = clock.GameSeconds + 1e-9;
        for (int i = 0; i < entities.Count; i++)
        {
            var (e, due) = entities[i];
            if (due > now || e.IsDestroyed) continue;
            Scene.DestroyTree(e);
            e.DetachForDestroy();
        }
        // Also drops entities destroyed elsewhere before their due time; waiting ones stay.
        entities.RemoveAll(x => x.Entity.IsDestroyed);
    }
}
