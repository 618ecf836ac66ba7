using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Battle;

/// <summary>
/// What the battle screen is shown with: the run's QuestStart reply and quest kind, the party's character data ids,
/// the support player, the start options, and what the result screen carries on (the departure's own argument, the
/// drop-up boost and the story skip).
/// </summary>
public class BattleContentArgument : BaseContentsArgument
{
    /// <summary>The argument of the screen that opened the departure; later screens return to it.</summary>
    public BaseContentsArgument? senderContentArument;

    public QuestStartResponse? questStartData;

    /// <summary>The quest's kind; the tutorial ends the battle its own way.</summary>
    public QuestTypes qcg;

    public long mainCharacterDataId;

    public long? member1CharacterDataId;

    public long? member2CharacterDataId;

    /// <summary>The support player chosen at departure, or none.</summary>
    public HelperInfo? supportPlayerData;

    /// <summary>The battle starts in auto mode.</summary>
    public bool isAutoBattle;

    /// <summary>The drop-up boost was chosen at departure.</summary>
    public bool isDropup;

    /// <summary>Every party member starts with full AP.</summary>
    public bool isAgMax;

    /// <summary>The story after the battle is skipped.</summary>
    public bool isSkip;

    public BattleContentArgument()
        : base(ContentTypes.Battle, ContentTypes.None, ContentTypes.Home)
    {
    }

    public BattleContentArgument(
        ContentTypes senderContent,
        ContentTypes returnContent,
        BaseContentsArgument? senderArg,
        QuestTypes questType,
        QuestStartResponse? questStart,
        HelperInfo? supportPlayer,
        long mainId,
        long? member1Id,
        long? member2Id,
        bool autoBattle,
        bool dropup,
        bool agMax,
        bool skip)
        : base(ContentTypes.Battle, senderContent, returnContent)
    {
        senderContentArument = senderArg;
        qcg = questType;
        questStartData = questStart;
        supportPlayerData = supportPlayer;
        mainCharacterDataId = mainId;
        member1CharacterDataId = member1Id;
        member2CharacterDataId = member2Id;
        isAutoBattle = autoBattle;
        isDropup = dropup;
        isAgMax = agMax;
        isSkip = skip;
    }

    public BaseContentsArgument? SenderContentArument => senderContentArument;

    public QuestStartResponse? QuestStartData => questStartData;

    public QuestTypes QuestType => qcg;

    public long MainCharacterDataID => mainCharacterDataId;

    public long? Member1CharacterDataID => member1CharacterDataId;

    public long? Member2CharacterDataID => member2CharacterDataId;

    public HelperInfo? SupportPlayerData => supportPlayerData;

    public bool IsAutoBattle => isAutoBattle;

    public bool IsDropup => isDropup;

    public bool IsAgMax => isAgMax;

    public bool IsSkip => isSkip;

    /// <summary>A run to fight: a QuestStart reply and a leader.</summary>
    public bool IsValid => questStartData is not null && mainCharacterDataId != 0;

    public static BattleContentArgument GetDefault()
    {
        var arg = new BattleContentArgument();
        arg.SetDefault();
        return arg;
    }

    /// <summary>The screen's starting values with every own field cleared.</summary>
    public override void SetDefault()
    {
        contentType = ContentTypes.Battle;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.Home;
        senderContentArument = null;
        questStartData = null;
        qcg = QuestTypes.Undefined;
        mainCharacterDataId = 0;
        member1CharacterDataId = null;
        member2CharacterDataId = null;
        supportPlayerData = null;
        isAutoBattle = false;
        isDropup = false;
        isAgMax = false;
        isSkip = false;
    }

    /// <summary>A copy sharing the QuestStart reply, the support player and the departure's argument.</summary>
    public override BaseContentsArgument Copy() => new BattleContentArgument(
        senderContentType, returnContentType, senderContentArument, qcg, questStartData, supportPlayerData,
        mainCharacterDataId, member1CharacterDataId, member2CharacterDataId, isAutoBattle, isDropup, isAgMax, isSkip);
}
