/*
 * Checks that displayed text follows the language number saved in the host's store. Two tests save
 * a number, start a host on a mission or on its default start scene, and read the UI texts after
 * some frames. Another sets the language directly on a KitLocalization and asks for key captions.
 * The last compares the texts in the content files with the English table, key by key.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Content;
using Game.Data;
using Game.Menus;
using Game.Menus.Settings;
using Game.Mission;
using Game.Mission.Dialogue;
using Game.Mission.Hud;
using Game.Strings;
using Game.Tests.Menus;
using Kits.Controls;
using Kits.Localization;

namespace Game.Tests.Content;

/// <summary>What a player reads comes from the string tables in the saved language, however the run started.</summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class LanguageEverywhereTests
{
    /// <summary>
    /// Index into Languages.Names, as Words uses it; the same number is what the store saves.
    /// </summary>
    private const int Spanish = 4;

    [Fact]
    public void AMissionStartedStraightAwaySpeaksTheSavedLanguage()
    {
        // Declared before the host, so it is disposed after it, once the scene has stopped using
        // the mission state.
        using var state = new MissionStateSnapshot();
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList, Log = new Log() });
        // The language and the selected level are set before Start, because the scene reads them
        // as it comes up.
        host.Store.SetInt("Language", Spanish);
        GlobalConstant.selectedlevel = 0;
        host.Start(SceneNames.GamePlay);
        host.RunFrames(2, 1f / 60f);
        var scene = host.Scenes.Active;

        Assert.Equal("Spanish", KitLocalization.Of(host).CurrentLanguage);
        var texts = Texts(scene, includeInactive: false);
        Assert.Contains(GameStrings.Manager.GetString("Hud.Kills", CultureInfo.GetCultureInfo("es")), texts);
        // Catches a label that kept its English text beside a translated one.
        Assert.DoesNotContain("Kills", texts);
        foreach (var (banner, words) in new[] { ("HeadShot0", "DISPARO A LA CABEZA"), ("HeadShot1", "A LA CABEZA x2") })
        {
            var plate = scene.FindByName(banner)!;
            // The banner is shown only while its label is read, then hidden again so the later
            // frames run with it off.
            plate.SetActive(true);
            Assert.Equal(words, plate.FindChild("Label")!.Get<UiText>()!.Text);
            plate.SetActive(false);
        }

        // The first story line goes to the chat window in Spanish.
        var typer = scene.FindFirst<TypewritterEffectNew>()!;
        // Two seconds of frames let the story line begin. It is then either still being typed, and
        // read from m_partialText, or already handed to the subtitles, so the next assertion
        // accepts both.
        host.RunFrames(120, 1f / 60f);
        Assert.StartsWith("Anoche", typer.m_partialText.Length > 0 ? typer.m_partialText : Subtitles.Of(scene)!.Shown);
        Assert.Equal("Elimina a todos los enemigos.", scene.FindFirst<InstructionController>()!.lines[0]);
    }

    [Fact]
    public void TheSplashSaysLoadingInTheSavedLanguage()
    {
        using var host = new Host(new HostOptions { BuildList = GameScenes.BuildList, Log = new Log() });
        host.Store.SetInt("Language", 5);
        host.Start();
        host.RunFrames(1, 1f / 60f);
        Assert.Equal("Chargement...", host.Scenes.Active.FindByName("Subtitle")!.Get<UiText>()!.Text);
    }

    [Theory]
    [InlineData(Key.LeftShift, "Mayús izq.")]
    [InlineData(Key.Space, "Espacio")]
    [InlineData(Key.W, "W")]
    public void KeyNamesAreInThePlayersLanguage(Key key, string expected)
    {
        var words = Words(Spanish);
        Assert.Equal(expected, ControlsPage.Caption(InputBinding.Of(key), words));
        Assert.Equal("Clic izquierdo", ControlsPage.Caption(InputBinding.Of(MouseButton.Left), words));
    }

    /// <summary>The data files keep the English designer texts; the English table must say the same, or a translation is of an old text.</summary>
    [Fact]
    public void EveryDesignerTextHasItsKeyAndTheEnglishTableMatchesTheFile()
    {
        var log = new Log();
        var problems = new List<string>();
        // Mismatches are collected instead of asserted one by one, so a single run lists them all.
        // A key absent from the table gives null, which differs from the written text and is
        // reported too.
        void Check(string key, string written)
        {
            string? english = GameStrings.Manager.GetString(key, CultureInfo.InvariantCulture);
            if (english != written) problems.Add($"{key}: table '{english}', file '{written}'");
        }
        var content = GameContent.Load(Engine.Data.ContentRoot.Shipped, log);
        for (int n = 0; n < content.Missions.Count; n++)
        {
            var m = content.Missions[n];
            Check(GameTexts.MissionKey(m.Id), m.Title);
            // Missions and layouts are parallel lists: the same index gives a mission and its
            // layout.
            var layout = content.Layouts[n];
            // Story keys are built from the mission id and the line's position, so inserting a
            // line in a layout moves the key of every line after it.
            for (int i = 0; i < layout.Story.Count; i++) Check(GameTexts.StoryKey(m.Id, i), layout.Story[i]);
        }
        foreach (var line in content.Voices.Entries) Check(GameTexts.VoiceKey(line.Id), line.Text);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static KitLocalization Words(int language)
    {
        var words = new KitLocalization(new Log());
        words.AddTable(GameStrings.Manager);
        words.SetLanguage(Languages.Names[language]);
        return words;
    }

    /// <summary>
    /// Collects the text of the scene's UiText components; with includeInactive false, hidden ones
    /// are left out.
    /// </summary>
    private static List<string> Texts(Engine.Scenes.Scene scene, bool includeInactive)
    {
        var found = new List<UiText>();
        scene.FindAll(found, includeInactive);
        return found.Select(t => t.Text).ToList();
    }
}
