/*
 * Follows a C4 charge from the ready button through code typing and countdown to the detonation.
 * Pressing btnC4Ready types the story one character at a time; when it is complete,
 * isC4buttonPress is set, the charge is dropped and C4DestroyTime starts at 15 s. When that time
 * runs out, the point and wall at c4pointId are handled and totalc4exploded goes up, which counts
 * towards winning. All of this passes through static GlobalConstant fields, so a test can enter at
 * the countdown by setting them directly.
 */
using Engine.Physics;
using Game.Data;
using Game.Tests.Data;

namespace Game.Tests.Mission;

[Collection(MissionStateCollection.Name)]
public sealed class GamePlayC4Tests
{
    [Fact]
    public void TheCodeIsTypedExactlyInTwoPointSevenSecondsThenTheCountdownStarts()
    {
        using var m = new MissionScene(MissionScene.C4Mission);
        // Fixing the code before the click makes each typed prefix predictable.
        m.G.story = "028802842";
        m.G.BtnClick("btnC4Ready");
        Assert.True(GlobalConstant.isInC4State);
        Assert.True(m.G.touchController!.InC4Mode);
        m.Frame();
        Assert.True(m.G.playerWeapons!.InC4Mode);

        var typed = new List<string>();
        // Typing takes about 162 frames, nine characters at 0.3 s, so 170 frames bound the loop if
        // the flag never comes.
        for (int i = 0; i < 170 && !GlobalConstant.isC4buttonPress; i++)
        {
            // The label is stored only when it changes, so the list holds one entry per character,
            // however many frames each stayed.
            if (typed.Count == 0 || typed[^1] != m.G.txt!.Text) typed.Add(m.G.txt!.Text);
            m.Frame();
        }
        Assert.Equal(["0", "02", "028", "0288", "02880", "028802", "0288028", "02880284", "028802842"], typed);
        Assert.Equal(15f, GlobalConstant.C4DestroyTime, 0.05f);
        // The clock already includes the frame run by the MissionScene constructor, so the lower
        // bound is one frame above 2.7 s.
        Assert.InRange(m.Host.Clock.GameSeconds, 2.7 + 1 / 60.0, 2.7 + 4 / 60.0);
        Assert.True(m.G.anim!.Parameters.ReadBool("IsDrop"));
        Assert.False(m.G.playerWeapons.InC4Mode);
        Assert.False(m.G.touchController.InC4Mode);
        Assert.True(m.G.TimerObj!.ActiveSelf);
        Assert.NotNull(m.Host.Scenes.Active.FindByName(m.G.C4Model!.Name));
    }

    [Fact]
    public void TheCountdownEndsInOneDetonationThatHidesThePointAndDropsItsWall()
    {
        using var m = new MissionScene(MissionScene.C4Mission);
        var scene = m.Host.Scenes.Active;
        var point = scene.CreateEntity("C4Point");
        var wall = scene.CreateEntity("Wall");
        // The brick is a child of the wall, so the test also covers bodies below the wall entity
        // itself.
        var bodies = new[] { wall.Add<PhysicsBody>(), scene.CreateEntity("Brick", wall).Add<PhysicsBody>() };
        foreach (var b in bodies)
        {
            b.IsKinematic = true;
            b.UsesGravity = false;
        }
        m.G.C4PointList.Add(point);
        m.G.Walls.Add(wall);
        // After the mission's own C4 places.
        GlobalConstant.c4pointId = m.G.C4PointList.Count - 1;
        GlobalConstant.C4DestroyTime = 15f;
        m.G.TimerObj!.SetActive(true);
        m.Run(10f);
        Assert.Equal("5", m.G.timerText!.Text);

        m.Run(5.1f);
        Assert.Equal(1, GlobalConstant.totalc4exploded);
        Assert.False(point.ActiveSelf);
        Assert.False(m.G.TimerObj.ActiveSelf);
        Assert.All(bodies, b => Assert.True(!b.IsKinematic && b.UsesGravity));
        Assert.True(GlobalConstant.isPartnerAIActive);
        // More time after the blast shows that a finished countdown does not fire again.
        m.Run(2f);
        Assert.Equal(1, GlobalConstant.totalc4exploded);
    }

    [Fact]
    public void AMissionOfTwoChargesPlantsTheSecondAfterTheFirstBlowsAndIsWon()
    {
        using var m = new MissionScene(8);
        Assert.Equal(2, GlobalConstant.targetc4exploded);
        // With the kills already met, only the charges still hold back the win.
        GlobalConstant.totalKill = GlobalConstant.targetKill;
        var scene = m.Host.Scenes.Active;
        for (int i = 0; i < 2; i++)
        {
            m.G.C4PointList.Add(scene.CreateEntity($"C4Point{i}"));
            m.G.Walls.Add(scene.CreateEntity($"Wall{i}"));
        }
        for (int charge = 0; charge < 2; charge++)
        {
            GlobalConstant.c4pointId = charge;
            GlobalConstant.isC4buttonPress = false;
            m.G.BtnClick("btnC4Ready");
            Assert.True(m.G.c4ActivationBtn!.ActiveSelf);
            // Covers the 2.7 s of typing; the 15.2 s run below then outlasts the 15 s countdown.
            m.Run(3f);
            Assert.NotNull(scene.FindByName(m.G.C4Model!.Name));
            // Get clear of the charge, as a player would.
            m.G.fPSPlayer!.Entity.Placement.Position += new System.Numerics.Vector3(30f, 0f, 0f);
            m.Run(15.2f);
            Assert.Equal(charge + 1, GlobalConstant.totalc4exploded);
        }
        Assert.True(m.G.isRun);
    }

    [Fact]
    public void ADetonationAtAPointTheListsDoNotHaveLogsOneErrorAndStillCounts()
    {
        using var m = new MissionScene(MissionScene.C4Mission);
        GlobalConstant.c4pointId = 3;
        // A positive time is enough to run the countdown; no code has to be typed first.
        GlobalConstant.C4DestroyTime = 0.5f;
        m.Run(1f);

        Assert.Equal(1, GlobalConstant.totalc4exploded);
        Assert.Single(m.Errors, e => e.Contains("point 3"));
    }
}
