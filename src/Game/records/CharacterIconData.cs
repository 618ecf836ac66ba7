/*
 * Wraps one character, or none, for an icon grid and supplies the icon's text and ordering. The
 * record and list kind are fixed at construction; the base flag, selection number, role and text
 * kind can change later. GetBottomTextDataType maps a sort type to a text kind but applies
 * nothing, so a caller must assign the result to BottomTextDataType before GetBottomText shows the
 * sorted figure. Sorting runs from SortList through GetComparison to a CompareBy method, which
 * passes the wrapped records to the character classes' comparers.
 */
using System.Globalization;

namespace Nocthelm.Records;

/// <summary>
/// What a character icon of a list draws: the owned character (none for an empty or remove icon), its list kind,
/// selection number and party role, flags and the text under it.
/// </summary>
public class CharacterIconData : IconData
{
    private readonly CharacterIconDataTypes iconDataType;

    private bool isBaseCharacter;

    private int? selectNumber;

    /// <summary>
    /// Has two writers after construction: the SelectNumber setter derives it and the PartyRoleType
    /// setter replaces it, so the last assignment wins.
    /// </summary>
    private PartyRoleTypes partyRoleType;

    private readonly CharacterData? data;

    public CharacterIconData(CharacterData? character)
        : this(character, CharacterIconDataTypes.Undefined)
    {
    }

    public CharacterIconData(CharacterIconDataTypes kind)
        : this(null, kind)
    {
    }

    public CharacterIconData(CharacterData? character, CharacterIconDataTypes kind)
    {
        data = character;
        iconDataType = kind;
    }

    /// <summary>
    /// Writes the fields directly instead of through the property setters. The selection number
    /// stays null even when the role is Leader.
    /// </summary>
    public CharacterIconData(CharacterData? character, bool isBase, PartyRoleTypes role)
        : this(character, CharacterIconDataTypes.PartyOrganize)
    {
        isBaseCharacter = isBase;
        partyRoleType = role;
    }

    public CharacterIconDataTypes IconDataType => iconDataType;

    public bool IsBaseCharacter
    {
        get => isBaseCharacter;
        set => SetOnChange(ref isBaseCharacter, value);
    }

    /// <summary>The selection number, which in the party selection is also the role: 1 leader, 2 and 3 members.</summary>
    public int? SelectNumber
    {
        get => selectNumber;
        set
        {
            SetAlways(ref selectNumber, value);
            // The role is derived again on each assignment, so null, 0 or 4 resets it to
            // Undefined, even one given to the constructor. A role that differs from the number
            // must be assigned after it.
            partyRoleType = value switch
            {
                1 => PartyRoleTypes.Leader,
                2 => PartyRoleTypes.Member1,
                3 => PartyRoleTypes.Member2,
                _ => PartyRoleTypes.Undefined,
            };
        }
    }

    public PartyRoleTypes PartyRoleType
    {
        get => partyRoleType;
        set => SetAlways(ref partyRoleType, value);
    }

    public CharacterData? Data => data;

    /// <summary>
    /// While this keeps its initial Name, GetBottomText returns an empty string, because that kind
    /// has no figure.
    /// </summary>
    public CharacterBottomTextDataTypes BottomTextDataType { get; set; } = CharacterBottomTextDataTypes.Name;

    /// <summary>
    /// These three fields form one cache entry: the text, then the kind and figure it was made
    /// from. They must be written together; a null text means none has been made yet.
    /// </summary>
    private string? bottomText;
    private CharacterBottomTextDataTypes bottomTextType;
    private int bottomTextValue;

    /// <summary>
    /// An icon without a character matches no id, not even 0.
    /// </summary>
    public bool FindCharacterOfDataId(long id) => data is not null && data.ID == id;

    /// <summary>The character's attribute is one of the list; false without character, master or attributes.</summary>
    public bool MatchAttributeType(List<AttributeTypes>? attributes) =>
        data?.CharacterMaster is { } master && attributes is { Count: > 0 } && attributes.Contains(master.AttributeType);

    /// <summary>
    /// The text under the icon for its bottom text kind; numbers are plain, without separators. The text is made again
    /// only when the kind or the figure changed, so a scrolling grid draws its rows without making strings.
    /// </summary>
    public string GetBottomText()
    {
        if (data is null)
        {
            return string.Empty;
        }
        // The cast in the default arm makes the figure nullable, so a kind without a figure stays
        // distinct from a real 0: level 0 still gives "Lv.0", while Name gives an empty string.
        var (value, prefix) = BottomTextDataType switch
        {
            CharacterBottomTextDataTypes.Level => (data.Level, "Lv."),
            CharacterBottomTextDataTypes.TotalPower => (data.TotalPower, string.Empty),
            CharacterBottomTextDataTypes.Love => (data.LoveLevel, "Lv."),
            CharacterBottomTextDataTypes.HP => (data.EffectHP, string.Empty),
            CharacterBottomTextDataTypes.STR => (data.EffectSTR, string.Empty),
            CharacterBottomTextDataTypes.VIT => (data.EffectVIT, string.Empty),
            CharacterBottomTextDataTypes.DEX => (data.EffectDEX, string.Empty),
            CharacterBottomTextDataTypes.AGI => (data.EffectAGI, string.Empty),
            CharacterBottomTextDataTypes.MND => (data.EffectMND, string.Empty),
            CharacterBottomTextDataTypes.Luck => (data.TotalLuck, string.Empty),
            _ => ((int?)null, string.Empty),
        };
        if (value is not { } figure)
        {
            return string.Empty;
        }
        // Both the kind and the figure are compared, since equal figures can need different texts:
        // going from TotalPower 50 to Level 50 must turn "50" into "Lv.50". A level rising from 49
        // to 50 is caught by the figure alone.
        if (bottomText is null || bottomTextType != BottomTextDataType || bottomTextValue != figure)
        {
            bottomText = prefix + Plain(figure);
            bottomTextType = BottomTextDataType;
            bottomTextValue = figure;
        }
        return bottomText;
    }

    /// <summary>
    /// ID, Rank and Attribute have no text kind of their own and fall back to Name, for which
    /// GetBottomText returns an empty string.
    /// </summary>
    public static CharacterBottomTextDataTypes GetBottomTextDataType(CharacterSortTypes sortType) => sortType switch
    {
        CharacterSortTypes.Level => CharacterBottomTextDataTypes.Level,
        CharacterSortTypes.TotalPower => CharacterBottomTextDataTypes.TotalPower,
        CharacterSortTypes.Love => CharacterBottomTextDataTypes.Love,
        CharacterSortTypes.Luck => CharacterBottomTextDataTypes.Luck,
        CharacterSortTypes.HP => CharacterBottomTextDataTypes.HP,
        CharacterSortTypes.STR => CharacterBottomTextDataTypes.STR,
        CharacterSortTypes.VIT => CharacterBottomTextDataTypes.VIT,
        CharacterSortTypes.DEX => CharacterBottomTextDataTypes.DEX,
        CharacterSortTypes.AGI => CharacterBottomTextDataTypes.AGI,
        CharacterSortTypes.MND => CharacterBottomTextDataTypes.MND,
        _ => CharacterBottomTextDataTypes.Name,
    };

    /// <summary>Sorts by the sort type's comparer (descending), then reverses the whole list for ascending order.</summary>
    public static void SortList(List<CharacterIconData>? list, CharacterSortTypes sortType, OrderTypes orderType) =>
        IconComparison.SortList(list, GetComparison(sortType), orderType);

    /// <summary>
    /// Uses a descending comparer like its neighbours, although the name lacks the Desc suffix.
    /// </summary>
    public static int CompareByCharacterId(CharacterIconData? x, CharacterIconData? y) => ByRecord(x, y, CharacterCoreData.CompareByCharacterIdDesc);

    public static int CompareByRarityDesc(CharacterIconData? x, CharacterIconData? y) => ByRecord(x, y, CharacterCoreData.CompareByRarityDesc);

    public static int CompareByAttributeDesc(CharacterIconData? x, CharacterIconData? y) => ByRecord(x, y, CharacterCoreData.CompareByAttributeDesc);

    public static int CompareByLevelDesc(CharacterIconData? x, CharacterIconData? y) => ByRecord(x, y, CharacterCoreData.CompareByLevelDesc);

    public static int CompareByTotalPowerDesc(CharacterIconData? x, CharacterIconData? y) => ByRecord(x, y, CharacterData.CompareByTotalPowerDesc);

    public static int CompareByLoveDesc(CharacterIconData? x, CharacterIconData? y) => ByRecord(x, y, CharacterData.CompareByLoveDesc);

    public static int CompareByLuckDesc(CharacterIconData? x, CharacterIconData? y) => ByRecord(x, y, CharacterData.CompareByLuckDesc);

    public static int CompareByHpDesc(CharacterIconData? x, CharacterIconData? y) => ByRecord(x, y, CharacterData.CompareByHpDesc);

    public static int CompareByStrDesc(CharacterIconData? x, CharacterIconData? y) => ByRecord(x, y, CharacterData.CompareByStrDesc);

    public static int CompareByVitDesc(CharacterIconData? x, CharacterIconData? y) => ByRecord(x, y, CharacterData.CompareByVitDesc);

    public static int CompareByDexDesc(CharacterIconData? x, CharacterIconData? y) => ByRecord(x, y, CharacterData.CompareByDexDesc);

    public static int CompareByAgiDesc(CharacterIconData? x, CharacterIconData? y) => ByRecord(x, y, CharacterData.CompareByAgiDesc);

    public static int CompareByMndDesc(CharacterIconData? x, CharacterIconData? y) => ByRecord(x, y, CharacterData.CompareByMndDesc);

    /// <summary>
    /// Keys on the selection number instead of the record. GetComparison has no sort type for it,
    /// so SortList can't reach it and a caller has to pass it to a sort directly.
    /// </summary>
    public static int CompareBySelectNumber(CharacterIconData? x, CharacterIconData? y) => IconComparison.BySelectNumber(x, y, i => i.selectNumber);

    /// <summary>
    /// Values outside the enum, such as 0, yield null, which SortList passes on to IconComparison.
    /// A new sort type needs an arm here, and another in GetBottomTextDataType if its figure should
    /// appear under the icon.
    /// </summary>
    private static Comparison<CharacterIconData>? GetComparison(CharacterSortTypes sortType) => sortType switch
    {
        CharacterSortTypes.ID => CompareByCharacterId,
        CharacterSortTypes.Rank => CompareByRarityDesc,
        CharacterSortTypes.Attribute => CompareByAttributeDesc,
        CharacterSortTypes.Level => CompareByLevelDesc,
        CharacterSortTypes.TotalPower => CompareByTotalPowerDesc,
        CharacterSortTypes.Love => CompareByLoveDesc,
        CharacterSortTypes.Luck => CompareByLuckDesc,
        CharacterSortTypes.HP => CompareByHpDesc,
        CharacterSortTypes.STR => CompareByStrDesc,
        CharacterSortTypes.VIT => CompareByVitDesc,
        CharacterSortTypes.DEX => CompareByDexDesc,
        CharacterSortTypes.AGI => CompareByAgiDesc,
        CharacterSortTypes.MND => CompareByMndDesc,
        _ => null,
    };

    /// <summary>
    /// The selector yields null for an icon without a character, which is why the record comparison
    /// takes nullable arguments.
    /// </summary>
    private static int ByRecord(CharacterIconData? x, CharacterIconData? y, Comparison<CharacterData?> comparison) =>
        IconComparison.ByRecord(x, y, i => i.data, comparison);

    /// <summary>
    /// The invariant culture keeps the minus sign independent of the device's locale.
    /// </summary>
    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
