using Engine.Core;
using Engine.UI;

namespace Game.Mission.Dialogue;

/// <summary>Shows the chat window's backing plate exactly while the typer's line is shown.</summary>
public sealed class ChatBackdrop : Component
{
    public UiImage? backdrop;

    protected override void OnActivated()
    {
        if (backdrop is not null) backdrop.Enabled = true;
    }

    protected override void OnDeactivated()
    {
        if (backdrop is not null) backdrop.Enabled = false;
    }
}
