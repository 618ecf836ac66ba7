using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Engine.Net;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Records;
using Nocthelm.Screens.Battle;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Gacha;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Screens.Team;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

using static Nocthelm.App.AutoplayScreens;

namespace Nocthelm.App;

/// <summary>
/// The long session's road: from home through the real buttons to the main story's map, its first stage and quest,
/// a support player, the departure, the battle on auto and its result; the event and the ranking screens; training,
/// the student list and a student's page, the party, the equipment change, the support party; the weapon, evolution,
/// accessory, recipe, break and sell screens; the item box; the gacha with a single draw; the shop and its exchange;
/// presents, missions and friends; and home again after each, left by its return button. Played
/// <see cref="Tours"/> times, it writes after each tour, once home has stood still long enough for the textures it
/// no longer draws to be released, a "tour N" line: resident memory, the managed heap after a full collection and the
/// live textures, sounds and objects (<see cref="MemoryShares.AfterTour"/>). Notices that come on the way (episodes
/// unlocked, quests opened, a screen's help on its first visit) are closed, the AP a departure lacks is refilled in the dialog it offers.
/// </summary>
public sealed class AutoplayTour
{
    /// <summary>Frames a screen is left standing once it is shown and its requests have ended, so its pictures load.</summary>
    public const int DwellFrames = 30;

    /// <summary>
    /// Frames home stands still after a tour before the figures are read: every 120 frames the window releases the
    /// textures it has not drawn for 600, so one last drawn as home arrived (the background it read anew) is gone by
    /// then.
    /// </summary>
    public const int ReportFrames = 780;

    // Frames left for a folding panel or a page turn to come to rest before the next tap.
    private const int SettleFrames = 20;

    private const uint TourChapter = 1;
    private const uint TourStage = 101;
    private const uint TourQuest = 9010101;

    // A step waiting this long is reported once as stuck.
    private const int StuckFrames = 3600;

    private readonly TextWriter output;
    private UITestPointer? pointer;
    private readonly List<Step> steps;
    private int step;
    private List<string>? texturesBefore;
    private int wait;
    private int waited;
    private string? kind;

    // What the step under way has tapped: each of a result's pages takes one tap.
    private readonly HashSet<GameObject> tappedThisStep = new(ReferenceEqualityComparer.Instance);

    /// <summary>The tour played <paramref name="tours"/> times; taps are written as "route-tap NAME", the figures as "tour N ...".</summary>
    public AutoplayTour(int tours, TextWriter output)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tours, 1);
        Tours = tours;
        this.output = output;
        steps = Road();
    }

    /// <summary>How many times the tour is played.</summary>
    public int Tours { get; }

    /// <summary>Tours played to their end so far.</summary>
    public int Played { get; private set; }

    /// <summary>The taps of every tour so far, in order.</summary>
    public List<string> Taps { get; } = [];

    /// <summary>The content types shown on the way, in order, each once per arrival.</summary>
    public List<ContentTypes> Arrivals { get; } = [];

    /// <summary>True once every tour has been played and its figures written.</summary>
    public bool Finished => Played >= Tours;

    /// <summary>Plays the next tap with <paramref name="player"/> once its screen is ready; false when there is nothing to do this frame.</summary>
    public bool PlayNextStep(UITestPointer player)
    {
        pointer = player;
        if (Finished)
        {
            return false;
        }
        if (wait > 0)
        {
            wait--;
            return false;
        }
        // A notice on the way (a screen's first-time help, episodes a draw unlocked, quests a clear opened) is read and closed.
        if (Notice() is { } close && IsUncovered(close))
        {
            return Tap(close, "notice");
        }
        if (step == steps.Count)
        {
            Played++;
            output.WriteLine(MemoryShares.AfterTour(Played));
            var textures = ObjectCensus.TextureNames();
            if (texturesBefore is not null)
            {
                output.WriteLine(MemoryShares.TexturesChanged(Played, texturesBefore, textures));
            }
            texturesBefore = textures;
            step = 0;
            return false;
        }
        var current = steps[step];
        if (++waited == StuckFrames)
        {
            output.WriteLine(FormattableString.Invariant($"route-stuck tour {Played + 1} at {current.Name}"));
        }
        if (current.Until is { } until)
        {
            if (until())
            {
                Next(current.Dwell);
                return false;
            }
            kind = null;
            return current.Target() is { } again && IsUncovered(again) && Tap(again, kind ?? current.Name);
        }
        if (current.Target() is { } target && IsUncovered(target))
        {
            Tap(target, current.Name);
            Next(SettleFrames);
            return true;
        }
        return false;
    }

    /// <summary>True when the scene has faded in and the topmost element under the object's centre is the object or one of its children.</summary>
    public static bool IsUncovered(UITestPointer pointer, GameObject target)
    {
        if (!target.ActiveInHierarchy || !SceneShown() || EventSystem.Current is not { } events)
        {
            return false;
        }
        var hits = new List<RaycastResult>();
        events.RaycastAll(pointer.CenterOf(target), hits);
        for (var hit = hits.Count > 0 ? hits[0].GameObject?.Transform : null; hit is not null; hit = hit.Parent)
        {
            if (hit == target.Transform)
            {
                return true;
            }
        }
        return false;
    }

    private bool IsUncovered(GameObject target) => pointer is not null && IsUncovered(pointer, target);

    private void Next(int frames)
    {
        tappedThisStep.Clear();
        step++;
        waited = 0;
        wait = frames;
    }

    private bool Tap(GameObject target, string name)
    {
        tappedThisStep.Add(target);
        Taps.Add(name);
        output.WriteLine("route-tap " + name);
        pointer!.Click(target);
        wait = Math.Max(wait, SettleFrames);
        return true;
    }

    private List<Step> Road() =>
    [
        // The main story: map, stage, quest, support, departure, battle, result, and the map again.
        .. QuestPanel("MainQuestButton"),
        Arrive(ContentTypes.MainQuest),
        // The first chapter's first stage, whose quest the showcase party wins quickly on auto.
        new("chapter", Chapter, () => Stage() is not null),
        Tap("stage", Stage),
        Tap("quest", () => Shown<MainQuestContent>() is { stageController.IsActive: true } map
            ? map.GetComponentsInChildren<QuestListNodeController>().FirstOrDefault(n => n.QuestId == TourQuest)?.GameObject
            : null),
        Arrive(ContentTypes.SupportPlayerSelect),
        Tap("support", () => Shown<SupportPlayerSelectContent>() is { Initialized: true } list
            ? list.GetComponentsInChildren<SupportPlayerListNodeController>().FirstOrDefault(p => p.playerId > 0)?.GameObject
            : null),
        Arrive(ContentTypes.QuestPartySelect),
        new("battle", AfterDeparture, () => Ready(ContentTypes.MainQuest) && Arrived(ContentTypes.MainQuest), DwellFrames),
        .. BackHome(),

        // The event and the ranking screens.
        .. QuestPanel("EventQuestButton"),
        Arrive(ContentTypes.EventQuest),
        .. BackHome(),
        .. QuestPanel("RankingQuestButton"),
        Arrive(ContentTypes.RankingQuest),
        .. VisitAndBack("RankingInfoButton", ContentTypes.RankingInfo, ContentTypes.RankingQuest),
        .. VisitAndBack("RankingRewardButton", ContentTypes.RankingReward, ContentTypes.RankingQuest),
        .. VisitAndBack("RankingPointRewardButton", ContentTypes.RankingPointReward, ContentTypes.RankingQuest),
        .. BackHome(),

        // The students: training, the list and a page, the party, the equipment change, the support party.
        .. SubPanel("StudentButton", "StudentSubPanel", "育成"),
        Arrive(ContentTypes.SelectTrainingCharacter),
        Tap("student", () => FirstIcon(Shown<SelectTrainingCharacterContent>()?.listController)),
        Arrive(ContentTypes.TraningCharacter),
        .. BackHome(),
        .. SubPanel("StudentButton", "StudentSubPanel", "生徒一覧"),
        Arrive(ContentTypes.StudentList),
        new("student-page", StudentPage, () => Ready(ContentTypes.StudentDetail)),
        Arrive(ContentTypes.StudentDetail),
        .. BackHome(),
        .. SubPanel("StudentButton", "StudentSubPanel", "パーティ編成"),
        Arrive(ContentTypes.PartyOrganize),
        .. BackHome(),
        .. SubPanel("StudentButton", "StudentSubPanel", "装備変更"),
        Arrive(ContentTypes.SelectChangeCharacter),
        Tap("student-equipment", () => FirstIcon(Shown<SelectChangeCharacterContent>()?.listController)),
        Arrive(ContentTypes.EquipmentChangeSimple),
        .. BackHome(),
        .. SubPanel("StudentButton", "StudentSubPanel", "サポート編成"),
        Arrive(ContentTypes.SupportSelectCharacter),
        .. BackHome(),

        // The equipment screens.
        .. SubPanel("EquipmentButton", "EquipmentSubPanel", "武器強化"),
        Arrive(ContentTypes.SelectBaseWeaponMix),
        .. BackHome(),
        .. SubPanel("EquipmentButton", "EquipmentSubPanel", "武器進化"),
        Arrive(ContentTypes.SelectBaseWeaponEvolution),
        .. BackHome(),
        .. SubPanel("EquipmentButton", "EquipmentSubPanel", "アクセサリー合成"),
        Arrive(ContentTypes.SelectBaseAccessoryMix),
        .. BackHome(),
        .. SubPanel("EquipmentButton", "EquipmentSubPanel", "レシピ"),
        Arrive(ContentTypes.RecipeList),
        .. BackHome(),
        .. SubPanel("EquipmentButton", "EquipmentSubPanel", "分解"),
        Arrive(ContentTypes.BreakEquipment),
        .. BackHome(),
        .. SubPanel("EquipmentButton", "EquipmentSubPanel", "売却"),
        Arrive(ContentTypes.SellEquipment),
        .. BackHome(),

        // The item box, through the common menu.
        Tap("menu", () => HomeButton("MenuButton")),
        Tap("item-box", () => SceneContentsManager.Instance?.CurrentDialog is CommonMenuDialog { IsActive: true } menu ? Child(menu, "ItemListButton") : null),
        Arrive(ContentTypes.ItemList),
        .. BackHome(),

        // The gacha and a single draw, paid in diamonds or a ticket; its result's OK comes back to the lobby.
        .. SubPanel("ShopButton", "ShopSubPanel", "ガチャ"),
        new("gacha", () => null, () => Shown<ShopGachaContent>() is { Initialized: true, IsLoadingImages: false } && Ready(ContentTypes.ShopGacha) && Arrived(ContentTypes.ShopGacha), DwellFrames),
        Tap("single-draw", SingleDraw),
        // A draw paid in diamonds is confirmed first; one paid otherwise starts at once.
        new("confirm", () => SceneContentsManager.Instance?.CurrentDialog is GachaConfirmDialog { IsActive: true, okButton: { Interactable: true } ok } ? ok.GameObject : null,
            () => Shown<GachaContent>() is not null),
        Tap("draw-tap", () => Shown<GachaContent>() is { tapObject.ActiveSelf: true } draw ? draw.tapObject : null),
        Tap("draw-skip", () => Shown<GachaContent>() is { skipObject.ActiveSelf: true } draw ? draw.skipObject : null),
        Tap("result-skip", () => Shown<GachaContent>() is { gachaResultController.skipButton.ActiveSelf: true } draw ? draw.gachaResultController!.skipButton : null),
        Tap("result-ok", () => Shown<GachaContent>() is { IsFinishResult: true } draw
            ? new[] { draw.singleOkButton, draw.okButton }.FirstOrDefault(b => b is { ActiveInHierarchy: true })
            : null),
        Arrive(ContentTypes.ShopGacha),
        .. BackHome(),

        // The shop, from its banner at home, and its exchange.
        Tap("shop-banner", () => Shown<HomeContent>() is { runAnimation: false } home && Ready(ContentTypes.Home)
            ? home.GetComponentsInChildren<BannerListNodeController>().FirstOrDefault(b => b.NodeData is { ContentType: ContentTypes.Shop })?.bannerImage?.GameObject
            : null),
        Arrive(ContentTypes.Shop),
        .. VisitAndBack("ExchangeButton", ContentTypes.ShopExchange, ContentTypes.Shop),
        .. BackHome(),

        // Presents, missions and friends.
        Tap("presents", () => HomeButton("PresentButton")),
        Arrive(ContentTypes.PresentList),
        .. BackHome(),
        Tap("missions", () => HomeButton("MissionButton")),
        Arrive(ContentTypes.MissionList),
        .. BackHome(),
        Tap("home-menu", () => HomeButton("HomeMenuButton")),
        Tap("friends", () => SceneContentsManager.Instance?.CurrentDialog is HomeMenuDialog { IsActive: true } menu ? Child(menu, "FriendListButton") : null),
        Arrive(ContentTypes.FriendList),
        .. BackHome(),

        // Home stands still before the figures are read.
        new("home", () => null, () => Ready(ContentTypes.Home) && Shown<HomeContent>() is { runAnimation: false }, ReportFrames),
    ];

    // Home's quest button until its panel has unfolded, then the panel's button.
    private static Step[] QuestPanel(string button) =>
    [
        new("quest-panel", () => HomeButton("QuestButton"), () => Shown<HomeContent>() is { runAnimation: false } home && Child(home, button) is { } shown && shown.Transform.LocalScale.Y >= 1f && Parent(shown).Transform.LocalScale.Y >= 1f),
        Tap(button, () => HomeButton(button)),
    ];

    // A home panel button until its sub-panel has unfolded, then the sub-panel's button that carries the text.
    private static Step[] SubPanel(string button, string panel, string text)
    {
        GameObject? Entry() => Shown<HomeContent>() is { runAnimation: false } home
            ? home.Transform.FindInDescendants(panel, includeInactive: false)?.GetComponentsInChildren<Label>().FirstOrDefault(l => l.Text == text)?.Transform.Parent?.GameObject
            : null;
        return
        [
            new(button, () => HomeButton(button), () => Entry() is { } entry && Parent(entry).Transform.LocalScale.Y >= 1f),
            Tap(text, Entry),
        ];
    }

    // A button of the screen shown, the screen it opens, and that screen's return button back.
    private Step[] VisitAndBack(string button, ContentTypes opens, ContentTypes from) =>
    [
        Tap(button, () => Ready(from) ? Child(SceneContentsManager.Instance!.CurrentContent, button) : null),
        Arrive(opens),
        new("return", ReturnButton, () => Ready(from) && Arrived(from), DwellFrames),
    ];

    // The shown screen's return buttons, tapped until home is shown.
    private Step[] BackHome() => [new("return", ReturnButton, () => Ready(ContentTypes.Home) && Shown<HomeContent>() is { runAnimation: false } && Arrived(ContentTypes.Home), SettleFrames)];

    private static Step Tap(string name, Func<GameObject?> target) => new(name, target);

    private Step Arrive(ContentTypes type) => new(type.ToString(), () => null, () => Ready(type) && Arrived(type), DwellFrames);

    // Notes the arrival on a screen of that type, once per arrival.
    private bool Arrived(ContentTypes type)
    {
        if (Arrivals.Count == 0 || Arrivals[^1] != type)
        {
            Arrivals.Add(type);
        }
        return true;
    }

    // After the departure: the start button (again once AP was refilled), the window offering AP and the recovery
    // dialog, the story's skip, the battle's auto, the result's next; until the map is shown again.
    private GameObject? AfterDeparture()
    {
        var screens = SceneContentsManager.Instance;
        if (TopDialog() is { OkButton: { } ok } && ok.GameObject.ActiveInHierarchy)
        {
            return Kind("ok", ok.GameObject);
        }
        if (EngineObject.FindFirstObjectByType<StaminaRecoveryDialog>() is { IsActiveAndEnabled: true, IsActive: true, okButton: { } recover })
        {
            return Kind("recover", recover.Interactable ? recover.GameObject : null);
        }
        return screens?.CurrentContent switch
        {
            QuestPartySelectContent { IsActive: true } departure when screens.CurrentDialog is null => Arrived(ContentTypes.QuestPartySelect) ? Kind("start", Child(departure, "BattleStartButton")) : null,
            QuestAdvContent { IsActive: true } story => Kind("story-skip", Child(story, "SkipButton")),
            BattleContent { IsActive: true } when EngineObject.FindFirstObjectByType<AutoActionManager>() is { IsActiveAndEnabled: true, AUTOFLAG: false } auto => Arrived(ContentTypes.Battle) ? Kind("auto", auto.GameObject) : null,
            // Each of the result's pages takes one tap: a second would land on the page after it before it is shown.
            BattleResultContent { IsActive: true, Initialized: true } result => Arrived(ContentTypes.BattleResult) && Child(result, "NextButton") is { } next && !tappedThisStep.Contains(next)
                ? Kind("next", next)
                : null,
            _ => null,
        };
    }

    private GameObject? Kind(string name, GameObject? target)
    {
        kind = name;
        return target;
    }

    // An owned student's page of the list's carousel, swiped on until one is in view.
    private GameObject? StudentPage()
    {
        if (Shown<StudentListContent>() is not { listController: { } list } || !Ready(ContentTypes.StudentList) || pointer is null)
        {
            return null;
        }
        var pages = list.GetComponentsInChildren<StudentListNodeController>();
        if (pages.FirstOrDefault(p => p.GameObject.ActiveInHierarchy && p.namePlate is { ActiveSelf: true } && p.itemButton is { } button && IsUncovered(button.GameObject)) is { } owned)
        {
            return owned.itemButton!.GameObject;
        }
        if (pages.Any(p => p.GameObject.ActiveInHierarchy) && list.Transform.Parent is { } view)
        {
            Taps.Add("swipe");
            pointer.MoveTo(view.GameObject).Press().Drag(new System.Numerics.Vector2(-400f, 0f));
            wait = SettleFrames;
        }
        return null;
    }

    // The map's chapter button, then the chapter's in the list it opens.
    private static GameObject? Chapter() => Shown<MainQuestContent>() is { IsUISetting: false } map
        ? map.chapterSelectController is { IsShow: true } list
            ? list.NodeList.FirstOrDefault(n => n.Name == TourChapter.ToString(System.Globalization.CultureInfo.InvariantCulture))
            : Child(map, "ChapterSelectButton")
        : null;

    private static GameObject? Stage() => Shown<MainQuestContent>() is { IsUISetting: false, chapterSelectController.IsShow: false } map
        ? map.GetComponentsInChildren<QuestStageIconController>().FirstOrDefault(s => s.StageId == TourStage && s.stageIconButton is { Interactable: true } button
            && button.GameObject.ActiveInHierarchy && button.Transform.LocalScale.X >= 1f)?.stageIconButton?.GameObject
        : null;

    // The page in view's single draw that the player can pay.
    private static GameObject? SingleDraw()
    {
        if (Shown<ShopGachaContent>() is not { Initialized: true, IsLoadingImages: false } lobby || DataManager.Instance is not { } store)
        {
            return null;
        }
        return lobby.GetComponentsInChildren<GachaButtonController>(false).FirstOrDefault(b => b.GameObject.ActiveInHierarchy
            && store.GetGachaPatternOfId(b.GachaId, b.GachaPatternId) is { OutputCount: 1 } pattern && GachaDrawStore.IsRetryCheck(store, pattern))?.GameObject;
    }

    private static GameObject? FirstIcon(Component? list) =>
        list?.GetComponentsInChildren<CharacterListScrollIconController>().FirstOrDefault(i => i.GameObject.ActiveInHierarchy && i.characterIconData?.Data is not null)?.GameObject;

    private GameObject? ReturnButton() =>
        SceneContentsManager.Instance?.CurrentContent is { IsActive: true } screen && SceneContentsManager.Instance.CurrentDialog is null
            ? screen.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == "ReturnButton" && b.IsInteractable() && IsUncovered(b.GameObject))?.GameObject
            : null;

    private static GameObject? HomeButton(string name) =>
        Shown<HomeContent>() is { runAnimation: false } home && Ready(ContentTypes.Home) ? Child(home, name) : null;

    // The screen of that type is shown, faded in, with no dialog over it and nothing in flight.
    private static bool Ready(ContentTypes type) =>
        SceneContentsManager.Instance is { CurrentContent: { IsActive: true } screen, CurrentDialog: null } && screen.ContentType == type && SceneShown()
        && HttpRequest.InFlightCount == 0 && TopDialog() is null;

    private static T? Shown<T>() where T : BaseContents =>
        SceneContentsManager.Instance?.CurrentContent is T { IsActive: true } screen ? screen : null;

    private static GameObject? Notice() =>
        SceneContentsManager.Instance?.CurrentDialog is HelpDialog { IsActive: true, IsLoading: false } help ? Child(help, "CloseButton")
        : EngineObject.FindFirstObjectByType<MessageListWithIconDialog>() is { IsActiveAndEnabled: true, IsActive: true } faces ? Child(faces, "CloseButton")
        : EngineObject.FindFirstObjectByType<MessageListDialog>() is { IsActiveAndEnabled: true, IsActive: true } quests ? Child(quests, "CloseButton")
        : null;

    private static GameObject? Child(Component? parent, string name) => parent?.Transform.FindInDescendants(name, includeInactive: false)?.GameObject;

    private static GameObject Parent(GameObject child) => child.Transform.Parent?.GameObject ?? child;

    /// <summary>
    /// A step: tap what <see cref="Target"/> gives once it is shown uncovered; with <see cref="Until"/>, tap it
    /// whenever it gives something until the condition holds, then wait <see cref="Dwell"/> frames.
    /// </summary>
    private sealed record Step(string Name, Func<GameObject?> Target, Func<bool>? Until = null, int Dwell = 0);
}
