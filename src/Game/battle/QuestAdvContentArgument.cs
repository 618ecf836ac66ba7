using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Battle;

/// <summary>
/// What the quest story scene is shown with: the scenario row to play (0 is nothing) and its side of the battle,
/// the prepared battle for a story before it, or the finished battle's result for a story after it.
/// </summary>
public class QuestAdvContentArgument : BaseContentsArgument
{
    protected uint scenarioId;
    protected bool isStart;
    protected BattleContentArgument? battleArgument;
    protected BattleResultContentArgument? battleResultArgument;

    public QuestAdvContentArgument(ContentTypes senderContent, ContentTypes returnContent, uint scenario, BattleContentArgument? battleArg)
        : this(senderContent, returnContent, scenario, true, battleArg, null)
    {
    }

    public QuestAdvContentArgument(ContentTypes senderContent, ContentTypes returnContent, uint scenario, BattleResultContentArgument? resultArg)
        : this(senderContent, returnContent, scenario, false, null, resultArg)
    {
    }

    public QuestAdvContentArgument(
        ContentTypes senderContent,
        ContentTypes returnContent,
        uint scenario,
        bool start,
        BattleContentArgument? battleArg,
        BattleResultContentArgument? resultArg)
        : base(ContentTypes.QuestAdv, senderContent, returnContent)
    {
        scenarioId = scenario;
        isStart = start;
        battleArgument = battleArg;
        battleResultArgument = resultArg;
    }

    public uint ScenarioId => scenarioId;

    public bool IsStart => isStart;

    public BattleContentArgument? BattleArgument => battleArgument;

    public BattleResultContentArgument? BattleResultArgument => battleResultArgument;

    /// <summary>A story to play with the argument of its side.</summary>
    public bool IsValid => scenarioId != 0 && (isStart ? battleArgument is not null : battleResultArgument is not null);

    public static QuestAdvContentArgument GetDefault()
    {
        var arg = new QuestAdvContentArgument(ContentTypes.None, ContentTypes.QuestPartySelect, 0, true, null, null);
        arg.SetDefault();
        return arg;
    }

    /// <summary>Nothing to play, from no screen and back to the departure screen.</summary>
    public override void SetDefault()
    {
        base.SetDefault();
        contentType = ContentTypes.QuestAdv;
        senderContentType = ContentTypes.None;
        returnContentType = ContentTypes.QuestPartySelect;
        scenarioId = 0;
        isStart = true;
        battleArgument = null;
        battleResultArgument = null;
    }

    /// <summary>A copy sharing the two battle arguments.</summary>
    public override BaseContentsArgument Copy() =>
        new QuestAdvContentArgument(senderContentType, returnContentType, scenarioId, isStart, battleArgument, battleResultArgument);
}
