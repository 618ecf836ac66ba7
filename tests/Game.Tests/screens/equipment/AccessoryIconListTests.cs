/*
 * Builds the accessory icon grid on a bare canvas and checks it through records, frames and a
 * simulated pointer. Show hands the records to the grid, steps until its rows exist and returns
 * the first row's icons, which the tests then read or click. Taps and long presses arrive as data
 * ids in two lists. The records stay live: changing a property marks one for update, and the next
 * frame redraws its icon.
 */
using Nocthelm.Engine.UI;
using Nocthelm.Engine.UI.Testing;
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;

namespace Nocthelm.Game.Tests.Screens.Equipment;

/// <summary>The accessory grid as built for the screens, on a 1920x1080 canvas over the equipment world.</summary>
public sealed class AccessoryIconListTests : IDisposable
{
    private readonly EquipmentHost world = new();
    private readonly AccessoryIconListController grid;
    private readonly UITestPointer pointer;
    /// <summary>
    /// Data ids in the order the grid reports them, so an empty list means that a click was
    /// swallowed.
    /// </summary>
    private readonly List<long> taps = [];
    private readonly List<long> longPresses = [];

    public AccessoryIconListTests()
    {
        var view = world.Canvas.Node("Grid").TopLeft(100f, 100f, AccessoryIconSizes.GridRowWidth, 800f);
        grid = AccessoryIconListController.Build(view, world.Canvas, "アクセサリーがありません");
        pointer = new UITestPointer(world.Host);
        world.Host.StepFrames(2);
    }

    public void Dispose() => world.Dispose();

    /// <summary>A record of the kind with the flags set, on accessory 11.</summary>
    public sealed record Case(string Name, AccessoryIconDataTypes Kind, string Flags, string? Status, bool Face, bool Number, bool Tappable)
    {
        /// <summary>
        /// The short name identifies the case in the test results instead of the record's full list
        /// of values.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Status null means no badge. The rows also fix which state wins: a worn and locked material
    /// shows the wearer's face rather than ロック中, while a mix base at its luck limit shows both its
    /// badge and the face. At the selection limit a numbered record stays tappable, so it can be
    /// taken out again, and an unnumbered one does not. For the picker, a piece worn by the edited
    /// character gets 装備中 and no tap, one worn by another gets the face and can still be chosen.
    /// </summary>
    public static TheoryData<Case> Kinds => new()
    {
        new("plain", AccessoryIconDataTypes.Undefined, "", null, false, false, true),
        new("plain disabled", AccessoryIconDataTypes.Undefined, "disable", null, false, false, false),
        new("picker free", AccessoryIconDataTypes.Change, "", null, false, false, true),
        new("picker not allowed", AccessoryIconDataTypes.Change, "notallowed worn", "装備不可", false, false, false),
        new("picker in the slot", AccessoryIconDataTypes.Change, "base", null, false, false, false),
        new("picker worn by the edited", AccessoryIconDataTypes.Change, "worn mine", "装備中", false, false, false),
        new("picker worn by another", AccessoryIconDataTypes.Change, "worn", null, true, false, true),
        new("mix base at its limit", AccessoryIconDataTypes.Mix, "luckmax worn", "ラックMAX", true, false, false),
        new("mix base worn", AccessoryIconDataTypes.Mix, "worn", null, true, false, true),
        new("material numbered at the limit", AccessoryIconDataTypes.SelectMix, "number over", null, false, true, true),
        new("material unnumbered at the limit", AccessoryIconDataTypes.SelectMix, "over", null, false, false, false),
        new("material locked", AccessoryIconDataTypes.SelectMix, "lock", "ロック中", false, false, false),
        new("material worn", AccessoryIconDataTypes.SelectMix, "worn lock", null, true, false, false),
        new("break locked", AccessoryIconDataTypes.Break, "lock", "ロック中", false, false, false),
        new("sell numbered", AccessoryIconDataTypes.Sell, "number over", null, false, true, true),
        new("sell unnumbered at the limit", AccessoryIconDataTypes.Sell, "over", null, false, false, false),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindShowsItsBadgesAndTakesTapsByItsRules(Case c)
    {
        // Flags are found by substring, so a new flag word must not contain another one: "unlock"
        // would also set IsLock. "worn" sets the wearer and "mine" marks it as the edited
        // character, which is why the two appear together.
        var record = new AccessoryIconData(world.Accessory(11), c.Kind)
        {
            Disable = c.Flags.Contains("disable"),
            IsLock = c.Flags.Contains("lock"),
            IsLuckMax = c.Flags.Contains("luckmax"),
            IsBaseAccessory = c.Flags.Contains("base"),
            IsEquipment = c.Flags.Contains("mine"),
            EquipmentCharacterId = c.Flags.Contains("worn") ? 10130001u : null,
            EquipmentDisabled = c.Flags.Contains("notallowed"),
            SelectNumber = c.Flags.Contains("number") ? 2 : null,
            SelectOver = c.Flags.Contains("over"),
        };
        var icon = Show([record])[0];

        // The text is compared only while the panel is active; a hidden panel counts as null
        // whatever text it still holds.
        Assert.Equal(c.Status, icon.statusPanel!.ActiveSelf ? icon.statusText!.Text : null);
        Assert.Equal(c.Face, icon.faceImage!.GameObject.ActiveSelf);
        Assert.Equal(c.Face, icon.blinkPanel!.ActiveSelf);
        Assert.Equal(c.Number, icon.numberPanel!.ActiveSelf);
        Assert.Equal(c.Tappable, icon.button!.Interactable);
        Assert.Equal("12", icon.luckText!.Text);
        Assert.Equal("月長石のブローチ", icon.bottomText!.Text);

        // The button state alone is not enough: a real click has to reach the callback with data
        // id 11, or be swallowed.
        pointer.Click(icon.GameObject);
        world.Host.Step();
        Assert.Equal(c.Tappable ? [11L] : [], taps);
    }

    [Fact]
    public void TheRemoveEntryTakesTheSlotOffWithDataIdZero()
    {
        // The remove entry has no accessory behind it, so its tap reports 0, the same id an empty
        // slot has. A real piece follows it in the list, and the single 0 shows that the click
        // went to the first icon.
        var icon = Show([new AccessoryIconData(AccessoryIconDataTypes.Remove), new AccessoryIconData(world.Accessory(8), AccessoryIconDataTypes.Change)])[0];

        Assert.Equal("はずす", icon.statusText!.Text);
        Assert.False(icon.luckPanel!.ActiveSelf);
        pointer.Click(icon.GameObject);
        world.Host.Step();
        Assert.Equal([0L], taps);
    }

    [Fact]
    public void AnIconThatTakesNoTapStillOpensTheDetailOnALongPress()
    {
        // EquipmentDisabled turns off the tap only. The player can still look up a piece the
        // character cannot wear.
        var icon = Show([new AccessoryIconData(world.Accessory(9), AccessoryIconDataTypes.Change) { EquipmentDisabled = true }])[0];

        pointer.MoveTo(icon.GameObject).Press();
        // Held long enough to count as a long press. The release afterwards must not add a tap.
        world.Host.StepFrames(60);
        pointer.Release();
        world.Host.Step();

        Assert.Equal([9L], longPresses);
        Assert.Empty(taps);
    }

    /// <summary>
    /// Twenty records make rows of 8, 8 and 4, so three rows with four icons in the last; nine
    /// spill a single icon into a second row. Exactly eight must not start another row. With none,
    /// the empty panel replaces the scroll view and the blinking does not run.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(8, 1, 8)]
    [InlineData(9, 2, 1)]
    [InlineData(20, 3, 4)]
    public void RecordsFillRowsOfEightAndTheLastRowHidesItsSpareIcons(int count, int rows, int lastRowIcons)
    {
        // Cycles through accessories 8 to 11, so the same piece may appear several times. The
        // count matters here, not the ids.
        grid.Active([.. Enumerable.Range(0, count).Select(i => new AccessoryIconData(world.Accessory(8 + i % 4)))], ContentTypes.None, taps.Add, null, null, null, 1f);
        world.Host.StepFrames(3);

        Assert.Equal(rows, grid.ItemMaxCount);
        Assert.Equal(count == 0, grid.emptyPanel!.ActiveSelf);
        Assert.Equal(count > 0, grid.scrollView!.ActiveSelf);
        Assert.Equal(count > 0, grid.IsBlinking);
        if (rows > 0)
        {
            // ItemMaxCount counts rows, not records, and ItemCount is the index of a row, so the
            // last one has rows - 1.
            var last = ShownRows().Single(r => r.ItemCount == rows - 1);
            Assert.Equal(lastRowIcons, last.iconList.Count(i => i.GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void SelectionAndLimitAlwaysRedrawButTheLockOnlyWhenItChanges()
    {
        var record = new AccessoryIconData(world.Accessory(11), AccessoryIconDataTypes.Break);
        var icon = Show([record])[0];

        // Both values are already false, so these writes change nothing and must not cause a
        // redraw.
        record.IsLock = false;
        Assert.False(record.IsUpdate);
        record.Disable = false;
        Assert.False(record.IsUpdate);
        // SelectOver is false already as well, yet the write marks the record. Code that sets it
        // on a whole list therefore redraws the whole list.
        record.SelectOver = false;
        Assert.True(record.IsUpdate);
        record.SelectNumber = 1;
        // One frame is enough for the icon to redraw, and the redraw clears the mark.
        world.Host.Step();
        Assert.False(record.IsUpdate);
        Assert.Equal("1", icon.numberText!.Text);

        record.IsLock = true;
        world.Host.Step();
        Assert.Equal("ロック中", icon.statusText!.Text);
        Assert.False(icon.button!.Interactable);
    }

    [Fact]
    public void TheWornMarkerFadesInAfterASecondAndTheCycleTakesFiveSeconds()
    {
        // The wearer's id alone makes the marker blink, as the record does not belong to the
        // edited character.
        var icon = Show([new AccessoryIconData(world.Accessory(11), AccessoryIconDataTypes.Change) { EquipmentCharacterId = 10130001 }])[0];

        var seen = new List<float>();
        for (var t = 0; t < 12; t++)
        {
            seen.Add(icon.blinkCanvasGroup!.Alpha);
            // Twelve samples cover 0 to 5.5 seconds: 0.5 at 1.5 s on the way in, 1 from 2 to 4 s,
            // 0.5 at 4.5 s on the way out and 0 from 5 s, where the next cycle begins. Rounding to
            // the nearest half absorbs the few frames Show has already run.
            world.Host.Step(0.5f);
        }

        // Sampled every half second from the start: hidden for a second, in over one, held two, out over one.
        Assert.Equal([0f, 0f, 0f, 0.5f, 1f, 1f, 1f, 1f, 1f, 0.5f, 0f, 0f], seen.Select(a => MathF.Round(a * 2f) / 2f));
        grid.Deactive();
        Assert.False(grid.IsBlinking);
    }

    /// <summary>
    /// The component is added without Build, so it has no scroll view to ask and has to answer 0
    /// instead of failing.
    /// </summary>
    [Fact]
    public void AGridWithoutAScrollViewReadsAsTheBottom() =>
        Assert.Equal(0f, new Nocthelm.Engine.GameObject("Bare").AddComponent<AccessoryIconListController>().VerticalScrollBarNormalizedPosition);

    /// <summary>
    /// Only the row with index 0 is returned, so a test can reach at most the first eight records,
    /// in their order.
    /// </summary>
    private List<AccessoryListScrollIconController> Show(List<AccessoryIconData> records)
    {
        grid.Active(records, ContentTypes.None, taps.Add, longPresses.Add, null, null, 1f);
        world.Host.StepFrames(3);
        return ShownRows().Single(r => r.ItemCount == 0).iconList;
    }

    /// <summary>
    /// Rows outside the visible hierarchy are left out, so spare ones cannot be mistaken for a row
    /// with records.
    /// </summary>
    private IEnumerable<AccessoryListNodeController> ShownRows() =>
        grid.GetComponentsInChildren<AccessoryListNodeController>().Where(r => r.GameObject.ActiveInHierarchy);
}
