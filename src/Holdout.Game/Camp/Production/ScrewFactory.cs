using System.Collections;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;

namespace Holdout.Game.Camp.Production;

/// <summary>A screw factory: screws appear on the conveyor one by one while it works, and the box fills with the stock.</summary>
public sealed class ScrewFactory : ResourceFactory
{
    /// <summary>Box stages, from least to most full.</summary>
    public List<SceneObject> screwBoxLod = [];

    public Template? screwTemplate;

    /// <summary>Where the screws ride.</summary>
    public Transform? conveyor;

    public int screwMaxCount = 5;

    public float spawnScrewTime = 1f;

    private readonly List<SceneObject> screws = [];
    private int currentScrewLod = -1;
    private Routine? workRoutine;

    protected override void ShowStock() => ShowStage(screwBoxLod, ref currentScrewLod);

    public override void StartWork()
    {
        base.StartWork();
        StopRoutine(workRoutine);
        workRoutine = screwTemplate != null && conveyor != null ? StartRoutine(SpawnScrews(screwTemplate, conveyor)) : null;
    }

    public override void StopWork()
    {
        base.StopWork();
        StopRoutine(workRoutine);
        workRoutine = null;
    }

    private IEnumerator SpawnScrews(Template template, Transform belt)
    {
        while (screws.Count < screwMaxCount)
        {
            yield return new WaitForSeconds(spawnScrewTime);
            var screw = World.Spawn(template, belt.Position, belt.Rotation, belt);
            screws.Add(screw);
        }
    }
}
