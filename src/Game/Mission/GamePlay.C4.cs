using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Timing;
using Game.Data;
using Game.Mission.Hud;
using Kits.Characters;

namespace Game.Mission;

public sealed partial class GamePlay
{
    private readonly List<PhysicsBody> wallBodies = new();

    private void C4Countdown()
    {
        if (GlobalConstant.C4DestroyTime > 0f)
        {
            ShowTimer(GlobalConstant.C4DestroyTime);
            GlobalConstant.C4DestroyTime -= Clock.DeltaSeconds;
            GlobalConstant.C4Exlosion = false;
            isExploded = true;
        }
        else if (isExploded)
        {
            Detonate();
        }
    }

    private void ShowTimer(float seconds) =>
        HudNumbers.Show(timerText, (int)MathF.Round(seconds, MidpointRounding.AwayFromZero));

    private void Detonate()
    {
        isExploded = false;
        Hide(TimerObj);
        GlobalConstant.C4Exlosion = true;
        GlobalConstant.totalc4exploded++;
        int id = GlobalConstant.c4pointId;
        if (id >= 0 && id < C4PointList.Count && id < Walls.Count)
        {
            Hide(C4PointList[id]);
            GlobalConstant.isInC4State = false;
            CollapseWall(Walls[id]);
        }
        else
        {
            // A point the lists do not know (stale or mis-set) must not throw in the middle of the frame.
            GlobalConstant.isInC4State = false;
            Host.Log.Error($"C4 detonated at point {id}, which is not one of the mission's {Math.Min(C4PointList.Count, Walls.Count)} C4 points; no wall falls.");
        }
        GlobalConstant.isPartnerAIActive = true;
        // A mission of several charges plants the next one the same way: the ready command types the code again.
        isStarttext = false;
        isClickOnC4 = false;
    }

    private void CollapseWall(Entity? wall)
    {
        if (wall is null) return;
        wallBodies.Clear();
        wall.GetAllInChildren(wallBodies, includeInactive: true);
        foreach (var body in wallBodies)
        {
            body.IsKinematic = false;
            body.UsesGravity = true;
            body.WakeUp();
        }
    }

    private void C4Hold()
    {
        if (!isClickOnC4 || GlobalConstant.isC4buttonPress) return;
        playerWeapons?.SetDetonatorStart(true);
        if (isStarttext) return;
        playerWeapons?.SetC4Mode(true);
        isStarttext = true;
        StartRoutine(PlayText());
    }

    /// <summary>Types the mission's code on the detonator, 0.3 seconds a character, then plants the charge and starts the countdown.</summary>
    public IEnumerator PlayText()
    {
        if (txt is not null) txt.Text = "";
        // One wait for every character: a yielded wait starts again when yielded again.
        var nextCharacter = Wait.Seconds(TypingSecondsPerCharacter);
        foreach (char c in story)
        {
            if (txt is not null) txt.Text += c;
            if (audioSourceType is not null && typeSoundClip is not null) audioSourceType.PlayOnce(typeSoundClip);
            yield return nextCharacter;
        }
        Hide(c4ReadyBtn);
        anim?.Parameters.Set("IsDrop", true);
        Hide(c4ActivationBtn);
        var player = Scene.FindWithTag(KitTags.Player);
        if (player is not null && C4Model is not null) Scene.Spawn(C4Model, player.Placement.Position, Quaternion.Identity);
        playerWeapons?.SetC4Mode(false);
        Show(TimerObj);
        GlobalConstant.C4DestroyTime = C4CountdownSeconds;
        GlobalConstant.isC4buttonPress = true;
        Hide(c4ActivationBtn);
        Hide(btnChangeToGunControll);
        touchController?.SetGunMode();
    }
}
