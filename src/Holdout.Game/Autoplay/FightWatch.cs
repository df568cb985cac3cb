namespace Holdout.Game.Autoplay;

/// <summary>
/// Tells a fight from a stalemate: standing still makes sense while the squad shoots zombies down; when none has
/// fallen for a while, the squad moves, by turns closing in (a zombie behind a wreck or a corner is out of the line of
/// fire) and backing off (drawing them out into the open).
/// </summary>
public sealed class FightWatch(AutoplaySettings settings)
{
    private float lastKill;
    private int zombiesInSight;
    private float backOffUntil = float.NegativeInfinity;

    /// <summary>Whether the current move out of a stalemate goes at the zombies rather than away from them.</summary>
    public bool ClosesIn { get; private set; }

    /// <summary>True while the leader should move rather than stand; <paramref name="fighting"/> says the fight was already on.</summary>
    public bool ShouldBackOff(Sight sight, float now, bool fighting)
    {
        // Zombies wander in and out of reach; only fewer in sight at all means one fell.
        var inSight = sight.CountNear(SeenKind.Zombie, float.MaxValue, out _);
        if (!fighting || inSight < zombiesInSight)
        {
            lastKill = now;
        }

        zombiesInSight = inSight;
        if (now - lastKill > settings.fightPatience)
        {
            backOffUntil = now + settings.backOffTime;
            ClosesIn = !ClosesIn;
            lastKill = backOffUntil;
        }

        return now < backOffUntil;
    }

    public void Forget() => backOffUntil = float.NegativeInfinity;
}
