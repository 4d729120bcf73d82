using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Kits.Localization;

namespace Kits.Ads.Simulation;

/// <summary>
/// A full-screen advert over the game. Its close control appears after <see cref="CloseAfterSeconds"/> of
/// real time (the game may be paused under it); closing it calls the closing network back. The close button
/// names its key (Esc, see <see cref="InterstitialKeys"/>) under it.
/// </summary>
public sealed class InterstitialOverlay : Component
{
    private UiText headline = null!;
    private UiText body = null!;
    private UiText sponsor = null!;
    private UiButton close = null!;
    private UiText countdown = null!;
    private UiText playNow = null!;
    private UiText closeKey = null!;
    private Action? closed;
    private float shownSeconds;

    /// <summary>The key table's name for Esc, shown under the close button when the game's table has it.</summary>
    private const string EscapeName = "Key.Escape";

    /// <summary>Seconds before the close control appears; a designer setting.</summary>
    public float CloseAfterSeconds { get; set; } = 3f;

    public bool IsShowing => Entity.ActiveSelf;

    /// <summary>Which network's advert is up, or null.</summary>
    public string? ShowingNetwork { get; private set; }

    /// <summary>
    /// The close button's own active flag records that the wait is over, so no separate flag has to
    /// be kept in step with it.
    /// </summary>
    public bool CanClose => IsShowing && close.Entity.ActiveSelf;

    internal static InterstitialOverlay Build(Entity canvas)
    {
        var back = UiBuilder.Panel(canvas, "Interstitial", UiPalette.Hex(0x0B0F14), 0f);
        back.Shadow = false;
        back.OutlineWidth = 0f;
        var overlay = back.Entity.Add<InterstitialOverlay>();
        var card = UiBuilder.Panel(back.Entity, "Card", UiPalette.Hex(0x1C2633));
        UiRect.On(card.Entity).Place(new Vector2(0.5f, 0.5f), new Vector2(820, 440));
        var stripe = UiBuilder.Panel(card.Entity, "Stripe", UiPalette.Accent, 10f);
        UiRect.On(stripe.Entity).Stretch(0, 0, 0, 360);
        overlay.sponsor = Label(card.Entity, "Sponsor", "AD", 22f, new Vector2(0, -185), Rgba.Black);
        overlay.headline = Label(card.Entity, "Headline", "", 54f, new Vector2(0, -60), Rgba.White);
        overlay.headline.Bold = true;
        overlay.body = Label(card.Entity, "Body", "", 28f, new Vector2(0, 30), UiPalette.Hex(0xC9D4E0));
        var play = UiBuilder.Button(card.Entity, "Play", "PLAY NOW", null, UiPalette.Accent);
        overlay.playNow = play.Entity.FindChild("Label")!.Get<UiText>()!;
        UiRect.On(play.Entity).Place(new Vector2(0.5f, 0.5f), new Vector2(280, 70), new Vector2(0, 140));
        overlay.countdown = Label(back.Entity, "Countdown", "", 24f, Vector2.Zero, UiPalette.Edge);
        UiRect.On(overlay.countdown.Entity).Place(new Vector2(1f, 0f), new Vector2(240, 50), new Vector2(-140, 45));
        overlay.close = UiBuilder.Button(back.Entity, "Close", "X", overlay.Close);
        UiRect.On(overlay.close.Entity).Place(new Vector2(1f, 0f), new Vector2(64, 64), new Vector2(-52, 52));
        overlay.closeKey = UiBuilder.Text(overlay.close.Entity, "KeyHint", "Esc", 20f);
        overlay.closeKey.Color = UiPalette.Edge;
        UiRect.On(overlay.closeKey.Entity).Place(new Vector2(0.5f, 1f), new Vector2(120, 30), new Vector2(0, 32));
        back.Entity.SetActive(false);
        return overlay;
    }

    /// <summary>
    /// Centres the label in its parent, moved by the offset, in a box 1.6 times the font size high:
    /// size 54 gives 86.4. Build places the countdown again afterwards, in the top right corner.
    /// </summary>
    private static UiText Label(Entity parent, string name, string text, float size, Vector2 offset, Rgba color)
    {
        var label = UiBuilder.Text(parent, name, text, size);
        label.Color = color;
        UiRect.On(label.Entity).Place(new Vector2(0.5f, 0.5f), new Vector2(780, size * 1.6f), offset);
        return label;
    }

    /// <summary>Puts an advert up; <paramref name="onClosed"/> runs once when the player closes it.</summary>
    public void Show(string network, HouseAdvert advert, Action onClosed)
    {
        ShowingNetwork = network;
        var words = KitLocalization.Of(Host);
        headline.Text = words.TextOf(advert.Headline).ToUpper(words.Culture);
        body.Text = advert.Number is { } n && words.Has(advert.Body) ? words.FormatNumber(advert.Body, n) : words.TextOf(advert.Body);
        sponsor.Text = words.Format(KitStrings.AdvertSponsor, network);
        playNow.Text = words.Get(KitStrings.AdvertPlayNow);
        closeKey.Text = words.Has(EscapeName) ? words.Get(EscapeName) : "Esc";
        closed = onClosed;
        shownSeconds = 0f;
        close.Entity.SetActive(false);
        Entity.SetActive(true);
        UpdateCountdown();
    }

    /// <summary>Closes the advert if its close control is showing (the close button's operation).</summary>
    public void Close()
    {
        if (!CanClose) return;
        Entity.SetActive(false);
        ShowingNetwork = null;
        // The callback is taken out and cleared before it runs, so it may call Show again without
        // the new callback being lost.
        var done = closed;
        closed = null;
        done?.Invoke();
    }

    protected override void OnFrame()
    {
        shownSeconds += Clock.UnscaledDeltaSeconds;
        // A wait of zero reveals the button on the first frame after Show.
        if (!close.Entity.ActiveSelf && shownSeconds >= CloseAfterSeconds) close.Entity.SetActive(true);
        UpdateCountdown();
    }

    private void UpdateCountdown()
    {
        float left = CloseAfterSeconds - shownSeconds;
        countdown.Text = left > 0f ? KitLocalization.Of(Host).FormatNumber(KitStrings.AdvertCloseIn, (int)MathF.Ceiling(left)) : "";
    }
}
