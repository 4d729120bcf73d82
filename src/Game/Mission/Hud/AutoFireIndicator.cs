using Engine.Core;
using Engine.UI;
using Game.Data;

namespace Game.Mission.Hud;

/// <summary>Lights the auto-fire button and names its state ("ON", "OFF") so the player can see which way it is set.</summary>
public sealed class AutoFireIndicator : Component
{
    public UiImage? face;
    public UiText? state;

    private bool? shown;

    protected override void OnFrame()
    {
        bool on = GlobalConstant.isAutoFire;
        if (face is null || shown == on) return;
        shown = on;
        face.Color = on ? HudStyle.Good.WithAlpha(0.85f) : HudStyle.Plate;
        face.OutlineColor = on ? HudStyle.Ink : UiPalette.Edge;
        if (state is null) return;
        if (state.Entity.Get<Kits.Localization.LocalizedText>() is not { } words) words = state.Entity.Add<Kits.Localization.LocalizedText>();
        words.Key = on ? "Hud.AutoFireOn" : "Hud.AutoFireOff";
    }
}
