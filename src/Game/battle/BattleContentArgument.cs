using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Battle;

/// <summary>What the battle screen is shown with: the run's QuestStart reply, the party's character data ids, the support player and the start options.</summary>
public class BattleContentArgument : BaseContentsArgument
{
    public QuestStartResponse? questStartData;

    public long mainCharacterDataId;

    public long? member1CharacterDataId;

    public long? member2CharacterDataId;

    /// <summary>The support player chosen at departure, or none.</summary>
    public HelperInfo? supportPlayerData;

    /// <summary>The battle starts in auto mode.</summary>
    public bool isAutoBattle;

    /// <summary>Every party member starts with full AP.</summary>
    public bool isAgMax;

    public BattleContentArgument()
        : base(ContentTypes.Battle, ContentTypes.None, ContentTypes.Home)
    {
    }

    public QuestStartResponse? QuestStartData => questStartData;

    public long MainCharacterDataID => mainCharacterDataId;

    public long? Member1CharacterDataID => member1CharacterDataId;

    public long? Member2CharacterDataID => member2CharacterDataId;

    public HelperInfo? SupportPlayerData => supportPlayerData;

    public bool IsAutoBattle => isAutoBattle;

    public bool IsAgMax => isAgMax;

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
        questStartData = null;
        mainCharacterDataId = 0;
        member1CharacterDataId = null;
        member2CharacterDataId = null;
        supportPlayerData = null;
        isAutoBattle = false;
        isAgMax = false;
    }

    /// <summary>A copy sharing the QuestStart reply and the support player.</summary>
    public override BaseContentsArgument Copy() => new BattleContentArgument
    {
        senderContentType = senderContentType,
        returnContentType = returnContentType,
        questStartData = questStartData,
        mainCharacterDataId = mainCharacterDataId,
        member1CharacterDataId = member1CharacterDataId,
        member2CharacterDataId = member2CharacterDataId,
        supportPlayerData = supportPlayerData,
        isAutoBattle = isAutoBattle,
        isAgMax = isAgMax,
    };
}
