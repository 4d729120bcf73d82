using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Data;
using Kits.Localization;

namespace Game.Menus.Settings;

/// <summary>
/// The settings panel's graphics quality (three check boxes: low, medium, high) and language buttons. The quality
/// acts at once through the application's quality level; <see cref="restartNotice"/> shows while part of the
/// chosen level waits for the next start.
/// </summary>
public sealed class Setting : Component
{
    public enum Language
    {
        English,
        Chinese,
        Japanese,
        Korean,
        Spanish,
        French,
    }

    public UiToggle[] graphicCheckBox = [];
    public SoundManager? soundmanager;

    /// <summary>Shown while the chosen quality needs the game to start again to take full effect.</summary>
    public Entity? restartNotice;

    protected override void OnFirstFrame()
    {
        soundmanager = Scene.FindFirst<SoundManager>();
        int level = GameData.Instance.GetGraphicLevel();
        Host.Log.Info("Graphic level " + level);
        if (level is >= 0 and <= 2) Apply(level);
        else RefreshNotice();
    }

    public void LowQuailty()
    {
        GameData.Instance.SetGraphicLevel(0);
        Apply(0);
        Host.Log.Info("L");
        soundmanager?.btnClickSound();
    }

    public void MediumQuailty()
    {
        Host.Log.Info("M");
        GameData.Instance.SetGraphicLevel(1);
        Apply(1);
        soundmanager?.btnClickSound();
    }

    public void HighQuailty()
    {
        GameData.Instance.SetGraphicLevel(2);
        Apply(2);
        Host.Log.Info("H");
        soundmanager?.btnClickSound();
    }

    /// <summary>Saves and selects language 0 to 5 (<see cref="Language"/>); any other value does nothing.</summary>
    public void setlangauge(int lang)
    {
        if (lang is < 0 or > 5) return;
        Host.Store.SetInt("Language", lang);
        KitLocalization.Of(Host).SetLanguage(((Language)lang).ToString());
        soundmanager?.btnClickSound();
    }

    private void Apply(int level)
    {
        for (int i = 0; i < graphicCheckBox.Length; i++) graphicCheckBox[i].SetWithoutNotify(i == level);
        Host.App.QualityLevel = level;
        RefreshNotice();
    }

    private void RefreshNotice() => restartNotice?.SetActive(RenderQuality.ChangeNeedsRestart(Host.App));
}
