/*
 * Covers DataVault, which keeps values by type and id, and the hash that turns a DataId's name
 * into that id. Values are pushed and pulled through the shared instance, so each vault test first
 * creates a new GameTestWorld. The last boolean of Push and Pull chooses whether the value goes
 * through the storage service, which only the save test uses.
 */
using Holdout.Engine.Platform;
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Storage;
using Holdout.Game.Framework.Utils;

namespace Holdout.Game.Tests.Framework;

public class DataVaultTests
{
    [Fact]
    public void AnAbsentIdKeepsTheDefaultItIsFirstPulledWith()
    {
        _ = new GameTestWorld();
        var vault = DataVault.Instance;

        Assert.Equal("a", vault.Pull(7, "a", false));
        // The first pull stored "a" under id 7, so the different default given here is ignored.
        Assert.Equal("a", vault.Pull(7, "b", false));
    }

    [Fact]
    public void ValuesOfDifferentTypesUnderOneIdDoNotCollide()
    {
        _ = new GameTestWorld();
        var vault = DataVault.Instance;

        vault.Push(42, 7, false);
        vault.Push("forty-two", 7, false);

        Assert.Equal(42, vault.Pull(7, 0, false));
        Assert.Equal("forty-two", vault.Pull<string>(7, null, false));
    }

    [Theory]
    [InlineData(LogLevel.None, 0)]
    [InlineData(LogLevel.Critical, 0)]
    [InlineData(LogLevel.Verbose, 1)]
    public void PushesAreLoggedOnlyAtVerbose(LogLevel level, int lines)
    {
        var test = new GameTestWorld();
        ConsoleLogger.Instance.logLevel = level;

        DataVault.Instance.Push(3, new DataId("ammo"), false);

        Assert.Equal(lines, test.Log.Messages(LogSeverity.Info).Count(m => m.StartsWith("Push data : 3 to id : ", StringComparison.Ordinal)));
    }

    [Fact]
    public void SerializedPushesSurviveASaveAndComeBackThroughASerializedPull()
    {
        using var folder = new TempFolder();
        var id = new DataId("best wave");
        new GameTestWorld(dataFolder: folder.Path).StartFramework();
        DataVault.Instance.Push(12, id, serialize: true);
        // The push alone is not relied on to reach the disk; the value is written by this explicit
        // save, before a second world starts over the same folder.
        IoCContainer.Get<IStorageService>()!.Save();

        new GameTestWorld(dataFolder: folder.Path).StartFramework();

        Assert.Equal(12, DataVault.Instance.Pull(id, 0, serialized: true));
    }

    [Theory]
    [InlineData("", -2128831035)]
    [InlineData("a", -468965076)]
    [InlineData("Zombie", -2091441921)]
    [InlineData("é", 513665217)]
    public void IdsAreTheFnv1aHashOfTheUtf8Name(string name, int expected)
    {
        Assert.Equal(expected, StableHash.Of(name));
        Assert.Equal(expected, new DataId(name).Id);
    }
}
