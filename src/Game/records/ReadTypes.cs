namespace Nocthelm.Records;

/// <summary>Whether an episode has been read.</summary>
public enum ReadTypes
{
    Undefined = 0,
    Yes = 1,
    No = 2,
}
