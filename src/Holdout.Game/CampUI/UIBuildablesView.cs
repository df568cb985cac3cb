using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Camp.Building;
using Holdout.Game.Framework.Events;

namespace Holdout.Game.CampUI;

/// <summary>
/// Hangs a cost panel over every open construction site and keeps it over its site on screen. A site locked at
/// start gets its panel when it opens; a built site never gets one, and a panel shrinks away when its site is built.
/// </summary>
public sealed class UIBuildablesView : Behaviour
{
    public Template buildableInfoTemplate = null!;

    /// <summary>Height above the back edge of a site where its panel hangs, so it clears the character standing there.</summary>
    public float anchorHeight = 2.2f;

    /// <summary>Panel titles by site id; a site without one is titled by its id.</summary>
    public Dictionary<string, string> titles = [];

    private readonly Dictionary<Buildable, BuildableInfoUI> infoInstancePerBuildable = [];
    private readonly Dictionary<Buildable, Vector3> anchors = [];
    private readonly List<(Buildable Site, Action Handler)> waiting = [];
    private WorldPanelPlacer? placer;

    public IReadOnlyDictionary<Buildable, BuildableInfoUI> Panels => infoInstancePerBuildable;

    /// <summary>The world point a site's panel hangs from (its bottom edge's middle).</summary>
    public Vector3 Anchor(Buildable site) => anchors[site];

    public void SpawnInfoTemplate(Buildable buildable)
    {
        if (infoInstancePerBuildable.ContainsKey(buildable))
        {
            return;
        }

        var panel = World.Spawn(buildableInfoTemplate, Transform).GetComponent<BuildableInfoUI>()!;
        panel.Initialize(buildable, titles.GetValueOrDefault(buildable.Id, buildable.Id));
        panel.OnBuildingBuilt += BuildingBuilt;
        infoInstancePerBuildable[buildable] = panel;
        // Sites stand still: the anchor is worked out once.
        var back = buildable.GetComponent<BoxCollider>() is { } volume ? volume.Size.Z * 0.5f : 0f;
        anchors[buildable] = buildable.Transform.Position + (Vector3.UnitY * anchorHeight) + (buildable.Transform.Forward * back);
        Place(buildable, panel);
    }

    protected override void OnStart()
    {
        var sites = new List<Buildable>();
        World.FindAll(sites, includeInactive: true);
        foreach (var site in sites)
        {
            if (site.Built)
            {
                continue;
            }

            if (site.IsActiveAndEnabled)
            {
                SpawnInfoTemplate(site);
                continue;
            }

            var s = site;
            Action handler = () =>
            {
                if (!s.Built)
                {
                    SpawnInfoTemplate(s);
                }
            };
            site.OnBecameEnabled += handler;
            waiting.Add((site, handler));
        }
    }

    protected override void OnLateFrame()
    {
        foreach (var (site, panel) in infoInstancePerBuildable)
        {
            Place(site, panel);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (site, handler) in waiting)
        {
            site.OnBecameEnabled -= handler;
        }

        foreach (var panel in infoInstancePerBuildable.Values)
        {
            panel.OnBuildingBuilt -= BuildingBuilt;
        }
    }

    private void BuildingBuilt(EventMessage<Buildable> message)
    {
        if (infoInstancePerBuildable.Remove(message.data, out var panel))
        {
            panel.OnBuildingBuilt -= BuildingBuilt;
            panel.Transform.Scale(0f, 0.3f).SetEase(Ease.InSine);
        }
    }

    private void Place(Buildable site, BuildableInfoUI panel) => (placer ??= new WorldPanelPlacer(World)).Place(panel.SceneObject, anchors[site]);
}
