using NVorbis;

namespace Nocthelm.Engine.Audio;

/// <summary>
/// A long Ogg Vorbis sound kept as its file and decoded a block of frames at a time as it is played: the block being
/// read, the one before it and the first (a loop's wrap) are kept. Reading on from a block decodes on; reading behind
/// it decodes again from the start. The file was decoded through once before (<see cref="OggDecoder"/>), so it decodes
/// again alike.
/// </summary>
internal sealed class OggBlocks
{
    /// <summary>Frames in a block (about 85 ms at 48 kHz).</summary>
    public const int DefaultBlockFrames = 4096;

    private readonly byte[] file;
    private readonly float[] first;
    private float[] current;
    private float[] previous;
    private int currentBlock = -1;
    private int previousBlock = -1;
    private VorbisReader? reader;
    private long readerFrame;
    private bool failed;

    public OggBlocks(byte[] file, int channels, int frequency, int frames, int blockFrames = DefaultBlockFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(blockFrames, 1);
        this.file = file;
        BlockFrames = blockFrames;
        Channels = channels;
        Frequency = frequency;
        Frames = frames;
        first = new float[blockFrames * channels];
        current = new float[blockFrames * channels];
        previous = new float[blockFrames * channels];
        Decode(0, first);
    }

    /// <summary>Frames in a block.</summary>
    public int BlockFrames { get; }

    public int Channels { get; }

    public int Frequency { get; }

    public int Frames { get; }

    public float Sample(int frame, int channel)
    {
        var block = frame / BlockFrames;
        var at = (frame - block * BlockFrames) * Channels + channel;
        if (block == 0)
        {
            return first[at];
        }
        if (block == currentBlock)
        {
            return current[at];
        }
        if (block == previousBlock)
        {
            return previous[at];
        }
        (previous, current) = (current, previous);
        (previousBlock, currentBlock) = (currentBlock, block);
        Decode(block, current);
        return current[at];
    }

    private void Decode(int block, float[] into)
    {
        if (failed)
        {
            Array.Clear(into);
            return;
        }
        try
        {
            // The decoder's own seek lands some frames off the asked-for place: a block behind the reader is reached
            // by decoding again from the start, one ahead by decoding on up to it.
            var start = (long)block * BlockFrames;
            if (reader is null || readerFrame > start)
            {
                reader?.Dispose();
                reader = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true);
                readerFrame = 0;
            }
            var skipped = 1;
            while (readerFrame < start && skipped > 0)
            {
                skipped = Read(into, (int)Math.Min(BlockFrames, start - readerFrame));
            }
            var filled = readerFrame == start ? Read(into, (int)Math.Min(BlockFrames, Frames - start)) : 0;
            Array.Clear(into, filled * Channels, into.Length - filled * Channels);
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException or InvalidOperationException or EndOfStreamException or IndexOutOfRangeException)
        {
            // Decoded through once already, the file does not fail now; should it, the rest is silence.
            failed = true;
            Array.Clear(into);
            Log.Error($"A sound could not be decoded on: {e.Message}");
        }
    }

    // Reads up to that many frames into the front of the buffer; the frames read.
    private int Read(float[] into, int frames)
    {
        var wanted = frames * Channels;
        var filled = 0;
        while (filled < wanted)
        {
            var read = reader!.ReadSamples(into, filled, wanted - filled);
            // A file that ended before its counted frames (it did not when counted) leaves the rest silent.
            if (read <= 0)
            {
                break;
            }
            filled += read;
        }
        readerFrame += filled / Channels;
        return filled / Channels;
    }
}
