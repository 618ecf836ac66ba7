/*
 * Checks how the sort dialog and the two filters turn toggles into a result. The dialog is opened
 * with an argument object and writes the chosen type and a changed flag back into it, so the tests
 * read the argument after a button is tapped. The filters have no argument: they are initialised
 * once, then report through their selection lists and, for categories, an event. In both filters,
 * having no toggle on means that everything passes.
 */
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>The weapon sort dialog, the category filter and the attribute toggles, as their layouts build them.</summary>
public sealed class WeaponSortAndFilterTests : IDisposable
{
    private readonly WeaponHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A stored type that the dialog does not offer lights Rank instead. Pressing OK then reports a
    /// change although no toggle was touched, because Rank differs from the stored LimitBreak or
    /// 99.
    /// </summary>
    [Theory]
    [InlineData(WeaponSortTypes.Exp, "Exp", WeaponSortTypes.Exp, false)]
    [InlineData(WeaponSortTypes.Attack, "Attack", WeaponSortTypes.Attack, false)]
    [InlineData(WeaponSortTypes.LimitBreak, "Rank", WeaponSortTypes.Rank, true)]
    [InlineData((WeaponSortTypes)99, "Rank", WeaponSortTypes.Rank, true)]
    public void TheDialogLightsTheStoredTypeOrRankAndOkReportsWhetherItChanged(WeaponSortTypes stored, string lit, WeaponSortTypes chosen, bool changed)
    {
        var dialog = WeaponSortDialog.BuildTemplate(host.Canvas);
        var arg = new WeaponSortDialogArgument(ContentTypes.SelectBaseWeaponMix, stored);
        Open(dialog, arg);

        Assert.Equal([lit + "Toggle"], Toggles(dialog).Where(t => t.IsOn).Select(t => t.GameObject.Name));
        dialog.OkButtonTapped();

        Assert.Equal((chosen, changed), (arg.WeaponSortType, arg.SortChanged));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CancelAndAnOutsideTapKeepTheTypePassedIn(bool outside)
    {
        var dialog = WeaponSortDialog.BuildTemplate(host.Canvas);
        var arg = new WeaponSortDialogArgument(ContentTypes.SelectBaseWeaponMix, WeaponSortTypes.Level);
        Open(dialog, arg);
        // Turned on but not confirmed, so the argument must still hold Level afterwards.
        dialog.attackToggle!.IsOn = true;

        if (outside)
        {
            dialog.OutSideTapped();
        }
        else
        {
            dialog.CancelButtonTapped();
        }

        Assert.Equal((WeaponSortTypes.Level, false), (arg.WeaponSortType, arg.SortChanged));
        // The limit-break toggle exists but is hidden, which fits the fallback to Rank for that
        // stored type.
        Assert.False(dialog.limitBreakToggle!.GameObject.ActiveSelf);
    }

    [Fact]
    public void NoCategoryOnPassesAllNineAndRiflesAloneNarrowTheSelection()
    {
        var filter = WeaponCategoryFilterController.Build(host.Canvas.Node("Filter"));
        var raised = new List<List<WeaponCategoryTypes>>();
        // Copies the list at the time of the event, so that a later change to the filter's list
        // cannot alter what was recorded.
        filter.OnFilterChanged.AddListener(list => raised.Add([.. list]));
        filter.Initialize(false, false, false, false, false, false, false, false, false);
        Assert.Equal(9, filter.SelectWeaponCategories.Count);

        filter.wc8Toggle!.IsOn = true;
        Assert.Equal([WeaponCategoryTypes.Rifle], filter.SelectWeaponCategories);

        // The first tap clears Rifle and raises all nine categories. The second changes nothing
        // and raises nothing, so only two events are expected; Initialize adds none either.
        filter.AllButtonTapped();
        filter.AllButtonTapped();

        Assert.Equal([[WeaponCategoryTypes.Rifle], [.. Enumerable.Range(1, 9).Select(i => (WeaponCategoryTypes)i)]], raised);
    }

    /// <summary>
    /// The second Initialize asks for everything off, yet the toggles set in between survive it.
    /// </summary>
    [Fact]
    public void OnlyTheFirstInitialisationSetsTheFilters()
    {
        var categories = WeaponCategoryFilterController.Build(host.Canvas.Node("Categories"));
        var attributes = AttributeFilterController.Build(host.Canvas.Node("Attributes"), showNone: false);
        categories.Initialize(false, false, false, false, false, false, false, false, false);
        attributes.Initialize(false, false, false, false, false);
        categories.wc1Toggle!.IsOn = true;
        attributes.fireToggle!.IsOn = true;
        attributes.waterToggle!.IsOn = true;

        categories.Initialize(false, false, false, false, false, false, false, false, false);
        attributes.Initialize(false, false, false, false, false);

        Assert.Equal([WeaponCategoryTypes.Sword], categories.SelectWeaponCategories);
        Assert.Equal([AttributeTypes.Fire, AttributeTypes.Water], attributes.SelectAttributes);
        // All brings back None too, although this filter was built with showNone false.
        attributes.AllButtonTapped();
        Assert.Equal([AttributeTypes.Fire, AttributeTypes.Water, AttributeTypes.Wind, AttributeTypes.Thunder, AttributeTypes.None], attributes.SelectAttributes);
    }

    private static void Open(BaseDialog dialog, BaseDialogArgument arg)
    {
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
    }

    /// <summary>
    /// Includes the hidden limit-break toggle, so the check for a single lit toggle also covers it.
    /// </summary>
    private static IEnumerable<Toggle> Toggles(WeaponSortDialog dialog) =>
        new[] { dialog.rankToggle, dialog.attributeToggle, dialog.levelToggle, dialog.weaponCategoryToggle, dialog.attackToggle, dialog.limitBreakToggle, dialog.expToggle }.Select(t => t!);
}
