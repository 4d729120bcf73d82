namespace Kits.Weapons;

public sealed partial class KitWeapons
{
    /// <summary>
    /// The start from the store: the owned-gun list is read; the first gun is the store's current gun index
    /// minus one when that gun exists and is carried, otherwise gun 0; then every gun is marked carried with
    /// full ammunition. <see cref="temp"/> is the first gun's place in the owned-gun list (−1 when it is not
    /// in it, so the first next-weapon press takes the list's first entry).
    /// </summary>
    public void SelectStartWeapon()
    {
        BuildSlots();
        if (slots.Length == 0) return;
        purchaseWeaponList = [.. hooks!.Store.PurchasedGuns()];
        int first = hooks.Store.CurrentGunIndex() - 1;
        int start = first >= 0 && first < slots.Length && slots[first].Carried ? first : 0;
        temp = Array.IndexOf(purchaseWeaponList, start);
        foreach (var slot in slots)
        {
            slot.Carried = true;
            slot.Refill();
        }
        PutInHands(start);
    }

    /// <summary>
    /// The next-weapon press: first the store's step (re-read the owned-gun list and move <see cref="temp"/> to
    /// its next entry, wrapping round to the first), then the kit's own search from that entry's gun: the
    /// first carried gun at or after it, wrapping round. Entries that name no gun are passed over; with an
    /// empty list the search starts after the gun in the hands.
    /// </summary>
    public void NextWeapon()
    {
        if (slots.Length == 0 || State == WeaponState.C4) return;
        purchaseWeaponList = [.. hooks!.Store.PurchasedGuns()];
        int from = (CurrentIndex + 1) % slots.Length;
        for (int tries = 0; tries < purchaseWeaponList.Length; tries++)
        {
            temp = temp < 0 || temp + 1 >= purchaseWeaponList.Length ? 0 : temp + 1;
            int gun = purchaseWeaponList[temp];
            if (gun < 0 || gun >= slots.Length) continue;
            from = gun;
            break;
        }
        for (int step = 0; step < slots.Length; step++)
        {
            int i = (from + step) % slots.Length;
            if (!slots[i].Carried) continue;
            if (i != CurrentIndex) BeginSwitch(i);
            return;
        }
    }

    /// <summary>Starts a reload when the magazine is not full and there is reserve; it ends after the gun's reload seconds.</summary>
    public bool Reload()
    {
        var gun = Current;
        if (gun is null || State != WeaponState.Ready || !gun.CanReload) return false;
        State = WeaponState.Reloading;
        stateTimer = gun.Definition.ReloadSeconds;
        ReloadStarted?.Invoke(gun);
        return true;
    }

    /// <summary>A picked-up gun: carried, full of ammunition, and put in the hands.</summary>
    public void PickUp(int gunIndex)
    {
        if (gunIndex < 0 || gunIndex >= slots.Length) return;
        slots[gunIndex].Carried = true;
        slots[gunIndex].Refill();
        if (State == WeaponState.C4) return;
        if (gunIndex == CurrentIndex) Switched?.Invoke(slots[gunIndex]);
        else BeginSwitch(gunIndex);
    }

    private void FinishReload()
    {
        var gun = Current!;
        int moved = Math.Min(gun.Definition.Magazine - gun.InMagazine, gun.Reserve);
        gun.InMagazine += moved;
        gun.Reserve -= moved;
        State = WeaponState.Ready;
        Reloaded?.Invoke(gun);
    }

    private void BeginSwitch(int index)
    {
        pendingIndex = index;
        State = WeaponState.Switching;
        stateTimer = SwitchSeconds;
        Current?.ViewModel?.SetActive(false);
        slots[index].ViewModel?.SetActive(true);
        CurrentIndex = index;
    }

    private void FinishSwitch()
    {
        State = WeaponState.Ready;
        if (pendingIndex >= 0) Switched?.Invoke(slots[pendingIndex]);
        pendingIndex = -1;
    }

    private void PutInHands(int index)
    {
        for (int i = 0; i < slots.Length; i++) slots[i].ViewModel?.SetActive(i == index);
        CurrentIndex = index;
        State = WeaponState.Ready;
        Switched?.Invoke(slots[index]);
    }
}
