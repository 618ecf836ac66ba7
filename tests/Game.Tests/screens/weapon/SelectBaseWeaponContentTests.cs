/*
 * Opens the mix picker and the evolution picker over the same four-weapon box and checks which
 * weapons are listed, how many are counted and what filters and sorting do. The constructor
 * installs the evolution master and fills the box before a test builds a picker, and Open then
 * shows it and runs two frames. FilterList holds what is left after filtering, while the count
 * text stays at the whole box.
 */
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>
/// The two base-weapon pickers as built, over a box of four weapons: 1 (sword 101, level 50, the rarity's top),
/// 2 (sword 101), 3 (hand gun 201) and 4 (sword 102); weapon 101 can evolve.
/// </summary>
public sealed class SelectBaseWeaponContentTests : IDisposable
{
    private readonly WeaponHost host = new();

    public SelectBaseWeaponContentTests()
    {
        host.Records.Install<WeaponEvolutionMasterResponse>(RecordHost.Table("ls", SampleRows.Evolution()));
        host.Box(SampleRows.WeaponData(dataId: 1, level: 50), SampleRows.WeaponData(dataId: 2), SampleRows.WeaponData(dataId: 3, id: 201), SampleRows.WeaponData(dataId: 4, id: 102));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheMixPickerListsEveryWeaponAndMarksTheOneAtItsTopLevel()
    {
        var picker = SelectBaseWeaponMixContent.Build(host.Canvas, host.Canvas);
        Open(picker, new SelectBaseWeaponMixContentArgument());

        Assert.Equal("所持武器数：4", picker.countText!.Text);
        // Sorted by id before comparing, because the picker's own order is not the point here.
        Assert.Equal([1L, 2L, 3L, 4L], picker.FilterList.Select(r => r.DataId!.Value).Order());
        Assert.Equal([1L], picker.FilterList.Where(r => r.IsLevelMax).Select(r => r.DataId!.Value));
    }

    /// <summary>
    /// The evolution row applies to sword 101, so weapons 1 and 2 remain, and being at the top
    /// level does not exclude weapon 1.
    /// </summary>
    [Fact]
    public void TheEvolutionPickerListsOnlyWeaponsThatCanEvolveYetCountsThemAll()
    {
        var picker = SelectBaseWeaponEvolutionContent.Build(host.Canvas, host.Canvas);
        Open(picker, new SelectBaseWeaponEvolutionContentArgument());

        Assert.Equal("所持武器数：4", picker.countText!.Text);
        Assert.Equal([1L, 2L], picker.FilterList.Select(r => r.DataId!.Value).Order());
    }

    [Fact]
    public void ACategoryNarrowsTheListAndOneThatLeavesNothingShowsTheEmptyPanel()
    {
        var picker = SelectBaseWeaponMixContent.Build(host.Canvas, host.Canvas);
        var arg = new SelectBaseWeaponMixContentArgument();
        Open(picker, arg);
        // Moved off the top so that the jump back to 1 after filtering can be seen.
        arg.VerticalScrollBarNormalizedPosition = 0.3f;

        picker.weaponCategoryFilterController!.wc7Toggle!.IsOn = true;
        host.Host.StepFrames(2);
        Assert.Equal([3L], picker.FilterList.Select(r => r.DataId!.Value));
        Assert.Equal(1f, arg.VerticalScrollBarNormalizedPosition);

        // Both filters apply together: the hand gun left by the category is not a fire weapon, so
        // nothing remains.
        picker.attributeFilterController!.fireToggle!.IsOn = true;
        host.Host.StepFrames(2);

        Assert.Empty(picker.FilterList);
        Assert.True(picker.listController!.emptyPanel!.ActiveSelf);
        Assert.Equal("所持武器数：4", picker.countText!.Text);
    }

    [Fact]
    public void AChangedSortReordersTheListAndShowsTheNewKeyUnderEachIcon()
    {
        var picker = SelectBaseWeaponMixContent.Build(host.Canvas, host.Canvas);
        Open(picker, new SelectBaseWeaponMixContentArgument());

        // Stands in for the sort dialog handing back its result; the picker must store the key,
        // relabel its button and put the level 50 weapon first.
        picker.CooperationContentActive(new WeaponSortDialogArgument(ContentTypes.SelectBaseWeaponMix, WeaponSortTypes.Level, true));

        Assert.Equal(WeaponSortTypes.Level, host.Records.Store.SortWeapon);
        Assert.Equal("レベル", picker.weaponSortButtonController!.sortText!.Text);
        Assert.Equal(1L, picker.FilterList[0].DataId);
    }

    /// <summary>
    /// The frames let the list settle before it is read.
    /// </summary>
    private void Open(Nocthelm.Shell.BaseContents picker, Nocthelm.Shell.BaseContentsArgument arg)
    {
        picker.ActiveSkipTransition(arg);
        picker.ContentActive(arg);
        host.Host.StepFrames(2);
    }
}
