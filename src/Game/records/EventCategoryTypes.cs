namespace Nocthelm.Records;

/// <summary>The kind of an event.</summary>
public enum EventCategoryTypes
{
    Undefined = 0,
    DayOfTheWeek = 1,
    Extreme = 2,
    Season = 3,
    Collaboration = 4,
}
