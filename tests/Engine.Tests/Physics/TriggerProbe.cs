using Engine.Core;

namespace Engine.Tests.Physics;

/// <summary>Writes "entity.moment:other" for every trigger moment into a shared journal, then runs an optional reaction.</summary>
public sealed class TriggerProbe : Component
{
    public List<string> Journal { get; set; } = new();

    public Action<string, Component>? Reaction { get; set; }

    protected override void OnTriggerEntered(Component otherCollider) => Note("enter", otherCollider);

    protected override void OnTriggerStayed(Component otherCollider) => Note("stay", otherCollider);

    protected override void OnTriggerExited(Component otherCollider) => Note("exit", otherCollider);

    private void Note(string moment, Component other)
    {
        Journal.Add($"{Entity.Name}.{moment}:{other.Entity.Name}");
        Reaction?.Invoke(moment, other);
    }

    /// <summary>The journal with runs of the same line folded into one.</summary>
    public static List<string> Folded(List<string> journal)
    {
        var folded = new List<string>();
        foreach (var line in journal)
            if (folded.Count == 0 || folded[^1] != line) folded.Add(line);
        return folded;
    }
}
