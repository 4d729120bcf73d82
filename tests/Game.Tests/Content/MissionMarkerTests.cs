/*
 * Checks the HUD's objective markers in two ways. Layout data alone shows whether each objective
 * marker stands on something to fight or collect. A running MissionScene shows how
 * NavigationMarkers places its markers on screen and updates their count when a pick-up
 * disappears.
 */
using System.Numerics;
using Engine.Diagnostics;
using Game.Content.Missions;
using Game.Content.Missions.Layout;
using Game.Tests.Mission;
using Kits.Hud;

namespace Game.Tests.Content;

/// <summary>The HUD's objective markers of the shipped missions point at the fight they name, and stay readable.</summary>
[Collection(Data.MissionStateCollection.Name)]
public sealed class MissionMarkerTests
{
    public static TheoryData<int> Missions() => new(Enumerable.Range(0, MissionCatalog.MissionCount));

    [Theory]
    [MemberData(nameof(Missions))]
    public void EveryObjectiveMarkerStandsOnAnEnemyGroupOrAChestOrPickUpOfItsMission(int index)
    {
        var mission = MissionCatalog.Load(new Log())[index];
        var layout = MissionLayoutFile.Load(mission.Layout).Layout;
        // Markers with another label are not checked, and a mission with no objective marker
        // passes.
        foreach (var marker in layout.Markers.Where(m => m.LabelKey == "Marker.Objective"))
        {
            // Groups and spawners accept a marker anywhere within their own radius, while a chest
            // or pick-up must be within 1 m.
            bool onGroup = layout.Groups.Any(g => Flat(g.At - marker.At) <= g.RadiusMeters)
                || layout.Spawners.Any(s => Flat(s.At - marker.At) <= s.RadiusMeters)
                || layout.Props.Any(p => p.Kind is PropKind.Chest or PropKind.Pickup && Flat(p.At - marker.At) <= 1f);
            Assert.True(onGroup, $"{mission.Layout}: the objective marker at {marker.At} stands on no enemy group, chest or pick-up");
        }
    }

    [Fact]
    public void TheCompoundsMarkersDoNotStackOnTheCrosshairAtTheStart()
    {
        using var m = new MissionScene(mission: 2);
        m.Frame(3);
        var markers = m.Host.Scenes.Active.FindFirst<NavigationMarkers>()!;
        // The HUD names its marker entities by number from 0, so the first ShownCount of them are
        // those on screen.
        var shown = Enumerable.Range(0, markers.ShownCount).Select(i => markers.Entity.FindChild("marker" + i)!.Get<Engine.UI.UiRect>()!.PivotPoint).ToList();

        Assert.NotEmpty(shown);
        // Compares each pair once. A tenth of the spread distance is allowed as slack.
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
                Assert.True(Vector2.Distance(shown[i], shown[j]) >= markers.SpreadUnits * 0.9f, $"markers {i} and {j} stack at {shown[i]} and {shown[j]}");
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void AMarkerOnAPickUpGoesWhenTheGunIsTaken()
    {
        using var m = new MissionScene(mission: 2);
        m.Frame(3);
        var markers = m.Host.Scenes.Active.FindFirst<NavigationMarkers>()!;
        int before = markers.ShownCount;
        var pickup = m.Host.Scenes.Active.FindFirst<Kits.Weapons.KitWeaponPickup>()!;

        // Deactivating the entity stands in for taking the gun; the frame after it lets the HUD
        // recount.
        pickup.Entity.SetActive(false);
        m.Frame();

        Assert.Equal(before - 1, markers.ShownCount);
    }

    /// <summary>
    /// Ground distance, ignoring height: an offset of (3, 9, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
