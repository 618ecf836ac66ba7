/*
 * Checks the rank-up rules first as a plain function, then through the screen and the picker that
 * leads to it. The function turns five conditions into a message and a button state. The screen
 * test installs its own rank caps, items and money before building, so that the level is the one
 * thing short. The picker test records screen requests in a log object and compares the argument
 * passed on with the stored character.
 */
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;
using static Nocthelm.Screens.Characters.RankupEnablement;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>What the rank-up tab and the rank-up screen offer, and the rank-up screen and picker as built.</summary>
public sealed class RankupScreenTests : IDisposable
{
    private readonly CharacterScreenHost host = new();

    public void Dispose() => host.Dispose();

    // current row, next row, level short, items short, money short → the message and button of the rank-up screen
    // and of the training tab alike.
    [Theory]
    [InlineData(false, true, false, false, false, "", false)]
    [InlineData(true, false, true, true, true, "", false)]
    [InlineData(true, true, true, false, false, ShortageOfLevelMessage, false)]
    [InlineData(true, true, true, true, true, ShortageOfLevelMessage, false)]
    [InlineData(true, true, false, true, true, ShortageOfItemMessage, false)]
    [InlineData(true, true, false, false, true, ShortageOfMoneyMessage, false)]
    [InlineData(true, true, false, false, false, "", true)]
    public void TheLevelComesFirstThenTheMaterialsThenTheMoney(bool current, bool next, bool level, bool items, bool money, string message, bool enabled)
    {
        // A missing current or next row gives no message and no button, even with everything
        // short. Otherwise the first shortage wins: with level, items and money all short, only
        // the level is named.
        Assert.Equal((message, enabled), Screen(current, next, level, items, money));
    }

    [Fact]
    public void TheScreenShowsTheLevelAgainstBothRanksTopAndAllCostItems()
    {
        // Rank 3 ends at level 40 and rank 4 at 60, which are the two caps the screen sets beside
        // the sample character's level 10.
        host.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings().With(
            """{"crkls":[{"rk":3,"maxlv":40,"maxgauge":10,"cnt":1},{"rk":4,"maxlv":60,"maxgauge":15,"cnt":1}]}""")));
        host.Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item(3001), SampleRows.Item(3002), SampleRows.Item(2002)));
        // Nine of item 3001 cover the cost of five, and 50,000 covers the cost of 10,000, so
        // neither can be behind the error message.
        LevelupFixture.Hold(host, 50_000, (3001, 9));
        var screen = RankupCharacterContent.Build(host.Canvas, host.Canvas);

        screen.SetUI(host.Own());

        Assert.Equal(("Lv.10 / 40", "Lv.10 / <size=140%><color=#026699FF>60</color></size>"), (screen.beforeLevelText!.Text, screen.afterLevelText!.Text));
        Assert.Equal((ShortageOfLevelMessage, false, "10,000"), (screen.errorMessageText!.Text, screen.rankupButton!.Interactable, screen.costMoneyText!.Text));
        Assert.Equal((3001u, 5, 9), (screen.cost1IconController!.ItemId, screen.cost1IconController.CostCount, screen.cost1IconController.ItemCount));
        // This rank-up has a single cost item, so the second icon must be hidden rather than left
        // empty.
        Assert.False(screen.cost2IconController!.GameObject.ActiveSelf);
        // HP is the same on both sides, as the rank-up itself raises no status here.
        Assert.Equal(("1,234", "1,234"), (screen.beforeHpText!.Text, screen.afterHpText!.Text));
    }

    [Fact]
    public void TheRankUpPickerListsEveryCharacterByCharacterIdAndATapOpensTheRankUpScreen()
    {
        // The character ids run against the data ids, so a list in store order would fail the
        // check below.
        host.StoreCharacters(SampleRows.CharacterData(dataId: 1).With("""{"cid":10130001}"""), SampleRows.CharacterData(dataId: 2).With("""{"cid":10050001}"""));
        // Created before the picker is built, so that the tap's screen request lands in its Shown
        // list.
        var manager = new GameObject("SceneContentsManager").AddComponent<Quest.ScreenRequestLog>();
        var picker = SelectRankupCharacterContent.Build(host.Canvas, host.Canvas);
        picker.ActiveSkipTransition(null);
        picker.ContentActive(null);

        Assert.Equal([10050001u, 10130001u], picker.ListData.Select(i => i.Data!.CharacterID));
        picker.CharacterIconSelected(1);

        var (content, sender, arg) = Assert.Single(manager.Shown);
        Assert.Equal(ContentTypes.RankupCharacter, content);
        Assert.Same(picker.ContentArg, sender);
        // The argument must carry the stored object itself, not an equal copy.
        Assert.Same(host.Own(1), ((RankupCharacterContentArgument)arg!).SelectCharacterData);
        // Both name the picker, so going back from the rank-up screen returns here.
        Assert.Equal((ContentTypes.SelectRankupCharacter, ContentTypes.SelectRankupCharacter), (arg.SenderContent, arg.ReturnContent));
    }
}
