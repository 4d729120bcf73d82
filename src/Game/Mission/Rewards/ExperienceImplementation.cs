using Engine.Core;
using Engine.UI;
using Game.Data;
using Game.Mission.Hud;

namespace Game.Mission.Rewards;

/// <summary>
/// The level-up panel: three seconds after a winning award crossed into a new XP level it replaces the HUD and
/// shows the new level and the one before; its button brings the success panel half a second later.
/// </summary>
public sealed class ExperienceImplementation : Component
{
    public const float ShowDelaySeconds = 3f;
    public const float SuccessDelaySeconds = 0.5f;

    public UiText? currentLevelText, lastLevelText;
    public Entity? levelIncreasedMsgPanel;
    public GamePlay? gamePlay;

    protected override void OnFirstFrame() => gamePlay ??= Scene.FindFirst<GamePlay>();

    public void LevelIncreased() => Schedule(AfterSuccess, ShowDelaySeconds);

    public void AfterSuccess()
    {
        gamePlay ??= Scene.FindFirst<GamePlay>();
        gamePlay?.BeforeSuccess();
        levelIncreasedMsgPanel?.SetActive(true);
        // The award was applied when success was decided, so the stored level is already the new one.
        int reached = PlayerPrefsHandler.GetCurrentXPLevel();
        HudNumbers.Show(currentLevelText, reached);
        HudNumbers.Show(lastLevelText, reached - 1);
    }

    public void CloseXPPanel()
    {
        levelIncreasedMsgPanel?.SetActive(false);
        gamePlay?.playerUI?.SetActive(true);
        gamePlay?.fpsUI?.SetActive(true);
        Schedule(GameSuccessPannel, SuccessDelaySeconds);
    }

    public void GameSuccessPannel() => gamePlay?.GameSuccessPannel();
}
