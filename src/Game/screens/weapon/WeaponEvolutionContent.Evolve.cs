/*
 * Runs the evolution request from the version check to the redrawn screen. WeaponEvolution wraps
 * Evolve so that the busy mark is cleared on success, early exit or a stopped routine. Evolve
 * checks the version, sends the request, and either handles the error or updates the store and the
 * argument, shows notices, plays the animation and opens the result window. Both work on the
 * contentArg and weaponEvolutionCoroutine that the screen's other methods use.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Weapons;

public partial class WeaponEvolutionContent
{
    public const string ResultTitle = "武器進化";
    public const string ResultFormat = "進化：{0}";

    private const float RequestTimeout = 62f;

    /// <summary>
    /// The evolution: the version check, WeaponEvolution, the store updated with the lock carried over, the animation
    /// and "武器進化", or the error's own follow-up. The busy mark is released however it ends.
    /// </summary>
    public IEnumerator WeaponEvolution()
    {
        try
        {
            yield return Evolve();
        }
        finally
        {
            // EvolutionButtonTapped starts a new routine only while this field is null, so without
            // this line the button would do nothing after the first evolution.
            weaponEvolutionCoroutine = null;
        }
    }

    private IEnumerator Evolve()
    {
        var store = DataManager.Instance;
        // The request needs the store, a chosen weapon and an evolution that starts from it; if
        // one is missing the routine ends before contacting the server.
        if (store is null || contentArg.SelectWeaponData is not { } weapon
            || MasterDataLoader.Instance?.GetWeaponEvolutionOfBeforeWeaponId(weapon.WeaponID) is not { } evolution)
        {
            yield break;
        }
        var dialogs = ModalDialog.Instance;
        var connected = StartRoutine(ServerRoad.ConnectAndCheckVersion(this));
        yield return connected;
        if (connected.Result is not true)
        {
            yield break;
        }
        if (APIManager.Instance is not { } api)
        {
            dialogs?.StopSimpleConnecting();
            yield break;
        }
        var sent = StartRoutine(ServerRoad.Send<WeaponEvolutionResponse>(this, api.RetryRequestWeaponEvolution(store.PlayerId, evolution.WeaponEvolutionID, weapon.ID, RequestTimeout)));
        yield return sent;
        // Only a response that carries a weapon goes on. What remains is a response without one,
        // an error code, or some other result, which ends the routine with no redraw.
        if (sent.Result is not WeaponEvolutionResponse { Weapon: not null } evolved)
        {
            if (sent.Result is WeaponEvolutionResponse)
            {
                dialogs?.StopSimpleConnecting();
            }
            else if (sent.Result is not APIResultCode code)
            {
                yield break;
            }
            else if (code == APIResultCode.InvalidWeaponDataId)
            {
                // The screen is left for home, so SetUI is skipped.
                SceneContentsManager.Instance?.ForceShowContents(ContentTypes.Home, null);
                yield break;
            }
            else if (code == APIResultCode.ShortageOfLevel)
            {
                // Refreshes the argument's weapon first, so that SetUI below judges the level by
                // the updated data.
                contentArg.UpdateWeaponData();
            }
            SetUI(contentArg.SelectWeaponData);
            yield break;
        }
        WeaponEvolutionStore.Apply(store, weapon, evolution, evolved);
        contentArg.UpdateWeaponData(evolved.Weapon);
        var notices = StartRoutine(ServerRoad.Notices(this, evolved));
        yield return notices;
        // A true result ends the routine here: no animation, result window or redraw follows,
        // though the store and the argument are already updated.
        if (notices.Result is true)
        {
            yield break;
        }
        dialogs?.StopSimpleConnecting();
        if (outAnimationController != null)
        {
            yield return outAnimationController.PlayEnumerator();
        }
        var name = evolved.Weapon?.WeaponMaster?.Name ?? string.Empty;
        if (dialogs?.CreateInformationDialog(ResultTitle, string.Format(CultureInfo.InvariantCulture, ResultFormat, name), true) is { } window)
        {
            // A stopped routine takes its window away with it.
            try
            {
                yield return window.ShowSingleButtonWindow("OK");
            }
            finally
            {
                window.Dispose();
            }
        }
        // Reads the argument again because the local weapon is still the one from before the
        // evolution.
        SetUI(contentArg.SelectWeaponData);
    }
}
