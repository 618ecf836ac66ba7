/*
 * Carries out the mix as a routine started by the mix button. WeaponMix wraps Mix, which checks
 * the choice locally, asks about valuable materials, checks the version and sends the request,
 * each step able to end the routine. A successful answer is applied to the store before the
 * notices, the animation and the redraw. An error code leads either home or back to this screen
 * with the materials cleared. The cost checked here is the one the last SetUI left in costMoney.
 */
using System.Collections;
using System.Text;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponMixContent
{
    private const float RequestTimeout = 62f;

    /// <summary>
    /// The mix: the checks, the confirmation for valuable materials, the version check, WeaponMix, then the store
    /// updated and the animation played, or the error's own follow-up. The busy mark is released however it ends.
    /// </summary>
    public IEnumerator WeaponMix()
    {
        try
        {
            yield return Mix();
        }
        finally
        {
            // Early exits inside Mix also pass through here; MixButtonTapped starts a new mix only
            // when this field is null.
            weaponMixCoroutine = null;
        }
    }

    private IEnumerator Mix()
    {
        var store = DataManager.Instance;
        if (store is null || contentArg.SelectWeaponData is not { } weapon)
        {
            Log.Warning("weapon mix request data error...");
            yield break;
        }
        // Compares with the cost after any discount, as SetUI stored it, and asks the store again
        // for the money held at this moment.
        if (store.Money < costMoney)
        {
            Log.Warning("weapon mix cost money shortage...");
            yield break;
        }
        // Entries without an id or a count are left out of the request. The new ItemInfo objects
        // and the list of ids below stay unchanged when the argument's own lists are cleared
        // later.
        var items = contentArg.SelectItemDataList.Where(i => i.ItemID != 0 && i.Count != 0).Select(i => new ItemInfo(i.ItemID, i.Count)).ToList();
        var weaponIds = contentArg.SelectWeaponDataIdList.Keys.ToList();
        if (items.Count == 0 && weaponIds.Count == 0)
        {
            Log.Warning("weapon mix request data error...");
            yield break;
        }
        var dialogs = ModalDialog.Instance;
        store.GetWeaponLimitBreakAndQuality(weaponIds, out var limitBroken, out var highQuality);
        // The question appears only when at least one material is limit-broken or of high quality;
        // other mixes go on without it.
        if ((limitBroken || highQuality) && dialogs?.CreateInformationDialog(ConfirmTitle, ConfirmMessage(limitBroken, highQuality), true) is { } window)
        {
            // A stopped routine takes its window away with it.
            try
            {
                yield return window.ShowDoubleButtonWindow("強化する", "キャンセル");
                if (window.TapButtonState != ButtonState.OK)
                {
                    Log.Info("weapon mix user cancel...");
                    yield break;
                }
            }
            finally
            {
                window.Dispose();
            }
        }
        var connected = StartRoutine(ServerRoad.ConnectAndCheckVersion(this));
        yield return connected;
        // The result is read only after the yield, once the routine has ended; anything but true
        // stops the mix before a request is sent.
        if (connected.Result is not true)
        {
            yield break;
        }
        if (APIManager.Instance is not { } api)
        {
            dialogs?.StopSimpleConnecting();
            yield break;
        }
        var sent = StartRoutine(ServerRoad.Send<WeaponMixResponse>(this, api.RetryRequestWeaponMix(store.PlayerId, weapon.ID, weaponIds, items, RequestTimeout)));
        yield return sent;
        // Three outcomes are told apart: a response continues below, a result code gets its
        // follow-up here, and anything else ends the mix with the choice untouched.
        if (sent.Result is not WeaponMixResponse mixed)
        {
            if (sent.Result is not APIResultCode code)
            {
                yield break;
            }
            // These two codes leave for the home screen, so neither the materials nor the display
            // are refreshed.
            if (code is APIResultCode.InvalidWeaponDataId or APIResultCode.MaterialError)
            {
                SceneContentsManager.Instance?.ForceShowContents(ContentTypes.Home, null);
                yield break;
            }
            // The base is read again from the store first, because SetUI would otherwise preview
            // the record held before the request.
            if (code is APIResultCode.ShortageOfRank or APIResultCode.LevelUpperLimit)
            {
                contentArg.UpdateWeaponData();
            }
            contentArg.ClearMaterials();
            SetUI();
            yield break;
        }
        // Must come before SetUI, which reads the money, the weapons and the base record anew.
        WeaponMixStore.Apply(store, contentArg, weaponIds, items, mixed);
        var notices = StartRoutine(ServerRoad.Notices(this, mixed));
        yield return notices;
        // True ends the mix here, without the animation or the redraw.
        if (notices.Result is true)
        {
            yield break;
        }
        dialogs?.StopSimpleConnecting();
        if (outAnimationController != null)
        {
            yield return outAnimationController.PlayEnumerator();
        }
        // Redrawn after the animation, so the earlier figures stay on the screen while it plays.
        SetUI();
    }

    /// <summary>"武器強化確認": a line for limit-broken and for HQ-or-better materials, then the question, each ending its line.</summary>
    public static string ConfirmMessage(bool limitBroken, bool highQuality)
    {
        // With both flags set the text has three lines, limit break first, then quality, then the
        // question; with neither it is the question alone.
        var message = new StringBuilder();
        if (limitBroken)
        {
            message.Append(LimitBreakLine).Append('\n');
        }
        if (highQuality)
        {
            message.Append(HighQualityLine).Append('\n');
        }
        return message.Append(ConfirmLine).Append('\n').ToString();
    }
}
