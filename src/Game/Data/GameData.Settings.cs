/*
 * Keeps the player's settings, video counters, first-run and tutorial values, and selected gun in
 * the saved store, one fixed key per value. Getters read the store on each call and supply a
 * default for a missing key, so nothing is cached here. The selected gun alone is translated,
 * between list position and saved gun number.
 */
namespace Game.Data;

public sealed partial class GameData
{
    /// <summary>
    /// These texts are the save format and are repeated as literals in KeyRegistry.All. Changing
    /// one makes values saved under the old text read as the default.
    /// </summary>
    private const string WatchVideo1Key = "GetWatchVideo1";
    private const string WatchVideo2Key = "GetWatchVideo2";
    private const string WatchVideo3Key = "GetWatchVideo3";
    private const string WatchVideo4Key = "GetWatchVideo4";
    private const string FirstTimeRunKey = "isFirstTimeRun";
    private const string TutorialKey = "Toturial";
    private const string GraphicSettingKey = "GraphicSetting";
    private const string SoundVolumeKey = "SoundVolume";
    private const string SensitivityKey = "senstivity";
    private const string SelectedGunKey = "SelectedGun";

    public int GetWatchVideo1() => Store.GetInt(WatchVideo1Key, 0);

    public void SetWatchVideo1(int value) => Store.SetInt(WatchVideo1Key, value);

    public int GetWatchVideo2() => Store.GetInt(WatchVideo2Key, 0);

    public void SetWatchVideo2(int value) => Store.SetInt(WatchVideo2Key, value);

    public int GetWatchVideo3() => Store.GetInt(WatchVideo3Key, 0);

    public void SetWatchVideo3(int value) => Store.SetInt(WatchVideo3Key, value);

    public int GetWatchVideo4() => Store.GetInt(WatchVideo4Key, 0);

    public void SetWatchVideo4(int value) => Store.SetInt(WatchVideo4Key, value);

    public int GetFirestTimeRun() => Store.GetInt(FirstTimeRunKey, 0);

    public void SetFirstTimeRun(int value) => Store.SetInt(FirstTimeRunKey, value);

    public int GetToutial() => Store.GetInt(TutorialKey, 0);

    public void SetToutial(int num) => Store.SetInt(TutorialKey, num);

    /// <summary>Graphics quality: 0 low, 1 medium, 2 high.</summary>
    public int GetGraphicLevel() => Store.GetInt(GraphicSettingKey, 0);

    public void SetGraphicLevel(int num) => Store.SetInt(GraphicSettingKey, num);

    /// <summary>Master volume, 0 to 1 as the menu writes it; stored unchecked.</summary>
    public float GetVolum() => Store.GetFloat(SoundVolumeKey, 1f);

    public void SetVolum(float num) => Store.SetFloat(SoundVolumeKey, num);

    /// <summary>
    /// The default 3 matches the entry in KeyRegistry and the starting value of
    /// GlobalConstant.senstivity.
    /// </summary>
    public float GetSenstivty() => Store.GetFloat(SensitivityKey, 3f);

    public void SetSenstivty(float value) => Store.SetFloat(SensitivityKey, value);

    /// <summary>
    /// Saved number 4 gives 3 if that gun now sits at position 3; a number no loaded gun has gives
    /// 0.
    /// </summary>
    public int GetSelectedGun() => PositionOfSaved(Store.GetInt(SelectedGunKey, 0), 0);

    /// <summary>
    /// Takes a list position but saves the gun's number, so the choice survives a shift in
    /// positions.
    /// </summary>
    public void SetSelectedGun(int num) => Store.SetInt(SelectedGunKey, Content.GunNumber(num));
}
