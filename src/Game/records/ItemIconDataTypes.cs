namespace Nocthelm.Records;

/// <summary>The list an item icon belongs to.</summary>
public enum ItemIconDataTypes
{
    Undefined = 0,
    SelectMix = 1,
}
