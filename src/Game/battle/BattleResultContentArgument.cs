using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Battle;

/// <summary>
/// What the result screen is shown with: the run (quest, kind, run identifier, support player, boosts and skip
/// choice, carried from the departure), its outcome and figures, and the stage to open afterwards, which the result
/// screen fills in before a story after the battle.
/// </summary>
public class BattleResultContentArgument : BaseContentsArgument
{
    protected BaseContentsArgument? senderContentArument;
    protected uint qid;
    protected QuestTypes qcg;
    protected string? questIdentifier;
    protected HelperInfo? supportPlayerData;
    protected bool isDropup;
    protected bool isSkip;
    protected QuestResultCodeTypes questResultCodeType;
    protected int clearTurn;
    protected int totalKill;
    protected int maxChain;
    protected int continueCount;
    protected int chainBreak;
    protected List<BattleCharacterInfo>? battleCharacterList;
    protected int helperAbilityCount;
    protected uint? unlockStageId;

    public BattleResultContentArgument()
        : base(ContentTypes.BattleResult, ContentTypes.None, ContentTypes.Home)
    {
    }

    public BattleResultContentArgument(
        ContentTypes senderContent,
        ContentTypes returnContent,
        BaseContentsArgument? senderArg,
        uint questId,
        QuestTypes questType,
        string? identifier,
        HelperInfo? supportPlayer,
        bool dropup,
        bool skip,
        QuestResultCodeTypes resultCode)
        : base(ContentTypes.BattleResult, senderContent, returnContent)
    {
        senderContentArument = senderArg;
        qid = questId;
        qcg = questType;
        questIdentifier = identifier;
        supportPlayerData = supportPlayer;
        isDropup = dropup;
        isSkip = skip;
        questResultCodeType = resultCode;
    }

    public BattleResultContentArgument(
        ContentTypes senderContent,
        ContentTypes returnContent,
        BaseContentsArgument? senderArg,
        uint questId,
        QuestTypes questType,
        string? identifier,
        HelperInfo? supportPlayer,
        bool dropup,
        bool skip,
        QuestResultCodeTypes resultCode,
        int turn,
        int kills,
        int continues,
        List<BattleCharacterInfo>? characters,
        int helperAbilities)
        : this(senderContent, returnContent, senderArg, questId, questType, identifier, supportPlayer, dropup, skip, resultCode,
            turn, kills, 0, continues, 0, characters, helperAbilities)
    {
    }

    public BattleResultContentArgument(
        ContentTypes senderContent,
        ContentTypes returnContent,
        BaseContentsArgument? senderArg,
        uint questId,
        QuestTypes questType,
        string? identifier,
        HelperInfo? supportPlayer,
        bool dropup,
        bool skip,
        QuestResultCodeTypes resultCode,
        int turn,
        int kills,
        int chain,
        int continues,
        int chainBreaks,
        List<BattleCharacterInfo>? characters,
        int helperAbilities)
        : this(senderContent, returnContent, senderArg, questId, questType, identifier, supportPlayer, dropup, skip, resultCode)
    {
        clearTurn = turn;
        totalKill = kills;
        maxChain = chain;
        continueCount = continues;
        chainBreak = chainBreaks;
        battleCharacterList = characters;
        helperAbilityCount = helperAbilities;
    }

    public BaseContentsArgument? SenderContentArument => senderContentArument;

    public uint QuestId => qid;

    public QuestTypes QuestType => qcg;

    public string? QuestIdenTifier => questIdentifier;

    public HelperInfo? SupportPlayerData => supportPlayerData;

    public bool IsDropup => isDropup;

    public bool IsSkip => isSkip;

    public QuestResultCodeTypes QuestResultCodeType => questResultCodeType;

    public int ClearTurn => clearTurn;

    public int TotalKill => totalKill;

    public int MaxChain => maxChain;

    public int ContinueCount => continueCount;

    public int ChainBreak => chainBreak;

    public List<BattleCharacterInfo>? BattleCharacterList => battleCharacterList;

    public int HelperAbilityCount => helperAbilityCount;

    public uint? UnlockStageId
    {
        get => unlockStageId;
        set => unlockStageId = value;
    }

    /// <summary>A result names its quest and its run.</summary>
    public bool IsValid => qid != 0 && !string.IsNullOrEmpty(questIdentifier);

    /// <summary>A support player joined the run and is not followed yet: the result offers to follow him.</summary>
    public bool IsShowSupportPlayerPanel => supportPlayerData is not null && !supportPlayerData.IsFollow;

    /// <summary>
    /// The QuestEnd body of this run for the logged-in player: the full record for a win, the short one for a loss or
    /// a retire, none for any other outcome.
    /// </summary>
    public QuestEndRequest? GetQuestEndRequest()
    {
        var playerId = DataManager.Instance?.PlayerId ?? 0;
        return questResultCodeType switch
        {
            QuestResultCodeTypes.Win => new QuestEndRequest(
                playerId, qid, questIdentifier, (int)QuestResultCodeTypes.Win, clearTurn, totalKill, maxChain, continueCount, chainBreak,
                battleCharacterList, helperAbilityCount),
            QuestResultCodeTypes.Lose or QuestResultCodeTypes.Retire => new QuestEndRequest(playerId, qid, questIdentifier, (int)questResultCodeType),
            _ => null,
        };
    }

    public static BattleResultContentArgument GetDefault()
    {
        var arg = new BattleResultContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>Every field back to its starting value (a win with no figures) but the stage to open.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.BattleResult;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        senderContentArument = null;
        qid = 0;
        qcg = QuestTypes.Undefined;
        questIdentifier = null;
        supportPlayerData = null;
        isDropup = false;
        isSkip = false;
        questResultCodeType = QuestResultCodeTypes.Win;
        clearTurn = 0;
        totalKill = 0;
        maxChain = 0;
        continueCount = 0;
        chainBreak = 0;
        battleCharacterList = null;
        helperAbilityCount = 0;
    }

    /// <summary>A copy of the run and its figures, without the chain figures and without the stage to open.</summary>
    public override BaseContentsArgument Copy() =>
        new BattleResultContentArgument(
            senderContentType, returnContentType, senderContentArument, qid, qcg, questIdentifier, supportPlayerData, isDropup, isSkip,
            questResultCodeType, clearTurn, totalKill, continueCount, battleCharacterList, helperAbilityCount);
}
