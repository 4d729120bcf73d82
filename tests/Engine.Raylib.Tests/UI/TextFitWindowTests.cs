/*
 * Runs the menu and gameplay scenes in a hidden window with a probe draw pass that does its whole
 * sweep inside the first frame. For each language the probe goes through the panels under the
 * canvases: it shows one panel, lays out the UI, collects the live labels, bakes the fonts,
 * measures the texts and puts the panels back. Problems from both scenes gather in one shared
 * list, and the test asserts on it only at the end, so a single run reports them together.
 */
using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Desktop;
using Engine.Raylib.Tests.Support;
using Engine.Raylib.UI;
using Engine.Scenes;
using Engine.UI;
using Game;
using Game.Data;
using Game.Strings;
using Kits.Localization;

namespace Engine.Raylib.Tests.UI;

/// <summary>
/// Every text of every screen, in every language, laid out in its own box with the fonts the window draws it
/// with: nothing may overflow its box at the smallest size it may shrink to, and no line may end inside a word.
/// Texts the screens show only now and then (a key being rebound, a locked mission, story and spoken lines, key
/// names) are put into the box that shows them.
/// </summary>
[Collection("Window")]
public sealed class TextFitWindowTests
{
    // Texts shown only at times, by key prefix, and the entity whose text box shows them.
    private static readonly (string Prefix, string Box)[] Occasional =
    [
        ("Controls.PressKey", "BindJump"), ("Controls.Unbound", "BindJump"), ("Key.", "BindJump"), ("Mouse.", "BindJump"),
        ("Controls.Wheel", "BindJump"), ("Controls.MovedFrom", "ControlsNotice"), ("Controls.ResetDone", "ControlsNotice"),
        ("Selection.LockedNotice", "LockedNotice"), ("Briefing.", "Briefing"), ("Mission.", "Caption"),
        ("Story.", "ChatLine"), ("Voice.", "Line"), ("Dialog.", "ChatLine"),
    ];

    [SkippableFact]
    public void EveryStringOfEveryLanguageFitsItsBoxWithoutAMidWordBreak()
    {
        VirtualDisplay.Require();
        var problems = new List<string>();
        foreach (string scene in new[] { "FPS_Menu", "GamePlay" })
        {
            // The selected level is static and outlives the host, so it is remembered here and put
            // back after the run.
            int selected = GlobalConstant.selectedlevel;
            using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList, Log = new Log() });
            host.Start(scene);
            var probe = new FitProbe(problems);
            new DesktopLoop(host, new DesktopOptions { Hidden = true, FixedFrameSeconds = 1f / 60f, Frames = 3, Title = "text fit" })
                .AddPass(probe).Run();
            GlobalConstant.selectedlevel = selected;
            // Guards against an empty sweep: with no panels or labels found there would be no
            // problems either, and the test would pass. A text counts again for each language and
            // panel it is measured in.
            Assert.True(probe.Checked > 100, $"only {probe.Checked} texts were laid out in {scene}");
        }
        // The count is taken before duplicates are dropped and the list stops at 80 lines, so the
        // number can be higher than the lines printed.
        Assert.True(problems.Count == 0, $"{problems.Count} texts do not fit:\n" + string.Join("\n", problems.Distinct().Take(80)));
    }

    private sealed class FitProbe(List<string> problems) : IDrawPass
    {
        private bool done;

        public int Checked { get; private set; }

        public void Draw(Host host, int screenWidth, int screenHeight)
        {
            // The loop runs three frames but the sweep is needed once; later calls return here.
            if (done) return;
            done = true;
            using var fonts = new UiFonts(host.Log);
            var painter = new TextPainter(fonts);
            var words = KitLocalization.Of(host);
            var scene = host.Scenes.Active;
            var screens = Screens(scene);
            foreach (string language in Languages.Names)
            {
                words.SetLanguage(language);
                foreach (var screen in screens)
                {
                    var shown = Show(screens, screen);
                    UiSystem.Of(host).Layout();
                    var texts = LiveTexts(host);
                    // Glyphs for the live and the occasional texts are requested first and baked
                    // together, so measuring starts only when both sets are in the fonts.
                    foreach (var (label, rect) in texts) fonts.Want(label.Text, label.Bold);
                    foreach (var (key, box) in OccasionalTexts(words, texts)) fonts.Want(key, box.Label.Bold);
                    fonts.Bake();
                    foreach (var (label, rect) in texts) Check(painter, $"{language}/{screen.Name}/{label.Entity.Name}", label.Text, label, rect);
                    foreach (var (text, box) in OccasionalTexts(words, texts)) Check(painter, $"{language}/{screen.Name}/{box.Label.Entity.Name}", text, box.Label, box.Rect);
                    Restore(shown);
                }
            }
        }

        /// <summary>
        /// Measures one text in its box and records two kinds of problem: an overflow that remains
        /// at the size the painter settled on, and a line that ends inside a word. Empty texts and
        /// boxes without width are neither measured nor counted.
        /// </summary>
        private void Check(TextPainter painter, string where, string text, UiText label, UiRect rect)
        {
            if (text.Length == 0 || rect.Bounds.Width <= 0f) return;
            Checked++;
            // The font size is in UI units and the box in pixels, so the size is scaled first: 24
            // units at 1.5 pixels per unit are laid out at 36 px.
            float size = label.FontSize * rect.PixelsPerUnit.Y;
            var lines = painter.Lay(null, text, rect.Bounds, size, label.Bold, label.Wrap);
            if (!lines.Fits)
                problems.Add($"{where}: \"{text}\" overflows {rect.Bounds.Width:0}x{rect.Bounds.Height:0} even at {lines.SizePixels:0.#} px ({lines.Count} lines)");
            // Judges each break by the characters around it. A newline just before or at the break
            // is intended, and a space on either side is fine. "settings" split after "sett" has
            // End 4, with 't' before and 'i' after: unless the layout allows a break between those
            // two, it is reported at 4.
            for (int i = 1; i < lines.Count; i++)
            {
                int end = lines[i - 1].End, start = lines[i].Start;
                if (end > 0 && text[end - 1] == '\n') continue;
                int before = text[end - 1], after = start < text.Length ? text[start] : ' ';
                if (end < text.Length && text[end] == '\n') continue;
                if (!TextLayout.CanBreakBetween(before, after) && before != ' ' && text[end] != ' ')
                    problems.Add($"{where}: \"{text}\" breaks inside a word at {end}");
            }
        }

        // The texts of live elements, with their boxes.
        private static List<(UiText Label, UiRect Rect)> LiveTexts(Host host)
        {
            var found = new List<(UiText, UiRect)>();
            // Elements at an opacity of 0.01 or less are left out, so the texts of a fully faded
            // panel are not measured.
            foreach (var rect in UiSystem.Of(host).Elements)
                if (rect.Opacity > 0.01f && rect.Entity.Get<UiText>() is { IsLive: true } label) found.Add((label, rect));
            return found;
        }

        /// <summary>
        /// Pairs each resource string whose key has a listed prefix with the box that shows it, if
        /// that box is among the given labels; otherwise the string is passed over for this panel.
        /// The sequence is lazy and the caller enumerates it twice, for baking and for measuring,
        /// so the language must stay the same in between.
        /// </summary>
        private static IEnumerable<(string Text, (UiText Label, UiRect Rect) Box)> OccasionalTexts(KitLocalization words, List<(UiText Label, UiRect Rect)> texts)
        {
            // Only the keys are taken from this set; the texts come from the localization, in the
            // language now chosen.
            var entries = GameStrings.Manager.GetResourceSet(CultureInfo.InvariantCulture, true, false)!;
            foreach (DictionaryEntry e in entries)
            {
                string key = (string)e.Key;
                foreach (var (prefix, boxName) in Occasional)
                {
                    if (!key.StartsWith(prefix, StringComparison.Ordinal)) continue;
                    // The listed name may belong to the label's own entity or to its direct
                    // parent, as with a button and the label under it.
                    var box = texts.FirstOrDefault(t => t.Label.Entity.Name == boxName || t.Label.Entity.Parent?.Name == boxName);
                    if (box.Label is null) continue;
                    yield return (words.Format(key, 16, words.Get("Action.Sprint")), box);
                }
            }
        }

        // The panels a scene switches between: the children of each canvas, and the canvases themselves.
        private static List<Entity> Screens(Scene scene)
        {
            // Only direct children with a UiRect are returned; the canvases just lead to them.
            // Inactive canvases are searched too, so panels hidden at the start are also covered.
            var screens = new List<Entity>();
            var canvases = new List<Canvas>();
            scene.FindAll(canvases, includeInactive: true);
            foreach (var canvas in canvases)
                foreach (var child in canvas.Entity.Children)
                    if (child.Get<UiRect>() is not null) screens.Add(child);
            return screens;
        }

        // Shows one panel (with its canvas and parents) and hides the other panels of its canvas.
        private static List<(Entity, bool)> Show(List<Entity> screens, Entity screen)
        {
            var was = new List<(Entity, bool)>();
            foreach (var other in screens)
            {
                // Panels under another parent keep their state; only siblings of the shown panel
                // are switched.
                if (other.Parent != screen.Parent) continue;
                was.Add((other, other.ActiveSelf));
                other.SetActive(other == screen);
            }
            for (var e = screen.Parent; e is not null; e = e.Parent)
            {
                was.Add((e, e.ActiveSelf));
                e.SetActive(true);
            }
            return was;
        }

        private static void Restore(List<(Entity Entity, bool Active)> was)
        {
            // Goes backwards, so parents are restored before panels, and an entity recorded twice
            // ends with the state noted first.
            for (int i = was.Count - 1; i >= 0; i--) was[i].Entity.SetActive(was[i].Active);
        }
    }
}
