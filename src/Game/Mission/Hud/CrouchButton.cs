using System.Numerics;
using Engine.Core;
using Kits.Controls;
using Kits.Player;
using Kits.Touch;

namespace Game.Mission.Hud;

/// <summary>
/// The HUD's crouch button "btnCrouch", hidden until a crouch volume (tall grass) shows it: a tap crouches,
/// the next stands up. It presses the player's own crouch action, so it obeys the crouch setting and the
/// headroom check like the key does.
/// </summary>
public sealed class CrouchButton : Component
{
    public const string Name = "btnCrouch";

    private bool held;

    /// <summary>The player's controls, whose crouch setting decides between holding and tapping the action.</summary>
    public KitInput? controls;

    /// <summary>Above the grenade button on the right edge, hidden until a crouch volume shows it.</summary>
    public static Entity Build(Entity hud, KitPlayer player)
    {
        var crouch = default(CrouchButton);
        var button = HudStyle.Button(hud, Name, "Hud.Crouch", () => crouch?.Press(), HudStyle.Plate, 17f);
        button.Rect.Place(new Vector2(1f, 0.5f), new Vector2(104, 104), new Vector2(-28, -180), new Vector2(1f, 0.5f));
        button.TargetImage!.CornerRadius = 52f;
        button.TargetImage.Shadow = false;
        crouch = button.Entity.Add<CrouchButton>();
        crouch.controls = player.Entity.Get<KitInput>();
        button.Entity.SetActive(false);
        return button.Entity;
    }

    public void Press()
    {
        var keys = KitTouchInput.Of(Scene);
        if (controls?.Settings.CrouchToggles == true)
        {
            // The action flips on each press: one press, at once let go.
            keys.LatchKey(PlayerAction.Crouch, true);
            keys.LatchKey(PlayerAction.Crouch, false);
            return;
        }
        held = !held;
        keys.LatchKey(PlayerAction.Crouch, held);
    }

    // Hidden with the whole HUD (a cut-scene) the player stays down; the button itself put away stands them up.
    protected override void OnDeactivated()
    {
        if (!held || Entity.ActiveSelf) return;
        held = false;
        KitTouchInput.Of(Scene).LatchKey(PlayerAction.Crouch, false);
    }
}
