/*
 * Holds GameSettings and the identifier enums to fixed values: preference key names, help keys,
 * display texts, the aptitude scale, rank conversion, and the counts and numbers of ContentTypes
 * and DialogTypes. The expected side is mostly written out as literals, so a value that changes in
 * the game code fails here even though everything still compiles. The tests share no state and
 * call static members directly, so no engine or store is set up and they may run in any order.
 * When a table in GameSettings gains an entry, the matching rows or counts here have to follow.
 */
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Store;

public class GameSettingsTests
{
    /// <summary>
    /// The first argument is the constant and the second its literal spelling, which becomes the
    /// expected side of the assertion. Renaming a constant in code is harmless, but changing its
    /// string would leave values already saved on a device under a key that is no longer read.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.USERID_KEY, "uid")]
    [InlineData(GameSettings.TermsOfService_Key, "tos")]
    [InlineData(GameSettings.ASSETBUNDLE_VERSION_KEY, "abver")]
    [InlineData(GameSettings.FAVORITE_CHARACTER_ID, "fcid")]
    [InlineData(GameSettings.BGM_VOLUME, "bgm")]
    [InlineData(GameSettings.SE_VOLUME, "se")]
    [InlineData(GameSettings.VOICE_VOLUME, "voice")]
    [InlineData(GameSettings.SORT_CHARACTER, "sortchara")]
    [InlineData(GameSettings.ORDER_CHARACTER, "orderchara")]
    [InlineData(GameSettings.SORT_WEAPON, "sortwpn")]
    [InlineData(GameSettings.ORDER_WEAPON, "orderwpn")]
    [InlineData(GameSettings.SORT_ACCESSORY, "sortacc")]
    [InlineData(GameSettings.ORDER_ACCESSORY, "orderacc")]
    [InlineData(GameSettings.CHARACTER_MASTER_KEY, "cmk")]
    [InlineData(GameSettings.SKILL_MASTER_KEY, "wsmk")]
    [InlineData(GameSettings.MESSAGE_MASTER_KEY, "bmmk")]
    [InlineData(GameSettings.PROCUREMENT_MASTER_KEY, "procmk")]
    [InlineData(GameSettings.ENEMY_BEHAIORALORDER_MASTER_KEY, "enemybomk")]
    [InlineData(GameSettings.BATTLEDROP_MASTER_KEY, "bdmk")]
    public void PreferenceKeysAreTheStoredNames(string constant, string key) => Assert.Equal(key, constant);

    [Fact]
    public void TheThirtyMasterVersionKeysAreDistinct()
    {
        // GetFields returns the public fields, and the ordinal suffix test leaves out keys such as
        // USERID_KEY. GetRawConstantValue works only on const fields, so turning one of these keys
        // into a static readonly field makes the test throw instead of quietly skipping it.
        var keys = typeof(GameSettings).GetFields()
            .Where(f => f.Name.EndsWith("_MASTER_KEY", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

        // The count comes first because an empty list would pass the distinctness check. Adding a
        // master table means raising this number.
        Assert.Equal(30, keys.Count);
        // Two tables under one key would overwrite each other's stored version, and the loader
        // would then compare the wrong number.
        Assert.Equal(keys.Count, keys.Distinct().Count());
    }

    /// <summary>
    /// The expected key is built from the enum's number, not its name, which is why the value is
    /// cast to uint before formatting. A screen numbered 10080 would have the key "help10080", so
    /// renumbering a ContentTypes member also moves its help key.
    /// </summary>
    [Theory]
    [InlineData(GameSettings.HELP_QUESTPARTYSELECT_KEY, ContentTypes.QuestPartySelect)]
    [InlineData(GameSettings.HELP_EQUIPMENTCHANGESIMPLE_KEY, ContentTypes.EquipmentChangeSimple)]
    [InlineData(GameSettings.HELP_SUPPORTSELECTCHARACTER_KEY, ContentTypes.SupportSelectCharacter)]
    [InlineData(GameSettings.HELP_WEAPONMIX_KEY, ContentTypes.WeaponMix)]
    [InlineData(GameSettings.HELP_ACCESSORYMIX_KEY, ContentTypes.AccessoryMix)]
    [InlineData(GameSettings.HELP_BREAKEQUIPMENT_KEY, ContentTypes.BreakEquipment)]
    [InlineData(GameSettings.HELP_RECIPELIST_KEY, ContentTypes.RecipeList)]
    [InlineData(GameSettings.HELP_TRANINGCHARACTER_KEY, ContentTypes.TraningCharacter)]
    public void HelpKeysAreHelpAndTheScreenNumber(string key, ContentTypes screen) =>
        Assert.Equal("help" + ((uint)screen).ToString(System.Globalization.CultureInfo.InvariantCulture), key);

    /// <summary>
    /// Each row holds the call as text, the result of that call and the expected text. The rows
    /// beyond the known values matter most: they mostly give an empty string, but an undefined
    /// aptitude gives "-", an order of 0 reads as ascending, and procurement places 4 and 7 both
    /// read "ゲリラ".
    /// </summary>
    public static TheoryData<string, string, string> DisplayTexts => new()
    {
        { "GetAttributeText(AttributeTypes.Thunder)", GameSettings.GetAttributeText(AttributeTypes.Thunder), "雷" },
        { "GetAttributeText(AttributeTypes.None)", GameSettings.GetAttributeText(AttributeTypes.None), "無" },
        { "GetAttributeText(AttributeTypes.Undefined)", GameSettings.GetAttributeText(AttributeTypes.Undefined), "" },
        { "GetWeaponAptitudeText(WeaponAptitudeTypes.Undefined)", GameSettings.GetWeaponAptitudeText(WeaponAptitudeTypes.Undefined), "-" },
        { "GetWeaponAptitudeText(WeaponAptitudeTypes.F)", GameSettings.GetWeaponAptitudeText(WeaponAptitudeTypes.F), "F" },
        { "GetWeaponAptitudeText(WeaponAptitudeTypes.S)", GameSettings.GetWeaponAptitudeText(WeaponAptitudeTypes.S), "S" },
        { "GetWeaponAptitudeText(8)", GameSettings.GetWeaponAptitudeText((WeaponAptitudeTypes)8), "" },
        { "GetWeaponCategoryText(WeaponCategoryTypes.GreatHammer)", GameSettings.GetWeaponCategoryText(WeaponCategoryTypes.GreatHammer), "大槌" },
        { "GetWeaponCategoryText(WeaponCategoryTypes.MachineGun)", GameSettings.GetWeaponCategoryText(WeaponCategoryTypes.MachineGun), "マシンガン" },
        { "GetWeaponCategoryText(WeaponCategoryTypes.Undefined)", GameSettings.GetWeaponCategoryText(WeaponCategoryTypes.Undefined), "" },
        { "GetAgeTypeText(AgeTypes.Under20)", GameSettings.GetAgeTypeText(AgeTypes.Under20), "20歳未満" },
        { "GetAgeTypeText(AgeTypes.Over20)", GameSettings.GetAgeTypeText(AgeTypes.Over20), "20歳以上" },
        { "GetAgeTypeText(AgeTypes.Undefined)", GameSettings.GetAgeTypeText(AgeTypes.Undefined), "" },
        { "GetRankTypeText(RankTypes.SS)", GameSettings.GetRankTypeText(RankTypes.SS), "SS" },
        { "GetRankTypeText(RankTypes.Undefined)", GameSettings.GetRankTypeText(RankTypes.Undefined), "" },
        { "GetProcurementPlaceText(0)", GameSettings.GetProcurementPlaceText(0), "" },
        { "GetProcurementPlaceText(1)", GameSettings.GetProcurementPlaceText(1), "洞穴" },
        { "GetProcurementPlaceText(3)", GameSettings.GetProcurementPlaceText(3), "裏山" },
        { "GetProcurementPlaceText(4)", GameSettings.GetProcurementPlaceText(4), "ゲリラ" },
        { "GetProcurementPlaceText(7)", GameSettings.GetProcurementPlaceText(7), "ゲリラ" },
        { "GetCharacterSortTypeText(CharacterSortTypes.ID)", GameSettings.GetCharacterSortTypeText(CharacterSortTypes.ID), "生徒No" },
        { "GetCharacterSortTypeText(CharacterSortTypes.Love)", GameSettings.GetCharacterSortTypeText(CharacterSortTypes.Love), "親愛度" },
        { "GetCharacterSortTypeText(CharacterSortTypes.MND)", GameSettings.GetCharacterSortTypeText(CharacterSortTypes.MND), "MND" },
        { "GetCharacterSortTypeText(0)", GameSettings.GetCharacterSortTypeText(0), "" },
        { "GetWeaponSortTypeText(WeaponSortTypes.LimitBreak)", GameSettings.GetWeaponSortTypeText(WeaponSortTypes.LimitBreak), "限界突破数" },
        { "GetWeaponSortTypeText(WeaponSortTypes.Exp)", GameSettings.GetWeaponSortTypeText(WeaponSortTypes.Exp), "Exp" },
        { "GetWeaponSortTypeText(8)", GameSettings.GetWeaponSortTypeText((WeaponSortTypes)8), "" },
        { "GetAccessorySortTypeText(AccessorySortTypes.Luck)", GameSettings.GetAccessorySortTypeText(AccessorySortTypes.Luck), "ラック" },
        { "GetAccessorySortTypeText(0)", GameSettings.GetAccessorySortTypeText(0), "" },
        { "GetOrderTypeText(OrderTypes.Desc)", GameSettings.GetOrderTypeText(OrderTypes.Desc), "▼降順" },
        { "GetOrderTypeText(OrderTypes.Asc)", GameSettings.GetOrderTypeText(OrderTypes.Asc), "▲昇順" },
        { "GetOrderTypeText(0)", GameSettings.GetOrderTypeText(0), "▲昇順" },
    };

    [Theory]
    [MemberData(nameof(DisplayTexts))]
    public void DisplayTextsFollowTheirTables(string call, string text, string expected)
    {
        // The label stands on both sides, so only the texts can differ; it is there to make a
        // failure message name the call that went wrong.
        Assert.Equal((call, expected), (call, text));
    }

    /// <summary>
    /// A next grade of Undefined does not by itself mean the top was reached: S, Undefined and the
    /// unknown value 9 all give it, and only S counts as the maximum. Callers that need to know
    /// whether a grade can still rise must ask IsMaxAptitude.
    /// </summary>
    [Theory]
    [InlineData(WeaponAptitudeTypes.Undefined, WeaponAptitudeTypes.Undefined, false)]
    [InlineData(WeaponAptitudeTypes.F, WeaponAptitudeTypes.E, false)]
    [InlineData(WeaponAptitudeTypes.A, WeaponAptitudeTypes.S, false)]
    [InlineData(WeaponAptitudeTypes.S, WeaponAptitudeTypes.Undefined, true)]
    [InlineData((WeaponAptitudeTypes)9, WeaponAptitudeTypes.Undefined, false)]
    public void AptitudeScaleEndsAtS(WeaponAptitudeTypes grade, WeaponAptitudeTypes next, bool isMax)
    {
        Assert.Equal(next, GameSettings.GetNextWeaponAptitudeType(grade));
        Assert.Equal(isMax, GameSettings.IsMaxAptitude(grade));
    }

    /// <summary>
    /// Covers both ends of the valid range and the values just outside: 3 gives B and 6 gives SS,
    /// while 2, 7 and -1 give Undefined. A plain cast would fail here, since it would let 7 through
    /// as a rank without a name.
    /// </summary>
    [Theory]
    [InlineData(2, RankTypes.Undefined)]
    [InlineData(3, RankTypes.B)]
    [InlineData(6, RankTypes.SS)]
    [InlineData(7, RankTypes.Undefined)]
    [InlineData(-1, RankTypes.Undefined)]
    public void OnlyRankValuesConvert(int value, RankTypes rank) => Assert.Equal(rank, GameSettings.ConvertToRankType(value));

    [Fact]
    public void IdentifiersHaveTheirCountsAndNoDialogZero()
    {
        // Enum.GetValues returns one element per declared name, even where two names share a
        // number, so these counts change whenever a member is added or removed.
        Assert.Equal(74, Enum.GetValues<ContentTypes>().Length);
        Assert.Equal(44, Enum.GetValues<DialogTypes>().Length);
        // Zero is what an unset DialogTypes field holds, so keeping it undefined stops a forgotten
        // assignment from naming a real dialog.
        Assert.False(Enum.IsDefined((DialogTypes)0));
        Assert.Equal(10080u, (uint)ContentTypes.DialogPurchase);
        Assert.Equal(1200, (int)DialogTypes.EpisodeUnlock);
    }
}
