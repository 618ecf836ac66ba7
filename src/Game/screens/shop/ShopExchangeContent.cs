/*
 * Runs the exchange screen. On entry ActiveTransitionProcess waits for ActiveProcess, which loads
 * the background and the clerk, fills the event tabs and draws the first list, and only then
 * starts the base transition. ShowList does the drawing of offers: it reads tabNumber, looks the
 * offers up in the store and hands them to the list with that tab's saved scroll position. Tab and
 * row taps save the position first, and CooperationContentActive redraws after a dialog closes.
 * The clerk's object is kept hidden between visits and destroyed in CleanUp.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

/// <summary>
/// The exchange shop (320): one tab each for the shop's own offers, up to three events' and the prism exchange, the
/// offers in the server's order, and a clerk who speaks when tapped. A row opens the quantity dialog; when its
/// result closes, the list is drawn again from the store.
/// </summary>
public partial class ShopExchangeContent : BaseContents
{
    public const string ShopHeader = "ショップ交換";
    public const string PrismHeader = "プリズム交換";
    public const string LimitCaption = "交換期限 ";
    public const string BackgroundName = "bg_shop";

    /// <summary>The clerk: the student 白鳥 澪.</summary>
    public uint clerkCharacterId = 10070001;
    public Transform? clerkParent;
    public MessageViewController? messageViewController;
    public Image? backgroundImage;
    public TitleImageScaler? backgroundImageScaler;
    public Sprite? defaultBackgroundSprite;
    public ExchangeListController? listController;
    public Toggle? prismToggle;
    public Toggle? shopToggle;
    public Toggle? event1Toggle;
    public Toggle? event2Toggle;
    public Toggle? event3Toggle;
    public GameObject? eventTab1Object;
    public GameObject? eventTab2Object;
    public GameObject? eventTab3Object;
    public Label? eventTab1Text;
    public Label? eventTab2Text;
    public Label? eventTab3Text;
    public Label? tabNameText;
    public Label? eventLimitDateText;
    public GameObject? friendPointPanel;

    /// <summary>
    /// Holds a scroll position for each tab as well as the return target. ActiveProcess replaces it
    /// with the caller's object, so positions saved here are written into that object.
    /// </summary>
    private ShopExchangeContentArgument contentArg = ShopExchangeContentArgument.GetDefault();
    private List<SwapInfo> listData = [];
    /// <summary>
    /// 1 is the shop, 2 to 4 are the event tabs and 5 is the prism exchange; the number is one
    /// higher than the toggle's index in SetTabToggles.
    /// </summary>
    private int tabNumber = 1;
    private string event1LimitDate = string.Empty;
    private string event2LimitDate = string.Empty;
    private string event3LimitDate = string.Empty;
    /// <summary>
    /// Survives ContentDeactive switched off, so LoadClerk can reuse it without loading the
    /// template again.
    /// </summary>
    private GameObject? clerkObject;
    private HomeCharacterAnimation? clerkAnimation;
    private Character? clerk;
    private List<CharacterMessageInfo> clerkLines = [];
    private int currentMessageIndex;

    public ShopExchangeContentArgument ContentArg => contentArg;

    /// <summary>The entry loads run on the scene's manager: the screen itself is still hidden until its transition.</summary>
    private Behaviour Runner => (Behaviour?)SceneContentsManager.Instance ?? this;

    public int TabNumber => tabNumber;

    public IReadOnlyList<SwapInfo> ListData => listData;

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        // Lets the clerk speak through the same path as a tap; CharacterTapped does not read the
        // 0.
        CharacterTapped(0);
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        listController?.Deactive();
        listData = [];
        clerkObject?.SetActive(false);
        messageViewController?.Kill();
        clerk = null;
        clerkLines = [];
    }

    public override IEnumerator ActiveTransitionProcess(BaseContentsArgument? arg)
    {
        yield return Runner.StartRoutine(ActiveProcess(arg as ShopExchangeContentArgument));
        yield return base.ActiveTransitionProcess(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        DeactiveProcess();
        yield return base.DeactiveTransitionProcess();
    }

    public override void DeactiveSkipTransition()
    {
        DeactiveProcess();
        base.DeactiveSkipTransition();
    }

    /// <summary>After the quantity dialog or the reward and episode dialogs that replace it: the list drawn again.</summary>
    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        // The first match wins: with UpdateUI set, the event tabs are filled again before the list
        // is drawn; with only Exchange set, the tabs stay as they are. Dialogs not named here go
        // straight to the base call.
        switch (dialogArg)
        {
            case ShopExchangeDialogArgument { UpdateUI: true }:
                SetEventExchange();
                ShowList();
                break;
            case ShopExchangeDialogArgument { Exchange: true }:
                ShowList();
                break;
            case RewardDialogArgument reward:
                if (reward.UnlockEpisodeIds is { Count: > 0 } ids)
                {
                    var notice = new MessageListWithIconDialogArgument(contentType);
                    if (notice.SetEpisodeArgument(ids))
                    {
                        SceneContentsManager.Instance?.ShowDialog(DialogTypes.MessageListWithIcon, notice);
                        // The notice takes over, so neither ShowList nor the base call runs now;
                        // the list is redrawn when the notice closes and arrives at the
                        // MessageListWithIconDialogArgument case.
                        return;
                    }
                }
                ShowList();
                break;
            case MessageListWithIconDialogArgument:
                ShowList();
                break;
        }
        base.CooperationContentActive(dialogArg);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        contentArg = ShopExchangeContentArgument.GetDefault();
        listData = [];
        clerk = null;
        clerkLines = [];
        messageViewController?.Kill();
        clerkAnimation?.TapEvent.RemoveListener(CharacterTapped);
        if (clerkObject != null)
        {
            Destroy(clerkObject);
        }
        clerkObject = null;
        clerkAnimation = null;
        if (backgroundImage != null)
        {
            backgroundImage.Sprite = null;
        }
    }

    public IEnumerator ActiveProcess(ShopExchangeContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            contentArg.SetDefault();
        }
        yield return Runner.StartRoutine(LoadBackground());
        // The clerk must be looked up before the next two steps: LoadClerk needs the model id and
        // SetCharacterMessage the character id. Without master data it is null, and there are no
        // lines to speak.
        clerk = MasterDataLoader.Instance?.GetCharacterOfId(clerkCharacterId);
        yield return Runner.StartRoutine(LoadClerk());
        SetCharacterMessage();
        // Opens on the last event tab filled: no events give 1, the shop, and two events give 3.
        // The call has to come before ShowList, which finds an event's offers by the name written
        // on its tab.
        tabNumber = SetEventExchange() + 1;
        ShowList();
    }

    public void DeactiveProcess() => ShopSceneContentsManager.ShopSceneInstance?.HideShopCharacter();

    public void ReturnButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SceneContentsManager.Instance?.ReturnContents(contentArg.ReturnContent, null);
    }

    public void TabButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        var tab = GetToggleNumber();
        if (tab == tabNumber)
        {
            // The tab is already on show, so there is neither a sound nor a redraw.
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Must run before tabNumber changes, since the position is stored under the tab that
        // tabNumber names. Going from 1 to 5 in the other order would write the shop's position
        // into the prism slot.
        SaveScrollBarPosition();
        tabNumber = tab;
        contentArg.TabNumber = tab;
        ShowList();
    }

    public void CellTapped(uint swapId)
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("exchange cell tapped...  swapId:" + swapId);
        // Saved so that the redraw after the dialog returns to the same place in the list.
        SaveScrollBarPosition();
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.ShopExchange, new ShopExchangeDialogArgument(contentType, swapId, false));
    }

    /// <summary>The clerk's next line of the shop's greeting, with its emotion; without lines only the emotion "normal".</summary>
    public void CharacterTapped(int tapId)
    {
        // The returned index goes back in at the next tap, so it has to be stored for the clerk to
        // move on through her lines.
        currentMessageIndex = StandingCharacterLines.SayNext(messageViewController, clerkAnimation, clerk, clerkLines, currentMessageIndex);
    }

    /// <summary>Every event with offers takes the next of the three event tabs, in the server's order; the count of tabs filled.</summary>
    public int SetEventExchange()
    {
        GameObject?[] tabs = [eventTab1Object, eventTab2Object, eventTab3Object];
        Label?[] labels = [eventTab1Text, eventTab2Text, eventTab3Text];
        // All three tabs are hidden first, so an event that has dropped out of the store leaves no
        // tab behind.
        foreach (var tab in tabs)
        {
            tab?.SetActive(false);
        }
        var filled = 0;
        foreach (var entry in DataManager.Instance?.GetAllEventSwapList() ?? [])
        {
            if (filled == 3)
            {
                break;
            }
            // An event without offers uses up no tab: with 0, 4 and 2 offers, the second event
            // takes the first tab, the third event the second, and the result is 2.
            if (entry.SwapInfoList.Count == 0)
            {
                continue;
            }
            tabs[filled]?.SetActive(true);
            if (labels[filled] is { } label)
            {
                label.Text = entry.EventName ?? string.Empty;
            }
            if (entry.LimitDate is { } date)
            {
                // The invariant culture keeps the slashes and the colon as written; other cultures
                // may put in their own separators.
                var text = date.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture);
                // The count is below 3 here, so the last arm stands for the third tab only.
                _ = filled switch
                {
                    0 => event1LimitDate = text,
                    1 => event2LimitDate = text,
                    _ => event3LimitDate = text,
                };
            }
            filled++;
        }
        return filled;
    }

    public void ShowList()
    {
        // The toggles are set without notifying, so drawing the list does not set off
        // TabButtonTapped.
        SetTabToggles(tabNumber);
        if (listController is null)
        {
            return;
        }
        listController.Deactive();
        friendPointPanel?.SetActive(false);
        var store = DataManager.Instance;
        // Event offers are looked up by the text on the tab, so that label doubles as a key, and
        // shortening or decorating it would change what is looked up. Without a store the list is
        // null and becomes empty below; a tab number outside 1 to 5 gives an empty header and
        // list.
        var (header, limit, list, position) = tabNumber switch
        {
            1 => (ShopHeader, (string?)null, store?.GetShopSwapList(), contentArg.ShopVerticalScrollPosition),
            2 => (eventTab1Text?.Text ?? string.Empty, event1LimitDate, store?.GetEventSwapList(eventTab1Text?.Text ?? string.Empty), contentArg.Event1VerticalScrollPosition),
            3 => (eventTab2Text?.Text ?? string.Empty, event2LimitDate, store?.GetEventSwapList(eventTab2Text?.Text ?? string.Empty), contentArg.Event2VerticalScrollPosition),
            4 => (eventTab3Text?.Text ?? string.Empty, event3LimitDate, store?.GetEventSwapList(eventTab3Text?.Text ?? string.Empty), contentArg.Event3VerticalScrollPosition),
            5 => (PrismHeader, null, store?.GetPrismSwapList(), contentArg.PrismVerticalScrollPosition),
            _ => (string.Empty, null, null, 1f),
        };
        if (tabNameText != null)
        {
            tabNameText.Text = header;
        }
        // The shop and prism tabs have a null limit, which hides the deadline line.
        eventLimitDateText?.GameObject.SetActive(limit is not null);
        if (eventLimitDateText != null)
        {
            eventLimitDateText.Text = limit is null ? string.Empty : LimitCaption + limit;
        }
        listData = list ?? [];
        listController.Active(listData, CellTapped, position);
    }

    public void SetTabToggles(int toggleNumber)
    {
        Toggle?[] toggles = [shopToggle, event1Toggle, event2Toggle, event3Toggle, prismToggle];
        // Turns a tab number into an array index: 3 becomes 2, the second event. 1 and numbers out
        // of range become 0, the shop.
        var on = toggleNumber is >= 2 and <= 5 ? toggleNumber - 1 : 0;
        for (var i = 0; i < toggles.Length; i++)
        {
            toggles[i]?.SetIsOnWithoutNotify(i == on);
        }
    }

    /// <summary>
    /// Asks from the last tab to the first and falls back to 1 when none is on; the numbers match
    /// those SetTabToggles takes.
    /// </summary>
    public int GetToggleNumber() =>
        prismToggle?.IsOn == true ? 5 : event3Toggle?.IsOn == true ? 4 : event2Toggle?.IsOn == true ? 3 : event1Toggle?.IsOn == true ? 2 : 1;

    public void SaveScrollBarPosition()
    {
        if (listController is null)
        {
            return;
        }
        // Read from the live list, so call this before the list is deactivated or filled with
        // another tab's offers.
        var position = listController.VerticalScrollBarNormalizedPosition;
        switch (tabNumber)
        {
            case 1:
                contentArg.ShopVerticalScrollPosition = position;
                break;
            case 2:
                contentArg.Event1VerticalScrollPosition = position;
                break;
            case 3:
                contentArg.Event2VerticalScrollPosition = position;
                break;
            case 4:
                contentArg.Event3VerticalScrollPosition = position;
                break;
            case 5:
                contentArg.PrismVerticalScrollPosition = position;
                break;
        }
    }

    public void SetCharacterMessage()
    {
        // Balloon, lines and index are reset even without a clerk, so nothing from an earlier
        // visit carries over.
        messageViewController?.Hide();
        clerkLines = [];
        currentMessageIndex = 0;
        if (clerk is not null)
        {
            clerkLines = [.. (MasterDataLoader.Instance?.GetMessageMasterOfCharacterId(clerk.CharacterID) ?? [])
                .Where(m => m.SituationType == SituationTypes.ShopStart)];
        }
    }

    private IEnumerator LoadBackground()
    {
        Sprite? sprite = null;
        if (ResourceLoader.Instance is { } loader)
        {
            var load = Runner.StartRoutine(loader.GetBackgroundSprite(BackgroundName, null));
            yield return load;
            // An unfinished load and a missing sprite both count as failure and lead to the
            // default sprite below.
            sprite = (load.Result as AssetLoadSprite) is { LoadCompleted: true, LoadSprite: { } loaded } ? loaded : null;
        }
        if (sprite is null)
        {
            Log.Warning("background load error " + BackgroundName);
            sprite = defaultBackgroundSprite;
        }
        if (backgroundImage != null)
        {
            backgroundImage.Sprite = sprite;
            // With no default sprite either, the image is switched off.
            backgroundImage.Enabled = sprite is not null;
        }
        backgroundImageScaler?.SizeFit();
    }

    private IEnumerator LoadClerk()
    {
        if (clerkObject != null)
        {
            // The tap listener from the first load is still attached, so this path leaves without
            // hooking it up again.
            clerkObject.SetActive(true);
            yield break;
        }
        if (clerk is null || ResourceLoader.Instance is not { } loader)
        {
            yield break;
        }
        var load = Runner.StartRoutine(loader.HomeCharacterSkeletonTemplate(clerk.OutGameModelID));
        yield return load;
        // A failed load leaves clerkObject null, so the next entry tries again; the rest of the
        // screen still opens.
        if (load.Result is not AssetLoadTemplate { LoadCompleted: true, LoadObject: { } template })
        {
            Log.Error("clerk load error... id:" + clerk.OutGameModelID);
            yield break;
        }
        clerkObject = Instantiate(template, clerkParent);
        clerkAnimation = clerkObject.GetComponent<HomeCharacterAnimation>();
        if (clerkAnimation is not null)
        {
            clerkAnimation.SetLeftSpawnPosition();
            // CleanUp removes this listener, so both places have to name the same method.
            clerkAnimation.TapEvent.AddListener(CharacterTapped);
        }
        else
        {
            Log.Warning("HomeCharacterAnimation not found...");
        }
        yield return null;
    }
}
