/*
 * Checks the picker that leads to the equipment change screen, both the request a tap makes and
 * the scroll place shown on return. The constructor stores forty characters and sets the sort
 * before it builds the picker. Each test then opens it through Enter, acts on icons by data id,
 * and reads the request log or the scroll bar. The place is kept in the picker's own argument, so
 * a return is played by leaving and entering again with that argument.
 */
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Characters;

/// <summary>The equipment change picker as built over forty characters: what a tap opens and which place the way back shows.</summary>
public sealed class SelectChangeCharacterContentTests : IDisposable
{
    private readonly CharacterScreenHost host = new();
    private readonly ScreenRequestLog manager;
    private readonly SelectChangeCharacterContent picker;

    public SelectChangeCharacterContentTests()
    {
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        // Level equals data id, so sorting by level upwards gives the ids 1, 2, 3 and so on.
        host.StoreCharacters([.. Enumerable.Range(1, 40).Select(i => SampleRows.CharacterData(dataId: i).With($$"""{"lv":{{i}}}"""))]);
        host.Store.UpdateSortCharacter(CharacterSortTypes.Level);
        host.Store.UpdateOrderCharacter(OrderTypes.Asc);
        picker = SelectChangeCharacterContent.Build(host.Canvas, host.Canvas);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ATapOpensTheSimpleEquipmentScreenForThatCharacterWithPlainIcons()
    {
        Enter(null);
        Assert.Equal([1L, 2L, 3L], picker.FilterList.Take(3).Select(i => i.Data!.ID));
        Assert.All(picker.FilterList, i => Assert.Equal(CharacterIconDataTypes.Undefined, i.IconDataType));

        picker.CharacterIconSelected(7);
        // No character has id 99, so this tap must open nothing. Assert.Single below would fail on
        // a second request.
        picker.CharacterIconSelected(99);

        var (content, sender, arg) = Assert.Single(manager.Shown);
        Assert.Equal(ContentTypes.EquipmentChangeSimple, content);
        Assert.Same(picker.ContentArg, sender);
        var equipment = Assert.IsType<EquipmentChangeSimpleContentArgument>(arg);
        Assert.Equal((ContentTypes.SelectChangeCharacter, ContentTypes.SelectChangeCharacter, 7L), (equipment.SenderContent, equipment.ReturnContent, equipment.SelectCharacterData?.ID));
        // Entered without an argument, the picker goes back to Home.
        Assert.Equal(ContentTypes.Home, picker.ContentArg.ReturnContent);
    }

    // A tap keeps no place; a long press does, so the way back shows where the last long press (or the top) left it.
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0.6f)]
    public void TheWayBackFromATapShowsThePlaceTheLastLongPressKept(bool longPressFirst, float shown)
    {
        // The last value is the starting place, where 1 is the top of the list.
        Enter(new SelectChangeCharacterContentArgument(ContentTypes.QuestPartySelect, ContentTypes.QuestPartySelect, 1f));
        if (longPressFirst)
        {
            Scroll(0.6f);
            picker.CharacterIconLongPressed(3);
        }
        // Moves away after the long press. The return must show 0.6, or 1 without a long press,
        // and not this 0.2.
        Scroll(0.2f);

        picker.CharacterIconSelected(7);
        picker.ContentDeactive(null);
        Enter(picker.ContentArg);

        Assert.Equal(shown, picker.listController!.VerticalScrollBarNormalizedPosition, 2);
    }

    /// <summary>
    /// Steps a frame after setting the position, so the list has taken it in before the next
    /// action.
    /// </summary>
    private void Scroll(float position)
    {
        picker.listController!.scrollRect!.VerticalNormalizedPosition = position;
        host.Host.Step();
    }

    /// <summary>
    /// Opens in two steps with the same argument, then runs three frames so that the list is laid
    /// out before it is read.
    /// </summary>
    private void Enter(SelectChangeCharacterContentArgument? arg)
    {
        picker.ActiveSkipTransition(arg);
        picker.ContentActive(arg);
        host.Host.StepFrames(3);
    }
}
