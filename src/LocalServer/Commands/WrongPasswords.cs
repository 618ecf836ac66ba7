namespace Nocthelm.LocalServer.Commands;

/// <summary>
/// The wrong transfer passwords given per transfer id in the last minute, so that a password cannot be guessed by
/// speed: after <see cref="Allowed"/> of them, every try at that id is refused until the oldest of them is a minute
/// old. Only ids that exist are counted (an unknown id is refused as such), so the memory is bounded by the transfers
/// issued; a restart of the server forgets the counts.
/// </summary>
public sealed class WrongPasswords
{
    public const int Allowed = 5;

    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private readonly Dictionary<string, Queue<DateTimeOffset>> recent = new(StringComparer.Ordinal);

    /// <summary>True while <paramref name="transferId"/> has had <see cref="Allowed"/> wrong passwords within the last minute.</summary>
    public bool IsLocked(string transferId, DateTimeOffset now)
    {
        lock (recent)
        {
            return Recent(transferId, now) is { Count: >= Allowed };
        }
    }

    /// <summary>Counts a wrong password for <paramref name="transferId"/>.</summary>
    public void Add(string transferId, DateTimeOffset now)
    {
        lock (recent)
        {
            if (Recent(transferId, now) is not { } times)
            {
                times = new Queue<DateTimeOffset>(Allowed);
                recent[transferId] = times;
            }

            times.Enqueue(now);
        }
    }

    // The id's wrong passwords of the last minute, older ones dropped; null (and forgotten) when there are none.
    private Queue<DateTimeOffset>? Recent(string transferId, DateTimeOffset now)
    {
        if (!recent.TryGetValue(transferId, out var times))
        {
            return null;
        }

        while (times.TryPeek(out var oldest) && now - oldest >= Window)
        {
            times.Dequeue();
        }

        if (times.Count == 0)
        {
            recent.Remove(transferId);
            return null;
        }

        return times;
    }
}
