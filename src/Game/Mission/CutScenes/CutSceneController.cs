using Engine.Core;

namespace Game.Mission.CutScenes;

/// <summary>Frames a mission's cut-scene: the HUD goes on its first frame and comes back at its end (animation events).</summary>
public sealed class CutSceneController : Component
{
    public Entity? AfterCutScene;
    public Entity? BeforeCutScene;

    private GamePlay? gamePlay;

    protected override void OnFirstFrame()
    {
        gamePlay = Scene.FindFirst<GamePlay>();
        SetHud(false);
    }

    public void OnCutSceneCompletetion()
    {
        SetHud(true);
        EnableAfterCutScene();
        DisableBeforeCutScene();
    }

    public void EnableAfterCutScene() => AfterCutScene?.SetActive(true);

    public void DisableBeforeCutScene() => BeforeCutScene?.SetActive(false);

    private void SetHud(bool shown)
    {
        if (gamePlay is null) return;
        gamePlay.uiCamera?.Entity.SetActive(shown);
        gamePlay.fpsUI?.SetActive(shown);
        gamePlay.touchUi?.SetActive(shown);
    }
}
