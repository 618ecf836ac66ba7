/*
 * Checks the arguments handed to the story and battle result screens: when they count as valid,
 * what a copy carries over and what a reset leaves behind. The arguments are plain objects built
 * in memory, so no battle host is needed. A story is tied to one side of the battle, and its
 * validity depends on holding the argument of that side together with a scenario id.
 */
using Nocthelm.Battle;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Battle;

public class StoryAndResultArgumentTests
{
    /// <summary>
    /// Shared by the story cases and compared by reference below, so a copy that cloned the battle
    /// argument would be noticed.
    /// </summary>
    private static readonly BattleContentArgument Prepared = new();

    private static readonly BattleResultContentArgument Won =
        new(ContentTypes.Battle, ContentTypes.Home, null, 9010101, QuestTypes.MainStory, "run-1", null, true, false, QuestResultCodeTypes.Win);

    /// <summary>
    /// Each case holds a factory, so the argument is built inside the test that checks it. An
    /// argument for the wrong side does not help: a story before the battle that carries only a
    /// result is invalid, as is one after it that carries only a battle. The cast on null picks
    /// between the two four-parameter constructors.
    /// </summary>
    public static TheoryData<string, Func<QuestAdvContentArgument>, bool> Stories => new()
    {
        { "before, with the battle", () => new QuestAdvContentArgument(ContentTypes.QuestPartySelect, ContentTypes.Home, 1, Prepared), true },
        { "before, no battle", () => new QuestAdvContentArgument(ContentTypes.QuestPartySelect, ContentTypes.Home, 1, (BattleContentArgument?)null), false },
        { "before, only a result", () => new QuestAdvContentArgument(ContentTypes.QuestPartySelect, ContentTypes.Home, 1, true, null, Won), false },
        { "after, with the result", () => new QuestAdvContentArgument(ContentTypes.BattleResult, ContentTypes.Home, 2, Won), true },
        { "after, only a battle", () => new QuestAdvContentArgument(ContentTypes.BattleResult, ContentTypes.Home, 2, false, Prepared, null), false },
        { "no scenario", () => new QuestAdvContentArgument(ContentTypes.BattleResult, ContentTypes.Home, 0, Won), false },
        { "default", QuestAdvContentArgument.GetDefault, false },
    };

    [Theory]
    [MemberData(nameof(Stories))]
    public void AStoryIsPlayableWithAScenarioAndTheArgumentOfItsSide(string form, Func<QuestAdvContentArgument> make, bool valid)
    {
        // The case name is passed as the failure message, because the factory itself would not
        // tell which form failed.
        Assert.True(make().IsValid == valid, form);
    }

    /// <summary>
    /// The default has scenario id 0, which is what makes it invalid in the cases above.
    /// </summary>
    [Fact]
    public void TheDefaultStoryReturnsToTheDepartureAndACopySharesTheBattle()
    {
        var story = QuestAdvContentArgument.GetDefault();
        Assert.Equal((ContentTypes.QuestAdv, ContentTypes.None, ContentTypes.QuestPartySelect, 0u, true), (story.OwnerContent, story.SenderContent, story.ReturnContent, story.ScenarioId, story.IsStart));

        var before = new QuestAdvContentArgument(ContentTypes.QuestPartySelect, ContentTypes.Home, 5, Prepared);
        var copy = Assert.IsType<QuestAdvContentArgument>(before.Copy());

        Assert.Equal((ContentTypes.QuestAdv, ContentTypes.QuestPartySelect, ContentTypes.Home, 5u, true), (copy.OwnerContent, copy.SenderContent, copy.ReturnContent, copy.ScenarioId, copy.IsStart));
        Assert.Same(Prepared, copy.BattleArgument);
        Assert.Null(copy.BattleResultArgument);
    }

    /// <summary>
    /// The copy loses the maximum chain of 3 and the chain break of 2, both read back as 0, and the
    /// stage 102, read back as null. The character list is shared, so changing it through one
    /// argument shows in the other.
    /// </summary>
    [Fact]
    public void AResultCopyDropsTheChainFiguresAndTheStageToOpenWhichSetDefaultKeeps()
    {
        var characters = new List<BattleCharacterInfo>();
        var result = new BattleResultContentArgument(ContentTypes.Battle, ContentTypes.Home, null, 9010101, QuestTypes.MainStory, "run-1", null, true, true, QuestResultCodeTypes.Win, 4, 9, 3, 1, 2, characters, 1)
        {
            UnlockStageId = 102,
        };

        var copy = Assert.IsType<BattleResultContentArgument>(result.Copy());
        Assert.Equal((9010101u, QuestTypes.MainStory, "run-1", true, true, 4, 9, 0, 1, 0, 1), (copy.QuestId, copy.QuestType, copy.QuestIdenTifier, copy.IsDropup, copy.IsSkip, copy.ClearTurn, copy.TotalKill, copy.MaxChain, copy.ContinueCount, copy.ChainBreak, copy.HelperAbilityCount));
        Assert.Same(characters, copy.BattleCharacterList);
        Assert.Null(copy.UnlockStageId);

        // Runs after the copy has been checked because it resets this same object in place; the
        // stage id survives the reset.
        result.SetDefault();
        Assert.Equal((ContentTypes.BattleResult, ContentTypes.None, 0u, QuestResultCodeTypes.Win, 0, false, (uint?)102), (result.OwnerContent, result.SenderContent, result.QuestId, result.QuestResultCodeType, result.MaxChain, result.IsValid, result.UnlockStageId));
    }

    /// <summary>
    /// Validity needs a non-zero quest id and a non-empty run identifier. The outcome plays no
    /// part, since a lost battle with both is valid.
    /// </summary>
    [Theory]
    [InlineData(9010101u, "run-1", true)]
    [InlineData(0u, "run-1", false)]
    [InlineData(9010101u, "", false)]
    [InlineData(9010101u, null, false)]
    public void AResultNamesItsQuestAndItsRun(uint questId, string? identifier, bool valid)
    {
        var result = new BattleResultContentArgument(ContentTypes.Battle, ContentTypes.Home, null, questId, QuestTypes.Event, identifier, null, false, false, QuestResultCodeTypes.Lose);

        Assert.Equal(valid, result.IsValid);
    }
}
