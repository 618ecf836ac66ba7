namespace Nocthelm.LocalServer.Wire;

/// <summary>
/// Remembers recent answers by request, so an identical resend (same path, player, <c>ts</c> and signature) gets
/// the first answer again and runs nothing. Entries expire after a lifetime; at most a fixed number are kept,
/// the oldest dropped first. Two identical requests in flight at once run the command once.
/// </summary>
public sealed class ReplayCache
{
    private readonly object gate = new();
    private readonly Dictionary<string, LinkedListNode<Entry>> entries = new(StringComparer.Ordinal);
    private readonly LinkedList<Entry> order = new();
    private readonly TimeProvider clock;
    private readonly TimeSpan lifetime;
    private readonly int capacity;

    public ReplayCache(TimeProvider clock, TimeSpan lifetime, int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.clock = clock;
        this.lifetime = lifetime;
        this.capacity = capacity;
    }

    /// <summary>Number of answers held now (expired ones included until they are swept).</summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return entries.Count;
            }
        }
    }

    public static string KeyOf(ApiRequest request) =>
        string.Join('\n', request.Path, request.PlayerId?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-", request.TimeStamp, request.HashKey);

    /// <summary>The answer remembered for <paramref name="key"/>, or the answer of <paramref name="run"/>, which is then remembered.</summary>
    public byte[] GetOrRun(string key, Func<byte[]> run) => GetOrRun(key, () => (run(), true));

    /// <summary>
    /// As <see cref="GetOrRun(string, Func{byte[]})"/>, but an answer that <paramref name="run"/> marks as not to be
    /// kept (nothing happened, a resend may try again) is handed to the requests waiting for it and then forgotten.
    /// </summary>
    public byte[] GetOrRun(string key, Func<(byte[] Answer, bool Keep)> run)
    {
        Entry entry;
        lock (gate)
        {
            var now = clock.GetUtcNow();
            Sweep(now);
            if (entries.TryGetValue(key, out var node))
            {
                entry = node.Value;
            }
            else
            {
                entry = new Entry(key, now, new Lazy<(byte[], bool)>(run, LazyThreadSafetyMode.ExecutionAndPublication));
                entries[key] = order.AddLast(entry);
                while (entries.Count > capacity)
                {
                    Remove(order.First!);
                }
            }
        }

        try
        {
            var (answer, keep) = entry.Answer.Value;
            if (!keep)
            {
                Forget(entry);
            }

            return answer;
        }
        catch
        {
            Forget(entry);
            throw;
        }
    }

    private void Forget(Entry entry)
    {
        lock (gate)
        {
            if (entries.TryGetValue(entry.Key, out var node) && ReferenceEquals(node.Value, entry))
            {
                Remove(node);
            }
        }
    }

    private void Sweep(DateTimeOffset now)
    {
        while (order.First is { } first && now - first.Value.Created >= lifetime)
        {
            Remove(first);
        }
    }

    private void Remove(LinkedListNode<Entry> node)
    {
        entries.Remove(node.Value.Key);
        order.Remove(node);
    }

    private sealed record Entry(string Key, DateTimeOffset Created, Lazy<(byte[] Answer, bool Keep)> Answer);
}
