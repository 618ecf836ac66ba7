/*
 * Clicks the tabs of an attribute filter and compares both the attributes it lets through and the
 * change events it raises. The constructor builds the filter with the None tab and listens before
 * Initialize runs, so an event raised by the initial choice would be caught too.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

public sealed class AttributeGroupFilterTests : DialogHost
{
    private readonly AttributeGroupFilterController filter;
    private readonly List<string> raised = [];

    public AttributeGroupFilterTests()
    {
        filter = AttributeGroupFilterController.Build(Root.Node("Tabs").TopLeft(0f, 0f, 900f, 72f), showNone: true);
        // Joins the list to text at once, so the record holds even if the filter changes that list
        // later.
        filter.OnFilterChanged.AddListener(list => raised.Add(string.Join(" ", list)));
        Host.Step();
    }

    // Tabs by index: 0 All, 1 Fire, 2 Water, 3 Wind, 4 Thunder, 5 None. Each change of tab raises once.
    [Theory]
    [InlineData(AttributeTypes.Undefined, "", "Fire Water Wind Thunder None", "")]
    [InlineData(AttributeTypes.Undefined, "1", "Fire", "Fire")]
    [InlineData(AttributeTypes.Undefined, "1, 1", "Fire", "Fire")]
    [InlineData(AttributeTypes.Water, "4, 0", "Fire Water Wind Thunder None", "Thunder | Fire Water Wind Thunder None")]
    [InlineData(AttributeTypes.None, "", "None", "")]
    public void ATabTapPassesItsAttributeAndReportsEachChangeOnce(AttributeTypes initial, string taps, string passing, string reports)
    {
        // Must stay silent: the rows without taps expect no report.
        filter.Initialize(initial);

        foreach (var tab in taps.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            Pointer.Click(filter.Transform.Find("Tab" + tab)!.GameObject);
            Host.Step();
        }

        // With Water first and taps "4, 0", Thunder is reported, then the full set, and the full
        // set is what passes at the end. Taps "1, 1" report Fire once.
        Assert.Equal(passing, string.Join(" ", filter.SelectAttributes));
        Assert.Equal(reports, string.Join(" | ", raised));
    }

    [Fact]
    public void OnlyTheFirstInitializeChoosesSoALaterVisitKeepsThePlayersTab()
    {
        filter.Initialize(AttributeTypes.Undefined);
        Pointer.Click(filter.Transform.Find("Tab3")!.GameObject);
        Host.Step();

        // Undefined would select the All tab on a first call; here Wind must survive it.
        filter.Initialize(AttributeTypes.Undefined);

        Assert.Equal([AttributeTypes.Wind], filter.SelectAttributes);
        Assert.Equal(AttributeTypes.Wind, filter.CurrentAttributeType);
    }
}
