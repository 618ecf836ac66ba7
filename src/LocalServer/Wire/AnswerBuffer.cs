using System.Buffers;

namespace Nocthelm.LocalServer.Wire;

/// <summary>
/// An answer's bytes, in an array lent from the shared pool (or in a plain array). Whoever is handed one disposes it
/// once the bytes are written out; a lent array then goes back to the pool, so an answer costs no fresh array. One
/// handed to several requests at once (identical resends in flight) is shared: its array goes back only after each
/// of them disposed it. A disposed answer holds no bytes any more.
/// </summary>
public sealed class AnswerBuffer : IDisposable
{
    private readonly bool lent;
    private byte[]? array;
    private int holders = 1;

    private AnswerBuffer(byte[] array, int length, bool lent)
    {
        this.array = array;
        Length = length;
        this.lent = lent;
    }

    public int Length { get; }

    public ReadOnlyMemory<byte> Memory => (array ?? throw new ObjectDisposedException(nameof(AnswerBuffer))).AsMemory(0, Length);

    public ReadOnlySpan<byte> Span => Memory.Span;

    /// <summary>A copy of <paramref name="bytes"/> in an array lent from the pool.</summary>
    public static AnswerBuffer CopyOf(ReadOnlySpan<byte> bytes)
    {
        var answer = Lend(bytes.Length, out var fill);
        bytes.CopyTo(fill);
        return answer;
    }

    /// <summary>An answer of <paramref name="length"/> bytes in an array lent from the pool, which the caller fills through <paramref name="fill"/> before handing it out.</summary>
    public static AnswerBuffer Lend(int length, out Span<byte> fill)
    {
        var array = ArrayPool<byte>.Shared.Rent(length);
        fill = array.AsSpan(0, length);
        return new AnswerBuffer(array, length, true);
    }

    /// <summary>The whole of <paramref name="bytes"/>, which the answer holds as it is (no copy, nothing lent).</summary>
    public static AnswerBuffer Of(byte[] bytes) => new(bytes, bytes.Length, false);

    public byte[] ToArray() => Span.ToArray();

    /// <summary>Counts <paramref name="more"/> more holders, each of which disposes the answer once.</summary>
    public void Share(int more) => Interlocked.Add(ref holders, more);

    public void Dispose()
    {
        if (Interlocked.Decrement(ref holders) != 0)
        {
            return;
        }

        var held = Interlocked.Exchange(ref array, null);
        if (lent && held is not null)
        {
            ArrayPool<byte>.Shared.Return(held);
        }
    }
}
