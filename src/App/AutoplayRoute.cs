using Nocthelm.Engine;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Records;
using Nocthelm.Screens.Gacha;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;

using static Nocthelm.App.AutoplayScreens;

namespace Nocthelm.App;

/// <summary>
/// A named road on from home through the real buttons, one tap at a time once the screen it needs is shown:
/// "gacha" opens the shop sub-panel and the gacha lobby and ends once its pictures are loaded; "gacha-draw" first
/// takes every present waiting (a new player's welcome diamonds among them, so that two ten-draws can be paid), goes
/// back home and on to the first pick-up gacha whose ten-draw the player can pay, confirms it with OK, skips the effect
/// and the reveal, closes the notice of unlocked episodes when one comes, and ends with every result open and the
/// buttons shown; "tour" plays the long session's tour of the screens (<see cref="AutoplayTour"/>) the given number
/// of times.
/// </summary>
public sealed class AutoplayRoute
{
    public static readonly string[] Names = ["gacha", "gacha-draw", "tour"];

    // Frames left for a folding panel or a page turn to come to rest before the next tap.
    private const int SettleFrames = 20;

    private readonly string name;
    private readonly TextWriter output;
    private readonly List<Func<UITestPointer, bool>> steps;
    private int step;
    private int wait;

    /// <summary>The route of that name, "tour" played <paramref name="tours"/> times; each tap is written to <paramref name="output"/> as "route-tap NAME".</summary>
    public AutoplayRoute(string name, TextWriter output, int tours = 1)
    {
        Tour = name == "tour" ? new AutoplayTour(tours, output) : null;
        this.name = name;
        this.output = output;
        List<Func<UITestPointer, bool>> toLobby = [ShopStep, GachaStep];
        // The tour plays its own steps.
        steps = Tour is not null ? [] : name == "gacha" ? toLobby : [PresentsStep, AllGetStep, RewardCloseStep, PresentsReturnStep, .. toLobby, PickupStep, TenDrawStep, ConfirmStep, TapStep, SkipStep, ResultSkipStep];
    }

    /// <summary>The taps played so far, in order.</summary>
    public List<string> Played { get; } = [];

    /// <summary>The long session's tour, for the route "tour".</summary>
    public AutoplayTour? Tour { get; }

    /// <summary>True once the route's last screen is shown and settled.</summary>
    public bool Finished => Tour?.Finished ?? step >= steps.Count && wait <= 0 && (name == "gacha"
        ? Lobby() is { Initialized: true, IsLoadingImages: false } && SceneShown()
        : Draw() is { IsFinishResult: true } draw && (draw.okButton!.ActiveSelf || draw.singleOkButton!.ActiveSelf));

    /// <summary>Plays the next tap once its screen is ready; false when there is nothing to do this frame.</summary>
    public bool PlayNextStep(UITestPointer pointer)
    {
        if (Tour is { } tour)
        {
            return tour.PlayNextStep(pointer);
        }
        if (wait > 0)
        {
            wait--;
            return false;
        }
        if (step < steps.Count)
        {
            return steps[step](pointer);
        }
        // The notice of episodes a drawn character unlocked is read and closed, as a player would.
        return name == "gacha-draw" && Live<MessageListWithIconDialog>() is { IsActive: true } notice && notice.Transform.FindInDescendants("CloseButton") is { } close
            && Tap(pointer, close.GameObject, "episode-notice");
    }

    private bool PresentsStep(UITestPointer pointer) =>
        Live<HomeContent>() is { IsActive: true } home && SceneShown() && home.Transform.FindInDescendants("PresentButton") is { } presents
        && Tap(pointer, presents.GameObject, "presents");

    // Nothing waiting: the receipt and its result are passed over.
    private bool AllGetStep(UITestPointer pointer)
    {
        if (Live<PresentListContent>() is not { IsActive: true, Initialized: true } presents || !SceneShown())
        {
            return false;
        }
        if (DataManager.Instance is not { PresentCount: > 0 })
        {
            step += 2;
            return false;
        }
        return presents.allGetButtonObject is { } all && Tap(pointer, all, "all-presents");
    }

    private bool RewardCloseStep(UITestPointer pointer) =>
        Live<RewardDialog>() is { IsActive: true } reward && reward.Transform.FindInDescendants("CloseButton") is { } close
        && Tap(pointer, close.GameObject, "present-result");

    private bool PresentsReturnStep(UITestPointer pointer) =>
        Live<PresentListContent>() is { IsActive: true } presents && SceneContentsManager.Instance?.CurrentDialog is null
        && presents.Transform.FindInDescendants("ReturnButton") is { } back && Tap(pointer, back.GameObject, "presents-return");

    private bool ShopStep(UITestPointer pointer) =>
        Live<HomeContent>() is { IsActive: true } home && SceneShown() && home.Transform.FindInDescendants("ShopButton") is { } shop
        && Tap(pointer, shop.GameObject, "shop");

    private bool GachaStep(UITestPointer pointer) =>
        Live<HomeContent>() is { IsActive: true } home && home.Transform.FindInDescendants("ShopSubPanelButton0") is { } gacha
        && Tap(pointer, gacha.GameObject, "gacha");

    private bool PickupStep(UITestPointer pointer) =>
        Lobby() is { Initialized: true, IsLoadingImages: false } lobby && SceneShown() && TurnToPickup(pointer, lobby);

    private bool TenDrawStep(UITestPointer pointer) =>
        Lobby() is { } lobby && PickupPage(lobby) is { } page && TenDraw(page) is { } button && Tap(pointer, button.GameObject, "ten-draw");

    private bool ConfirmStep(UITestPointer pointer) =>
        Live<GachaConfirmDialog>() is { IsActive: true, okButton: { Interactable: true } ok } && Tap(pointer, ok.GameObject, "confirm");

    private bool TapStep(UITestPointer pointer) =>
        Draw() is { IsActive: true, tapObject.ActiveSelf: true } draw && SceneShown() && Tap(pointer, draw.tapObject!, "tap");

    private bool SkipStep(UITestPointer pointer) =>
        Draw() is { skipObject.ActiveSelf: true } draw && Tap(pointer, draw.skipObject!, "skip");

    private bool ResultSkipStep(UITestPointer pointer) =>
        Draw() is { gachaResultController.skipButton.ActiveSelf: true } draw && Tap(pointer, draw.gachaResultController!.skipButton!, "result-skip");

    private bool TurnToPickup(UITestPointer pointer, ShopGachaContent lobby)
    {
        if (PickupPage(lobby) is not null)
        {
            step++;
            wait = SettleFrames;
            return false;
        }
        var right = lobby.listController?.rightArrowImage;
        if (right is not { ActiveSelf: true })
        {
            return false;
        }
        pointer.Click(right);
        wait = SettleFrames;
        return true;
    }

    private bool Tap(UITestPointer pointer, GameObject target, string played)
    {
        Played.Add(played);
        output.WriteLine("route-tap " + played);
        pointer.Click(target);
        step++;
        wait = SettleFrames;
        return true;
    }

    // The page in view, when its gacha has pick-ups and a ten-draw the player can pay.
    private static GachaListNodeController? PickupPage(ShopGachaContent lobby)
    {
        var current = lobby.listController?.CurrentPage ?? 0;
        var data = lobby.ListData.FirstOrDefault(d => d.Index + 1 == current)?.Data;
        if (data is not { PickupList.Count: > 0 } || DataManager.Instance is not { } store
            || !data.PatternList.Exists(p => p.OutputCount == 10 && GachaDrawStore.IsRetryCheck(store, p)))
        {
            return null;
        }
        return lobby.GetComponentsInChildren<GachaListNodeController>(false).FirstOrDefault(p => p.GachaId == data.GachaID);
    }

    private static GachaButtonController? TenDraw(GachaListNodeController page) =>
        DataManager.Instance is { } store
            ? page.gachaButtons.FirstOrDefault(b => b.GameObject.ActiveSelf
                && store.GetGachaPatternOfId(b.GachaId, b.GachaPatternId) is { OutputCount: 10 } pattern && GachaDrawStore.IsRetryCheck(store, pattern))
            : null;

    private static ShopGachaContent? Lobby() => Live<ShopGachaContent>() is { IsActive: true } lobby ? lobby : null;

    private static GachaContent? Draw() => Live<GachaContent>() is { IsActive: true } draw ? draw : null;
}
