namespace Nocthelm.Records;

/// <summary>The order of a sorted list: as the key sorts, or that list reversed.</summary>
public enum OrderTypes
{
    Desc = 1,
    Asc = 2,
}
