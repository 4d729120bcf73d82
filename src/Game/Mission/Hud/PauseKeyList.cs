using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Menus.Settings;
using Kits.Controls;
using Kits.Localization;

namespace Game.Mission.Hud;

/// <summary>
/// The pause menu's list of what each key does, beside its buttons: the player's own bindings, read from the
/// store each time the menu opens, so a key rebound on the controls page shows here as it plays.
/// </summary>
public sealed class PauseKeyList : Component
{
    private static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();
    private readonly InputBindings bindings = new();

    /// <summary>The input shown for each action, in <see cref="PlayerAction"/> order.</summary>
    public UiText[] inputs = [];

    /// <summary>Builds the card to the right of the pause card and moves the pause card left to make room.</summary>
    public static PauseKeyList Build(Entity modal, Entity pauseCard)
    {
        var pause = pauseCard.Get<UiRect>()!;
        pause.Offset = new Vector2(-258, 0);
        var card = UiBuilder.Panel(modal, "KeysCard", HudStyle.PanelFill, 22f);
        card.OutlineWidth = 3f;
        card.OutlineColor = HudStyle.Accent.WithAlpha(0.6f);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(510, pause.Size.Y), new Vector2(282, 0));
        var title = HudStyle.Label(card.Entity, "KeysTitle", "Controls.Title", 28f);
        title.Bold = true;
        title.Rect.Place(new Vector2(0.5f, 0f), new Vector2(470, 40), new Vector2(0, 16), new Vector2(0.5f, 0f));
        var list = card.Entity.Add<PauseKeyList>();
        list.inputs = new UiText[Actions.Length];
        for (int i = 0; i < Actions.Length; i++)
        {
            float y = 64 + i * 24.5f;
            var name = HudStyle.Label(card.Entity, "Key" + Actions[i], "Action." + Actions[i], 19f, UiTextAlign.Left, HudStyle.Muted);
            name.Rect.Place(Vector2.Zero, new Vector2(190, 26), new Vector2(24, y), Vector2.Zero);
            var input = HudStyle.Value(card.Entity, "Input" + Actions[i], "", 19f, UiTextAlign.Right);
            input.Rect.Place(Vector2.Zero, new Vector2(270, 26), new Vector2(218, y), Vector2.Zero);
            name.Wrap = input.Wrap = false;
            list.inputs[i] = input;
        }
        return list;
    }

    protected override void OnActivated()
    {
        bindings.Load(Host.Store);
        var localization = KitLocalization.Of(Host);
        for (int i = 0; i < Actions.Length && i < inputs.Length; i++)
            inputs[i].Text = Caption(Actions[i], localization);
    }

    /// <summary>Every desktop input of the action ("W / Up Arrow", "Q / Mouse Wheel"), as the controls page names them; the pad's buttons are left to the pad.</summary>
    private string Caption(PlayerAction action, KitLocalization localization)
    {
        string second = ControlsPage.SecondaryCaption(bindings, action, localization);
        if (bindings.InSlot(action, InputBindings.Primary) is not InputBinding first) return localization.Get("Controls.Unbound");
        string one = ControlsPage.Caption(first, localization);
        return second.Length == 0 ? one : one + " / " + second;
    }
}
