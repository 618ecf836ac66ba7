/*
 * Checks the argument objects that quest screens pass to each other: their starting values,
 * SetDefault, Copy, and how options return from the party selection screen. The value tests build
 * arguments from tables of factories and compare them as text through Describe, so one expected
 * string covers the types and options at once. The history tests use the scene manager made in the
 * constructor: ShowContents stores the quest screen's argument, and ReturnContents takes it back
 * and merges the returned one into it. Screen changes run over several frames, so each must be
 * followed by Settle before anything is checked.
 */
using System.Globalization;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

public sealed class QuestContentsArgumentTests : DialogHost
{
    private readonly StepSceneManager manager;
    private readonly StepScreen mainQuest;
    private readonly StepScreen departure;

    public QuestContentsArgumentTests()
    {
        // Two step screens are enough for a trip out and back: the main quest screen, which is
        // also the first one shown, and the party selection screen.
        manager = new Engine.GameObject("SceneContentsManager").AddComponent<StepSceneManager>();
        mainQuest = StepScreen.Build("MainQuest", ContentTypes.MainQuest, Root);
        departure = StepScreen.Build("QuestPartySelect", ContentTypes.QuestPartySelect, Root);
        manager.contents = [mainQuest, departure];
        manager.firstContentType = ContentTypes.MainQuest;
        // FirstView is a routine, so it needs the frames Settle steps before the main quest screen
        // is in place. Passing None leaves the choice to firstContentType.
        Runner.StartRoutine(manager.FirstView(ContentTypes.None, null, null));
        Settle();
    }

    /// <summary>
    /// Each row holds a label, a factory and the text Describe must give. The leading numbers are
    /// owner/sender/return: 200/1600/100 is a main quest opened from the battle result that returns
    /// home. A dash stands for null, so an unset stage differs from stage 0. Short constructors
    /// leave the rest at defaults: scroll positions 1, the three battle flags off and skip on.
    /// </summary>
    public static TheoryData<string, Func<BaseContentsArgument>, string> Constructed => new()
    {
        { "quest, three types", () => new QuestContentsArgument(ContentTypes.MainQuest, ContentTypes.Home, ContentTypes.Home), "200/100/100 party 1 auto False drop False ag False skip True" },
        { "quest, eight values", () => new QuestContentsArgument(ContentTypes.EventQuest, ContentTypes.Home, ContentTypes.Title, 0.5f, true, false, true, false), "220/100/1 party 0.5 auto True drop False ag True skip False" },
        { "main, none", () => new MainQuestContentArgument(), "200/0/100 party 1 auto False drop False ag False skip True stage - hard - list 1" },
        { "main, five values", () => new MainQuestContentArgument(ContentTypes.BattleResult, ContentTypes.Home, 101, false, 0.4f), "200/1600/100 party 1 auto False drop False ag False skip True stage 101 hard False list 0.4" },
        { "main, ten values", () => new MainQuestContentArgument(ContentTypes.Home, ContentTypes.Title, 7, true, 0.3f, 0.2f, true, true, false, false), "200/100/1 party 0.2 auto True drop True ag False skip False stage 7 hard True list 0.3" },
        { "main, default", MainQuestContentArgument.GetDefault, "200/0/100 party 1 auto False drop False ag False skip True stage - hard - list 1" },
        { "event, none", () => new EventQuestContentArgument(), "220/0/100 party 1 auto False drop False ag False skip True event - list 1" },
        { "event, four values", () => new EventQuestContentArgument(ContentTypes.Home, ContentTypes.Home, 3, 0.6f), "220/100/100 party 1 auto False drop False ag False skip True event 3 list 0.6" },
        { "event, nine values", () => new EventQuestContentArgument(ContentTypes.BattleResult, ContentTypes.Home, null, 0.7f, 0.1f, false, true, true, false), "220/1600/100 party 0.1 auto False drop True ag True skip False event - list 0.7" },
        { "event, default", EventQuestContentArgument.GetDefault, "220/0/100 party 1 auto False drop False ag False skip True event - list 1" },
        { "ranking, none", RankingQuestContentArgument.GetDefault, "280/0/100 party 1 auto False drop False ag False skip True" },
        { "ranking, two types", () => new RankingQuestContentArgument(ContentTypes.BattleResult, ContentTypes.MainQuest), "280/1600/200 party 1 auto False drop False ag False skip True" },
        { "ranking, seven values", () => new RankingQuestContentArgument(ContentTypes.Home, ContentTypes.Title, 0.3f, true, true, false, false), "280/100/1 party 0.3 auto True drop True ag False skip False" },
        { "departure, owner", () => new QuestPartySelectContentArgument(ContentTypes.EventQuestPartySelect), "226/0/215 quest 0 support 0/0 sender - list 1 auto False drop False ag False skip True" },
        { "departure, default", () => QuestPartySelectContentArgument.GetDefault(ContentTypes.RankingQuestPartySelect), "282/0/215 quest 0 support 0/0 sender - list 1 auto False drop False ag False skip True" },
        { "departure, five values", () => new QuestPartySelectContentArgument(ContentTypes.QuestPartySelect, ContentTypes.MainQuest, ContentTypes.MainQuest, 9010101, new MainQuestContentArgument()), "216/200/200 quest 9010101 support 0/0 sender 200 list 1 auto False drop False ag False skip True" },
        { "departure, ten values", () => new QuestPartySelectContentArgument(ContentTypes.QuestPartySelect, ContentTypes.MainQuest, ContentTypes.MainQuest, 5, null, 0.25f, true, true, true, false), "216/200/200 quest 5 support 0/0 sender - list 0.25 auto True drop True ag True skip False" },
        { "support, owner", () => new SupportPlayerSelectContentArgument(ContentTypes.EventSupportPlayerSelect), "225/0/100 party 1 auto False drop False ag False skip True quest 0 sender - list 1" },
        { "support, five values", () => new SupportPlayerSelectContentArgument(ContentTypes.SupportPlayerSelect, ContentTypes.MainQuest, ContentTypes.MainQuest, 9010101, new MainQuestContentArgument()), "215/200/200 party 1 auto False drop False ag False skip True quest 9010101 sender 200 list 1" },
        { "support, eleven values", () => new SupportPlayerSelectContentArgument(ContentTypes.RankingSupportPlayerSelect, ContentTypes.RankingQuest, ContentTypes.RankingQuest, 7, null, 0.3f, 0.6f, true, false, true, false), "281/280/280 party 0.6 auto True drop False ag True skip False quest 7 sender - list 0.3" },
        { "departure, twelve values", () => new QuestPartySelectContentArgument(ContentTypes.QuestPartySelect, ContentTypes.SupportPlayerSelect, ContentTypes.SupportPlayerSelect, 5, null, 42, 130, 0.5f, false, true, false, true), "216/215/215 quest 5 support 42/130 sender - list 0.5 auto False drop True ag False skip True" },
    };

    [Theory]
    [MemberData(nameof(Constructed))]
    public void EachFormStartsWithItsValues(string form, Func<BaseContentsArgument> make, string expected)
    {
        // Assert.True with a message is used so that a failure names the form as well as the text
        // it gave. The factory runs again for the message, which is harmless because it builds a
        // fresh argument each time.
        Assert.True(Describe(make()) == expected, $"{form}: {Describe(make())}");
    }

    /// <summary>
    /// The arguments start with values far from the defaults, so a member that SetDefault misses
    /// shows up in the text. The kinds differ in what they keep: main keeps stage 7 and its hard
    /// flag, event loses event 3, and a plain quest argument keeps all three types. Support and
    /// departure also change owner, 225 to 215 and 282 to 216. A reset departure returns to 100,
    /// although its owner-only constructor starts with 215.
    /// </summary>
    public static TheoryData<string, Func<BaseContentsArgument>, string> Defaulted => new()
    {
        { "main keeps its stage and hard flag", () => new MainQuestContentArgument(ContentTypes.BattleResult, ContentTypes.Title, 7, true, 0.3f, 0.2f, true, true, true, false), "200/0/100 party 1 auto False drop False ag False skip True stage 7 hard True list 1" },
        { "event drops its event", () => new EventQuestContentArgument(ContentTypes.Home, ContentTypes.Home, 3, 0.6f, 0.1f, true, true, true, false), "220/0/100 party 1 auto False drop False ag False skip True event - list 1" },
        { "ranking goes home", () => new RankingQuestContentArgument(ContentTypes.BattleResult, ContentTypes.Title, 0.3f, true, true, true, false), "280/0/100 party 1 auto False drop False ag False skip True" },
        { "quest keeps its types", () => new QuestContentsArgument(ContentTypes.EventQuest, ContentTypes.Home, ContentTypes.Title, 0.5f, true, true, true, false), "220/100/1 party 1 auto False drop False ag False skip True" },
        { "support becomes 215", () => new SupportPlayerSelectContentArgument(ContentTypes.EventSupportPlayerSelect, ContentTypes.EventQuest, ContentTypes.EventQuest, 7, new EventQuestContentArgument(), 0.3f, 0.6f, true, true, true, false), "215/0/100 party 1 auto False drop False ag False skip True quest 0 sender - list 1" },
        { "departure becomes 216", () => new QuestPartySelectContentArgument(ContentTypes.RankingQuestPartySelect, ContentTypes.RankingQuest, ContentTypes.RankingQuest, 5, new EventQuestContentArgument(), 42, 130, 0.5f, true, true, true, false), "216/0/100 quest 0 support 0/0 sender - list 1 auto False drop False ag False skip True" },
    };

    [Theory]
    [MemberData(nameof(Defaulted))]
    public void SetDefaultPutsBackTheStartingValues(string form, Func<BaseContentsArgument> make, string expected)
    {
        var arg = make();

        // Works in place on the same object, so the text is taken from arg again afterwards rather
        // than from a new one.
        arg.SetDefault();

        Assert.True(Describe(arg) == expected, $"{form}: {Describe(arg)}");
    }

    /// <summary>
    /// One row for each kind of argument, filled with values that are mostly not the defaults, so a
    /// copy that left a member at its starting value would give a different text.
    /// </summary>
    public static TheoryData<string, Func<BaseContentsArgument>> Copied => new()
    {
        { "quest", () => new QuestContentsArgument(ContentTypes.RankingQuest, ContentTypes.Home, ContentTypes.Title, 0.5f, true, false, true, false) },
        { "main", () => new MainQuestContentArgument(ContentTypes.Home, ContentTypes.Title, 7, true, 0.3f, 0.2f, true, true, false, false) },
        { "event", () => new EventQuestContentArgument(ContentTypes.BattleResult, ContentTypes.Home, 3, 0.7f, 0.1f, false, true, true, false) },
        { "ranking", () => new RankingQuestContentArgument(ContentTypes.BattleResult, ContentTypes.Home, 0.1f, false, true, true, false) },
        { "support", () => new SupportPlayerSelectContentArgument(ContentTypes.SupportPlayerSelect, ContentTypes.MainQuest, ContentTypes.MainQuest, 7, new MainQuestContentArgument(), 0.3f, 0.6f, true, false, true, false) },
        { "departure", () => new QuestPartySelectContentArgument(ContentTypes.EventQuestPartySelect, ContentTypes.EventQuest, ContentTypes.EventQuest, 5, new EventQuestContentArgument(), 42, 130, 0.5f, false, true, false, false) },
    };

    [Theory]
    [MemberData(nameof(Copied))]
    public void ACopyHasTheSameValuesAndChangesAlone(string form, Func<BaseContentsArgument> make)
    {
        var original = make();
        // Taken before copying, this text serves twice: the copy must match it at first, and the
        // original must still match it after the copy has been changed.
        var before = Describe(original);

        var copy = original.Copy();
        // The factories are typed as the base class, so this makes sure that Copy returns the same
        // concrete type and not just a base object.
        Assert.IsType(original.GetType(), copy);
        Assert.True(Describe(copy) == before, $"{form}: {Describe(copy)}");
        // The change must show in Describe, or the NotEqual check below fails. That check guards
        // the test itself against a Change case that does nothing.
        Change(copy);

        Assert.NotEqual(before, Describe(copy));
        Assert.Equal(before, Describe(original));
        // The copy is shallow here: both objects point to the same sender argument. Changing that
        // sender through the copy would therefore change it for the original too.
        if (original is QuestPartySelectContentArgument departure)
        {
            Assert.Same(departure.SenderContentArument, ((QuestPartySelectContentArgument)copy).SenderContentArument);
        }
        if (original is SupportPlayerSelectContentArgument support)
        {
            Assert.Same(support.SenderContentArument, ((SupportPlayerSelectContentArgument)copy).SenderContentArument);
        }
    }

    [Fact]
    public void TheDepartureComingBackHandsTheQuestScreenItsOptionsThroughTheHistory()
    {
        // The stage is set but the hard flag is null, so the final text must show "stage 101 hard
        // -". That proves the merge leaves alone the members a departure does not carry.
        var main = new MainQuestContentArgument(ContentTypes.Home, ContentTypes.Home, 101, null, 0.4f);
        // Starts the departure with main's own options, so whatever differs at the end comes from
        // the edits made below.
        var arg = new QuestPartySelectContentArgument(ContentTypes.QuestPartySelect, ContentTypes.MainQuest, ContentTypes.MainQuest, 9010101, main, main.PartyScrollbarPosition, main.AutoBattle, main.DropUp, main.AgMax, main.IsSkip);
        // Puts main into the history as the argument to come back to, while arg goes to the party
        // selection screen.
        manager.ShowContents(main, ContentTypes.QuestPartySelect, arg);
        Settle();
        // Changes three of the four flags and leaves DropUp as it was, so the expected text mixes
        // changed and unchanged options.
        arg.AutoBattle = true;
        arg.AgMax = true;
        arg.IsSkip = false;
        // The departure's list position comes back as main's party position: 0.25 lands in
        // PartyScrollbarPosition, while main's own list position stays 0.4.
        arg.VerticalScrollBarNormalizedPosition = 0.25f;

        // Takes main from the history, merges arg into it and activates the main quest screen with
        // it. The same object must arrive there, not a copy.
        manager.ReturnContents(arg.ReturnContent, arg);
        Settle();

        Assert.Same(main, mainQuest.Activations[^1]);
        Assert.Equal("200/100/100 party 0.25 auto True drop False ag True skip False stage 101 hard - list 0.4", Describe(main));
    }

    /// <summary>
    /// Arguments that must not pass on their options. Both non-null rows carry values that differ
    /// from main's, so a wrong merge would be visible. The last one even has the support selection
    /// as its owner, which shows that this owner type does not cause a merge either.
    /// </summary>
    public static TheoryData<string, Func<BaseContentsArgument?>> NotDepartures => new()
    {
        { "none", () => null },
        { "another quest screen's", () => new EventQuestContentArgument(ContentTypes.Home, ContentTypes.Home, 3, 0.6f, 0.1f, true, true, true, false) },
        { "a plain quest argument", () => new QuestContentsArgument(ContentTypes.SupportPlayerSelect, ContentTypes.MainQuest, ContentTypes.MainQuest, 0.2f, true, true, true, false) },
    };

    [Theory]
    [MemberData(nameof(NotDepartures))]
    public void AnyOtherArgumentComingBackLeavesTheOptions(string form, Func<BaseContentsArgument?> make)
    {
        // The values are chosen against the rows above: party position 0.5, DropUp and AgMax off
        // and skip on all differ from what the returning quest arguments hold.
        var main = new MainQuestContentArgument(ContentTypes.Home, ContentTypes.Home, 101, true, 0.4f, 0.5f, true, false, false, true);
        var before = Describe(main);
        manager.ShowContents(main, ContentTypes.QuestPartySelect, null);
        Settle();

        // The return still pops the history and activates the screen with main. Only the merge has
        // no effect, and a null argument has to be accepted too.
        manager.ReturnContents(ContentTypes.MainQuest, make());
        Settle();

        Assert.Same(main, mainQuest.Activations[^1]);
        Assert.True(Describe(main) == before, $"{form}: {Describe(main)}");
    }

    /// <summary>
    /// Changes at least one value that Describe prints for each kind of argument in Copied. A new
    /// kind needs a case here, or its copy test fails at the NotEqual check.
    /// </summary>
    private static void Change(BaseContentsArgument arg)
    {
        // Main, support and event arguments derive from the quest argument, so their cases have to
        // come before it. Ranking has no case of its own and is handled by the quest case.
        switch (arg)
        {
            case MainQuestContentArgument main:
                main.StageId = 8;
                main.DropUp = !main.DropUp;
                break;
            case SupportPlayerSelectContentArgument support:
                support.VerticalScrollBarNormalizedPosition = 0.9f;
                break;
            case EventQuestContentArgument ev:
                // Clearing the event to null also checks that the nullable value belongs to the
                // copy alone; the original must still print event 3.
                ev.EventId = null;
                ev.ScrollBarPosition = 0.9f;
                break;
            case QuestContentsArgument quest:
                quest.AutoBattle = !quest.AutoBattle;
                break;
            case QuestPartySelectContentArgument departure:
                // Clears the chosen support player, so the copy's 42/130 no longer matches the
                // original's.
                departure.ResetSupportPlayer();
                departure.IsSkip = !departure.IsSkip;
                break;
        }
    }

    /// <summary>
    /// Turns an argument into one line of text, so that a whole state can be compared and shown at
    /// once. A member added to an argument is not covered by these tests until it is printed here.
    /// </summary>
    private static string Describe(BaseContentsArgument arg)
    {
        var types = $"{(int)arg.OwnerContent}/{(int)arg.SenderContent}/{(int)arg.ReturnContent}";
        // The quest arm prints the shared options, then the inner switch adds what the derived
        // kind has. A main argument gets " stage 7 hard True list 0.3", while ranking and plain
        // quest arguments get nothing more. The departure has its own arm because it is not a
        // quest argument, and other types print their three numbers alone.
        return arg switch
        {
            QuestPartySelectContentArgument d => Invariant($"{types} quest {d.QuestId} support {d.SupportPlayerId}/{d.SupportPlayerLuck} sender {(d.SenderContentArument is null ? "-" : (int)d.SenderContentArument.OwnerContent)} list {d.VerticalScrollBarNormalizedPosition} auto {d.AutoBattle} drop {d.DropUp} ag {d.AgMax} skip {d.IsSkip}"),
            QuestContentsArgument q => Invariant($"{types} party {q.PartyScrollbarPosition} auto {q.AutoBattle} drop {q.DropUp} ag {q.AgMax} skip {q.IsSkip}") + q switch
            {
                MainQuestContentArgument m => Invariant($" stage {Optional(m.StageId)} hard {Optional(m.IsHard)} list {m.ScrollBarPosition}"),
                EventQuestContentArgument e => Invariant($" event {Optional(e.EventId)} list {e.ScrollBarPosition}"),
                SupportPlayerSelectContentArgument s => Invariant($" quest {s.QuestId} sender {(s.SenderContentArument is null ? "-" : (int)s.SenderContentArument.OwnerContent)} list {s.VerticalScrollBarNormalizedPosition}"),
                _ => "",
            },
            _ => types,
        };
    }

    /// <summary>
    /// Prints a dash for null, which keeps a missing value apart from 0 or False. The struct
    /// constraint makes T? a Nullable, so this works for both int and bool values.
    /// </summary>
    private static string Optional<T>(T? value) where T : struct => value?.ToString() ?? "-";

    /// <summary>
    /// Takes a FormattableString so that the numbers are formatted here and not at the call. Under
    /// a culture with decimal commas, 0.25 would otherwise print as 0,25 and miss the expected
    /// text.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Steps enough frames for a screen change to finish. Checks made sooner could still see the
    /// previous screen.
    /// </summary>
    private void Settle() => Host.StepFrames(60);
}
