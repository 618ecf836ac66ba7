namespace Nocthelm.LocalServer.Assets;

/// <summary>How a student wears her hair.</summary>
public enum HairStyle
{
    /// <summary>A rounded bob with locks to the chin.</summary>
    Bob,

    /// <summary>Straight hair to the waist.</summary>
    Long,

    /// <summary>A tail either side of the head.</summary>
    TwinTails,

    /// <summary>One tail, tied high at the back.</summary>
    Ponytail,

    /// <summary>A bun on top of the head.</summary>
    Bun,

    /// <summary>Cropped short.</summary>
    Short,
}
