/*
 * Checks ElfSymbols.Find against the native library in the test output: it returns an address for
 * each requested name that it finds and leaves the others out.
 */
namespace Nocthelm.Engine.Raylib.Tests;

public class ElfSymbolsTests
{
    private static readonly string[] Names = ["glfwSetMouseButtonCallback", "InitWindow", "NoSuchFunction"];

    private static byte[] Library()
        => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so"));

    [Fact]
    public void FindsLocalAndExportedFunctionsOfTheShippedLibraryButNoOthers()
    {
        var found = ElfSymbols.Find(Library(), Names);

        Assert.Equal(["InitWindow", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        // Distinct, non-zero values rule out a lookup that finds the names but reads no address or
        // the same one twice.
        Assert.All(found.Values, value => Assert.NotEqual(0UL, value));
        Assert.NotEqual(found["InitWindow"], found["glfwSetMouseButtonCallback"]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(64)]
    [InlineData(100_000)]
    public void ACutOrForeignFileGivesNothingAndDoesNotThrow(int keep)
    {
        // The three lengths leave nothing, 64 bytes, and a long piece that ends mid-file.
        var cut = Library()[..keep];
        Assert.Empty(ElfSymbols.Find(cut, Names));
        Assert.Empty(ElfSymbols.Find("MZ not an ELF file at all, but long enough to have a header......."u8.ToArray(), Names));
    }
}
