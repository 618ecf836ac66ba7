/*
 * Tests the rules behind the weapon picker without opening a screen, by calling `WeaponPickerList`
 * directly. `Argument` turns a short slot text into the picker's argument; `Build` makes the
 * records from it and the store. From there a tap goes through `Choose`, while the visible list
 * goes through `Filter` and then `Order`.
 */
using Nocthelm.Records;
using Nocthelm.Screens.Equipment;

namespace Nocthelm.Game.Tests.Screens.Equipment;

/// <summary>The weapon picker's list and tap rules over the equipment world, for character 1.</summary>
public sealed class WeaponPickerListTests : IDisposable
{
    /// <summary>
    /// Passing all attributes and all categories makes a filter that holds no weapon back, so the
    /// order test sees the full list.
    /// </summary>
    private static readonly List<AttributeTypes> AllAttributes = [.. Enum.GetValues<AttributeTypes>()];
    private static readonly List<WeaponCategoryTypes> AllCategories = [.. Enum.GetValues<WeaponCategoryTypes>()];

    private readonly EquipmentHost world = new();

    public void Dispose() => world.Dispose();

    // The slot: "main" or "sub N"; the base weapon (0 for an empty slot); the weapon tapped (0 the remove entry).
    [Theory]
    [InlineData("main", 5L, 5L, "Ignore")]
    [InlineData("main", 5L, 0L, "Nothing")]
    [InlineData("sub 3", 0L, 0L, "Remove")]
    [InlineData("sub 3", 0L, 13L, "Equip")]
    [InlineData("sub 3", 0L, 14L, "Refuse 装備不可 選択した武器は装備できません")]
    [InlineData("sub 3", 0L, 8L, "Refuse 武器変更エラー 交換相手がメイン武器の為、\n装備交換できません")]
    [InlineData("main", 9L, 8L, "Refuse 武器変更エラー 交換相手が交換武器を装備できない為、\n装備交換できません")]
    [InlineData("main", 5L, 8L, "Replace 5 2")]
    [InlineData("sub 1", 6L, 13L, "Replace 6 -")]
    [InlineData("sub 3", 0L, 6L, "Exchange - 1")]
    [InlineData("main", 5L, 99L, "Nothing")]
    public void ATapLeadsWhereTheSlotAndTheWeaponsWearerSay(string slot, long baseId, long tapped, string expected)
    {
        // The base weapon comes from the argument alone. That is how a case can claim 9 in the
        // main slot although the character wields 5, to reach the refusal where character 2 cannot
        // use the weapon offered in return.
        var arg = Argument(slot, baseId);
        var records = WeaponPickerList.Build(arg, world.Store);

        // The wearer decides between dialogs once the slot is known: main slot 5 against 8 gives
        // "Replace 5 2", while the empty sub 3 against 8 is refused, as character 2 would lose a
        // main weapon. Id 99 matches no record and gives "Nothing".
        var choice = WeaponPickerList.Choose(arg, records, tapped, world.Store);

        var shown = choice.Kind switch
        {
            WeaponPickerChoice.Kinds.Refuse => $"Refuse {choice.Title} {choice.Message}",
            WeaponPickerChoice.Kinds.Replace or WeaponPickerChoice.Kinds.Exchange =>
                $"{choice.Kind} {choice.Before?.ID.ToString() ?? "-"} {choice.Holder?.ID.ToString() ?? "-"}",
            _ => choice.Kind.ToString(),
        };
        Assert.Equal(expected, shown);
    }

    [Theory]
    [InlineData("main", null)]
    [InlineData("sub 1", 1)]
    [InlineData("sub 0", null)]
    [InlineData("sub 5", null)]
    [InlineData("none", null)]
    public void OnlyAKnownSlotMakesAValidArgument(string slot, int? subNo)
    {
        var arg = Argument(slot, 0);

        // A sub slot needs a number that exists, so 0 and 5 fail just as an undefined kind does;
        // the main slot needs no number.
        Assert.Equal(slot is "main" || subNo is not null, arg.IsValid);
        // `Build` returns the seven weapons for "sub 1" as well as for "main". The remove entry is
        // not among them; `Filter` adds it for a sub slot.
        Assert.Equal(arg.IsValid ? 7 : 0, WeaponPickerList.Build(arg, world.Store).Count);
    }

    [Theory]
    [InlineData(WeaponSortTypes.Rank, OrderTypes.Desc)]
    [InlineData(WeaponSortTypes.Rank, OrderTypes.Asc)]
    [InlineData(WeaponSortTypes.Attack, OrderTypes.Asc)]
    [InlineData(WeaponSortTypes.Attack, OrderTypes.Desc)]
    public void ASubSlotsListStartsWithTheRemoveEntryWhateverTheSortAndTheMainSlotsHasNone(WeaponSortTypes sort, OrderTypes order)
    {
        foreach (var slot in new[] { "sub 2", "main" })
        {
            var arg = Argument(slot, 0);
            var shown = WeaponPickerList.Filter(WeaponPickerList.Build(arg, world.Store), AllAttributes, AllCategories, arg.EquipmentWeaponType);

            // Sorts the list in place, so the same `shown` is examined afterwards.
            WeaponPickerList.Order(shown, sort, order);

            Assert.Equal(slot != "main", shown[0].IconDataType == WeaponIconDataTypes.Remove);
            // Counting as well as checking the first place catches a second remove entry further
            // down.
            Assert.Equal(slot != "main" ? 1 : 0, shown.Count(r => r.IconDataType == WeaponIconDataTypes.Remove));
        }
    }

    [Fact]
    public void AFilterThatExcludesEveryWeaponLeavesTheRemoveEntryAlone()
    {
        var arg = Argument("sub 2", 7);

        // An empty attribute list lets no weapon through, yet the remove entry stays so that the
        // slot can still be emptied.
        var shown = WeaponPickerList.Filter(WeaponPickerList.Build(arg, world.Store), [], AllCategories, arg.EquipmentWeaponType);

        Assert.True(WeaponPickerList.OnlyRemove(shown));
        Assert.Single(shown);
    }

    [Fact]
    public void EachRecordKnowsItsWearerAndTheSlotItFills()
    {
        var records = WeaponPickerList.Build(Argument("sub 2", 7), world.Store).ToDictionary(r => r.Data!.ID);

        // 7 is both base and worn by the picker's character; 8 below has a wearer too, but
        // `IsEquipment` is false because that is character 2.
        Assert.Equal((true, true, EquipmentWeaponTypes.Sub), (records[7].IsBaseWeapon, records[7].IsEquipment, records[7].EquipmentWeaponType));
        Assert.Equal((false, 10130002u, EquipmentWeaponTypes.Main), (records[8].IsEquipment, records[8].EquipmentCharacterId!.Value, records[8].EquipmentWeaponType));
        Assert.True(records[14].EquipmentDisabled);
        Assert.Null(records[13].EquipmentCharacterId);
        // `EquipmentWeaponType` is the kind of slot a weapon sits in now,
        // `ChangeEquipmentWeaponType` the kind it would move to. Weapon 8 is therefore `Main` for
        // the first and `Sub` for the second.
        Assert.All(records.Values, r => Assert.Equal(EquipmentWeaponTypes.Sub, r.ChangeEquipmentWeaponType));
    }

    private EquipmentSelectWeaponContentArgument Argument(string slot, long baseId)
    {
        // "sub 3" becomes `Sub` with number 3, "main" becomes `Main` with a null number, and
        // "none" becomes `Undefined`. A base id of 0 is passed on as null, meaning an empty slot.
        var parts = slot.Split(' ');
        var kind = parts[0] switch { "main" => EquipmentWeaponTypes.Main, "sub" => EquipmentWeaponTypes.Sub, _ => EquipmentWeaponTypes.Undefined };
        int? no = parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : null;
        return new EquipmentSelectWeaponContentArgument(ContentTypes.EquipmentChangeSimple, ContentTypes.EquipmentChangeSimple,
            baseId == 0 ? null : baseId, world.Character(1), kind, no);
    }
}
