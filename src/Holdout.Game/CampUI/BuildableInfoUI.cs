using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Building;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Framework.Events;

namespace Holdout.Game.CampUI;

/// <summary>
/// The cost panel over one open construction site: its title and one bar per kind of its price, kept up to date
/// with every payment and every change of the stock. It says when the site is built and, for a site restored as
/// built, switches itself off.
/// </summary>
public sealed class BuildableInfoUI : Behaviour
{
    public const float TitleHeight = 30f;
    public const float BarHeight = 36f;

    public Template resourceBarTemplate = null!;

    public Transform resourcesLayout = null!;

    public Text? nameLabel;

    private readonly Dictionary<ResourceType, CostBar> resourceBars = [];
    private Buildable? building;
    private ResourcesController? stock;

    /// <summary>The site was built: data is the site, sender this panel.</summary>
    public event Action<EventMessage<Buildable>>? OnBuildingBuilt;

    public Buildable? Building => building;

    public IReadOnlyDictionary<ResourceType, CostBar> ResourceBars => resourceBars;

    public void Initialize(Buildable site, string title)
    {
        building = site;
        stock = ResourcesController.Instance;
        site.OnUpdate += Refresh;
        site.OnBuilt += Built;
        if (stock != null)
        {
            stock.OnResourcesUpdated += Refresh;
        }

        if (nameLabel != null)
        {
            nameLabel.Value = title;
        }

        foreach (var slot in site.Cost.Slots)
        {
            var bar = World.Spawn(resourceBarTemplate, resourcesLayout).GetComponent<CostBar>()!;
            bar.Setup(slot.type);
            resourceBars[slot.type] = bar;
        }

        var rect = RectTransform.Of(SceneObject);
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, TitleHeight + 12f + (BarHeight * site.Cost.Slots.Count));
        Refresh();
    }

    /// <summary>Lets go of the site and the stock.</summary>
    public void Remove()
    {
        if (building != null)
        {
            building.OnUpdate -= Refresh;
            building.OnBuilt -= Built;
        }

        if (stock != null)
        {
            stock.OnResourcesUpdated -= Refresh;
        }
    }

    protected override void OnDestroy() => Remove();

    private void Refresh()
    {
        if (building == null)
        {
            return;
        }

        CostBar.ShowPrice(resourceBars, building.Cost, building.ResourcesSpent, stock?.ResourcesCount);
    }

    private void Built(bool afterDeserialization)
    {
        var site = building!;
        Remove();
        OnBuildingBuilt?.Invoke(new EventMessage<Buildable>(site, this));
        if (afterDeserialization)
        {
            SceneObject.SetActive(false);
        }
    }
}
