namespace Nocthelm.Records;

/// <summary>A weapon or accessory icon: whom the piece is equipped to, and its place in a mixed break or sell list.</summary>
public abstract class EquipmentIconData : SelectableIconData, ISelectedIconData
{
    public abstract IconDataTypes DataType { get; }

    public abstract long? DataId { get; }

    public bool IsEquipment { get; set; }

    /// <summary>The master id of the character that equips the piece; none when no one does.</summary>
    public uint? EquipmentCharacterId { get; set; }

    public bool EquipmentDisabled { get; set; }

    /// <summary>The order of choice in a break or sell list: icons without a number first, then the numbers ascending.</summary>
    public static int CompareBySelectNumber(ISelectedIconData? x, ISelectedIconData? y) => IconComparison.BySelectNumber(x, y, i => i.SelectNumber);
}
