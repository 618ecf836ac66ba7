namespace Nocthelm.Records;

/// <summary>How often a mission comes back: never, every day or every week.</summary>
public enum MissionTypes
{
    Undefined = 0,
    Normal = 1,
    Daily = 2,
    Weekly = 3,
}
