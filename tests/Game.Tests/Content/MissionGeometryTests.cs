using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using Game.Content.Missions;
using Game.Content.Missions.Layout;
using Game.Mission.Builders;

namespace Game.Tests.Content;

/// <summary>Where the builder puts what a layout file describes: blocks stand on the ground, ramps climb the way they say.</summary>
[Collection(Data.MissionStateCollection.Name)]
public class MissionGeometryTests
{
    [Theory]
    [InlineData(10f, 0f, 3f)]     // a box of 3 m stands on the ground: its top at 3
    [InlineData(0f, -2.5f, 4.6f)] // near the top of the tower's ramp, just below the 5 m platform
    [InlineData(0f, -11f, 0.35f)] // at the ramp's foot
    [InlineData(-20f, 5f, 2.03f)] // a 20 degree ramp 5 m along toward +Z from its centre: tan 20° × 5 plus its thickness
    public void TheSurfaceUnderAPointIsWhereTheFileSaysItIs(float x, float z, float height)
    {
        var layout = MissionLayout.Yard("Missions/test.toml") with
        {
            Solids =
            [
                new SolidPiece(new Vector3(10, 0, 0), new Vector3(2, 3, 2), 0, 0, SurfaceLook.Concrete),
                new SolidPiece(new Vector3(-20, 0, 0), new Vector3(2, 0.2f, 12), 0, 20, SurfaceLook.Concrete),
            ],
            Towers = [new TowerPiece(Vector3.Zero, 5f, 0f, Climb: true)],
        };
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("GamePlay", _ => { })] });
        host.Start();
        var info = new MissionInfo("test", "", "", "", 0, 0, new Vector3(0, 0, 25), 0, "");
        MissionGroupBuilder.Build(host.Scenes.Active, info, layout).Root.SetActive(true);
        host.RunFrames(2, 1f / 50f);

        Assert.True(PhysicsWorld.Of(host.Scenes.Active).RayCast(new Vector3(x, 30, z), -Vector3.UnitY, 40f, out var hit));
        Assert.InRange(hit.Point.Y, height - 0.3f, height + 0.3f);
    }
}
