using Engine.Core;

namespace Engine.Tests.Support;

/// <summary>Writes every moment it receives into a shared journal, prefixed with its label.</summary>
public sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    /// <summary>Attaches a recorder whose very first moment already lands in <paramref name="journal"/>.</summary>
    public static Recorder Attach(Entity entity, List<string> journal, string label)
    {
        using (entity.Scene.BeginBuild())
            return entity.Attach(new Recorder { Journal = journal, Label = label });
    }

    protected override void OnCreated() => Journal.Add($"{Label}.created");

    protected override void OnActivated() => Journal.Add($"{Label}.activated");

    protected override void OnDeactivated() => Journal.Add($"{Label}.deactivated");

    protected override void OnFirstFrame() => Journal.Add($"{Label}.first");

    protected override void OnFrame() => Journal.Add($"{Label}.frame");

    protected override void OnPhysicsStep() => Journal.Add($"{Label}.physics");

    protected override void OnDestroyed() => Journal.Add($"{Label}.destroyed");
}
