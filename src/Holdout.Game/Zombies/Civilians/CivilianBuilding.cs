using System.Collections;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;

namespace Holdout.Game.Zombies.Civilians;

/// <summary>
/// A building civilians shelter in: they run in at its door while the horde is about, and once it is beaten it lets
/// out one new civilian per celebration point, <see cref="spawnRate"/> seconds apart, each running to its point to dance.
/// </summary>
public sealed class CivilianBuilding : Behaviour
{
    /// <summary>Where civilians go in and come out, facing out.</summary>
    public Transform doorPoint = null!;

    public Template civilianTemplate = null!;

    public List<Transform> civilianPoints = [];

    public float spawnRate = 0.5f;

    public Transform DoorPoint => doorPoint;

    /// <summary>Starts letting the civilians out.</summary>
    public void SpawnCivilians() => StartRoutine(LetOut());

    protected override void OnCreate() => doorPoint ??= Transform;

    private IEnumerator LetOut()
    {
        var pause = new WaitForSeconds(spawnRate);
        for (var i = 0; i < civilianPoints.Count; i++)
        {
            var civilian = World.Spawn(civilianTemplate, doorPoint.Position, doorPoint.Rotation).GetComponent<Civilian>();
            if (civilian == null)
            {
                World.Log.Error($"{SceneObject.Name}: its civilian template '{civilianTemplate.Name}' makes no civilian; nobody comes out.");
                yield break;
            }

            civilian.GoDance(civilianPoints[i]);
            yield return pause;
        }
    }
}
