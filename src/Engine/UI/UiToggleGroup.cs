namespace Engine.UI;

/// <summary>Check boxes of which at most one is on (a choice of low, medium or high quality).</summary>
public sealed class UiToggleGroup
{
    private readonly List<UiToggle> members = new();

    /// <summary>When false (the default), the player cannot turn the last box off by tapping it.</summary>
    public bool AllowAllOff { get; set; }

    public IReadOnlyList<UiToggle> Members => members;

    /// <summary>The first box that is on, or null.</summary>
    public UiToggle? Active
    {
        get
        {
            for (int i = 0; i < members.Count; i++)
                if (members[i].IsOn) return members[i];
            return null;
        }
    }

    internal void Join(UiToggle toggle)
    {
        members.Add(toggle);
        if (toggle.IsOn) TurnedOn(toggle, notify: true);
    }

    internal void Leave(UiToggle toggle) => members.Remove(toggle);

    internal void TurnedOn(UiToggle toggle, bool notify)
    {
        for (int i = 0; i < members.Count; i++)
        {
            var other = members[i];
            if (other == toggle || !other.IsOn) continue;
            if (notify) other.IsOn = false;
            else other.SetWithoutNotify(false);
        }
    }
}
