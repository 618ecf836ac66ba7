/*
 * Tests the icon records for characters, weapons, accessories, abilities and items: when a setter
 * marks an icon for redraw, how lists are sorted, which text appears below an icon, and how
 * selection and filters behave. The constructor installs small master tables and completes
 * loading, because names, categories and attributes are looked up there by the ids in each record.
 * Setter tests run through a table of delegates keyed by name, while the others build icons
 * directly and sort or query them. SortList reorders the list it is given, so the order of steps
 * inside a sorting test matters.
 */
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

public sealed class IconDataTests : IDisposable
{
    private readonly RecordHost host = new();

    /// <summary>
    /// Runs before each test. Ids left out of these tables, such as weapon 999 and accessory 2,
    /// serve the tests as records without a master. Weapons 101 and 201 differ in category, which
    /// the attack and filter tests depend on.
    /// </summary>
    public IconDataTests()
    {
        host.Install<SettingMasterResponse>(RecordHost.Answer(SampleRows.Settings()));
        host.Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        host.Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon(id: 101, category: 1), SampleRows.Weapon(id: 201, category: 7)));
        host.Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(id: 1)));
        // Comes after the last install, so the tests start with all four tables loaded.
        host.CompleteLoading();
    }

    public void Dispose() => host.Dispose();

    // Each setter is written once on a fresh icon, with a changed value or with the value it already holds; the result is the redraw flag.
    private static readonly Dictionary<string, Func<bool, bool>> Setters = new()
    {
        ["Character.SelectNumber"] = changed => Check(new CharacterIconData(CharacterIconDataTypes.Mix), i => i.SelectNumber = changed ? 1 : null, i => i.IsUpdate),
        ["Character.SelectOver"] = changed => Check(new CharacterIconData(CharacterIconDataTypes.Mix), i => i.SelectOver = changed, i => i.IsUpdate),
        ["Character.PartyRoleType"] = changed => Check(new CharacterIconData(CharacterIconDataTypes.Mix), i => i.PartyRoleType = changed ? PartyRoleTypes.Leader : PartyRoleTypes.Undefined, i => i.IsUpdate),
        ["Character.Disable"] = changed => Check(new CharacterIconData(CharacterIconDataTypes.Mix), i => i.Disable = changed, i => i.IsUpdate),
        ["Character.IsBaseCharacter"] = changed => Check(new CharacterIconData(CharacterIconDataTypes.Mix), i => i.IsBaseCharacter = changed, i => i.IsUpdate),
        ["Character.BottomTextDataType"] = changed => Check(new CharacterIconData(CharacterIconDataTypes.Mix), i => i.BottomTextDataType = changed ? CharacterBottomTextDataTypes.Luck : CharacterBottomTextDataTypes.Name, i => i.IsUpdate),
        ["Weapon.SelectNumber"] = changed => Check(new WeaponIconData(WeaponIconDataTypes.Sell), i => i.SelectNumber = changed ? 1 : null, i => i.IsUpdate),
        ["Weapon.ExpOver"] = changed => Check(new WeaponIconData(WeaponIconDataTypes.Sell), i => i.ExpOver = changed, i => i.IsUpdate),
        ["Weapon.IsBaseMaxLimitBreak"] = changed => Check(new WeaponIconData(WeaponIconDataTypes.Sell), i => i.IsBaseMaxLimitBreak = changed, i => i.IsUpdate),
        ["Weapon.IsLock"] = changed => Check(new WeaponIconData(WeaponIconDataTypes.Sell), i => i.IsLock = changed, i => i.IsUpdate),
        ["Weapon.IsLevelMax"] = changed => Check(new WeaponIconData(WeaponIconDataTypes.Sell), i => i.IsLevelMax = changed, i => i.IsUpdate),
        ["Weapon.IsLimitBreak"] = changed => Check(new WeaponIconData(WeaponIconDataTypes.Sell), i => i.IsLimitBreak = changed, i => i.IsUpdate),
        ["Weapon.EquipmentCharacterId"] = changed => Check(new WeaponIconData(WeaponIconDataTypes.Sell), i => i.EquipmentCharacterId = changed ? 7u : null, i => i.IsUpdate),
        ["Weapon.ChangeEquipmentWeaponType"] = changed => Check(new WeaponIconData(WeaponIconDataTypes.Sell), i => i.ChangeEquipmentWeaponType = changed ? EquipmentWeaponTypes.Sub : EquipmentWeaponTypes.Undefined, i => i.IsUpdate),
        ["Accessory.SelectOver"] = changed => Check(new AccessoryIconData(AccessoryIconDataTypes.Break), i => i.SelectOver = changed, i => i.IsUpdate),
        ["Accessory.Disable"] = changed => Check(new AccessoryIconData(AccessoryIconDataTypes.Break), i => i.Disable = changed, i => i.IsUpdate),
        ["Accessory.IsLuckMax"] = changed => Check(new AccessoryIconData(AccessoryIconDataTypes.Break), i => i.IsLuckMax = changed, i => i.IsUpdate),
        ["Accessory.EquipmentDisabled"] = changed => Check(new AccessoryIconData(AccessoryIconDataTypes.Break), i => i.EquipmentDisabled = changed, i => i.IsUpdate),
        ["Ability.SelectNumber"] = changed => Check(new CharacterSpecialAbilityIconData(SpecialAbilityIconDataTypes.Change), i => i.SelectNumber = changed ? 1 : null, i => i.IsUpdate),
        ["Ability.IsLock"] = changed => Check(new CharacterSpecialAbilityIconData(SpecialAbilityIconDataTypes.Change), i => i.IsLock = changed, i => i.IsUpdate),
        ["Ability.EquipmentNo"] = changed => Check(new CharacterSpecialAbilityIconData(SpecialAbilityIconDataTypes.Change), i => i.EquipmentNo = changed ? 2 : null, i => i.IsUpdate),
        ["Item.SelectedCount"] = changed => Check(new ItemIconData(ItemIconDataTypes.SelectMix, new ItemInfo(1001, 5)), i => i.SelectedCount = changed ? 1 : 0, i => i.IsUpdate),
        ["Item.AddSelectedCount"] = changed => Check(new ItemIconData(ItemIconDataTypes.SelectMix, new ItemInfo(1001, 5)), i => i.AddSelectedCount(changed ? 1 : 0), i => i.IsUpdate),
    };

    /// <summary>
    /// The cases fall into three groups. A false, true pair means that writing the held value
    /// already raises the flag; a true, false pair means that even a new value leaves it down;
    /// false, false or true, true belongs to setters that react to a change. The item count shows
    /// the contrast: assigning SelectedCount its held 0 raises the flag, while AddSelectedCount
    /// moving it from 0 to 1 does not.
    /// </summary>
    [Theory]
    [InlineData("Character.SelectNumber", false, true)]
    [InlineData("Character.SelectOver", false, true)]
    [InlineData("Character.PartyRoleType", false, true)]
    [InlineData("Character.Disable", false, false)]
    [InlineData("Character.Disable", true, true)]
    [InlineData("Character.IsBaseCharacter", false, false)]
    [InlineData("Character.IsBaseCharacter", true, true)]
    [InlineData("Character.BottomTextDataType", true, false)]
    [InlineData("Weapon.SelectNumber", false, true)]
    [InlineData("Weapon.ExpOver", false, true)]
    [InlineData("Weapon.IsBaseMaxLimitBreak", false, true)]
    [InlineData("Weapon.IsLock", false, false)]
    [InlineData("Weapon.IsLock", true, true)]
    [InlineData("Weapon.IsLevelMax", true, false)]
    [InlineData("Weapon.IsLimitBreak", true, false)]
    [InlineData("Weapon.EquipmentCharacterId", true, false)]
    [InlineData("Weapon.ChangeEquipmentWeaponType", true, false)]
    [InlineData("Accessory.SelectOver", false, true)]
    [InlineData("Accessory.Disable", true, true)]
    [InlineData("Accessory.IsLuckMax", true, false)]
    [InlineData("Accessory.EquipmentDisabled", true, false)]
    [InlineData("Ability.SelectNumber", false, true)]
    [InlineData("Ability.IsLock", true, true)]
    [InlineData("Ability.EquipmentNo", true, false)]
    [InlineData("Item.SelectedCount", false, true)]
    [InlineData("Item.AddSelectedCount", true, false)]
    public void SettersRaiseTheRedrawFlagAlwaysOnlyOnChangeOrNever(string setter, bool changed, bool expected)
    {
        // The name must match a key of the table exactly, or the lookup throws before any icon is
        // made.
        Assert.Equal(expected, Setters[setter](changed));
    }

    [Fact]
    public void ANewIconBuiltLockedIsNotMarkedForRedraw()
    {
        // The lock setter raises the flag when the value changes, so this checks that a lock given
        // to the constructor does not count as such a change.
        var weapon = new WeaponIconData(new WeaponData { twid = 1 }, true, true, true, 7, EquipmentWeaponTypes.Main, true, EquipmentWeaponTypes.Sub, null);
        var ability = new CharacterSpecialAbilityIconData(null, true, true, 2);

        Assert.Equal((true, false, true, false), (weapon.IsLock, weapon.IsUpdate, ability.IsLock, ability.IsUpdate));
    }

    [Fact]
    public void AscendingIsTheExactReverseOfDescendingAndEqualIconsKeepTheirOrder()
    {
        // Icons without a character. The id comparisons below show them as 0, so only the
        // reference checks can tell the two apart.
        var emptyA = new CharacterIconData(CharacterIconDataTypes.Remove);
        var emptyB = new CharacterIconData(CharacterIconDataTypes.Remove);
        var icons = new List<CharacterIconData> { Icon(1, 10), emptyA, Icon(2, 20), emptyB, Icon(3, 10) };

        CharacterIconData.SortList(icons, CharacterSortTypes.Level, OrderTypes.Desc);
        // Empty icons lead in descending order, then level 20, then the two at level 10. Of those,
        // 3 precedes 1 although 1 was held first; they differ only in character id, so the id
        // breaks the tie.
        Assert.Equal([0u, 0u, 2u, 3u, 1u], icons.Select(i => i.Data?.CharacterID ?? 0));
        Assert.Same(emptyA, icons[0]);

        CharacterIconData.SortList(icons, CharacterSortTypes.Level, OrderTypes.Asc);
        // The list is now emptyA, emptyB, 2, 3, 1, and ascending must give its full reverse. That
        // puts emptyB ahead of emptyA, at index 3.
        Assert.Equal([1u, 3u, 2u, 0u, 0u], icons.Select(i => i.Data?.CharacterID ?? 0));
        Assert.Same(emptyB, icons[3]);

        static CharacterIconData Icon(uint id, int level) => new(new CharacterData { cid = id, lv = level });
    }

    // Forty copies of one character at four levels: every key ties inside its level, far past the short lists a
    // plain list sort handles by insertion, so only a stable sort keeps the held order inside each level.
    [Fact]
    public void ManyIconsWithEqualKeysKeepTheirHeldOrderInsideEachLevel()
    {
        // The level is n times 7, modulo 4, times 10, so n = 1, 2, 3, 4 gives 30, 20, 10, 0 and
        // the pattern repeats: ten icons on each level. The ids in tcid record the starting order.
        var icons = Enumerable.Range(1, 40).Select(n => new CharacterIconData(new CharacterData { tcid = n, cid = 5, lv = n * 7 % 4 * 10 })).ToList();
        // Taken before SortList changes the list. OrderByDescending is a stable sort, so it yields
        // the expected order: ids 1, 5, 9 and so on at level 30, then 2, 6, 10 at level 20.
        var descending = icons.OrderByDescending(i => i.Data!.Level).Select(i => i.Data!.ID).ToList();

        CharacterIconData.SortList(icons, CharacterSortTypes.Level, OrderTypes.Desc);
        Assert.Equal(descending, icons.Select(i => i.Data!.ID));

        CharacterIconData.SortList(icons, CharacterSortTypes.Level, OrderTypes.Asc);
        // Ties are reversed along with the levels, so the list ends in 9, 5, 1 and not in 1, 5, 9
        // moved to the back as a block.
        Assert.Equal(Enumerable.Reverse(descending), icons.Select(i => i.Data!.ID));
    }

    [Fact]
    public void ASortTypeOutsideTheKindsTableLeavesTheOrderAndAscendingOnlyReverses()
    {
        // The ids are in neither rising nor falling order, so a sort by id in either direction
        // would show.
        var characters = new List<CharacterIconData> { new(new CharacterData { cid = 1 }), new(new CharacterData { cid = 3 }), new(new CharacterData { cid = 2 }) };
        var accessories = new List<AccessoryIconData> { new(new AccessoryData { taid = 5, luck = 1 }), new(new AccessoryData { taid = 6, luck = 9 }) };

        CharacterIconData.SortList(characters, (CharacterSortTypes)99, OrderTypes.Desc);
        Assert.Equal([1u, 3u, 2u], characters.Select(i => i.Data!.CharacterID));
        CharacterIconData.SortList(characters, (CharacterSortTypes)0, OrderTypes.Asc);
        // Luck is 1 and 9, already ascending, so a real ascending sort by luck would leave 5
        // before 6. The expected 6, 5 can only be the plain reversal.
        AccessoryIconData.SortList(accessories, (AccessorySortTypes)3, OrderTypes.Asc);

        Assert.Equal([2u, 3u, 1u], characters.Select(i => i.Data!.CharacterID));
        Assert.Equal([6L, 5L], accessories.Select(i => i.DataId!.Value));
        // The lookups from sort type to bottom text fall back to the name for values outside their
        // tables.
        Assert.Equal(
            (CharacterBottomTextDataTypes.Name, WeaponBottomTextDataTypes.Name, AccessoryBottomTextDataTypes.Name),
            (CharacterIconData.GetBottomTextDataType((CharacterSortTypes)99), WeaponIconData.GetBottomTextDataType((WeaponSortTypes)0), AccessoryIconData.GetBottomTextDataType((AccessorySortTypes)9)));
    }

    [Fact]
    public void TheWeaponAttackShownAndSortedIsTheEquippingCharactersWithThousandsSeparators()
    {
        var character = Character();
        // The hand gun has the lower attack of its own, 1000 against 1100, so the order flips only
        // if the character's effect on the weapon is counted.
        var handGun = new WeaponData { wid = 201, atk = 1000, twid = 1 };
        var sword = new WeaponData { wid = 101, atk = 1100, twid = 2 };
        var own = new List<WeaponIconData> { new(handGun, WeaponIconDataTypes.Mix, WeaponBottomTextDataTypes.Attack), new(sword, WeaponIconDataTypes.Mix) };
        // The same two weapons, now with the character passed as the last argument; that argument
        // is what changes the attack shown and sorted.
        var held = new List<WeaponIconData>
        {
            new(handGun, false, false, false, null, EquipmentWeaponTypes.Undefined, false, EquipmentWeaponTypes.Main, character) { BottomTextDataType = WeaponBottomTextDataTypes.Attack },
            new(sword, false, false, false, null, EquipmentWeaponTypes.Undefined, false, EquipmentWeaponTypes.Main, character),
        };

        WeaponIconData.SortList(own, WeaponSortTypes.Attack, OrderTypes.Desc);
        WeaponIconData.SortList(held, WeaponSortTypes.Attack, OrderTypes.Desc);

        Assert.Equal([2L, 1L], own.Select(i => i.DataId!.Value));
        Assert.Equal([1L, 2L], held.Select(i => i.DataId!.Value));
        // The indexes rely on the sorts above: the hand gun is last in one list and first in the
        // other. The character raises it from 1,000 to 1,250, a factor of 1.25, which puts it
        // ahead of the sword.
        Assert.Equal(("1,000", "1,250"), (own[1].GetBottomText(), held[0].GetBottomText()));
    }

    [Theory]
    [InlineData(WeaponBottomTextDataTypes.TotalExp, "12,345")]
    [InlineData(WeaponBottomTextDataTypes.LimitBreak, "2")]
    [InlineData(WeaponBottomTextDataTypes.Level, "見習いの片手剣")]
    [InlineData(WeaponBottomTextDataTypes.Undefined, "見習いの片手剣")]
    public void WeaponBottomTexts(WeaponBottomTextDataTypes kind, string expected)
    {
        // The rank of 2 is the limit break text and 12345 gains a separator. Level and Undefined
        // have no text of their own here and fall back to the name in the weapon master.
        var icon = new WeaponIconData(new WeaponData { wid = 101, rk = 2, exp = 12345, twid = 1 }, WeaponIconDataTypes.Mix, kind);

        Assert.Equal(expected, icon.GetBottomText());
    }

    [Theory]
    [InlineData(CharacterBottomTextDataTypes.Level, "Lv.10")]
    [InlineData(CharacterBottomTextDataTypes.Love, "Lv.1")]
    [InlineData(CharacterBottomTextDataTypes.HP, "1234")]
    [InlineData(CharacterBottomTextDataTypes.Luck, "0")]
    [InlineData(CharacterBottomTextDataTypes.Attack, "")]
    [InlineData(CharacterBottomTextDataTypes.Name, "")]
    public void CharacterBottomTextsArePlainNumbers(CharacterBottomTextDataTypes kind, string expected)
    {
        // HP of 1234 is written without a separator, unlike weapon experience or accessory luck,
        // and a kind without a text gives an empty string instead of the name.
        var icon = new CharacterIconData(Character()) { BottomTextDataType = kind };

        Assert.Equal(expected, icon.GetBottomText());
        // An icon without a character must give an empty text for each kind, not throw on the
        // missing record.
        Assert.Equal(string.Empty, new CharacterIconData(CharacterIconDataTypes.Remove) { BottomTextDataType = kind }.GetBottomText());
    }

    [Fact]
    public void AccessoryLuckHasThousandsSeparatorsAndOtherKindsShowTheName()
    {
        var accessory = new AccessoryData { aid = 1, luck = 1234, taid = 5 };

        Assert.Equal("1,234", new AccessoryIconData(accessory) { BottomTextDataType = AccessoryBottomTextDataTypes.Luck }.GetBottomText());
        Assert.Equal("月長石のブローチ", new AccessoryIconData(accessory).GetBottomText());
        // Accessory 2 has no master row, so there is no name to show and the text is empty.
        Assert.Equal(string.Empty, new AccessoryIconData(new AccessoryData { aid = 2, taid = 6 }).GetBottomText());
    }

    [Fact]
    public void ChosenIconsSortByTheirNumbersAndACharactersNumberIsItsRole()
    {
        // Setting the number also sets the role: 2 becomes Member1, and clearing the number takes
        // the role back to Undefined.
        var icon = new CharacterIconData(Character(), CharacterIconDataTypes.PartySelect) { SelectNumber = 2 };
        Assert.Equal(PartyRoleTypes.Member1, icon.PartyRoleType);
        icon.SelectNumber = null;
        Assert.Equal(PartyRoleTypes.Undefined, icon.PartyRoleType);

        var chosen = new List<ISelectedIconData>
        {
            new WeaponIconData(new WeaponData { twid = 1 }) { SelectNumber = 3 },
            new AccessoryIconData(new AccessoryData { taid = 2 }),
            new WeaponIconData(new WeaponData { twid = 3 }) { SelectNumber = 1 },
        };
        // One comparison serves a list that mixes weapons and accessories. List.Sort is not
        // stable, but the three keys differ, so the result is fixed: no number first, then 1, then
        // 3, which are ids 2, 3 and 1.
        chosen.Sort(WeaponIconData.CompareBySelectNumber);

        Assert.Equal([2L, 3L, 1L], chosen.Select(i => i.DataId!.Value));
        Assert.Equal((IconDataTypes.Accessory, IconDataTypes.Weapon), (chosen[0].DataType, chosen[1].DataType));
    }

    [Fact]
    public void ChosenItemCountsStayBetweenNoneAndTheHeldCount()
    {
        // Five of the item are held, which is the upper limit for the count.
        var icon = new ItemIconData(ItemIconDataTypes.SelectMix, new ItemInfo(1001, 5));

        icon.AddSelectedCount(7);
        // Each count has to be saved before the next step changes it. Adding 7 to 0 stops at 5,
        // and removing 9 from 5 stops at 0.
        var afterAdd = icon.SelectedCount;
        icon.RemoveSelectedCount(9);
        var afterRemove = icon.SelectedCount;
        icon.AddSelectedCount(2);
        // A negative amount is held to the same lower limit: 2 minus 3 would be -1 and becomes 0.
        icon.AddSelectedCount(-3);

        Assert.Equal((5, 0, 0), (afterAdd, afterRemove, icon.SelectedCount));
        Assert.Equal((1001u, true, false), (icon.DataId, icon.FindItemOfId(1001), icon.FindItemOfId(1002)));
    }

    [Fact]
    public void FiltersNeedARecordItsMasterAndAChoice()
    {
        var sword = new WeaponIconData(new WeaponData { wid = 101, twid = 1 });

        Assert.True(sword.MatchWeaponCategoryType([WeaponCategoryTypes.Sword]));
        // An empty choice matches nothing; it does not mean that no filter is set.
        Assert.False(sword.MatchWeaponCategoryType([]));
        Assert.False(new WeaponIconData(new WeaponData { wid = 999, twid = 2 }).MatchWeaponCategoryType([WeaponCategoryTypes.Sword]));
        // An icon without a record must not pass as one whose attribute is None.
        Assert.False(new WeaponIconData(WeaponIconDataTypes.Remove).MatchAttributeType([AttributeTypes.None]));
        Assert.True(new CharacterIconData(Character()).MatchAttributeType([AttributeTypes.Fire]));
    }

    /// <summary>
    /// Applies one write to a newly built icon and returns the flag it leaves. The flag is read
    /// through a delegate, so the icon types need no common base type to share this helper.
    /// </summary>
    private static bool Check<TIcon>(TIcon icon, Action<TIcon> set, Func<TIcon, bool> isUpdate)
    {
        set(icon);
        return isUpdate(icon);
    }

    /// <summary>
    /// Decodes a new character from the sample row on each call, so a change made to it in one
    /// place cannot reach another icon.
    /// </summary>
    private CharacterData Character() => host.Decode<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData())).CharacterList[0];
}
