namespace Nocthelm.Records;

/// <summary>The element of a character or a weapon.</summary>
public enum AttributeTypes
{
    Undefined = 0,
    Fire = 1,
    Water = 2,
    Wind = 3,
    Thunder = 4,
    None = 9,
}
