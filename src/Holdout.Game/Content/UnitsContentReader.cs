/*
 * Builds the squad's tuning from units.json. Read takes the survivor, level-up and bullet values
 * directly and leaves the guns to ReadGuns, which needs the cards because their ids name the
 * specialists' guns. The cards must therefore be loaded first. ReadWalk is shared with the
 * zombies' reader, so a change to its names or bounds affects both files.
 */
using Holdout.Game.Economy.Cards;

namespace Holdout.Game.Content;

internal static class UnitsContentReader
{
    public const string File = "units.json";

    public static UnitsContent Read(ContentNode root, IReadOnlyList<Card> cards)
    {
        root.AllowOnly("survivor", "levelUps", "bullet", "guns");
        var survivor = root.Required("survivor");
        survivor.AllowOnly("walk", "health", "sightRadius");
        var levelUps = root.Required("levelUps");
        levelUps.AllowOnly("healthPerLevel", "damagePerLevel", "interactingSpeedPerLevel");
        var bullet = root.Required("bullet");
        bullet.AllowOnly("speed", "timeToDestroy");
        return new UnitsContent(
            new SurvivorTuning(ReadWalk(survivor.Required("walk")), survivor.Float("health", 1f), survivor.Float("sightRadius", 0.1f)),
            new LevelUpTuning(levelUps.Float("healthPerLevel", 0f), levelUps.Float("damagePerLevel", 0f), levelUps.Float("interactingSpeedPerLevel", 0f)),
            new BulletTuning(bullet.Float("speed", 1f), bullet.Float("timeToDestroy", 0.1f)),
            ReadGuns(root, cards));
    }

    /// <summary>A navigation agent's tuning; zombies.json writes its walk the same way.</summary>
    public static AgentTuning ReadWalk(ContentNode walk)
    {
        walk.AllowOnly("speed", "angularSpeed", "acceleration", "stoppingDistance", "radius");
        return new AgentTuning(walk.Float("speed", 0.1f), walk.Float("angularSpeed", 1f), walk.Float("acceleration", 0.1f), walk.Float("stoppingDistance", 0f), walk.Float("radius", 0.05f));
    }

    // One gun for each survivor and for each card's specialist, and none for anybody else.
    private static Dictionary<string, GunTuning> ReadGuns(ContentNode root, IReadOnlyList<Card> cards)
    {
        // With two cards there are four owners: the two fixed survivors and the two card ids.
        var owners = new List<string> { UnitsContent.MainSurvivorGun, UnitsContent.PickupSurvivorGun };
        foreach (var card in cards)
        {
            owners.Add(card.id);
        }

        // Unknown names are refused before any gun is read, so a misspelled unit is reported with
        // the list of valid names rather than only as a missing gun.
        foreach (var (name, gun) in root.Members("guns"))
        {
            if (!owners.Contains(name))
            {
                throw gun.Error($"unknown unit '{name}'; expected one of {string.Join(", ", owners)}");
            }
        }

        var node = root.Required("guns");
        var guns = new Dictionary<string, GunTuning>(StringComparer.Ordinal);
        foreach (var owner in owners)
        {
            // Going through the owners rather than the file's members makes a gun required for
            // each one. UnitsContent.GunOf relies on this, as its dictionary lookup throws for a
            // missing key.
            var gun = node.Required(owner);
            gun.AllowOnly("damage", "fireRate", "bulletsPerShot", "spread");
            guns[owner] = new GunTuning(gun.Float("damage", 0f), gun.Float("fireRate", 0.01f), gun.Int("bulletsPerShot", 1), gun.Float("spread", 0f));
        }

        return guns;
    }
}
