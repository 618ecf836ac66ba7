using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Nocthelm.Engine.Rendering;

/// <summary>
/// Undoes the five PNG row filters in place. Four-byte pixels go a pixel at a time: as one 32-bit word whose bytes
/// add without carries between them, and for the Paeth filter as four 16-bit vector lanes. The loops are compiled
/// optimised at their first call, since a load decodes only a few pictures.
/// </summary>
internal static class RowFilter
{
    private const uint Low7 = 0x7F7F7F7Fu;
    private const uint High = 0x80808080u;

    /// <summary>
    /// Undoes <paramref name="filter"/> on <paramref name="row"/>, given the row above already undone (empty for the
    /// first row) and the bytes per pixel.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Undo(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bytesPerPixel)
    {
        switch (filter)
        {
            case 0:
                break;
            case 1:
                Sub(row, bytesPerPixel);
                break;
            case 2:
                if (!above.IsEmpty)
                {
                    Up(row, above);
                }
                break;
            case 3:
                Average(row, above, bytesPerPixel);
                break;
            case 4:
                if (above.IsEmpty)
                {
                    Sub(row, bytesPerPixel);
                }
                else
                {
                    Paeth(row, above, bytesPerPixel);
                }
                break;
            default:
                throw new InvalidDataException("Unknown PNG row filter " + filter);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sub(Span<byte> row, int bytesPerPixel)
    {
        if (bytesPerPixel == 4)
        {
            var words = MemoryMarshal.Cast<byte, uint>(row);
            var left = 0u;
            for (var i = 0; i < words.Length; i++)
            {
                left = words[i] = AddBytes(words[i], left);
            }
            return;
        }
        for (var i = bytesPerPixel; i < row.Length; i++)
        {
            row[i] += row[i - bytesPerPixel];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Up(Span<byte> row, ReadOnlySpan<byte> above)
    {
        var i = 0;
        for (; i <= row.Length - Vector<byte>.Count; i += Vector<byte>.Count)
        {
            (new Vector<byte>(row[i..]) + new Vector<byte>(above[i..])).CopyTo(row[i..]);
        }
        for (; i < row.Length; i++)
        {
            row[i] += above[i];
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Average(Span<byte> row, ReadOnlySpan<byte> above, int bytesPerPixel)
    {
        if (bytesPerPixel == 4 && !above.IsEmpty)
        {
            var words = MemoryMarshal.Cast<byte, uint>(row);
            var up = MemoryMarshal.Cast<byte, uint>(above);
            var left = 0u;
            for (var i = 0; i < words.Length; i++)
            {
                var b = up[i];
                // Floor of the bytewise mean of left and up, without carries between bytes.
                var mean = (left & b) + (((left ^ b) & 0xFEFEFEFEu) >> 1);
                left = words[i] = AddBytes(words[i], mean);
            }
            return;
        }
        for (var i = 0; i < row.Length; i++)
        {
            var a = i >= bytesPerPixel ? row[i - bytesPerPixel] : 0;
            var b = above.IsEmpty ? 0 : above[i];
            row[i] += (byte)((a + b) >> 1);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Paeth(Span<byte> row, ReadOnlySpan<byte> above, int bytesPerPixel)
    {
        if (bytesPerPixel == 4 && Vector128.IsHardwareAccelerated)
        {
            PaethFourBytes(row, above);
            return;
        }
        for (var i = 0; i < bytesPerPixel; i++)
        {
            row[i] += above[i];
        }
        for (var i = bytesPerPixel; i < row.Length; i++)
        {
            int a = row[i - bytesPerPixel];
            int b = above[i];
            int c = above[i - bytesPerPixel];
            var pa = Math.Abs(b - c);
            var pb = Math.Abs(a - c);
            var pc = Math.Abs(a + b - c - c);
            row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
        }
    }

    // The four channels of a pixel side by side in 16-bit lanes; the pixel to the left is the one just undone.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaethFourBytes(Span<byte> row, ReadOnlySpan<byte> above)
    {
        var words = MemoryMarshal.Cast<byte, uint>(row);
        var up = MemoryMarshal.Cast<byte, uint>(above);
        var low = Vector128.Create((short)0xFF);
        var a = Vector128<short>.Zero;
        var c = Vector128<short>.Zero;
        for (var i = 0; i < words.Length; i++)
        {
            var b = Widen(up[i]);
            var bc = b - c;
            var ac = a - c;
            var pa = Vector128.Abs(bc);
            var pb = Vector128.Abs(ac);
            var pc = Vector128.Abs(bc + ac);
            var useA = Vector128.LessThanOrEqual(pa, pb) & Vector128.LessThanOrEqual(pa, pc);
            var predicted = Vector128.ConditionalSelect(useA, a, Vector128.ConditionalSelect(Vector128.LessThanOrEqual(pb, pc), b, c));
            a = (Widen(words[i]) + predicted) & low;
            words[i] = Vector128.Narrow(a, a).AsUInt32().ToScalar();
            c = b;
        }
    }

    private static Vector128<short> Widen(uint pixel) => Vector128.WidenLower(Vector128.CreateScalar(pixel).AsByte()).AsInt16();

    private static uint AddBytes(uint x, uint y) => ((x & Low7) + (y & Low7)) ^ ((x ^ y) & High);
}
