namespace Nocthelm.Records;

/// <summary>How two entries of one special ability combine.</summary>
public enum MergeTypes
{
    Undefined = 0,
    Add = 1,
    Max = 2,
    Min = 3,
}
