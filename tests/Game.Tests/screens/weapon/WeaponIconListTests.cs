/*
 * Feeds the scrolling weapon grid with records and checks its rows, status bands, tap rules, long
 * presses and blink loop. Records makes owned weapons with data ids from 1 upwards and wraps them
 * for a mode, a test sets flags on them, and Show activates the grid and runs three frames.
 * ShownRows then gives the visible rows in order, and their icon lists are what the assertions
 * read. Taps and long presses arrive as ids in two lists that Show hands to the grid as callbacks.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;

namespace Nocthelm.Game.Tests.Screens.Weapons;

/// <summary>The weapon grid as the screens build it, fed with owned weapons of the sample master.</summary>
public sealed class WeaponIconListTests : IDisposable
{
    private readonly WeaponHost host = new();
    private readonly WeaponIconListController grid;
    private readonly List<long> taps = [];
    private readonly List<long> longPresses = [];

    public WeaponIconListTests()
    {
        var view = host.Canvas.Node("Grid").TopLeft(0f, 0f, 1300f, 900f);
        grid = WeaponIconListController.Build(view, host.Canvas, "武器がありません");
        host.Host.StepFrames(2);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Seventeen records need three rows of eight, and the last holds one icon. Eight fill one row
    /// exactly and must not open a second. With none, the empty panel replaces the scroll view and
    /// no blink loop is started.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(8, 1, 8)]
    [InlineData(17, 3, 1)]
    public void RecordsFillRowsOfEightAndTheLastRowHidesItsSpareIcons(int count, int rows, int lastRowIcons)
    {
        Show(Records(count, WeaponIconDataTypes.Undefined));

        Assert.Equal(rows, grid.ItemMaxCount);
        Assert.Equal(count == 0, grid.emptyPanel!.ActiveSelf);
        Assert.Equal(count > 0, grid.scrollView!.ActiveSelf);
        Assert.Equal(count > 0, grid.BlinkSequence is not null);
        if (rows > 0)
        {
            // ItemCount serves as the row's index counted from zero, so the last of three rows is
            // 2. Its ids start at 2 * 8 + 1 = 17, which shows that the records run on across rows
            // without a gap.
            var last = ShownRows().Single(r => r.ItemCount == rows - 1);
            Assert.Equal(lastRowIcons, last.iconList.Count(i => i.GameObject.ActiveSelf));
            Assert.Equal(Enumerable.Range((rows - 1) * 8 + 1, lastRowIcons).Select(i => (long)i), last.iconList.Take(lastRowIcons).Select(i => i.id));
        }
    }

    /// <summary>
    /// Each entry gives a label, the flags to set, the mode, the expected band text and whether
    /// taps are refused. A null text means that the band is hidden, not that it is empty. The two
    /// "own sub" entries differ only in the slot being changed: the same weapon can be tapped for
    /// another slot and is refused for a sub slot.
    /// </summary>
    public static TheoryData<string, Action<WeaponIconData>, WeaponIconDataTypes, string?, bool> Modes => new()
    {
        { "remove entry", _ => { }, WeaponIconDataTypes.Remove, "はずす", false },
        { "cannot be equipped", d => d.EquipmentDisabled = true, WeaponIconDataTypes.Change, "装備不可", true },
        { "the weapon now in the slot", d => d.IsBaseWeapon = true, WeaponIconDataTypes.Change, null, true },
        { "own main", d => Own(d, EquipmentWeaponTypes.Main), WeaponIconDataTypes.Change, "メイン装備中", false },
        { "own sub, changing the main", d => Own(d, EquipmentWeaponTypes.Sub), WeaponIconDataTypes.Change, "サブ装備中", false },
        { "own sub, changing a sub", d => { Own(d, EquipmentWeaponTypes.Sub); d.ChangeEquipmentWeaponType = EquipmentWeaponTypes.Sub; }, WeaponIconDataTypes.Change, "サブ装備中", true },
        { "own, other slot", d => Own(d, EquipmentWeaponTypes.Undefined), WeaponIconDataTypes.Change, "装備中", false },
        { "another's", d => d.EquipmentCharacterId = 10130002, WeaponIconDataTypes.Change, null, false },
        { "mix base at its top level", d => d.IsLevelMax = true, WeaponIconDataTypes.Mix, "レベルMAX", true },
        { "locked material", d => d.IsLock = true, WeaponIconDataTypes.SelectMix, "ロック中", true },
        { "limit-break material", d => d.IsLimitBreak = true, WeaponIconDataTypes.SelectMix, "限界突破 +1", false },
        { "locked, for sale", d => d.IsLock = true, WeaponIconDataTypes.Sell, "ロック中", true },
        { "for sale, selection full", d => d.SelectOver = true, WeaponIconDataTypes.Break, null, true },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachModeShowsItsStatusBandAndTapRule(string _, Action<WeaponIconData> set, WeaponIconDataTypes mode, string? status, bool tapDisabled)
    {
        // The flags go on before the grid sees the record, so the first drawing already has to
        // follow them.
        var record = Records(1, mode)[0];
        set(record);
        Show([record]);
        var icon = ShownRows().Single().iconList[0];

        Assert.Equal(status, icon.statusPanel!.ActiveSelf ? icon.statusText!.Text : null);
        Assert.Equal((tapDisabled, !tapDisabled), (icon.tapDisabled, icon.button!.Interactable));
        // The remove entry reports id 0 although its record carries weapon 1, so a tap on it
        // cannot be mistaken for choosing that weapon.
        Assert.Equal(mode == WeaponIconDataTypes.Remove ? 0L : 1L, icon.id);
    }

    // A recycled icon shows only its new record: a numbered, locked material worn by another character came before.
    [Theory]
    [MemberData(nameof(Modes))]
    public void ARefilledIconKeepsNothingOfTheRecordBefore(string _, Action<WeaponIconData> set, WeaponIconDataTypes mode, string? status, bool tapDisabled)
    {
        // This record switches on the wearer's face, the number and the lock band, the three
        // things that could be left behind on the icon.
        var before = Records(1, WeaponIconDataTypes.SelectMix)[0];
        before.EquipmentCharacterId = 10130002;
        before.SelectNumber = 1;
        before.IsLock = true;
        Show([before]);
        // The new record wraps the same weapon with fresh flags, so a difference in the drawing
        // comes from the flags and the mode alone.
        var record = new WeaponIconData(before.Data, mode);
        set(record);

        Show([record]);

        var icon = ShownRows().Single().iconList[0];
        // A face is expected only for a weapon worn by someone else: "another's" sets a wearer and
        // gets one, "own main" also sets IsEquipment and gets the band instead. The remove entry
        // shows no face in any case. No entry sets a number, so the number panel must be hidden
        // throughout.
        var worn = record.EquipmentCharacterId is not null && !record.IsEquipment && mode != WeaponIconDataTypes.Remove;
        Assert.Equal(status, icon.statusPanel!.ActiveSelf ? icon.statusText!.Text : null);
        Assert.Equal((worn, false, tapDisabled), (icon.blinkPanel!.ActiveSelf, icon.numberPanel!.ActiveSelf, icon.tapDisabled));
    }

    [Fact]
    public void AMaterialWithTheTopLimitBreakOffersNoMoreThanTheMaximum()
    {
        // At rank 3 one more limit break would read +4; the text stops at +3.
        host.Box(SampleRows.WeaponData(dataId: 1, rank: 3));
        var record = new WeaponIconData(host.Records.Store.GetWeaponDataOfId(1), WeaponIconDataTypes.SelectMix) { IsLimitBreak = true };
        Show([record]);

        Assert.Equal("限界突破 +3", ShownRows().Single().iconList[0].statusText!.Text);
    }

    [Fact]
    public void AnEquippedWeaponShowsTheFaceOfItsCharacterBehindTheBlink()
    {
        var records = Records(2, WeaponIconDataTypes.Evolution);
        records[1].EquipmentCharacterId = 10130001;
        records[1].EquipmentWeaponType = EquipmentWeaponTypes.Main;
        Show(records);
        var icons = ShownRows().Single().iconList;

        Assert.Equal([false, true], icons.Take(2).Select(i => i.blinkPanel!.ActiveSelf));
        // Assert.Same compares references, so the icon must show the very sprite the loader hands
        // out for this character, not an equal one.
        Assert.Same(host.Loader.GetCharacterFaceIcon(10130001), icons[1].blinkImage!.Sprite);
        Assert.Same(icons[1].equipmentMainSprite, icons[1].equipmentImage!.Sprite);
    }

    // The material selection sets no slot badge: an equipped material shows its wearer's face and no blank square.
    [Fact]
    public void AnEquippedMaterialShowsItsWearersFaceWithoutABlankSlotBadge()
    {
        var record = Records(1, WeaponIconDataTypes.SelectMix)[0];
        record.EquipmentCharacterId = 10130001;
        record.EquipmentWeaponType = EquipmentWeaponTypes.Main;
        Show([record]);
        var icon = ShownRows().Single().iconList[0];

        Assert.True(icon.blinkPanel!.ActiveSelf);
        // Either a hidden badge or a visible one with a sprite passes; only a visible badge
        // without a sprite, drawn as a blank square, fails.
        Assert.False(icon.equipmentImage!.GameObject.ActiveInHierarchy && icon.equipmentImage.Sprite is null, "a slot badge without its sprite is drawn");
    }

    [Fact]
    public void TapDisabledIconsTakeNoTapsYetReportTheirLongPress()
    {
        var records = Records(2, WeaponIconDataTypes.Mix);
        records[0].IsLevelMax = true;
        Show(records);
        var icons = ShownRows().Single().iconList;

        // Icon 0 is at its top level and refuses taps, icon 1 takes them. Both are clicked but
        // only id 2 is reported, and the held press on icon 0 still reports id 1.
        host.Pointer.Click(icons[0].GameObject);
        host.Pointer.Click(icons[1].GameObject);
        host.Pointer.MoveTo(icons[0].GameObject).Press().Wait(40).Release();

        Assert.Equal([2L], taps);
        Assert.Equal([1L], longPresses);
    }

    [Fact]
    public void AChosenMaterialIsRedrawnWithinAFrameAndStaysTappableOnceTheSelectionIsFull()
    {
        var records = Records(3, WeaponIconDataTypes.SelectMix);
        Show(records);
        var icons = ShownRows().Single().iconList;

        // The records are changed after the grid has them and Show is not called again, so the
        // icons have to pick the changes up from the records within the single step. All three
        // carry SelectOver, and the one with a number stays tappable.
        records[1].SelectNumber = 1;
        records.ForEach(r => r.SelectOver = true);
        host.Host.Step();

        Assert.Equal([true, false, true], icons.Take(3).Select(i => i.tapDisabled));
        Assert.Equal((true, "1"), (icons[1].numberPanel!.ActiveSelf, icons[1].numberText!.Text));
    }

    [Fact]
    public void ReactivatingReplacesTheBlinkLoopWhichFadesOnItsTimetable()
    {
        Show(Records(3, WeaponIconDataTypes.Undefined));
        // The first loop is kept in a local so that it can be checked after the grid has replaced
        // it.
        var first = grid.BlinkSequence!;
        Show(Records(2, WeaponIconDataTypes.Undefined));
        var loop = grid.BlinkSequence!;

        Assert.False(first.IsActive);
        Assert.NotSame(first, loop);
        var seen = new List<string>();
        var elapsed = 0f;
        foreach (var at in new[] { 0.5f, 1.5f, 2f, 3.5f, 4.5f, 5f, 6.5f })
        {
            // Each sample advances only by the time since the last one, at 60 frames a second:
            // from 0.5 to 1.5 that is 60 frames. Show has already run three frames, so the samples
            // keep clear of the moments where a phase changes. The sample at 6.5 repeats the one
            // at 1.5, one round of five seconds later.
            host.Host.StepFrames((int)Math.Round((at - elapsed) * 60f));
            elapsed = at;
            seen.Add(grid.BlinkAlpha switch { <= 0.001f => "hidden", >= 0.999f => "shown", _ => "fading" });
        }

        Assert.Equal(["hidden", "fading", "shown", "shown", "fading", "hidden", "fading"], seen);
        // The last sample falls in the middle of a fade, so the icon matches the grid only if it
        // really follows it. Both are rounded to a tenth to allow for a small difference between
        // them.
        Assert.Equal(MathF.Round(grid.BlinkAlpha, 1), MathF.Round(ShownRows().First().iconList[0].blinkCanvasGroup!.Alpha, 1));
        grid.Deactive();
        Assert.Null(grid.BlinkSequence);
        Assert.False(loop.IsActive);
    }

    [Fact]
    public void DestroyingTheGridEndsItsBlinkLoop()
    {
        Show(Records(3, WeaponIconDataTypes.Undefined));
        var loop = grid.BlinkSequence!;

        // The grid is destroyed without Deactive, so the loop has to end through the destruction
        // itself.
        EngineObject.DestroyImmediate(grid.GameObject);
        host.Host.StepFrames(2);

        Assert.False(loop.IsActive);
    }

    private void Show(List<WeaponIconData> records)
    {
        grid.Active(records, ContentTypes.SelectMixWeapon, taps.Add, longPresses.Add, null, null, 1f);
        host.Host.StepFrames(3);
    }

    /// <summary>
    /// IsEquipment marks the weapon as worn by the character being equipped; a wearer's id without
    /// it stands for someone else's weapon.
    /// </summary>
    private static void Own(WeaponIconData record, EquipmentWeaponTypes slot)
    {
        record.EquipmentCharacterId = 10130001;
        record.IsEquipment = true;
        record.EquipmentWeaponType = slot;
    }

    /// <summary>
    /// Zero records return early and leave the store's box untouched.
    /// </summary>
    private List<WeaponIconData> Records(int count, WeaponIconDataTypes kind) =>
        count == 0 ? [] : [.. host.Weapons(count).Select(w => new WeaponIconData(w, kind))];

    /// <summary>
    /// Inactive rows are filtered out because a row may stay in the hierarchy without being shown.
    /// The order comes from ItemCount, so callers do not depend on the order of the children.
    /// </summary>
    private IEnumerable<WeaponListNodeController> ShownRows() =>
        grid.GetComponentsInChildren<WeaponListNodeController>().Where(r => r.GameObject.ActiveInHierarchy).OrderBy(r => r.ItemCount);
}
