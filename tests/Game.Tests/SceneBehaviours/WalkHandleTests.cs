/*
 * Checks a patrolling vehicle that flies to a point, pauses for a random time and moves on. Patrol
 * builds it at the origin with its points and a rotor, and the tests step the host and read or
 * shorten its public pause timer.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Data;
using Game.SceneBehaviours;

namespace Game.Tests.SceneBehaviours;

[Collection(Data.MissionStateCollection.Name)]
public class WalkHandleTests
{
    private const float Dt = 1f / 60f;

    private static (Host Host, WalkHandle Walker) Patrol(params Vector3[] points)
    {
        var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Mission", _ => { })] });
        host.Start();
        var scene = host.Scenes.Active;
        var marks = points.Select((p, i) =>
        {
            var e = scene.CreateEntity($"point{i}");
            e.Placement.Position = p;
            return e;
        }).ToArray();
        var heli = scene.CreateEntity("heli");
        var walker = new WalkHandle { patrolPoints = marks, patrolWalkSpeed = 10f, uperFan = scene.CreateEntity("rotor", heli) };
        heli.Attach(walker);
        return (host, walker);
    }

    [Fact]
    public void APointCloserThanFiveUnitsEndsTheFirstLegOnTheFirstFrameAndThePauseLastsTwoToFiveSeconds()
    {
        // The first point is 4 units away, inside the arrival distance of 5, so the leg ends
        // without any flight.
        var (host, walker) = Patrol(new Vector3(0, 0, -4), new Vector3(0, 0, -40));
        using var _ = host;
        host.Step(Dt);
        Assert.Equal(PatrolBehaviorState.WaitingForNextMove, walker.patrolBehaviorState);
        Assert.InRange(walker.timeToWaitBeforeNextMove, 2f, 5f);
    }

    [Fact]
    public void ASinglePointIsRevisitedWithANewPauseInTheFrameThePauseEnds()
    {
        var (host, walker) = Patrol(new Vector3(0, 0, -20));
        using var _ = host;
        // Arrival comes 5 units short, after 15 units or about 1.5 s at speed 10. The 2 s run thus
        // ends inside a pause of at least 2 s.
        host.RunFrames(120, Dt);
        Assert.Equal(PatrolBehaviorState.WaitingForNextMove, walker.patrolBehaviorState);
        // Shorter than one frame, so the next step ends the pause. With one point the index wraps
        // back to 0, and the vehicle, already in range, waits again.
        walker.timeToWaitBeforeNextMove = 0.001f;
        host.Step(Dt);
        host.Step(Dt);
        Assert.Equal(PatrolBehaviorState.WaitingForNextMove, walker.patrolBehaviorState);
        Assert.Equal(0, walker.patrolPointIndex);
    }

    [Fact]
    public void PausingTheMissionFreezesTheVehicleButNotItsRotor()
    {
        var (host, walker) = Patrol(new Vector3(0, 0, -100));
        using var _ = host;
        host.RunFrames(10, Dt);
        var at = walker.Placement.Position;
        var rotor = walker.uperFan!.Placement.LocalRotation;
        GlobalConstant.isPause = true;
        try
        {
            host.RunFrames(10, Dt);
            Assert.Equal(at, walker.Placement.Position);
            Assert.NotEqual(rotor, walker.uperFan.Placement.LocalRotation);
        }
        finally
        {
            // The flag is static, so it is reset even when an assertion throws; otherwise later
            // tests would start paused.
            GlobalConstant.isPause = false;
        }
        host.RunFrames(10, Dt);
        Assert.True(walker.Placement.Position.Z < at.Z);
    }
}
