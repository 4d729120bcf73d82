using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.Content.GamePlay;

/// <summary>Lights the auto-fire button while automatic fire is on, so the player can see which way it is set.</summary>
public sealed class AutoFireIndicator : Component
{
    public UiImage? face;

    private bool? shown;

    protected override void OnFrame()
    {
        bool on = GlobalConstant.isAutoFire;
        if (face is null || shown == on) return;
        shown = on;
        face.Color = on ? HudStyle.Good.WithAlpha(0.85f) : HudStyle.Plate;
        face.OutlineColor = on ? HudStyle.Ink : UiPalette.Edge;
    }
}
