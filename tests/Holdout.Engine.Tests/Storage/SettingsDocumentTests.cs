using Holdout.Engine.Storage;

namespace Holdout.Engine.Tests.Storage;

public class SettingsDocumentTests
{
    private static readonly Dictionary<string, int> ints = new(StringComparer.Ordinal) { ["M_Stat_health"] = 3, ["G_CurrentLevel_raids"] = -12, ["big"] = int.MaxValue };

    private static readonly Dictionary<string, string> strings = new(StringComparer.Ordinal)
    {
        ["M_Resource_wood"] = "{\"count\":12,\"opened\":true}",
        ["BaseInfo"] = "caf\u00e9 \"quoted\" \\ \u2603",
    };

    [Fact]
    public void WhatIsWrittenReadsBackWholeWithItsChecksum()
    {
        var result = SettingsDocument.Read(SettingsDocument.Write(ints, strings));

        Assert.True(result.IsWhole, string.Join("; ", result.Problems));
        Assert.True(result.HasChecksum);
        Assert.Equal(ints, result.Ints);
        Assert.Equal(strings, result.Strings);
    }

    // Every byte of a written file, changed in three ways: the read never throws, and a read that finds
    // nothing wrong gives back exactly what was written (a change that matters never passes the checksum).
    [Theory]
    [InlineData(0x01)]
    [InlineData(0x20)]
    [InlineData(0x80)]
    public void NoSingleChangedByteIsTakenAsRealOrEndsInAnException(byte flip)
    {
        var written = SettingsDocument.Write(ints, strings);
        for (var i = 0; i < written.Length; i++)
        {
            var damaged = (byte[])written.Clone();
            damaged[i] ^= flip;

            var result = SettingsDocument.Read(damaged);

            if (result.IsWhole)
            {
                Assert.Equal(ints, result.Ints);
                Assert.Equal(strings, result.Strings);
            }
        }
    }
}
