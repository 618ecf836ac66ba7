using System.Globalization;
using System.Runtime.InteropServices;

namespace Nocthelm.LocalServer.Wire;

/// <summary>
/// Remembers recent answers by request, so an identical resend (same path, player, <c>ts</c> and signature) gets
/// the first answer again and runs nothing. Entries expire after a lifetime; at most a fixed number of answers and
/// a fixed number of answer bytes are kept, the oldest dropped first. Two identical requests in flight at once run
/// the command once.
/// </summary>
/// <remarks>
/// What is kept makes no object of its own: every answer, with its key, is copied into a log of large buffers reused
/// in turn, and found again through a fixed ring of entries and a fixed open-addressed index. So the answers a busy
/// server keeps for minutes are not new objects that outlive the young collections; only the requests in flight
/// hold an object each. A resend gets a fresh copy of the answer.
/// </remarks>
public sealed class ReplayCache
{
    /// <summary>Bytes of each buffer of the log: large enough to be allocated outside the young generation.</summary>
    public const int DefaultChunkBytes = 128 * 1024;

    // Buffers of the log left free once the oldest answers have gone, kept for the next answers.
    private const int SpareChunks = 2;

    private readonly object gate = new();
    private readonly Dictionary<string, Running> running = new(StringComparer.Ordinal);
    private readonly TimeProvider clock;
    private readonly TimeSpan lifetime;
    private readonly long maxBytes;
    private readonly int chunkBytes;

    // The kept answers, oldest request first: a ring of `capacity` entries from `head`. An answer whose request came
    // before those of answers kept already (it ran longer) is kept before them, so the oldest is always at `head`.
    private readonly Entry[] ring;
    private int head;
    private int count;

    // Index of the ring by key hash: the ring place of an entry, or -1; linear probing, a power of two long.
    private readonly int[] index;

    // The log: positions grow without end; chunks[0] holds the bytes from firstChunk * chunkBytes on.
    private readonly List<byte[]> chunks = [];
    private readonly Stack<byte[]> spare = new();
    private long firstChunk;
    private long end;
    private long bytes;

    public ReplayCache(TimeProvider clock, TimeSpan lifetime, int capacity, long maxBytes = long.MaxValue, int chunkBytes = DefaultChunkBytes)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(chunkBytes, 1);
        this.clock = clock;
        this.lifetime = lifetime;
        this.maxBytes = maxBytes;
        this.chunkBytes = chunkBytes;
        ring = new Entry[capacity];
        index = new int[(int)Math.Max(4, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)capacity * 2))];
        Array.Fill(index, -1);
    }

    /// <summary>Number of answers held now (expired ones included until they are swept).</summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return count;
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

    /// <summary>Bytes of the buffers the log holds now, in use or spare.</summary>
    public long BufferBytes
    {
        get
        {
            lock (gate)
            {
                return (long)(chunks.Count + spare.Count) * chunkBytes;
            }
        }
    }

    public static string KeyOf(ApiRequest request) =>
        string.Join('\n', request.Path, request.PlayerId?.ToString(CultureInfo.InvariantCulture) ?? "-", request.TimeStamp, request.HashKey);

    /// <summary>
    /// The answer remembered for <paramref name="key"/> (a copy), or the answer of <paramref name="run"/>, which is
    /// then remembered unless <paramref name="run"/> marks it as not to be kept (nothing happened, a resend may try
    /// again): it is handed to the requests waiting for it and then forgotten. Identical requests in flight at once
    /// share the one answer; each disposes it once.
    /// </summary>
    public AnswerBuffer GetOrRun(string key, Func<(AnswerBuffer Answer, bool Keep)> run)
    {
        Running pending;
        DateTimeOffset now;
        lock (gate)
        {
            now = clock.GetUtcNow();
            Sweep(now);
            var hash = key.GetHashCode(StringComparison.Ordinal);
            if (Find(key, hash) is (_, var place) && now.UtcTicks - ring[place].Created < lifetime.Ticks)
            {
                return Read(ring[place]);
            }

            if (!running.TryGetValue(key, out pending!))
            {
                pending = new Running(new Lazy<(AnswerBuffer, bool)>(run, LazyThreadSafetyMode.ExecutionAndPublication));
                running[key] = pending;
            }

            pending.Holders++;
        }

        try
        {
            var (answer, keep) = pending.Answer.Value;
            lock (gate)
            {
                if (running.TryGetValue(key, out var current) && ReferenceEquals(current, pending))
                {
                    // No request joins this run any more: every one that did holds the answer until it disposes it.
                    running.Remove(key);
                    answer.Share(pending.Holders - 1);
                    if (keep)
                    {
                        Keep(key, answer.Span, now);
                    }
                }
            }

            return answer;
        }
        catch
        {
            lock (gate)
            {
                if (running.TryGetValue(key, out var current) && ReferenceEquals(current, pending))
                {
                    running.Remove(key);
                }
            }

            throw;
        }
    }

    private void Keep(string key, ReadOnlySpan<byte> answer, DateTimeOffset created)
    {
        var hash = key.GetHashCode(StringComparison.Ordinal);
        if (Find(key, hash) is (var slot, var stale))
        {
            // An older answer to the same key, expired but not yet swept: it answers no more.
            Forget(slot, stale);
        }

        var keyBytes = MemoryMarshal.AsBytes(key.AsSpan());
        var size = (long)keyBytes.Length + answer.Length;
        if (answer.Length > maxBytes)
        {
            return;
        }

        while (count > 0 && (count == ring.Length || bytes + answer.Length > maxBytes))
        {
            DropOldest();
        }

        var at = end;
        Write(at, keyBytes);
        Write(at + keyBytes.Length, answer);
        end = at + size;
        var place = (head + count) % ring.Length;
        for (var before = count; before > 0; before--)
        {
            var previous = (place + ring.Length - 1) % ring.Length;
            if (ring[previous].Created <= created.UtcTicks)
            {
                break;
            }

            Move(previous, place);
            place = previous;
        }

        // The log's buffers are kept from the lowest place this answer or any after it in the ring holds.
        var next = (place + 1) % ring.Length;
        var floor = place != (head + count) % ring.Length ? Math.Min(at, ring[next].Floor) : at;
        ring[place] = new Entry(hash, created.UtcTicks, at, key.Length, answer.Length) { Floor = floor };
        count++;
        bytes += answer.Length;
        Link(place, hash);
    }

    // Moves an entry one place towards the newest, into an empty place, and its index slot with it.
    private void Move(int from, int to)
    {
        ref readonly var entry = ref ring[from];
        if (entry.Kept)
        {
            var mask = index.Length - 1;
            var slot = entry.Hash & mask;
            while (index[slot] != from)
            {
                slot = (slot + 1) & mask;
            }

            index[slot] = to;
        }

        ring[to] = entry;
    }

    private void Sweep(DateTimeOffset now)
    {
        while (count > 0 && now.UtcTicks - ring[head].Created >= lifetime.Ticks)
        {
            DropOldest();
        }
    }

    private void DropOldest()
    {
        ref var first = ref ring[head];
        if (first.Kept)
        {
            Unlink(head, first.Hash);
        }

        bytes -= first.AnswerLength;
        first = default;
        head = (head + 1) % ring.Length;
        count--;
        var oldest = count == 0 ? end : ring[head].Floor;
        while (chunks.Count > 0 && (firstChunk + 1) * chunkBytes <= oldest)
        {
            if (spare.Count < SpareChunks)
            {
                spare.Push(chunks[0]);
            }

            chunks.RemoveAt(0);
            firstChunk++;
        }

        if (chunks.Count == 0)
        {
            firstChunk = end / chunkBytes;
        }
    }

    // An entry that stays in the ring until it is the oldest, but is found no more.
    private void Forget(int slot, int place)
    {
        index[slot] = -1;
        Reseat(slot);
        ring[place] = ring[place] with { Kept = false };
    }

    // The index slot and ring place of the key's entry, or null.
    private (int Slot, int Place)? Find(string key, int hash)
    {
        var keyBytes = MemoryMarshal.AsBytes(key.AsSpan());
        var mask = index.Length - 1;
        for (var slot = hash & mask; index[slot] >= 0; slot = (slot + 1) & mask)
        {
            var place = index[slot];
            ref readonly var entry = ref ring[place];
            if (entry.Hash == hash && entry.KeyChars == key.Length && Matches(entry.At, keyBytes))
            {
                return (slot, place);
            }
        }

        return null;
    }

    private void Link(int place, int hash)
    {
        var mask = index.Length - 1;
        var slot = hash & mask;
        while (index[slot] >= 0)
        {
            slot = (slot + 1) & mask;
        }

        index[slot] = place;
    }

    private void Unlink(int place, int hash)
    {
        var mask = index.Length - 1;
        var slot = hash & mask;
        while (index[slot] != place)
        {
            slot = (slot + 1) & mask;
        }

        index[slot] = -1;
        Reseat(slot);
    }

    // After a slot is emptied, the entries probed past it move back so that every one stays reachable from its home.
    private void Reseat(int emptied)
    {
        var mask = index.Length - 1;
        var hole = emptied;
        for (var slot = (hole + 1) & mask; index[slot] >= 0; slot = (slot + 1) & mask)
        {
            var home = ring[index[slot]].Hash & mask;
            var stays = hole <= slot ? hole < home && home <= slot : hole < home || home <= slot;
            if (!stays)
            {
                index[hole] = index[slot];
                index[slot] = -1;
                hole = slot;
            }
        }
    }

    private AnswerBuffer Read(in Entry entry)
    {
        var copy = AnswerBuffer.Lend(entry.AnswerLength, out var answer);
        var from = entry.At + (entry.KeyChars * sizeof(char));
        var done = 0;
        while (done < answer.Length)
        {
            var (chunk, offset) = Locate(from + done);
            var part = Math.Min(answer.Length - done, chunkBytes - offset);
            chunk.AsSpan(offset, part).CopyTo(answer[done..]);
            done += part;
        }

        return copy;
    }

    private bool Matches(long at, ReadOnlySpan<byte> key)
    {
        var done = 0;
        while (done < key.Length)
        {
            var (chunk, offset) = Locate(at + done);
            var part = Math.Min(key.Length - done, chunkBytes - offset);
            if (!chunk.AsSpan(offset, part).SequenceEqual(key.Slice(done, part)))
            {
                return false;
            }

            done += part;
        }

        return true;
    }

    private void Write(long at, ReadOnlySpan<byte> data)
    {
        var done = 0;
        while (done < data.Length)
        {
            var chunkAt = ((at + done) / chunkBytes) - firstChunk;
            while (chunks.Count <= chunkAt)
            {
                chunks.Add(spare.Count > 0 ? spare.Pop() : GC.AllocateUninitializedArray<byte>(chunkBytes));
            }

            var offset = (int)((at + done) % chunkBytes);
            var part = Math.Min(data.Length - done, chunkBytes - offset);
            data.Slice(done, part).CopyTo(chunks[(int)chunkAt].AsSpan(offset));
            done += part;
        }
    }

    private (byte[] Chunk, int Offset) Locate(long at) => (chunks[(int)((at / chunkBytes) - firstChunk)], (int)(at % chunkBytes));

    /// <summary>A kept answer: its key's hash, when it was asked (UTC ticks), where its key (UTF-16) and then its bytes stand in the log.</summary>
    private readonly record struct Entry(int Hash, long Created, long At, int KeyChars, int AnswerLength)
    {
        public bool Kept { get; init; } = true;

        /// <summary>The lowest place in the log of this answer's and every answer kept after it in the ring.</summary>
        public long Floor { get; init; }
    }

    /// <summary>A request in flight: the requests identical to it wait for its answer; all of them, it too, are its holders.</summary>
    private sealed class Running(Lazy<(AnswerBuffer Answer, bool Keep)> answer)
    {
        public Lazy<(AnswerBuffer Answer, bool Keep)> Answer { get; } = answer;

        public int Holders { get; set; }
    }
}
