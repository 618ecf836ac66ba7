/*
 * Runs the detail screen from opening to closing. Both entry points call ActiveProcess, which
 * keeps the argument, fills the panel and notes the weapon's lock state, and then load the large
 * picture in a coroutine. The picture id in iconId links the two halves: SetUI sets it, and the
 * loader checks it again before showing its result. ContentDeactive ends the visit by clearing the
 * picture, the id and the lock bookkeeping.
 */
using System.Collections;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Weapons;

/// <summary>
/// The weapon detail screen (20): one weapon in full, the player's own, another player's or a master record. An
/// owned weapon can be locked and unlocked here; the lock lives on the device and is written at each toggle, so
/// that a weapon the player protected stays protected even when the game is closed on this screen.
/// </summary>
public partial class WeaponDetailContent : BaseContents
{
    public WeaponDetailController? weaponDetailController;

    protected WeaponDetailContentArgument contentArg = WeaponDetailContentArgument.GetDefault();
    /// <summary>
    /// The picture wanted now; changing or clearing it makes a load already under way drop its
    /// result.
    /// </summary>
    protected int? iconId;
    protected long? weaponDataId;
    /// <summary>
    /// The lock state at opening, or null when there is no owned weapon or no store;
    /// ContentDeactive compares against it.
    /// </summary>
    protected bool? beforeLocked;

    public WeaponDetailContentArgument ContentArg => contentArg;

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        // Must come first, since it sets iconId for the load below. The picture is requested only
        // after the base transition has finished.
        ActiveProcess(arg as WeaponDetailContentArgument);
        yield return base.ActiveTransitionProcess(arg);
        yield return LoadWeaponImage();
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as WeaponDetailContentArgument);
        base.ActiveSkipTransition(arg);
        // This method cannot wait, so the load runs as its own routine and the picture appears
        // some time after the screen.
        StartRoutine(LoadWeaponImage());
    }

    public void ActiveProcess(WeaponDetailContentArgument? arg)
    {
        // An argument of another type arrives here as null through the cast and opens the empty
        // view too.
        if (arg is not null)
        {
            contentArg = arg;
            SetUI();
        }
        else
        {
            contentArg = WeaponDetailContentArgument.GetDefault();
            SetUIEmpty();
        }
        // Read after both branches, so the default argument gives null and leaves no weapon to
        // lock.
        weaponDataId = contentArg.GetWeaponDataId();
        beforeLocked = weaponDataId is { } id && DataManager.Instance is { } store ? store.IsWeaponLock(id) : null;
    }

    /// <summary>The first view that applies: own record, another player's, own by data id, master; else empty.</summary>
    public void SetUI()
    {
        // Cleared first so that nothing of the previous weapon remains when no view below applies.
        SetUIEmpty();
        var panel = weaponDetailController;
        Nocthelm.Records.Weapon? master = null;
        if (contentArg.MyWeaponData is { } mine)
        {
            panel?.SetOwnWeapon(mine, contentArg.EquipmentCharacter);
            master = mine.WeaponMaster;
        }
        else if (contentArg.OthersWeaponData is { } others)
        {
            panel?.SetOthersWeapon(others, contentArg.EquipmentCharacter);
            master = others.WeaponMaster;
        }
        else if (contentArg.WeaponDataId is { } dataId && DataManager.Instance?.GetWeaponDataOfId(dataId) is { } stored)
        {
            panel?.SetOwnWeapon(stored, contentArg.EquipmentCharacter);
            master = stored.WeaponMaster;
        }
        else if ((contentArg.WeaponMasterData ?? (contentArg.WeaponId is { } wid ? MasterDataLoader.Instance?.GetWeaponOfId(wid) : null)) is { } record)
        {
            panel?.SetMasterWeapon(record);
            master = record;
        }
        iconId = master?.GachaImageId;
    }

    public void SetUIEmpty()
    {
        weaponDetailController?.SetEmpty();
        iconId = null;
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        weaponDetailController?.ClearWeaponImage();
        iconId = null;
        // Writes only if the lock now differs from the state at opening; locking and unlocking
        // again in one visit counts as no change. The ids are cleared after this test because it
        // needs them.
        if (weaponDataId is { } id && beforeLocked is { } before && DataManager.Instance is { } store && store.IsWeaponLock(id) != before)
        {
            store.SaveLockStatus();
        }
        weaponDataId = null;
        beforeLocked = null;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        // Lets go of the records the last argument held.
        contentArg = WeaponDetailContentArgument.GetDefault();
    }

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    /// <summary>Flips the lock of the owned weapon shown and writes the lock file at once.</summary>
    public void LockButtonTapped()
    {
        // Needs an owned weapon still in the store; a master record or another player's weapon has
        // no data id and stops here.
        if (!isActive || weaponDataId is not { } id || DataManager.Instance is not { } store || store.GetWeaponDataOfId(id) is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        var locked = store.ChangeWeaponLockStatus(id);
        store.SaveLockStatus();
        weaponDetailController?.SetLock(locked);
    }

    public void SpecialAbilityIconTapped(int no, uint id)
    {
        if (!isActive)
        {
            return;
        }
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "special ability icon tapped no:{0} id:{1}", no, id));
    }

    private IEnumerator LoadWeaponImage()
    {
        // Keeps the id in a local, as iconId may change while the load is waiting.
        if (iconId is not { } picture)
        {
            yield break;
        }
        if (AssetBatchLoader.Instance is not { AssetBundlesLoadCompleted: true })
        {
            Log.Info("AssetBundle Download Failed");
            yield break;
        }
        if (ResourceLoader.Instance is not { } loader)
        {
            yield break;
        }
        var load = StartRoutine(loader.GetWeaponGachaImage(picture));
        yield return load;
        // The picture comes back as the routine's result; another type or an unfinished load
        // counts as an error and is logged.
        if (load.Result is AssetLoadSprite { LoadCompleted: true } result)
        {
            // If picture 7 was requested and the screen has since moved on to 9 or closed, the
            // late sprite is dropped without a log line.
            if (result.LoadSprite is { } sprite && iconId == picture)
            {
                weaponDetailController?.SetWeaponImage(sprite);
            }
        }
        else
        {
            Log.Info("weapon gacha image load error");
        }
    }
}
