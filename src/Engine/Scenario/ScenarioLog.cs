namespace Nocthelm.Engine.Scenario;

/// <summary>The pages read, the newest last, at most <see cref="Capacity"/>; and whether the log panel is open.</summary>
public sealed class ScenarioLog
{
    /// <summary>How many pages the log keeps.</summary>
    public const int Capacity = 200;

    private readonly List<ScenarioLogEntry> entries = new();

    /// <summary>Raised when an entry is added or the panel opens or closes.</summary>
    internal event Action? Changed;

    /// <summary>The pages read, oldest first.</summary>
    public IReadOnlyList<ScenarioLogEntry> Entries => entries;

    /// <summary>Whether the log panel is shown over the scenario.</summary>
    public bool IsOpen
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Changed?.Invoke();
            }
        }
    }

    internal void Add(ScenarioLogEntry entry)
    {
        if (entries.Count == Capacity)
        {
            entries.RemoveAt(0);
        }
        entries.Add(entry);
        Changed?.Invoke();
    }
}
