namespace Nocthelm.Records;

/// <summary>The kind of a story scene.</summary>
public enum ScenarioCategoryTypes
{
    Undefined = 0,
    MainStory = 1,
    Event = 2,
    Episode = 3,
}
