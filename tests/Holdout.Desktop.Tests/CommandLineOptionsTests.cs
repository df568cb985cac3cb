/*
 * Checks how CommandLineOptions.Parse treats values at and beyond the edge of their range: a
 * refused value gives null options and a message naming the option, an accepted one comes back in
 * the parsed options.
 */
using Holdout.Desktop.Host;

namespace Holdout.Desktop.Tests;

public class CommandLineOptionsTests
{
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder, not an empty text")]
    [InlineData(new[] { "--data-dir", "  " }, "--data-dir needs a folder, not an empty text")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a count of 0 or more, not -5")]
    [InlineData(new[] { "--ad-load-failures", "-1" }, "--ad-load-failures needs a count of 0 or more, not -1")]
    [InlineData(new[] { "--frames", "many" }, "--frames needs a whole number, not 'many'")]
    [InlineData(new[] { "--export-sounds", "" }, "--export-sounds needs a folder, not an empty text")]
    public void AValueOutOfItsRangeIsRefusedWithItsOption(string[] args, string error)
    {
        Assert.Null(CommandLineOptions.Parse(args, out var message));
        Assert.Equal(error, message);
    }

    [Fact]
    public void ZeroFramesAndZeroAdFailuresAreTaken()
    {
        // Zero is the lowest count taken, next to the -1 and -5 refused above, so a check for
        // positive counts would fail here.
        var options = CommandLineOptions.Parse(["--frames", "0", "--ad-load-failures", "0", "--data-dir", "d"], out _);

        Assert.Equal((0, 0, "d"), (options!.Frames, options.AdLoadFailures, options.DataDir));
    }
}
