using Nocthelm.Engine;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Records;
using Nocthelm.Screens.Gacha;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.App;

/// <summary>
/// A named road on from home through the real buttons, one tap at a time once the screen it needs is shown:
/// "gacha" opens the shop sub-panel and the gacha lobby and ends once its pictures are loaded; "gacha-draw" goes on
/// to the first pick-up gacha whose ten-draw the player can pay, confirms it with OK, skips the effect and the
/// reveal, closes the notice of unlocked episodes when one comes, and ends with every result open and the buttons shown.
/// </summary>
public sealed class AutoplayRoute
{
    public static readonly string[] Names = ["gacha", "gacha-draw"];

    // Frames left for a folding panel or a page turn to come to rest before the next tap.
    private const int SettleFrames = 20;

    private readonly string name;
    private readonly TextWriter output;
    private int step;
    private int wait;

    /// <summary>The route of that name; each tap is written to <paramref name="output"/> as "route-tap NAME".</summary>
    public AutoplayRoute(string name, TextWriter output)
    {
        this.name = name;
        this.output = output;
    }

    /// <summary>The taps played so far, in order.</summary>
    public List<string> Played { get; } = [];

    /// <summary>True once the route's last screen is shown and settled.</summary>
    public bool Finished => name switch
    {
        "gacha" => step >= 2 && Lobby() is { Initialized: true, IsLoadingImages: false } && SceneShown() && wait <= 0,
        _ => step >= 7 && Draw() is { IsFinishResult: true } draw && (draw.okButton!.ActiveSelf || draw.singleOkButton!.ActiveSelf) && wait <= 0,
    };

    /// <summary>Plays the next tap once its screen is ready; false when there is nothing to do this frame.</summary>
    public bool PlayNextStep(UITestPointer pointer)
    {
        if (wait > 0)
        {
            wait--;
            return false;
        }
        switch (step)
        {
            case 0 when Live<HomeContent>() is { IsActive: true } home && home.Transform.FindInDescendants("ShopButton") is { } shop:
                return Tap(pointer, shop.GameObject, "shop");
            case 1 when Live<HomeContent>() is { IsActive: true } home && home.Transform.FindInDescendants("ShopSubPanelButton0") is { } gacha:
                return Tap(pointer, gacha.GameObject, "gacha");
            case 2 when name == "gacha-draw" && Lobby() is { Initialized: true, IsLoadingImages: false } lobby && SceneShown():
                return TurnToPickup(pointer, lobby);
            case 3 when Lobby() is { } lobby && PickupPage(lobby) is { } page && TenDraw(page) is { } button:
                return Tap(pointer, button.GameObject, "ten-draw");
            case 4 when Live<GachaConfirmDialog>() is { IsActive: true, okButton: { Interactable: true } ok }:
                return Tap(pointer, ok.GameObject, "confirm");
            case 5 when Draw() is { IsActive: true, tapObject.ActiveSelf: true } draw && SceneShown():
                return Tap(pointer, draw.tapObject!, "tap");
            case 6 when Draw() is { skipObject.ActiveSelf: true } draw:
                return Tap(pointer, draw.skipObject!, "skip");
            case 7 when Draw() is { gachaResultController.skipButton.ActiveSelf: true } draw:
                return Tap(pointer, draw.gachaResultController!.skipButton!, "result-skip");
            // The notice of episodes a drawn character unlocked is read and closed, as a player would.
            case >= 8 when Live<MessageListWithIconDialog>() is { IsActive: true } notice && notice.Transform.FindInDescendants("CloseButton") is { } close:
                return Tap(pointer, close.GameObject, "episode-notice");
        }
        return false;
    }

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

    private static bool SceneShown() => EngineObject.FindFirstObjectByType<AppContentsManager>() is { SceneLoaded: true };

    private static T? Live<T>() where T : Behaviour =>
        EngineObject.FindFirstObjectByType<T>() is { IsActiveAndEnabled: true } found ? found : null;
}
