namespace Nocthelm.Records;

/// <summary>A two-valued flag on the wire: 1 for yes, 2 for no.</summary>
public enum FlgTypes
{
    Undefined = 0,
    Yes = 1,
    No = 2,
}
