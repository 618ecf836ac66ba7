/*
 * Builds the training picker over forty stored characters and checks the order of its list, the
 * scroll place it keeps and the screens it asks for. The constructor stores the rows and the
 * player's sort before building the picker, and adds a request log that the tests read afterwards.
 * A test first calls Enter, which takes the picker through its transition and activation, and then
 * drives it by calling its handlers directly.
 */
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>The training picker as built: the player's order, and the list's place kept for the way back.</summary>
public sealed class SelectTrainingCharacterContentTests : IDisposable
{
    private readonly CharacterScreenHost host = new();
    private readonly ScreenRequestLog manager;
    private readonly SelectTrainingCharacterContent picker;

    public SelectTrainingCharacterContentTests()
    {
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        // The level equals the data id, so a Level sort in descending order must give ids 40, 39,
        // 38, and the ids alone prove the order.
        host.StoreCharacters([.. Enumerable.Range(1, 40).Select(i => SampleRows.CharacterData(dataId: i).With($$"""{"lv":{{i}}}"""))]);
        host.Store.UpdateSortCharacter(CharacterSortTypes.Level);
        host.Store.UpdateOrderCharacter(OrderTypes.Desc);
        picker = SelectTrainingCharacterContent.Build(host.Canvas, host.Canvas);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheListFollowsThePlayersSortAndATapKeepsItsPlaceAndOpensTraining()
    {
        Enter(new SelectTrainingCharacterContentArgument(ContentTypes.Home, ContentTypes.Home, 1f));
        Assert.Equal([40L, 39L, 38L], picker.FilterList.Take(3).Select(i => i.Data!.ID));
        Assert.All(picker.FilterList, i => Assert.Equal(CharacterIconDataTypes.Mix, i.IconDataType));
        Assert.Equal("Lv.40", picker.FilterList[0].GetBottomText());
        // Moved away from the top before the tap, so the 0.4 found on the argument below can't be
        // a default. The frame lets the scroll settle first.
        picker.listController!.scrollRect!.VerticalNormalizedPosition = 0.4f;
        host.Host.Step();

        picker.CharacterIconSelected(7);

        var (content, sender, arg) = Assert.Single(manager.Shown);
        Assert.Equal(ContentTypes.TraningCharacter, content);
        Assert.Same(picker.ContentArg, sender);
        Assert.Equal(0.4f, picker.ContentArg.VerticalScrollBarNormalizedPosition, 2);
        var training = (TraningCharacterContentArgument)arg!;
        Assert.Same(host.Own(7), training.SelectCharacterData);
        Assert.Equal((ContentTypes.SelectTrainingCharacter, ContentTypes.SelectTrainingCharacter), (training.SenderContent, training.ReturnContent));

        // Re-entering with the picker's own argument stands for the way back from training, so the
        // place must be restored from what the tap stored.
        picker.ContentDeactive(null);
        Enter(picker.ContentArg);
        Assert.Equal(0.4f, picker.listController.VerticalScrollBarNormalizedPosition, 2);
    }

    [Fact]
    public void AnOrderChangeGoesBackToTheTopAndALongPressOpensTheDetail()
    {
        Enter(null);
        // Set away from 1 so that the reset to the top can be seen. Flipping the toggle turns the
        // stored descending order around, which brings id 1 to the front.
        picker.ContentArg.VerticalScrollBarNormalizedPosition = 0.3f;
        picker.orderController!.orderToggle!.IsOn = !picker.orderController.orderToggle.IsOn;

        Assert.Equal(1f, picker.ContentArg.VerticalScrollBarNormalizedPosition);
        Assert.Equal(1L, picker.FilterList[0].Data!.ID);
        picker.CharacterIconLongPressed(3);
        var (content, _, arg) = Assert.Single(manager.Shown);
        Assert.Equal(ContentTypes.CharacterDetail, content);
        Assert.Same(host.Own(3), ((CharacterDetailContentArgument)arg!).MyCharacterData);
    }

    // The plate under each icon carries the value of the sort; a sort without one (student number, rank, attribute)
    // leaves no empty plate over the picture.
    [Theory]
    [InlineData(CharacterSortTypes.Level, "Lv.40")]
    [InlineData(CharacterSortTypes.ID, "")]
    [InlineData(CharacterSortTypes.Rank, "")]
    public void EachIconsPlateShowsTheSortsValueAndStandsOnlyWithOne(CharacterSortTypes sort, string first)
    {
        host.Store.UpdateSortCharacter(sort);
        host.Store.UpdateOrderCharacter(OrderTypes.Desc);
        Enter(null);

        var icons = picker.listController!.GetComponentsInChildren<CharacterListScrollIconController>().Where(i => i.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(icons);
        // Matched by the data object the icon holds, because the order of components in the
        // hierarchy need not be the order of the list.
        var top = icons.First(i => i.characterIconData == picker.FilterList[0]);
        Assert.Equal(first, top.bottomText!.Text);
        Assert.All(icons, i => Assert.Equal(i.bottomText!.Text.Length > 0, i.bottomPanel!.ActiveSelf));
        // The line above ties a plate to its own text; this one ties the plates to the sort, so
        // Level shows them all and ID shows none.
        Assert.All(icons, i => Assert.Equal(first.Length > 0, i.bottomPanel!.ActiveSelf));
    }

    private void Enter(SelectTrainingCharacterContentArgument? arg)
    {
        picker.ActiveSkipTransition(arg);
        picker.ContentActive(arg);
        host.Host.StepFrames(3);
    }
}
