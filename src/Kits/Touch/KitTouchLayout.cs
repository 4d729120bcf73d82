using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Kits.Controls;

namespace Kits.Touch;

/// <summary>
/// The on-screen stick (bottom left), touch zones 1 to 6 (right) and a look area (the rest of the right half),
/// drawn on a canvas of their own and read from the screen's touches (on the desktop the held left mouse
/// button is a touch too). It is shown when <see cref="ShowSetting"/> says so, or, when that is null, once a
/// real touch screen has been touched. Gun mode shows and reads everything; C4 mode hides the stick and the
/// zones and stops their reporting (the look area stays). Each flag can also be set one by one.
/// </summary>
public sealed class KitTouchLayout : Component
{
    public const int ZoneCount = 6;

    private static readonly (PlayerAction Action, string Label, Vector2 Centre, float Radius)[] ZoneLayout =
    [
        (PlayerAction.Fire, "FIRE", new(0.88f, 0.68f), 0.11f),
        (PlayerAction.Aim, "AIM", new(0.75f, 0.82f), 0.065f),
        (PlayerAction.Jump, "JUMP", new(0.94f, 0.42f), 0.065f),
        (PlayerAction.Reload, "R", new(0.80f, 0.50f), 0.055f),
        (PlayerAction.Crouch, "C", new(0.66f, 0.90f), 0.055f),
        (PlayerAction.NextWeapon, "GUN", new(0.94f, 0.16f), 0.06f),
    ];

    private readonly TouchControl[] zones = new TouchControl[ZoneCount];
    private readonly Func<int, bool> stickMayTake;
    private readonly Func<int, bool> zoneMayTake;
    private Canvas? canvas;
    private int lookTouch = int.MinValue;
    private Vector2 lookLast;
    private bool touchSeen;

    public KitTouchLayout()
    {
        for (int i = 0; i < ZoneCount; i++)
        {
            var z = ZoneLayout[i];
            zones[i] = new TouchControl($"Zone{i + 1}", z.Centre, z.Radius, z.Action);
        }
        stickMayTake = id => !OwnedByZone(id) && id != lookTouch;
        zoneMayTake = id => !Stick.Owns(id) && !OwnedByZone(id) && id != lookTouch;
    }

    public TouchControl Stick { get; } = new("Stick", new Vector2(0.14f, 0.74f), 0.13f, PlayerAction.MoveForward);

    /// <summary>Touch zone 1 to 6.</summary>
    public TouchControl Zone(int number) => zones[Math.Clamp(number, 1, ZoneCount) - 1];

    /// <summary>True: always shown; false: never; null: as the player's setting says.</summary>
    public bool? ShowSetting { get; set; }

    /// <summary>The player's touch-layout setting (true: always; null: once a touch screen was touched).</summary>
    public bool? PlayerSetting { get; set; }

    public bool Shown => ShowSetting ?? PlayerSetting ?? touchSeen;

    /// <summary>Mouse counts per pixel dragged on the look area (at the default sensitivity, 0.15° a pixel).</summary>
    public float LookCountsPerPixel { get; set; } = 2.25f;

    public bool InC4Mode { get; private set; }

    /// <summary>Stick and zones 1 to 6 hidden, the stick's axes and the zones' keys off.</summary>
    public void SetC4Mode() => SetMode(c4: true);

    /// <summary>Stick and zones 1 to 6 shown, the stick's axes and the zones' keys on.</summary>
    public void SetGunMode() => SetMode(c4: false);

    private void SetMode(bool c4)
    {
        InC4Mode = c4;
        Stick.Hidden = c4;
        Stick.ReportsAxes = !c4;
        foreach (var z in zones)
        {
            z.Hidden = c4;
            z.ReportsKeys = !c4;
        }
    }

    protected override void OnActivated() => KitTouchInput.Of(Scene).Register(this);

    protected override void OnDeactivated()
    {
        KitTouchInput.Of(Scene).Unregister(this);
        if (canvas is not null) canvas.Entity.SetActive(false);
    }

    protected override void OnFirstFrame() => canvas = TouchLayoutView.Build(Scene, Stick, zones, ZoneLayout.Select(z => z.Label).ToArray());

    internal void Sample(InputState input, KitTouchInput into)
    {
        for (int i = 0; i < input.Touches.Count && !touchSeen; i++) touchSeen = input.Touches[i].Id != MouseTouch.Id;
        if (canvas is not null && canvas.Entity.ActiveSelf != Shown) canvas.Entity.SetActive(Shown);
        if (!Shown)
        {
            Stick.Release();
            foreach (var z in zones) z.Release();
            lookTouch = int.MinValue;
            return;
        }
        var screen = input.ScreenSize;
        Stick.Track(input.Touches, screen, 1.6f, stickMayTake);
        if (Stick.ReportsAxes)
        {
            into.AddAxis(KitTouchInput.Horizontal, Stick.Deflection.X);
            into.AddAxis(KitTouchInput.Vertical, Stick.Deflection.Y);
        }
        foreach (var z in zones)
        {
            bool fresh = z.Track(input.Touches, screen, 1f, zoneMayTake);
            if (z.IsHeld && z.ReportsKeys) into.HoldKey(z.Action, fresh);
        }
        SampleLook(input, screen, into);
        TouchLayoutView.Refresh(Stick, zones, screen);
    }

    private void SampleLook(InputState input, Vector2 screen, KitTouchInput into)
    {
        for (int i = 0; i < input.Touches.Count; i++)
            if (input.Touches[i].Id == lookTouch)
            {
                var p = input.Touches[i].Position;
                var d = (p - lookLast) * LookCountsPerPixel;
                into.AddAxis(KitTouchInput.MouseX, d.X);
                into.AddAxis(KitTouchInput.MouseY, -d.Y);
                lookLast = p;
                return;
            }
        lookTouch = int.MinValue;
        for (int i = 0; i < input.Touches.Count; i++)
        {
            var t = input.Touches[i];
            if (t.Position.X < screen.X * 0.4f || Stick.Owns(t.Id) || OwnedByZone(t.Id)) continue;
            lookTouch = t.Id;
            lookLast = t.Position;
            return;
        }
    }

    private bool OwnedByZone(int id)
    {
        for (int i = 0; i < zones.Length; i++)
            if (zones[i].Owns(id)) return true;
        return false;
    }
}
