using System.Collections;
using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.LocalServer;
using Nocthelm.LocalServer.Players;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Item;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The developer start <c>open:&lt;content type&gt;[:&lt;sub id&gt;][+&lt;dialog type&gt;]</c> and its named aliases: the local
/// server enters the showcase player in this process, the device takes that player's account, and the game's own
/// start-up road runs from the boot scene (the title's tap and the download confirmation given for the player) to
/// home. Then the screen manager is asked for the screen with the argument the jump table builds from the sub id,
/// and the dialog, when named, opens on top. A departure screen is offered the first support player on the list.
/// </summary>
public sealed class OpenStart : Behaviour
{
    public const string Prefix = "open:";

    /// <summary>The named starts, each an alias of one target.</summary>
    public static readonly (string Name, string Target)[] Aliases =
    [
        ("quest", "open:200:101"),
        ("support", "open:215:9010101"),
        ("departure", "open:216:9010101"),
        ("weaponmix", "open:710"),
        ("recipe", "open:1010:4"),
        ("episodes", "open:1210:10130001"),
        ("episode", "open:1320:131"),
        ("training", "open:1120:10130001"),
        ("students", "open:1200"),
        ("equipment", "open:511"),
        ("box", "open:900:3"),
        ("accessorymix", "open:810"),
        ("party", "open:400:1"),
        ("friends", "open:143:900001"),
        ("procurement", "open:100:1"),
        ("shop", "open:300"),
    ];

    // Frames the opened screen is given to draw its icons before it counts as shown.
    private const int SettleFrames = 30;

    private Target target;

    /// <summary>True once the asked screen (and dialog) is shown and has drawn, or its "準備中" notice is (a screenshot run ends then).</summary>
    public static bool Shown
    {
        get => StartShown<OpenStart>.Current.Value;
        private set => StartShown<OpenStart>.Current.Value = value;
    }

    /// <summary>What a start opens: a screen, the sub id its argument is built from, and a dialog over it.</summary>
    public readonly record struct Target(ContentTypes Content, uint? SubId, DialogTypes? Dialog);

    /// <summary>
    /// Registers the aliases that name no scene of the game (an alias such as "equipment" that a game scene's name
    /// already takes is reached through <see cref="Resolve"/> only) and, when <paramref name="scene"/> is an
    /// <c>open:</c> target, that start under its own name.
    /// </summary>
    public static void Register(string? scene)
    {
        foreach (var (name, alias) in Aliases)
        {
            if (SceneManager.IsRegistered(name))
            {
                continue;
            }
            var aliasTarget = Parse(alias)!.Value;
            SceneManager.Register(name, _ => Build(aliasTarget));
        }
        if (scene is not null && Parse(scene) is { } asked)
        {
            SceneManager.Register(scene, _ => Build(asked));
        }
    }

    /// <summary>The <c>open:</c> target an alias stands for; any other name unchanged.</summary>
    public static string Resolve(string scene) =>
        Array.Find(Aliases, a => a.Name.Equals(scene, StringComparison.OrdinalIgnoreCase)) is { Target: { } target } ? target : scene;

    /// <summary>True for an alias or an <c>open:</c> target.</summary>
    public static bool IsStart(string scene) =>
        Array.Exists(Aliases, a => a.Name.Equals(scene, StringComparison.OrdinalIgnoreCase)) || Parse(scene) is not null;

    /// <summary>
    /// Reads <c>open:&lt;content&gt;[:&lt;sub id&gt;][+&lt;dialog&gt;]</c>, the screen and dialog as numbers or names; null when
    /// the text is no such target or names a screen or dialog that does not exist.
    /// </summary>
    public static Target? Parse(string scene)
    {
        if (!scene.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }
        var rest = scene[Prefix.Length..];
        DialogTypes? dialog = null;
        var plus = rest.IndexOf('+', StringComparison.Ordinal);
        if (plus >= 0)
        {
            if (!TryName<DialogTypes>(rest[(plus + 1)..], out var named))
            {
                return null;
            }
            dialog = named;
            rest = rest[..plus];
        }
        var parts = rest.Split(':');
        if (parts.Length > 2 || !TryName<ContentTypes>(parts[0], out var content) || content == ContentTypes.None)
        {
            return null;
        }
        uint? sub = null;
        if (parts.Length == 2)
        {
            if (!uint.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var id))
            {
                return null;
            }
            sub = id;
        }
        return new Target(content, sub, dialog);
    }

    /// <summary>The argument a dialog opened from <paramref name="sender"/> gets; none for a dialog that needs none.</summary>
    public static BaseDialogArgument? DialogArgument(DialogTypes dialog, ContentTypes sender) => dialog switch
    {
        DialogTypes.Menu => new CommonMenuDialogArgument(sender),
        DialogTypes.StaminaRecovery => new StaminaRecoveryDialogArgument(sender),
        DialogTypes.Purchase => new PurchaseDialogArgument(sender),
        DialogTypes.BoxExtend => new BoxExtendDialogArgument(sender),
        // The first place, as its button on the procurement panel would ask for it.
        DialogTypes.ProcurementStart => new ProcurementStartDialogArgument(sender, 1, false),
        DialogTypes.ProcurementQuick => new ProcurementQuickDialogArgument(sender, false),
        DialogTypes.FollowExtend => new FollowExtendDialogArgument(sender),
        DialogTypes.BoxOver => new BoxOverDialogArgument(sender),
        DialogTypes.WeaponReplace => WeaponStarts.ReplaceArgument(sender),
        DialogTypes.WeaponExchange => WeaponStarts.ExchangeArgument(sender),
        DialogTypes.ItemDetail => new ItemDetailDialogArgument(sender, FirstHeldItemId()),
        // The help pages of the screen shown, as its help button would ask for them.
        DialogTypes.Help => new HelpDialogArgument(sender, SceneContentsManager.Instance?.CurrentContent?.HelpFileName ?? string.Empty),
        _ => null,
    };

    /// <summary>The item a developer's item detail shows: the first held, by item id.</summary>
    private static uint FirstHeldItemId() =>
        DataManager.Instance?.GetItemDataList(ItemTypes.Consumable).OrderBy(i => i.ItemID).FirstOrDefault()?.ItemID ?? 0;

    /// <summary>
    /// The jump rows of the quest screens a developer reaches by sub id (no jump in the game names them): the
    /// main-story map opened on a stage, support selection (main story, event, ranking) and departure for a quest, each
    /// returning to its sender.
    /// </summary>
    public static void RegisterQuestJumps()
    {
        JumpContentArguments.Register(ContentTypes.MainQuest, (sender, stage) => new MainQuestContentArgument(sender, sender, stage, null, 1f));
        foreach (var support in new[] { ContentTypes.SupportPlayerSelect, ContentTypes.EventSupportPlayerSelect, ContentTypes.RankingSupportPlayerSelect })
        {
            JumpContentArguments.Register(support, (sender, quest) => new SupportPlayerSelectContentArgument(support, sender, sender, quest ?? 0, null));
        }
        JumpContentArguments.Register(ContentTypes.QuestPartySelect, (sender, quest) =>
        {
            var support = DataManager.Instance?.GetHelperList().FirstOrDefault();
            return new QuestPartySelectContentArgument(ContentTypes.QuestPartySelect, sender, sender, quest ?? 0, null,
                support?.UserInfo?.PlayerId ?? 0, support?.TotalLuck ?? 0, 1f, false, false, false, true);
        });
    }

    /// <summary>
    /// The character screens a developer reaches by master character id: the detail of the player's own copy (else
    /// the bare master record), the special ability list, the student detail and the training screen for the player's own
    /// copy, its rank-up screen, and an episode played for the character that owns it, each returning to their sender.
    /// </summary>
    public static void RegisterCharacterJumps()
    {
        JumpContentArguments.Register(ContentTypes.CharacterDetail, (sender, characterId) =>
            DataManager.Instance?.GetCharacterDataOfCharacterId(characterId ?? 0) is { } own
                ? new CharacterDetailContentArgument(sender, own.ID, own, sender)
                : new CharacterDetailContentArgument(sender, characterId ?? 0, sender));
        JumpContentArguments.Register(ContentTypes.SpecialAbilityList, (sender, characterId) =>
            new SpecialAbilityListContentArgument(sender, DataManager.Instance?.GetCharacterDataOfCharacterId(characterId ?? 0), sender));
        JumpContentArguments.Register(ContentTypes.StudentDetail, (sender, characterId) =>
            new StudentDetailContentArgument(sender, sender, DataManager.Instance?.GetCharacterDataOfCharacterId(characterId ?? 0)?.ID ?? 0));
        JumpContentArguments.Register(ContentTypes.EpisodeAdv, (sender, episodeId) =>
        {
            var episode = MasterDataLoader.Instance?.GetEpisodeOfId(episodeId ?? 0);
            var character = episode is null ? null : DataManager.Instance?.GetCharacterDataOfCharacterId(episode.CharacterID);
            return new EpisodeAdvContentArgument(sender, sender, character?.ID ?? 0, episodeId ?? 0);
        });
        JumpContentArguments.Register(ContentTypes.TraningCharacter, (sender, characterId) =>
            new TraningCharacterContentArgument(sender, sender, DataManager.Instance?.GetCharacterDataOfCharacterId(characterId ?? 0)));
        JumpContentArguments.Register(ContentTypes.RankupCharacter, (sender, characterId) =>
            new RankupCharacterContentArgument(sender, sender, DataManager.Instance?.GetCharacterDataOfCharacterId(characterId ?? 0)));
    }

    /// <summary>The first start's download confirmation, answered yes.</summary>
    internal static void ConfirmDownload()
    {
        if (TopDialog() is { } top && top.TitleText?.Text == Autoplay.DownloadConfirmTitle)
        {
            top.OkButtonTapped();
        }
    }

    protected override void Start() => StartRoutine(Road());

    private static void Build(Target target)
    {
        Shown = false;
        RegisterQuestJumps();
        RegisterCharacterJumps();
        WeaponStarts.RegisterJumps();
        BoxStarts.RegisterJumps();
        AccessoryMixStarts.RegisterJumps();
        var road = new GameObject(nameof(OpenStart)).AddComponent<OpenStart>();
        road.target = target;
        DontDestroyOnLoad(road.GameObject);
    }

    private IEnumerator Road()
    {
        // The tutorial's pick is skipped for a seeded player, so the device takes its first starter as home character.
        // The showcase player has departed many times: its device has seen the departure's first-time help.
        PlayerPrefs.SetInt(GameSettings.HELP_QUESTPARTYSELECT_KEY, 1);
        yield return SeededStart.TapTitleAs(server => server.SeedPlayer(), NewPlayer.StarterCharacterIds[0], "the open start");
        if (ClientSettings.Current.ServerReady is not Task<LocalServerHost> { IsCompletedSuccessfully: true })
        {
            yield break;
        }

        HomeContent? home;
        while ((home = SceneContentsManager.Instance?.CurrentContent as HomeContent) is not { IsActive: true } || AppContentsManager.Instance is not { SceneLoaded: true })
        {
            ConfirmDownload();
            // The login bonus on the way home: the start for it stops once the stamps are down, any other taps through its calendars.
            if (SceneContentsManager.Instance?.CurrentContent is LoginBonusContent { IsActive: true, loginBonusPanelController: { } panel }
                && AppContentsManager.Instance is { SceneLoaded: true })
            {
                if (target.Content == ContentTypes.LoginBonus && panel.tapLabel is { ActiveSelf: true })
                {
                    yield return Settle();
                    yield break;
                }
                if (target.Content != ContentTypes.LoginBonus && panel.tapLabel is { ActiveSelf: true })
                {
                    panel.Tap();
                }
            }
            yield return null;
        }
        // The first arrival opens the notices page over home; it is closed as a player would close it.
        if (ModalDialog.Instance is { } dialogs && dialogs.IsWebView())
        {
            dialogs.CloseWebView();
        }
        var store = DataManager.Instance!;
        if (target.Content == ContentTypes.QuestPartySelect)
        {
            var helpers = APIManager.Instance!.RetryRequestHelperList(store.PlayerId, APIManager.TIMEOUT);
            yield return helpers;
            store.UpdateHelperListResponse(((QFResponse<HelperListResponse>)helpers.Current!).Data);
        }
        // The ranking screens show what the ranking quest screen fetched on the way to them: the own place, score and point rewards.
        if (target.Content is ContentTypes.RankingInfo or ContentTypes.RankingReward or ContentTypes.RankingPointReward)
        {
            var ranking = APIManager.Instance!.RetryRequestRankingQuest(store.PlayerId, APIManager.TIMEOUT);
            yield return ranking;
            store.UpdateRankingQuestResponse(((QFResponse<RankingQuestResponse>)ranking.Current!).Data);
            var points = APIManager.Instance!.RetryRequestRankingPointReward(store.PlayerId, APIManager.TIMEOUT);
            yield return points;
            store.UpdateRankingPointReward(((QFResponse<RankingPointRewardResponse>)points.Current!).Data);
        }
        if (target.Content != ContentTypes.Home)
        {
            SceneContentsManager.Instance!.ShowContents(home.ContentArg, target.Content, JumpContentArguments.Create(target.Content, ContentTypes.Home, target.SubId));
        }
        else if (target.SubId == (uint)HomeContentTypes.Procurement)
        {
            // Home is already shown, so its procurement side opens as a player opens it: through its own button.
            home.GathererButtonTapped();
            while (home.procurementController is not { IsShown: true })
            {
                yield return null;
            }
        }
        while (!ScreenShown() && !NoticeShown())
        {
            yield return null;
        }
        if (target is { Content: ContentTypes.FriendList, SubId: { } searched } && !NoticeShown())
        {
            yield return SocialStarts.Search(searched);
        }
        if (target.Dialog is { } dialog && !NoticeShown())
        {
            SceneContentsManager.Instance!.ShowDialog(dialog, DialogArgument(dialog, target.Content));
            while (SceneContentsManager.Instance?.CurrentDialog is not { IsActive: true } open || open.DialogType != dialog)
            {
                if (NoticeShown())
                {
                    break;
                }
                yield return null;
            }
        }
        yield return Settle();
    }

    private static IEnumerator Settle()
    {
        for (var i = 0; i < SettleFrames; i++)
        {
            yield return null;
        }
        Shown = true;
    }

    // A screen seen for the first time on this device opens its help over itself: shown too.
    private bool ScreenShown() =>
        SceneContentsManager.Instance?.CurrentContent is { } shown && shown.ContentType == target.Content
        && (shown.IsActive || SceneContentsManager.Instance.CurrentDialog is HelpDialog { IsActive: true, IsLoading: false })
        && AppContentsManager.Instance is { SceneLoaded: true };

    private static bool NoticeShown() => TopDialog()?.TitleText?.Text == SceneContentsManager.NotReadyTitle;

    private static ModalDialogView? TopDialog() => ModalDialog.Instance?.TopDialogView;

    private static bool TryName<T>(string text, out T value) where T : struct, Enum =>
        Enum.TryParse(text, ignoreCase: true, out value) && Enum.IsDefined(value);
}
