/*
 * Pins the rules by which StringUtils.ToSnakeCase turns scene and screen names into snake case. A
 * run of capitals stays one word up to the capital that begins the next, so "HQUpgrade" gives
 * "hq_upgrade".
 */
using Holdout.Game.Services.Levels;

namespace Holdout.Game.Tests.Services;

public class StringUtilsTests
{
    /// <summary>
    /// Digits do not split words: neither the 2 nor the capital after it starts a new one in
    /// "Raid2Base".
    /// </summary>
    [Theory]
    [InlineData("HQUpgradeScreen", "hq_upgrade_screen")]
    [InlineData("RaidLevel2", "raid_level2")]
    [InlineData("Zombie City 3", "zombie_city_3")]
    [InlineData("Raid2Base", "raid2base")]
    [InlineData("My-Scene", "my_scene")]
    [InlineData("raid_city_1", "raid_city_1")]
    [InlineData("Raid_Level", "raid_level")] // "_" resets the run, so no doubled separator
    [InlineData("ABC", "abc")]
    [InlineData("  Camp!", "camp")] // separators before the first kept character are dropped
    [InlineData("Camp ", "camp")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void NamesBecomeSnakeCase(string? text, string? expected)
    {
        Assert.Equal(expected, StringUtils.ToSnakeCase(text));
    }
}
