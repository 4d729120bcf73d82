using Engine.Core;
using Game.Data;

namespace Game.Mission.CutScenes;

/// <summary>
/// Ends a stealth-kill cut-scene instance: the HUD goes on its first frame; at its end (an animation event)
/// the HUD returns unless the mission was won, lost or paused meanwhile, the stealth control hides, the
/// stealth kill is over and the instance is removed.
/// </summary>
public sealed class OnCutSceneComplete : Component
{
    public Entity? mainParent;

    private GamePlay? gamePlay;

    protected override void OnFirstFrame()
    {
        gamePlay = Scene.FindFirst<GamePlay>();
        if (gamePlay is null) return;
        gamePlay.playerUI?.SetActive(false);
        gamePlay.fpsUI?.SetActive(false);
        gamePlay.touchUi?.SetActive(false);
    }

    public void OnCutSceneCompletition()
    {
        gamePlay ??= Scene.FindFirst<GamePlay>();
        if (gamePlay is not null && !GlobalConstant.isSuccess && !GlobalConstant.isPause && !GlobalConstant.isGameOver)
        {
            gamePlay.playerUI?.SetActive(true);
            gamePlay.fpsUI?.SetActive(true);
            gamePlay.touchUi?.SetActive(true);
        }
        gamePlay?.stealthButton?.SetActive(false);
        GlobalConstant.isStealthAttack = false;
        if (mainParent is not null) Scene.Destroy(mainParent);
    }
}
