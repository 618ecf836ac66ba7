using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Screens.Equipment;

/// <summary>
/// The accessory detail screen (30): an owned piece, another player's piece or a master, with the lock button for
/// an owned one. The lock lives only on the device; it is written to the lock file at each toggle, so a crash while
/// the screen is open cannot lose it, and once more on leaving when it differs from the state at entry.
/// </summary>
public partial class AccessoryDetailContent : BaseContents
{
    public AccessoryDetailController? accessoryDetailController;

    private AccessoryDetailContentArgument? contentArg = AccessoryDetailContentArgument.GetDefault();
    private SpecialAbilityDialogArgument? specialAbilityDialogArgument;
    private long? accessoryDataId;
    private bool? beforeLocked;

    public AccessoryDetailContentArgument? ContentArg => contentArg;

    /// <summary>The ability slot the last tap opened.</summary>
    public ConditionallySpecialAbilityInfo? TappedSpecialAbility { get; private set; }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        isActive = false;
        if (accessoryDataId is { } id && beforeLocked is { } before && DataManager.Instance is { } store && store.IsAccessoryLock(id) != before)
        {
            store.SaveLockStatus();
        }
        accessoryDataId = null;
        beforeLocked = null;
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as AccessoryDetailContentArgument);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseContentsArgument? arg)
    {
        ActiveProcess(arg as AccessoryDetailContentArgument);
        base.ActiveSkipTransition(arg);
    }

    public override void CleanUp()
    {
        contentArg = null;
        specialAbilityDialogArgument = null;
    }

    public void ActiveProcess(AccessoryDetailContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
            SetUI();
        }
        else
        {
            contentArg ??= AccessoryDetailContentArgument.GetDefault();
            contentArg.SetDefault();
            SetUIEmpty();
        }
        accessoryDataId = contentArg.GetAccessoryDataId();
        beforeLocked = accessoryDataId is { } id && DataManager.Instance is { } store ? store.IsAccessoryLock(id) : null;
        isActive = true;
    }

    /// <summary>Shows the first source found: the own piece, another player's, the owned piece of the data id, else the master.</summary>
    public void SetUI()
    {
        SetUIEmpty();
        if (contentArg is null)
        {
            return;
        }
        if (contentArg.MyAccessoryData is { } mine)
        {
            SetUI(mine);
            return;
        }
        if (contentArg.OthersAccessoryData is { } others)
        {
            SetUI(others);
            return;
        }
        if (contentArg.AccessoryDataId is { } dataId && DataManager.Instance?.GetAccessoryDataOfId(dataId) is { } owned)
        {
            SetUI(owned);
            return;
        }
        var master = contentArg.AccessoryMasterData ?? (contentArg.AccessoryId is { } aid ? MasterDataLoader.Instance?.GetAccessoryOfId(aid) : null);
        SetUI(master, null);
    }

    public void SetUI(AccessoryData? accessoryData)
    {
        if (accessoryData is not null)
        {
            accessoryDetailController?.SetController(accessoryData);
        }
    }

    public void SetUI(OthersAccessoryInfo? othersAccessory)
    {
        if (othersAccessory is not null)
        {
            accessoryDetailController?.SetController(othersAccessory);
        }
    }

    public void SetUI(Accessory? master, List<int>? unlockNoList)
    {
        if (master is not null)
        {
            accessoryDetailController?.SetController(master, unlockNoList);
        }
    }

    public void SetUIEmpty() => accessoryDetailController?.SetEmpty();

    public void ReturnButtonTapped()
    {
        if (!isActive || contentArg is null)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    /// <summary>Toggles the piece's lock and writes the lock file at once.</summary>
    public void LockButtonTapped()
    {
        if (!isActive || accessoryDataId is not { } id || DataManager.Instance is not { } store)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        store.ChangeAccessoryLockStatus(id);
        store.SaveLockStatus();
        accessoryDetailController?.SetLockButtonImage(store.IsAccessoryLock(id));
    }

    public void SpecialAbilityIconTapped(int no, uint id)
    {
        if (!isActive || contentArg?.GetConditionallySpecialAbilityInfo(no) is not { } slot)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        TappedSpecialAbility = slot;
        if (specialAbilityDialogArgument is null)
        {
            specialAbilityDialogArgument = new SpecialAbilityDialogArgument(contentType, slot);
        }
        else
        {
            specialAbilityDialogArgument.UpdateSpecialAbilityInfo(slot, null);
        }
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.SpecialAbility, specialAbilityDialogArgument);
    }
}
