/*
 * Checks Crc32.Of against the standard check value for "123456789" and zero for empty input.
 */
namespace Nocthelm.Engine.Tests.Core;

public sealed class Crc32Tests
{
    [Theory]
    [InlineData("", 0x00000000u)]
    [InlineData("123456789", 0xCBF43926u)]
    public void TheChecksumIsTheStandardCrc32(string text, uint expected) =>
        Assert.Equal(expected, Crc32.Of(System.Text.Encoding.ASCII.GetBytes(text)));
}
