/*
 * Plays one simulated video at a time and reports how it ended through the callback given to
 * Begin. Create builds the canvas once, and Begin then restarts the same overlay for each video.
 * OnFrame counts down and redraws, while the skip control, a failure and the countdown's end all
 * go through End, which hides the canvas and delivers the result.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Kits.Localization;

namespace Kits.Ads.Dune;

/// <summary>
/// The full-screen video of the simulated network: a dark frame with a moving "advert", the seconds left and
/// a skip control. It counts on unscaled time and ends the video once (finished at 0, skipped by the control,
/// or failed on its first frame when the network decided so), then hides itself.
/// </summary>
public sealed class DuneVideoOverlay : Component
{
    /// <summary>
    /// Doubles as the playing flag: set by Begin, cleared by End, and null between videos.
    /// </summary>
    private Action<DuneShowResult>? ending;
    private bool failing;
    private Canvas? canvas;
    private UiText? countdown;
    private UiImage? progress;
    private UiImage? sweep;
    private float lengthSeconds;
    /// <summary>
    /// The last number written to the countdown; -1 matches no real value, so the first counted
    /// frame writes the text.
    /// </summary>
    private int shownSeconds = -1;

    /// <summary>Real seconds left of the video on screen.</summary>
    public float SecondsLeft { get; private set; }

    public bool IsPlaying => ending is not null;

    /// <summary>The skip control, for tests and the window.</summary>
    public UiButton? SkipButton { get; private set; }

    /// <summary>
    /// Build runs before the overlay is returned, so Begin and OnFrame can rely on the canvas and
    /// its controls being set.
    /// </summary>
    internal static DuneVideoOverlay Create(Scene persistent)
    {
        var root = persistent.CreateEntity("DuneVideoOverlay");
        var overlay = root.Add<DuneVideoOverlay>();
        overlay.Build();
        return overlay;
    }

    /// <summary>
    /// Must not be called during a video, since it would replace the pending callback without a
    /// result; DuneAds.Show refuses while one is playing.
    /// </summary>
    internal void Begin(float seconds, bool fails, Action<DuneShowResult> onEnd)
    {
        // A length that is not finite becomes 5 seconds, and the 0.1 floor keeps the division in
        // OnFrame away from zero.
        lengthSeconds = MathF.Max(0.1f, float.IsFinite(seconds) ? seconds : 5f);
        SecondsLeft = lengthSeconds;
        failing = fails;
        ending = onEnd;
        shownSeconds = -1;
        canvas!.Entity.SetActive(true);
    }

    /// <summary>Ends the video as skipped (the skip control).</summary>
    public void Skip() => End(DuneShowResult.Skipped);

    protected override void OnFrame()
    {
        if (ending is null) return;
        if (failing)
        {
            // Failing here and not in Begin lets DuneAds.Show return before its callback runs.
            End(DuneShowResult.Failed);
            return;
        }
        SecondsLeft -= Clock.UnscaledDeltaSeconds;
        if (SecondsLeft <= 0f)
        {
            End(DuneShowResult.Finished);
            return;
        }
        // Rounded up, so 4.2 seconds left reads 5 and the count never shows 0 during play.
        int whole = (int)MathF.Ceiling(SecondsLeft);
        if (whole != shownSeconds)
        {
            shownSeconds = whole;
            countdown!.Text = whole.ToString(CultureInfo.InvariantCulture);
        }
        float done = 1f - SecondsLeft / lengthSeconds;
        progress!.FillAmount = done;
        // Three sweeps per video, each from -420 to 420: at done = 0.5 the remainder of 1.5 is
        // 0.5, which puts the strip at the centre.
        sweep!.Rect.Offset = new Vector2(-420f + 840f * ((done * 3f) % 1f), 0f);
    }

    private void End(DuneShowResult result)
    {
        var call = ending;
        if (call is null) return;
        // Cleared before the call, so a second End does nothing and a video begun from the
        // callback is not wiped out afterwards.
        ending = null;
        canvas!.Entity.SetActive(false);
        call(result);
    }

    private void Build()
    {
        // The same sort order as AdStage.CanvasOrder.
        canvas = UiBuilder.Canvas(Scene, "DuneVideo", sortOrder: 900);
        canvas.Entity.SetParent(Entity, keepWorldPlacement: false);
        var c = canvas.Entity;
        var backdrop = UiBuilder.Panel(c, "Backdrop", Rgba.Black, 0f);
        backdrop.Shadow = false;
        backdrop.OutlineWidth = 0f;
        backdrop.Rect.Stretch();
        var screen = UiBuilder.Panel(c, "Screen", UiPalette.Hex(0x1C2A44), 18f);
        screen.Rect.Place(new Vector2(0.5f, 0.48f), new Vector2(900, 480));
        sweep = UiBuilder.Panel(screen.Entity, "Sweep", UiPalette.Hex(0x3D5A8C).WithAlpha(0.35f), 60f);
        sweep.Shadow = false;
        sweep.BlocksPointer = false;
        sweep.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(120, 420));
        var brand = UiBuilder.Text(screen.Entity, "Brand", "DUNE ADS", 64f);
        brand.Bold = true;
        brand.OutlineWidth = 3f;
        brand.Rect.Place(new Vector2(0.5f, 0.42f), new Vector2(800, 90));
        var tag = UiBuilder.Text(screen.Entity, "Tagline", "", 28f);
        tag.Entity.Add<LocalizedText>().Key = KitStrings.VideoTagline;
        tag.Color = UiPalette.Hex(0xC9D6EA);
        tag.Rect.Place(new Vector2(0.5f, 0.6f), new Vector2(800, 40));
        var bar = UiBuilder.Panel(c, "ProgressBack", UiPalette.Hex(0x2A2F38), 4f);
        bar.Shadow = false;
        bar.Rect.Place(new Vector2(0.5f, 0.86f), new Vector2(900, 10));
        progress = UiBuilder.Panel(bar.Entity, "Progress", UiPalette.Accent, 4f);
        progress.Shadow = false;
        progress.FillMethod = FillMethod.Horizontal;
        progress.Rect.Stretch();
        var ring = UiBuilder.Panel(c, "Countdown", UiPalette.Hex(0x000000).WithAlpha(0.6f), 30f);
        ring.Rect.Place(new Vector2(0f, 0f), new Vector2(60, 60), new Vector2(40, 30), pivot: Vector2.Zero);
        countdown = UiBuilder.Text(ring.Entity, "Seconds", "", 30f);
        countdown.Bold = true;
        countdown.Rect.Stretch();
        SkipButton = UiBuilder.Button(c, "btnSkipVideo", "SKIP  \u25B6\u25B6", Skip, UiPalette.Hex(0x000000).WithAlpha(0.65f));
        SkipButton.Rect.Place(new Vector2(1f, 0f), new Vector2(170, 56), new Vector2(-40, 30), pivot: new Vector2(1f, 0f));
        // Hidden until Begin; only the canvas entity is switched, not the parent entity that
        // carries this component.
        c.SetActive(false);
    }
}
