/*
 * Serves a byte array as a read-only, forward-only stream that waits a fixed pause before handing
 * over each byte, however large the caller's buffer is. The read overloads pass their request on
 * to the Memory-based ReadAsync, which alone advances the position.
 */
namespace Nocthelm.Game.Tests.Assets;

/// <summary>A body that gives one byte of its bytes at a time, each after a pause: a connection that never stalls yet never ends.</summary>
public sealed class DripStream(byte[] bytes, TimeSpan pause) : Stream
{
    private int position;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => bytes.Length;

    public override long Position
    {
        get => position;
        set => throw new NotSupportedException();
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        // Both cases must leave before the pause and the write: at the end 0 is the end-of-stream
        // signal, and an empty buffer has no element 0 to fill.
        if (position >= bytes.Length || buffer.Length == 0)
        {
            return 0;
        }
        // Cancelling here throws before position moves, so the byte is still the next one.
        await Task.Delay(pause, cancellationToken).ConfigureAwait(false);
        buffer.Span[0] = bytes[position++];
        return 1;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count).GetAwaiter().GetResult();

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
