using System.Collections;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Survivors;

/// <summary>
/// People sheltering in a defence mission: once the camp is switched on (its fence stands), they come out one by one
/// from <see cref="spawnPoint"/> and each walks to its own place.
/// </summary>
public sealed class SurvivorCamp : Behaviour
{
    public Template survivorTemplate = null!;

    public float timeBeforeFirstSpawn = 1.5f;

    public float spawnRate = 1.5f;

    public Transform spawnPoint = null!;

    public List<Transform> points = [];

    private Routine? spawnRoutine;

    protected override void OnActivate() => spawnRoutine = StartRoutine(Spawn());

    protected override void OnDeactivate()
    {
        StopRoutine(spawnRoutine);
        spawnRoutine = null;
    }

    private IEnumerator Spawn()
    {
        yield return new WaitForSeconds(timeBeforeFirstSpawn);
        var rate = new WaitForSeconds(spawnRate);
        for (var i = 0; i < points.Count; i++)
        {
            var survivor = World.Spawn(survivorTemplate, spawnPoint.Position, spawnPoint.Rotation);
            survivor.GetComponent<UnitMovement>()?.MoveTo(points[i].Position);
            yield return rate;
        }
    }
}
