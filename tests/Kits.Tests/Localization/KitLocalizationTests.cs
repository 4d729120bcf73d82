/*
 * Checks how KitLocalization finds a text, what it does when one is missing, and how a language
 * change reaches labels on screen. Each test takes the instance belonging to a new TestHost and
 * adds the Sample table; KitStrings keys resolve without a table being added here. Lookups go
 * through Get and Format, while labels are UiText components written by a LocalizedText on the
 * same entity.
 */
using System.Resources;
using Engine.UI;
using Kits.Localization;

namespace Kits.Tests.Localization;

public sealed class KitLocalizationTests : IDisposable
{
    /// <summary>
    /// The name must match the embedded resource's full name; ResourceManager reports a mismatch
    /// only at the first lookup.
    /// </summary>
    private static readonly ResourceManager Sample = new("Kits.Tests.Localization.Fixture.SampleStrings", typeof(KitLocalizationTests).Assembly);
    private readonly TestHost world = new();
    private readonly KitLocalization strings;

    public KitLocalizationTests()
    {
        strings = KitLocalization.Of(world.Host);
        strings.AddTable(Sample);
    }

    public void Dispose() => world.Dispose();

    private UiText Label(string key, params object?[] values)
    {
        var e = world.Scene.CreateEntity(key);
        var label = e.Add<UiText>();
        e.Add<LocalizedText>().Show(key, values);
        return label;
    }

    /// <summary>
    /// The Japanese row shows that fallback works per text: the sample greeting comes out in
    /// English while the skip label is still Japanese.
    /// </summary>
    [Theory]
    [InlineData("English", "Hello", "Skip")]
    [InlineData("Chinese", "你好", "跳过")]
    [InlineData("Japanese", "Hello", "スキップ")]
    [InlineData("French", "Bonjour", "Passer")]
    public void EachLanguageReadsItsOwnTableAndFallsBackToEnglishWhereItHasNone(string language, string hello, string skip)
    {
        Assert.True(strings.SetLanguage(language));

        Assert.Equal(language, strings.CurrentLanguage);
        Assert.Equal(hello, strings.Get("Sample.Hello"));
        Assert.Equal(skip, strings.Get(KitStrings.VideoSkip));
    }

    [Fact]
    public void AKeyTheLanguageLacksShowsTheEnglishTextAndIsLoggedOnce()
    {
        strings.SetLanguage("Chinese");

        Assert.Equal("Only in English", strings.Get("Sample.OnlyEnglish"));
        Assert.Equal("Only in English", strings.Get("Sample.OnlyEnglish"));
        // A key found in no table comes back as its own text. The four lookups together may log
        // only the two lines below.
        Assert.Equal("nowhere.at.all", strings.Get("nowhere.at.all"));
        strings.Get("nowhere.at.all");

        Assert.Equal(
            ["Localization: 'Sample.OnlyEnglish' has no Chinese text; showing the English one.", "Localization: no table has the text 'nowhere.at.all'."],
            world.Errors);
    }

    [Fact]
    public void ChangingTheLanguageUpdatesEveryShownTextAtOnceAndAHiddenOneWhenItIsShownAgain()
    {
        var hello = Label("Sample.Hello");
        var count = Label("Sample.Count", 3);
        var hidden = Label(KitStrings.VideoSkip);
        hidden.Entity.SetActive(false);
        world.Frame();
        Assert.Equal(("Hello", "3 left"), (hello.Text, count.Text));

        strings.SetLanguage("Spanish");

        Assert.Equal(("Hola", "Quedan 3"), (hello.Text, count.Text));
        // A hidden label keeps its old text through the change and catches up on activation,
        // before any frame runs.
        Assert.Equal("Skip", hidden.Text);
        hidden.Entity.SetActive(true);
        Assert.Equal("Saltar", hidden.Text);
    }

    [Fact]
    public void ANumberShownAgainReusesItsTextUntilTheLanguageChanges()
    {
        var e = world.Scene.CreateEntity("Distance");
        var label = e.Add<UiText>();
        var text = e.Add<LocalizedText>();
        text.Key = "Sample.Count";
        text.SetNumber(3);
        var three = label.Text;
        text.SetNumber(4);
        text.SetNumber(3);
        Assert.Equal("3 left", three);
        // Same compares references: showing 4 in between proves that the text for 3 was kept and
        // not built again.
        Assert.Same(three, label.Text);

        strings.SetLanguage("Spanish");

        Assert.Equal("Quedan 3", label.Text);
        // Texts kept from the old language must not come back, so 4 has to read in Spanish.
        text.SetNumber(4);
        Assert.Equal("Quedan 4", label.Text);
    }

    [Fact]
    public void AnUnknownLanguageIsRefusedWithOneLineAndTheTextsStay()
    {
        strings.SetLanguage("Korean");
        int changes = 0;
        strings.LanguageChanged += _ => changes++;

        // Names are case-sensitive, so "korean" is refused too. Choosing the current language
        // succeeds but raises no LanguageChanged.
        Assert.False(strings.SetLanguage("Klingon"));
        Assert.False(strings.SetLanguage("korean"));
        Assert.True(strings.SetLanguage("Korean"));

        Assert.Equal("Korean", strings.CurrentLanguage);
        Assert.Equal(0, changes);
        Assert.Equal("Localization: unknown language 'Klingon'; keeping Korean.", world.Errors[0]);
    }

    [Fact]
    public void ATranslationWhosePlacesDoNotFitShowsItsPatternInsteadOfThrowing()
    {
        strings.SetLanguage("Chinese");

        // The Chinese pattern asks for {1}, but a single value fills only {0}. string.Format would
        // throw here, so the raw pattern is expected along with one logged line.
        Assert.Equal("剩余 {1}", strings.Format("Sample.Count", 5));
        Assert.Single(world.Errors, e => e.Contains("does not fit its 1 value(s)"));
    }
}
