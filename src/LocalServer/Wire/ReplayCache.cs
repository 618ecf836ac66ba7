using System.Globalization;

namespace Nocthelm.LocalServer.Wire;

/// <summary>
/// Remembers recent answers by request, so an identical resend (same path, player, <c>ts</c> and signature) gets
/// the first answer again and runs nothing. Entries expire after a lifetime; at most a fixed number of answers and
/// a fixed number of answer bytes are kept, the oldest dropped first. Two identical requests in flight at once run
/// the command once.
/// </summary>
public sealed class ReplayCache
{
    private readonly object gate = new();
    private readonly Dictionary<string, LinkedListNode<Entry>> entries = new(StringComparer.Ordinal);
    private readonly LinkedList<Entry> order = new();
    private readonly TimeProvider clock;
    private readonly TimeSpan lifetime;
    private readonly int capacity;
    private readonly long maxBytes;
    private long bytes;

    public ReplayCache(TimeProvider clock, TimeSpan lifetime, int capacity, long maxBytes = long.MaxValue)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        this.clock = clock;
        this.lifetime = lifetime;
        this.capacity = capacity;
        this.maxBytes = maxBytes;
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

    /// <summary>Bytes of the answers held now.</summary>
    public long Bytes
    {
        get
        {
            lock (gate)
            {
                return bytes;
            }
        }
    }

    public static string KeyOf(ApiRequest request) =>
        string.Join('\n', request.Path, request.PlayerId?.ToString(CultureInfo.InvariantCulture) ?? "-", request.TimeStamp, request.HashKey);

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
            while (order.First is { } first && now - first.Value.Created >= lifetime)
            {
                Remove(first);
            }

            if (entries.TryGetValue(key, out var node))
            {
                entry = node.Value;
            }
            else
            {
                entry = new Entry(key, now, new Lazy<(byte[], bool)>(run, LazyThreadSafetyMode.ExecutionAndPublication));
                entries[key] = order.AddLast(entry);
                Trim();
            }
        }

        try
        {
            var (answer, keep) = entry.Answer.Value;
            lock (gate)
            {
                if (!entries.TryGetValue(key, out var node) || !ReferenceEquals(node.Value, entry))
                {
                    return answer;
                }

                if (!keep)
                {
                    Remove(node);
                }
                else if (entry.Size == 0)
                {
                    entry.Size = answer.Length;
                    bytes += answer.Length;
                    Trim();
                }
            }

            return answer;
        }
        catch
        {
            lock (gate)
            {
                if (entries.TryGetValue(key, out var node) && ReferenceEquals(node.Value, entry))
                {
                    Remove(node);
                }
            }

            throw;
        }
    }

    private void Trim()
    {
        while (order.First is { } first && (entries.Count > capacity || bytes > maxBytes))
        {
            Remove(first);
        }
    }

    private void Remove(LinkedListNode<Entry> node)
    {
        entries.Remove(node.Value.Key);
        order.Remove(node);
        bytes -= node.Value.Size;
    }

    private sealed class Entry(string key, DateTimeOffset created, Lazy<(byte[] Answer, bool Keep)> answer)
    {
        public string Key { get; } = key;

        public DateTimeOffset Created { get; } = created;

        public Lazy<(byte[] Answer, bool Keep)> Answer { get; } = answer;

        /// <summary>Bytes of the answer once it is known and kept; 0 before.</summary>
        public long Size { get; set; }
    }
}
