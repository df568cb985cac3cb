/*
 * Checks the player's volume, screen and window settings as PlayerPreferences reads them from a
 * StoredSettings. Each test writes to the store first, directly or through RememberWindowSize,
 * then reads back through the preferences.
 */
using Holdout.Desktop.Host;
using Holdout.Engine.Platform;
using Holdout.Engine.Storage;

namespace Holdout.Desktop.Tests;

public class PlayerPreferencesTests
{
    [Fact]
    public void AFreshStoreGivesAudibleSoundAWindowWithoutVSyncAndTheFallbackSize()
    {
        var preferences = new PlayerPreferences(new StoredSettings(new PlatformLog(() => 0)));

        Assert.Equal((80, 60, false, false), (preferences.SoundVolume, preferences.MusicVolume, preferences.Fullscreen, preferences.VSync));
        // With no size remembered, the two arguments come back as the fallback.
        Assert.Equal((1280, 720), preferences.WindowSize(1280, 720));
    }

    [Theory]
    [InlineData(PlayerPreferences.SoundVolumeKey, 250, 100)]
    [InlineData(PlayerPreferences.SoundVolumeKey, -3, 0)]
    [InlineData(PlayerPreferences.MusicVolumeKey, 40, 40)]
    [InlineData(PlayerPreferences.MusicVolumeKey, 101, 100)]
    public void AHandEditedVolumeReadsAsTheNearestAllowed(string key, int stored, int read)
    {
        var settings = new StoredSettings(new PlatformLog(() => 0));
        // Written straight to the store, so the limit has to be applied on reading: 250 reads as
        // 100 and -3 as 0.
        settings.SetInt(key, stored);
        var preferences = new PlayerPreferences(settings);

        Assert.Equal(read, key == PlayerPreferences.SoundVolumeKey ? preferences.SoundVolume : preferences.MusicVolume);
    }

    [Theory]
    [InlineData(1600, 900, 1600, 900)]
    [InlineData(20, 100000, PlayerPreferences.MinimumSide, PlayerPreferences.MaximumSide)]
    public void TheRememberedWindowSizeComesBackWithinTheSidesTheHostOpens(int width, int height, int readWidth, int readHeight)
    {
        var settings = new StoredSettings(new PlatformLog(() => 0));
        new PlayerPreferences(settings).RememberWindowSize(width, height);

        // A second instance over the same store shows that the size is kept in the settings, not
        // in the object.
        Assert.Equal((readWidth, readHeight), new PlayerPreferences(settings).WindowSize(1280, 720));
        // The stored number itself is already limited: a width of 20 is kept as MinimumSide.
        Assert.Equal(readWidth, settings.GetInt(PlayerPreferences.WindowWidthKey));
    }
}
