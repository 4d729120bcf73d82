using Engine.Core;
using Engine.UI;
using Kits.Player;

namespace Game.Mission.Hud;

/// <summary>The HUD's health bar: fill and colour follow the player's hit points (green, amber, red), updated only on change.</summary>
public sealed class PlayerHealthBar : Component
{
    public KitPlayer? player;
    public UiImage? fill;
    public UiText? value;

    private float shown = -1f;

    protected override void OnFrame()
    {
        if (player is null || fill is null) return;
        float hp = player.HitPoints;
        if (hp == shown) return;
        shown = hp;
        float share = Math.Clamp(hp / KitPlayer.MaxHitPoints, 0f, 1f);
        fill.FillAmount = share;
        fill.Color = share > 0.5f ? HudStyle.Good : share > 0.2f ? HudStyle.Accent : HudStyle.Danger;
        if (value is not null) value.Text = Game.Mission.Hud.HudNumbers.Text((int)MathF.Ceiling(hp));
    }
}
