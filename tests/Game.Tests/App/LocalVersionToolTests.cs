/*
 * Checks that DecryptString applied twice returns its input, and that one failed decoding makes
 * later calls return empty text.
 */
namespace Corvane.Game.Tests.App;

public sealed class LocalVersionToolTests : GameTest
{
    [Fact]
    public void TheCipherUndoesItselfUntilAPlaceholderFailsToDecodeThenEveryDecodingIsEmpty()
    {
        // The round trip must come before decodedVersionName is read, since that read ends the
        // working state.
        const string text = "stamped 版本 1.2.3";
        Assert.Equal(text, LocalVersionTool.DecryptString(LocalVersionTool.DecryptString(text)));
        Assert.NotEqual(text, LocalVersionTool.DecryptString(text));

        // The failure is reported on the console, so output is captured.
        var printed = new StringWriter();
        var output = Console.Out;
        Console.SetOut(printed);
        try
        {
            Assert.Equal("", LocalVersionTool.decodedVersionName);
        }
        finally
        {
            Console.SetOut(output);
        }

        Assert.Contains(nameof(FormatException), printed.ToString());
        Assert.Equal("", LocalVersionTool.decodedVersionCode);
        Assert.Equal("", LocalVersionTool.DecryptString(text));
    }
}
