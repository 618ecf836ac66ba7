/*
 * Runs the event screen from a coroutine started on activation: background, standing character, a
 * list request when the store calls for one, the rows, then either the quest panel of the event
 * named in contentArg or the event list. Banners load in a separate routine and reach the rows one
 * by one. contentArg keeps the open event and scroll position, so coming back with the same
 * argument restores the view. Taps on events, quests and rewards pass through Ready, which stays
 * false until activation has finished and while one panel is being swapped for the other.
 */
using System.Collections;
using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Item;
using Nocthelm.Screens.Weapons;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

/// <summary>
/// The event screen (220): the open events with their banners and time left, then one event's quest list; a picked
/// quest goes through the box check to the event support-player screen or to event party select. The list is
/// fetched again once a minute; 灯 stands on the left and speaks her event lines when tapped.
/// </summary>
public partial class EventQuestContent : LimitedQuestContent
{
    public const string BackgroundName = "bg_eventquest";

    public uint spineCharacterId = 10130001;
    public Transform? parentSpine;
    public MessageViewController? messageViewController;
    public Image? backgroundImage;
    public TitleImageScaler? backgroundImageScaler;
    public Sprite? defaultBackgroundSprite;
    public EventPanelController? eventPanelController;
    public EventQuestPanelController? eventQuestPanelController;

    /// <summary>
    /// Holds the open event's id, null while the list shows, and the quest list's scroll position.
    /// It is handed over as this screen's argument when a detail screen opens.
    /// </summary>
    private EventQuestContentArgument contentArg = EventQuestContentArgument.GetDefault();
    /// <summary>
    /// Banners by BannerID from the latest load, so that a rebuilt list can show them before they
    /// are loaded again.
    /// </summary>
    private readonly Dictionary<int, Sprite> bannerImageDictionary = [];
    /// <summary>
    /// The list controller holds this same list, not a copy, so its Deactive empties these rows
    /// too.
    /// </summary>
    private readonly List<EventListNodeData> listData = [];
    private Routine? activeProcessCoroutine;
    private Routine? loadImageCoroutine;
    private GameObject? spineObject;
    private HomeCharacterAnimation? spineController;
    private Character? spineCharacter;
    private readonly List<CharacterMessageInfo> spineCharacterMessageList = [];
    private int currentMessageIndex;
    private bool initialized;
    /// <summary>
    /// True from the start of a panel swap until both slides are over; it keeps a second tap from
    /// starting another swap.
    /// </summary>
    private bool isPanelChange;
    private ItemDetailDialogArgument? itemDetailArg;

    public EventQuestContentArgument ContentArg => contentArg;

    public IReadOnlyList<EventListNodeData> ListData => listData;

    public bool Initialized => initialized;

    public bool IsPanelChange => isPanelChange;

    public GameObject? SpineObject => spineObject;

    public int CurrentMessageIndex => currentMessageIndex;

    protected override bool Ready => IsActive && initialized && !isPanelChange;

    protected override QuestContentsArgument? QuestArgument => contentArg;

    // 灯 stands where the event's picture and remarks slide in: while an event's quests are open she steps aside,
    // her balloon with her, rather than showing her head above the panel and her legs below it.
    protected override void Update()
    {
        base.Update();
        if (parentSpine != null && eventQuestPanelController != null)
        {
            var shown = !eventQuestPanelController.IsEnable;
            // Acts only when the state changes, so the balloon is hidden once as the quest panel
            // opens and not on each frame.
            if (parentSpine.GameObject.ActiveSelf != shown)
            {
                parentSpine.GameObject.SetActive(shown);
                if (!shown)
                {
                    messageViewController?.Hide();
                }
            }
        }
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        activeProcessCoroutine = StartRoutine(ActiveProcess(arg as EventQuestContentArgument));
    }

    protected override void ResetView()
    {
        // Deactive also clears listData through the shared list; SetEventQuestList fills it again
        // during activation.
        eventPanelController?.eventListController?.Deactive();
        eventPanelController?.Hide();
        eventQuestPanelController?.Hide();
    }

    private IEnumerator ActiveProcess(EventQuestContentArgument? arg)
    {
        if (arg is not null)
        {
            contentArg = arg;
        }
        else
        {
            // Without an event argument the one already held is reset in place, which drops any
            // remembered event.
            contentArg.SetDefault();
        }
        // Closes the taps until one of the two endings below sets it again.
        initialized = false;
        headerPanelController?.ReflectionPanel();
        yield return Background();
        var masters = MasterDataLoader.Instance;
        spineCharacter = masters?.GetCharacterOfId(spineCharacterId);
        yield return Character();
        SetCharacterMessage();

        var store = DataManager.Instance;
        if (store is { IsGetEventQuestList: true })
        {
            var request = StartRoutine(RequestEventQuestList());
            yield return request;
            // Result is the routine's last yielded value. False means the title scene is being
            // shown, so activation stops here and initialized stays false.
            if (request.Result is false)
            {
                yield break;
            }
        }
        // Must come before the banner load, which empties the dictionary that these rows take
        // their cached banners from.
        SetEventQuestList();
        if (loadImageCoroutine is not null)
        {
            // An earlier load still running would go on writing to the same dictionary, with rows
            // from the previous list.
            StopRoutine(loadImageCoroutine);
        }
        // Not waited for, so the panel can open while banners are still arriving.
        loadImageCoroutine = StartRoutine(LoadBannerImage(listData));
        // Everything above can be prepared early, but the slide and the first line wait for the
        // screen to be active, as CharacterTapped does nothing before that.
        while (!IsActive)
        {
            yield return null;
        }
        // A remembered event opens straight into its quests at the saved scroll position. If the
        // store no longer has it, the id is dropped and the event list opens instead.
        if (contentArg.EventId is { } eventId)
        {
            if (store?.GetEventQuestOfId(eventId) is { } quest && eventQuestPanelController != null)
            {
                yield return StartRoutine(eventQuestPanelController.ShowAnimation(quest, contentArg.ScrollBarPosition));
                initialized = true;
                activeProcessCoroutine = null;
                yield break;
            }
            contentArg.EventId = null;
        }
        contentArg.ScrollBarPosition = 1f;
        if (eventPanelController != null)
        {
            yield return StartRoutine(eventPanelController.ShowAnimation());
        }
        CharacterTapped(0);
        initialized = true;
        activeProcessCoroutine = null;
    }

    private IEnumerator Background()
    {
        // Without a loader, NoLoad supplies an empty result, so the check below has one to read in
        // either case.
        var load = StartRoutine(ResourceLoader.Instance?.GetBackgroundSprite(BackgroundName, null) ?? NoLoad());
        yield return load;
        if (backgroundImage != null)
        {
            if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } sprite })
            {
                backgroundImage.Sprite = sprite;
            }
            else
            {
                backgroundImage.Sprite = defaultBackgroundSprite;
                Log.Info("background load error " + BackgroundName);
            }
        }
        // Runs after the sprite is chosen, since the fit has to follow the picture now shown.
        backgroundImageScaler?.SizeFit();
    }

    private IEnumerator Character()
    {
        // The character is created once and only hidden between visits, so later activations show
        // it again and do not add a second tap listener.
        if (spineObject != null)
        {
            spineObject.SetActive(true);
            yield break;
        }
        if (spineCharacter is null || ResourceLoader.Instance is not { } loader)
        {
            yield break;
        }
        var load = StartRoutine(loader.HomeCharacterSkeletonTemplate(spineCharacter.OutGameModelID));
        yield return load;
        if (load.Result is not AssetLoadTemplate { LoadCompleted: true, LoadObject: { } template })
        {
            Log.Info("spine load error");
            yield break;
        }
        spineObject = Instantiate(template, parentSpine);
        spineController = spineObject.GetComponent<HomeCharacterAnimation>();
        if (spineController != null)
        {
            spineController.SetLeftSpawnPosition();
            spineController.TapEvent.AddListener(CharacterTapped);
        }
        else
        {
            Log.Info("HomeCharacterAnimation not found...");
        }
        yield return null;
    }

    private void SetCharacterMessage()
    {
        messageViewController?.Hide();
        // Starts the lines afresh on each activation, keeping just those for the EventQuestStart
        // situation, with the index back at the first.
        spineCharacterMessageList.Clear();
        currentMessageIndex = 0;
        if (spineCharacter is not null && MasterDataLoader.Instance is { } masters)
        {
            spineCharacterMessageList.AddRange(masters.GetMessageMasterOfCharacterId(spineCharacter.CharacterID)
                .Where(line => line.SituationType == SituationTypes.EventQuestStart));
        }
    }

    /// <summary>Routine: one QuestEvent; its last value is false when the player is sent to the title.</summary>
    private IEnumerator RequestEventQuestList()
    {
        var store = DataManager.Instance!;
        var dialogs = FindFirstObjectByType<ModalDialog>();
        dialogs?.StartSimpleConnecting(0f);
        var send = APIManager.Instance!.RetryRequestEventQuestList(store.PlayerId, APIManager.TIMEOUT);
        yield return send;
        var response = (QFResponse<EventQuestResponse>)send.Current!;
        if (!response.IsError)
        {
            store.UpdateEventQuestResponse(response.Data);
        }
        else
        {
            // An error that does not lead to the title still falls through to true below, and the
            // list is then built from what the store already holds.
            yield return response.ResultErrorHandling();
            if (response.IsReturnTitle)
            {
                // Cleared here because ActiveProcess breaks off on the false result and never
                // reaches its own clearing.
                activeProcessCoroutine = null;
                dialogs?.StopSimpleConnecting();
                AppContentsManager.Instance?.ShowTitleScene();
                yield return false;
                yield break;
            }
        }
        dialogs?.StopSimpleConnecting();
        // After a request, a remembered event reopens with its quest list at the top, not at the
        // saved position.
        contentArg.ScrollBarPosition = 1f;
        // Has to be the last value yielded, since ActiveProcess reads it as the result.
        yield return true;
    }

    /// <summary>The rows in the server's order, each with the banner already cached for it.</summary>
    public void SetEventQuestList()
    {
        var events = DataManager.Instance?.GetEventQuestList() ?? [];
        listData.Clear();
        for (var i = 0; i < events.Count; i++)
        {
            var quest = events[i];
            Sprite? banner = null;
            if (MasterDataLoader.Instance?.GetEventOfId(quest.EventID) is { } master)
            {
                bannerImageDictionary.TryGetValue(master.BannerID, out banner);
            }
            // The index must equal the row's place in the list: the list controller finds the
            // tapped record and the node for a late banner by it.
            listData.Add(new EventListNodeData(i, quest.EventID, QFStringFormat.GetLimitTimeString((int)quest.RemainingTime), banner));
        }
        eventPanelController?.SetController(listData, EventNodeTapped);
    }

    private IEnumerator LoadBannerImage(List<EventListNodeData> rows)
    {
        Log.Info("Load Standing Start...");
        bannerImageDictionary.Clear();
        // Walks a copy, because listData can be cleared or refilled while a banner is loading, and
        // changing a list during its enumeration throws.
        foreach (var row in rows.ToList())
        {
            if (MasterDataLoader.Instance?.GetEventOfId(row.EventId) is not { } master || ResourceLoader.Instance is not { } loader)
            {
                continue;
            }
            var load = StartRoutine(loader.GetEventBannerSprite(master.BannerID));
            yield return load;
            if (load.Result is AssetLoadSprite { LoadCompleted: true, LoadSprite: { } sprite })
            {
                // Each banner goes to three places: the dictionary for the next rebuild, the
                // record for a row bound later, and the node for a row now on screen.
                bannerImageDictionary[master.BannerID] = sprite;
                row.BannerSprite = sprite;
                eventPanelController?.SetNodeImage(row);
            }
        }
        loadImageCoroutine = null;
        Log.Info("Load Standing End...");
    }

    public void EventNodeTapped(uint eventId)
    {
        if (!Ready || eventId == 0)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        Log.Info("event node tapped eventId:" + eventId.ToString(CultureInfo.InvariantCulture));
        if (EquipBoxOver())
        {
            return;
        }
        EventSelect(eventId);
    }

    private void EventSelect(uint eventId)
    {
        // Ignores the tap when the quest panel is already open or the event has left the store, so
        // OpenEvent can rely on the panel and a found event.
        if (eventQuestPanelController == null || eventQuestPanelController.IsEnable || DataManager.Instance?.GetEventQuestOfId(eventId) is not { } quest)
        {
            return;
        }
        StartRoutine(OpenEvent(quest));
    }

    private IEnumerator OpenEvent(EventQuest quest)
    {
        isPanelChange = true;
        // The scroll position is kept only for the event it was saved for. Closing an event sets
        // the id to null, which also counts as different, so opening it again starts at 1, the
        // top.
        if (contentArg.EventId != quest.EventID)
        {
            contentArg.ScrollBarPosition = 1f;
        }
        contentArg.EventId = quest.EventID;
        if (eventPanelController != null)
        {
            // The list is fully out before the quest panel starts to slide in.
            yield return StartRoutine(eventPanelController.HideAnimation());
        }
        yield return StartRoutine(eventQuestPanelController!.ShowAnimation(quest, contentArg.ScrollBarPosition));
        isPanelChange = false;
    }

    public void EventQuestPanelReturnButtonTapped()
    {
        if (!Ready)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        StartRoutine(HideEventQuestPanel());
    }

    private IEnumerator HideEventQuestPanel()
    {
        isPanelChange = true;
        if (eventQuestPanelController != null)
        {
            yield return StartRoutine(eventQuestPanelController.HideAnimation());
        }
        if (eventPanelController != null)
        {
            yield return StartRoutine(eventPanelController.ShowAnimation());
        }
        CharacterTapped(0);
        // Forgetting the event makes the next activation with this argument open the list, not the
        // quests just closed.
        contentArg.EventId = null;
        isPanelChange = false;
    }

    /// <summary>
    /// Call before leaving the screen, while the panel still has its position; without a panel it
    /// stores 1, the top.
    /// </summary>
    public void SaveScrollPoisition() => contentArg.ScrollBarPosition = eventQuestPanelController != null ? eventQuestPanelController.VerticalScrollBarNormalizedPosition : 1f;

    public void QuestSelected(uint questId)
    {
        if (!Ready)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        // Saved before the departure, so the position is already in contentArg when the player
        // comes back.
        SaveScrollPoisition();
        ShowDeparture(questId, ContentTypes.EventSupportPlayerSelect, ContentTypes.EventQuestPartySelect);
    }

    public void QuestRewardWeaponIconTapped(uint weaponId) =>
        ShowRewardDetail(ContentTypes.WeaponDetail, new WeaponDetailContentArgument(contentType, weaponId, contentType));

    public void QuestRewardAccessoryIconTapped(uint accessoryId) =>
        ShowRewardDetail(ContentTypes.AccessoryDetail, new AccessoryDetailContentArgument(contentType, accessoryId, contentType));

    public void QuestRewardItemIconTapped(uint itemId)
    {
        if (!Ready)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SaveScrollPoisition();
        // One dialog argument is created on the first tap and reused, with just the item id
        // changed after that.
        if (itemDetailArg is null)
        {
            itemDetailArg = new ItemDetailDialogArgument(contentType, itemId);
        }
        else
        {
            itemDetailArg.UpdateItemId(itemId);
        }
        SceneContentsManager.Instance?.ShowDialog(DialogTypes.ItemDetail, itemDetailArg);
    }

    private void ShowRewardDetail(ContentTypes detail, BaseContentsArgument argument)
    {
        if (!Ready)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        SaveScrollPoisition();
        // contentArg goes along as this screen's own argument, now holding the open event and the
        // scroll position.
        SceneContentsManager.Instance?.ShowContents(contentArg, detail, argument);
    }

    /// <summary>The next of 灯's event lines, in master order and round again; with none she only looks on.</summary>
    public void CharacterTapped(int tapId)
    {
        // The tap id is not used, so the screen passes 0 to have a line spoken without a tap. The
        // returned index is where the next call continues.
        if (IsActive)
        {
            currentMessageIndex = StandingCharacterLines.SayNext(messageViewController, spineController, spineCharacter, spineCharacterMessageList, currentMessageIndex);
        }
    }

    public void SetEnableSpineCharacter(bool enable)
    {
    }

    public override void MenuButtonTapped()
    {
        // The menu stays closed during activation and panel swaps, as leaving then would cut a
        // slide short.
        if (initialized && !isPanelChange)
        {
            base.MenuButtonTapped();
        }
    }

    public override void ContentDeactive(BaseContentsArgument? arg)
    {
        base.ContentDeactive(arg);
        // Hidden, not destroyed, so the next activation can reuse it without loading; CleanUp is
        // what destroys it.
        spineObject?.SetActive(false);
        messageViewController?.Hide();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        if (spineObject != null)
        {
            Destroy(spineObject);
        }
        // Clearing the reference makes the next activation load and create the character again, as
        // Character returns early while one is held.
        spineObject = null;
        spineController = null;
        // A new argument object is taken, so one already handed to another screen is left
        // unchanged.
        contentArg = EventQuestContentArgument.GetDefault();
    }

    private static IEnumerator NoLoad()
    {
        yield return new AssetLoadSprite();
    }
}
