/*
 * Checks the arguments of the ranking information, reward and point reward screens. One test takes
 * each form from a table and compares it as text through Describe, first as built, then as a copy,
 * and last after SetDefault. No screens or scene manager are needed, since these are plain
 * objects.
 */
using System.Globalization;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

public sealed class RankingArgumentsTests
{
    /// <summary>
    /// The text starts with owner/sender/return as numbers. A form built without values returns to
    /// 280, the ranking quest, and has its scroll positions at 1 and, for information, tab 0.
    /// </summary>
    public static TheoryData<string, Func<BaseContentsArgument>, string> Constructed => new()
    {
        { "info, none", RankingInfoContentArgument.GetDefault, "285/0/280 tab 0 top 1 mine 1" },
        { "info, five values", () => new RankingInfoContentArgument(ContentTypes.RankingQuest, ContentTypes.Home, 0.3f, 0.6f, 1), "285/280/100 tab 1 top 0.3 mine 0.6" },
        { "reward, none", RankingRewardContentArgument.GetDefault, "290/0/280" },
        { "reward, two types", () => new RankingRewardContentArgument(ContentTypes.RankingInfo, ContentTypes.RankingInfo), "290/285/285" },
        { "points, none", RankingPointRewardContentArgument.GetDefault, "295/0/280 list 1" },
        { "points, two types", () => new RankingPointRewardContentArgument(ContentTypes.RankingQuest, ContentTypes.Home), "295/280/100 list 1" },
        { "points, three values", () => new RankingPointRewardContentArgument(ContentTypes.RankingQuest, ContentTypes.Home, 0.4f), "295/280/100 list 0.4" },
    };

    [Theory]
    [MemberData(nameof(Constructed))]
    public void EachFormStartsWithItsValuesAndSetDefaultReturnsToTheRankingQuest(string form, Func<BaseContentsArgument> make, string expected)
    {
        var arg = make();
        Assert.True(Describe(arg) == expected, $"{form}: {Describe(arg)}");

        // The copy is made before the reset so that it can show later whether the two objects
        // share state.
        var copy = arg.Copy();
        Assert.IsType(arg.GetType(), copy);
        Assert.Equal(expected, Describe(copy));

        arg.SetDefault();
        // Compares the reset argument with a fresh default of its own type. The five-value
        // information form, for example, must go from 285/280/100 tab 1 to 285/0/280 tab 0. The
        // last arm takes any other type as point rewards, so a new kind of argument needs its own
        // arm.
        Assert.Equal(Describe(make().GetType() switch
        {
            var t when t == typeof(RankingInfoContentArgument) => RankingInfoContentArgument.GetDefault(),
            var t when t == typeof(RankingRewardContentArgument) => RankingRewardContentArgument.GetDefault(),
            _ => RankingPointRewardContentArgument.GetDefault(),
        }), Describe(arg));
        // Resetting the original must leave the copy with its first values.
        Assert.Equal(expected, Describe(copy));
    }

    private static string Describe(BaseContentsArgument arg)
    {
        // The reward argument has only these three numbers to show, so it falls through to the
        // last arm. The invariant culture keeps 0.3 from printing with a comma.
        var types = $"{(int)arg.OwnerContent}/{(int)arg.SenderContent}/{(int)arg.ReturnContent}";
        return arg switch
        {
            RankingInfoContentArgument i => string.Create(CultureInfo.InvariantCulture, $"{types} tab {i.TabNumber} top {i.Top30ScrollPosition} mine {i.MyRankScrollPosition}"),
            RankingPointRewardContentArgument p => string.Create(CultureInfo.InvariantCulture, $"{types} list {p.VerticalScrollBarNormalizedPosition}"),
            _ => types,
        };
    }
}
