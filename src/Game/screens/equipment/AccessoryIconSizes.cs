using System.Numerics;

namespace Nocthelm.Screens.Equipment;

/// <summary>The sizes of the accessory grid and the five-slot panel, shared by every screen that shows them.</summary>
public static class AccessoryIconSizes
{
    /// <summary>Icons in one row of the accessory grid.</summary>
    public const int RowIconCount = 8;

    /// <summary>The square side of a grid icon.</summary>
    public const float GridIconSide = 140f;

    /// <summary>The space between two grid icons of a row.</summary>
    public const float GridIconGap = 16f;

    /// <summary>The space between two grid rows.</summary>
    public const float GridRowGap = 22f;

    /// <summary>Rows the recycled grid keeps built.</summary>
    public const int GridRowPool = 7;

    /// <summary>The width of a full grid row.</summary>
    public const float GridRowWidth = RowIconCount * (GridIconSide + GridIconGap) - GridIconGap;

    /// <summary>The square side of a slot icon of the five-slot panel.</summary>
    public const float SlotIconSide = 128f;

    /// <summary>The space between two slots of the five-slot panel.</summary>
    public const float SlotGap = 18f;

    /// <summary>The luck and name band under a slot icon.</summary>
    public const float SlotCaptionHeight = 56f;

    /// <summary>The whole five-slot panel.</summary>
    public static Vector2 SlotPanelSize => new(5 * (SlotIconSide + SlotGap) - SlotGap, SlotIconSide + SlotCaptionHeight);
}
