using Velmora.Desktop.Window;
using Xunit;

namespace Velmora.Tests.Polish;

/// <summary>
/// The window's button handler is found in raylib's symbol table; a file that is not such a library
/// gives no symbols, so the window falls back to raylib's frame state instead of failing.
/// </summary>
public sealed class WindowInputTests
{
    private static readonly string[] Wanted = ["GetWindowHandle", "glfwSetMouseButtonCallback"];

    [Fact]
    public void TheBundledRaylibHoldsTheButtonHandlerSetterAndItsAnchor()
    {
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library), library);

        var symbols = ElfSymbols.Find(library, Wanted);

        Assert.Equal(Wanted.Order(), symbols.Keys.Order());
        Assert.All(symbols.Values, v => Assert.NotEqual(0UL, v));
    }

    public static TheoryData<byte[]> NotLibraries => new()
    {
        Array.Empty<byte>(),
        "\u007fELF"u8.ToArray(),
        Elf([.. new byte[58], 0xFF, 0xFF]),
        Elf([.. Enumerable.Repeat((byte)0xFF, 200)]),
        "MZ not a library at all, long enough to hold a header of sixty-four bytes or more"u8.ToArray(),
    };

    private static byte[] Elf(byte[] rest) => [.. "\u007fELF"u8, 2, 1, .. rest];

    [Theory]
    [MemberData(nameof(NotLibraries))]
    public void AnythingElseGivesNoSymbols(byte[] bytes)
    {
        Assert.Empty(ElfSymbols.Find(bytes, Wanted));
    }

    [Fact]
    public void AMissingFileGivesNoSymbols()
    {
        Assert.Empty(ElfSymbols.Find(Path.Combine(Path.GetTempPath(), "velmora-no-such-library.so"), Wanted));
    }
}
