using Holdout.Game.Economy.Resources;
using Holdout.Game.Economy.Storage;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Camp.Base;

/// <summary>
/// Keeps the camp's saved state: when created it collects every active base object of the scene and fills them
/// from the base document under "BaseInfo", then rewrites the whole document whenever one of them asks, on
/// <see cref="SaveBase"/>, and when it goes inactive (the camp is left). It must be created after the objects
/// it collects and after whatever listens for their restored state.
/// </summary>
public sealed class MapController : SingletonComponent<MapController>
{
    public const string BASE_PREFS = "BaseInfo";

    private BaseObject[] objects = [];

    public void SaveBase()
    {
        World.Settings.SetString(BASE_PREFS, BaseSerialization.SerializeBase(objects));
        World.Settings.RequestSave();
    }

    protected override void OnCreate()
    {
        var found = new List<BaseObject>();
        World.FindAll(found);
        objects = [.. found];
        foreach (var baseObject in objects)
        {
            baseObject.OnRequireSave += SaveBase;
        }

        Load();
    }

    protected override void OnDeactivate() => SaveBase();

    protected override void OnDestroy()
    {
        foreach (var baseObject in objects)
        {
            baseObject.OnRequireSave -= SaveBase;
        }
    }

    // A missing, empty or damaged document is reported once and leaves every object at its scene values, unnotified.
    private void Load()
    {
        using var document = StoredValues.ReadJson(World, BASE_PREFS);
        if (document == null)
        {
            return;
        }

        var problems = new List<string>();
        var applied = BaseSerialization.DeserializeBase(document.RootElement, objects, ResourcesController.Instance, problems);
        if (problems.Count > 0)
        {
            var what = applied ? $"has entries of the wrong shape, which were skipped ({string.Join("; ", problems)})" : problems[0];
            StoredValues.ReportWrongShape(World, BASE_PREFS, what);
        }
    }
}
