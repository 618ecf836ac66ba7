namespace Nocthelm.Records;

/// <summary>Whether a boost was used.</summary>
public enum BoostUseTypes
{
    Undefined = 0,
    Yes = 1,
    No = 2,
}
