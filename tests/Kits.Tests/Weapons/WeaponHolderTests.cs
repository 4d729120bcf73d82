/*
 * Checks the weapon holder's rules: which gun it starts with, cycling through owned guns, firing,
 * reloading, grenades and the switch to the detonator. Start connects a journal that plays the
 * store and records hook calls, then builds the player. Tests act through simulated keys and mouse
 * where the press itself matters and call the holder directly elsewhere, and they step frames to
 * let timed states pass. Expected counts follow from the numbers in TestGuns.
 */
using System.Numerics;
using Engine.Input;
using Kits.Player;
using Kits.Tests.Support;
using Kits.Weapons;

namespace Kits.Tests.Weapons;

public class WeaponHolderTests
{
    private static (KitTestHost, FirstPersonParts, HookJournal) Start(Action<HookJournal>? setUp = null)
    {
        var t = new KitTestHost();
        var journal = new HookJournal(t.Hooks);
        // Must run before the player is built, because the holder takes its owned list and current
        // gun from the journal as it starts.
        setUp?.Invoke(journal);
        t.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var p = t.Player(Vector3.Zero);
        t.Frames(2);
        return (t, p, journal);
    }

    /// <summary>
    /// The store's value is one more than the gun index, so 4 means gun 3, at place 2 of [0, 1, 3].
    /// A value of 0 names no gun and 9 names one that does not exist; both fall back to gun 0. The
    /// place is -1 when that gun is not in the owned list.
    /// </summary>
    public static TheoryData<int[], int, int, int> Starts => new()
    {
        // owned list, store's current gun index (+1), expected start gun, expected place in the list
        { [0, 1], 1, 0, 0 },
        { [0, 1, 3], 4, 3, 2 },
        { [1, 3], 0, 0, -1 },
        { [0, 1], 9, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void TheHolderStartsWithTheGunLastShownInTheStore(int[] owned, int currentGun, int startGun, int temp)
    {
        var (t, p, _) = Start(j => (j.Purchased, j.CurrentGun) = (owned, currentGun));
        using var _ = t;
        Assert.Equal(startGun, p.Weapons.CurrentIndex);
        Assert.Equal(temp, p.Weapons.temp);
        Assert.Equal(owned, p.Weapons.purchaseWeaponList);
        Assert.All(p.Weapons.Slots, s => Assert.True(s.Carried && s.InMagazine == s.Definition.Magazine));
    }

    [Fact]
    public void NextWeaponCyclesThroughTheOwnedGunsReReadingTheListEachPress()
    {
        var (t, p, journal) = Start(j => (j.Purchased, j.CurrentGun) = ([0, 2, 3], 1));
        using var _ = t;
        var picked = new List<(int Gun, int Temp)>();
        for (int i = 0; i < 4; i++)
        {
            p.Weapons.NextWeapon();
            // Changing guns takes time, so the holder must be ready again before its pick is read
            // and the next press made.
            t.StepUntil("the gun to be ready", () => p.Weapons.State == WeaponState.Ready, 2000 * TestHost.Dt, () => p.Weapons.State);
            picked.Add((p.Weapons.CurrentIndex, p.Weapons.temp));
        }
        Assert.Equal([(2, 1), (3, 2), (0, 0), (2, 1)], picked);
        // The list changes while the holder stands at place 1. The following place holds 7, which
        // none of the four test guns has, so the expected pick is gun 1 at place 0.
        journal.Purchased = [1, 3, 7];
        p.Weapons.NextWeapon();
        t.StepUntil("the gun to be ready", () => p.Weapons.State == WeaponState.Ready, 2000 * TestHost.Dt, () => p.Weapons.State);
        Assert.Equal((1, 0), (p.Weapons.CurrentIndex, p.Weapons.temp));
        p.Weapons.NextWeapon();
        t.StepUntil("the gun to be ready", () => p.Weapons.State == WeaponState.Ready, 2000 * TestHost.Dt, () => p.Weapons.State);
        Assert.Equal((3, 1), (p.Weapons.CurrentIndex, p.Weapons.temp));
    }

    [Fact]
    public void ASingleShotGunFiresOncePerPressAndReloadsFromTheReserve()
    {
        var (t, p, _) = Start();
        using var _ = t;
        var gun = p.Weapons.Current!;
        int fired = 0;
        p.Weapons.Fired += _ => fired++;
        t.Host.Input.SetMouseButton(MouseButton.Left, true);
        // Half a second is twice the pistol's fire interval, so a second shot would show up if
        // holding the button were enough.
        t.Frames(30);
        Assert.Equal(1, fired);
        for (int i = 0; i < 3; i++)
        {
            t.Host.Input.SetMouseButton(MouseButton.Left, false);
            // Twenty frames outlast the 0.25 s interval, so the interval cannot block the next
            // press. The first shot and two from this loop use up the magazine of 3, which is why
            // the third press fires nothing.
            t.Frames(20);
            t.Host.Input.SetMouseButton(MouseButton.Left, true);
            t.Frames(1);
        }
        Assert.Equal(3, fired);
        Assert.Equal(0, gun.InMagazine);
        Assert.Equal(WeaponState.Reloading, p.Weapons.State);
        t.StepUntil("the gun to be ready", () => p.Weapons.State == WeaponState.Ready, 2000 * TestHost.Dt, () => p.Weapons.State);
        // The reload takes 3 rounds from the reserve of 4. The next one finds a single round and
        // loads just that, and after it a reload is refused.
        Assert.Equal((3, 1), (gun.InMagazine, gun.Reserve));
        gun.InMagazine = 0;
        Assert.True(p.Weapons.Reload());
        t.StepUntil("the gun to be ready", () => p.Weapons.State == WeaponState.Ready, 2000 * TestHost.Dt, () => p.Weapons.State);
        Assert.Equal((1, 0), (gun.InMagazine, gun.Reserve));
        Assert.False(p.Weapons.Reload());
    }

    [Fact]
    public void AnAutomaticGunFiresAtItsIntervalWhileHeld()
    {
        var (t, p, journal) = Start(j => j.CurrentGun = 2);
        using var _ = t;
        Assert.Equal("SMG", p.Weapons.Current!.Definition.Name);
        int fired = 0;
        p.Weapons.Fired += _ => fired++;
        t.Host.Input.SetMouseButton(MouseButton.Left, true);
        t.Frames(60);
        // One second at a 0.1 s interval gives ten shots, or eleven when the first leaves at once.
        // The magazine of 20 is large enough that no reload interrupts the count.
        Assert.InRange(fired, 10, 11);
        Assert.Equal(20 - fired, p.Weapons.Current.InMagazine);
    }

    [Fact]
    public void ReloadTakesTheGunsReloadSecondsAndNothingFiresMeanwhile()
    {
        var (t, p, _) = Start();
        using var _ = t;
        p.Weapons.Current!.InMagazine = 1;
        t.Host.Input.SetKey(Key.R, true);
        t.Frame();
        t.Host.Input.SetKey(Key.R, false);
        Assert.Equal(WeaponState.Reloading, p.Weapons.State);
        Assert.False(p.Weapons.Fire());
        // With the frame of the key press this makes 56, short of the 60 that a 1.0 s reload
        // needs; six more take it past the end.
        t.Frames(55);
        Assert.Equal(WeaponState.Reloading, p.Weapons.State);
        t.Frames(6);
        Assert.Equal(WeaponState.Ready, p.Weapons.State);
        Assert.Equal(3, p.Weapons.Current.InMagazine);
    }

    [Fact]
    public void GrenadesCountDownAndTheLastPressWithNoneLeftSignalsFinished()
    {
        var (t, p, journal) = Start();
        using var _ = t;
        Assert.Equal("holderStarted", journal.Entries[0]);
        for (int i = 0; i < 4; i++)
        {
            t.Host.Input.SetKey(Key.G, true);
            t.Frame();
            // The key is released for a frame so that the next pass counts as a new press. Three
            // presses throw, and the fourth finds none left and signals the end instead.
            t.Host.Input.SetKey(Key.G, false);
            t.Frame();
        }
        Assert.Equal(["holderStarted", "thrown", "thrown", "thrown", "grenadesFinished"], journal.Entries);
        Assert.Equal(0, journal.Left);
    }

    [Fact]
    public void C4ModePutsTheGunAwayForTheDetonatorAndBack()
    {
        var (t, p, _) = Start();
        using var _ = t;
        var gunModel = p.Weapons.Current!.ViewModel!;
        p.Weapons.SetC4Mode(true);
        p.Weapons.SetDetonatorStart(true);
        t.Frames(2);
        Assert.True(p.Weapons.Detonator!.ActiveSelf);
        Assert.False(gunModel.ActiveSelf);
        Assert.True(p.Weapons.DetonatorAnimator!.Parameters.ReadBool("Start"));
        Assert.False(p.Weapons.Fire());
        // Leaving the mode takes effect at once: the models have swapped, the Start parameter is
        // cleared and the gun can fire without a frame being stepped.
        p.Weapons.SetC4Mode(false);
        Assert.False(p.Weapons.Detonator.ActiveSelf);
        Assert.True(gunModel.ActiveSelf);
        Assert.False(p.Weapons.DetonatorAnimator!.Parameters.ReadBool("Start"));
        Assert.True(p.Weapons.Fire());
    }
}
