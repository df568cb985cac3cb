using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Audio;
using Holdout.Game.Camp.Base;
using Holdout.Game.Camp.Production;
using Holdout.Game.Camp.Zones;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Interaction;

namespace Holdout.Game.Camp.Shop;

/// <summary>
/// The camp shop: once per visit it rolls two sell offers (part of a held kind for money, the first opened kind) and
/// two free offers (a kind poured from one of its boxes after an advertisement). Each advertisement watched makes
/// later free offers bigger; that count is kept in the base document.
/// </summary>
public sealed class Shop : BaseObject
{
    /// <summary>Kinds that may be given for an advertisement.</summary>
    public List<ResourceType> rightResources = [];

    [BaseSerialize]
    public int adsCount;

    /// <summary>Anchors of the offer buttons: the first half for the free offers, the second for the sell offers.</summary>
    public Transform[] buttonPos = [];

    /// <summary>Share of the held amount a sell offer asks for, in percent.</summary>
    public int sellPercent;

    /// <summary>Multiplier of a free offer's amount.</summary>
#pragma warning disable IDE1006 // The name the shop's tuning has always had.
    public int ADScoefficient;
#pragma warning restore IDE1006

    /// <summary>Least amount a sell offer asks for.</summary>
    public int minCount;

    /// <summary>Where free resources come out; two are used.</summary>
    public ResourceBox[] resourcesBoxes = [];

    public ColliderEventListener? showButtonsCollider;

    /// <summary>Whether sell offers are made.</summary>
    public bool ohShitHereWeGoAgain;

    private List<ResourceType> resources = [];

    public event Action? OnShopOpened;

    public event Action? OnShopClosed;

    /// <summary>A sell offer: its index, kind, count and money price.</summary>
    public event Action<int, ResourceType, int, int>? OnUpdateSellButton;

    /// <summary>A free offer: its index, kind and count.</summary>
    public event Action<int, ResourceType, int>? OnUpdateGetResourceButton;

    public ResourceBox[] ResourcesBoxes => resourcesBoxes;

    /// <summary>Rolls the offers of this visit.</summary>
    public void UpdateShop()
    {
        var n = resources.Count;
        var choice = 1;
        if (ohShitHereWeGoAgain && n > 1)
        {
            for (var index = 0; index < 2; index++)
            {
                choice = Draw(choice, n);
                var kind = resources[choice];
                var count = Math.Max(minCount, Held(kind) * sellPercent / 100);
                OnUpdateSellButton?.Invoke(index, kind, count, count * kind.price);
            }
        }

        for (var index = 0; index < resourcesBoxes.Length && index < 2; index++)
        {
            // No opened kind may be given: no free offer, rather than drawing for ever.
            if (!HasFreeKind(n))
            {
                return;
            }

            do
            {
                choice = Draw(choice, n);
            }
            while (!rightResources.Contains(resources[choice]));

            var kind = resources[choice];
            resourcesBoxes[index].ShowResource(kind);
            OnUpdateGetResourceButton?.Invoke(index, kind, ADScoefficient * (kind.price + adsCount));
        }
    }

    public void IncerementAdsCount()
    {
        adsCount += 1;
        RequireSave();
    }

    /// <summary>Sells <paramref name="count"/> of <paramref name="kind"/> for <paramref name="price"/> money; false, and nothing changes, when the stock holds less.</summary>
    public bool Sell(ResourceType kind, int count, int price)
    {
        if (ResourcesController.Instance is not { } stock || resources.Count == 0 || Held(kind) < count)
        {
            return false;
        }

        stock.ResourcesCount.Subtract(kind, count);
        stock.ResourcesCount.Add(resources[0], price);
        stock.UpdateResources();
        World.Audio.Play(GameSounds.Payment);
        return true;
    }

    /// <summary>A free offer taken after its advertisement: the box of <paramref name="index"/> pours it out.</summary>
    public void TakeFreeResources(int index, ResourceType kind, int count)
    {
        if (index >= 0 && index < resourcesBoxes.Length)
        {
            resourcesBoxes[index].SpawnResources(kind, count);
        }

        IncerementAdsCount();
        ResourcesController.Instance?.UpdateResources();
    }

    protected override void OnCreate()
    {
        if (ResourcesController.Instance is { } stock)
        {
            resources = stock.OpenedResources;
        }

        if (showButtonsCollider != null)
        {
            showButtonsCollider.OnVolumeEnterEvent += Entered;
            showButtonsCollider.OnVolumeExitEvent += Left;
        }
    }

    protected override void OnDestroy()
    {
        if (showButtonsCollider != null)
        {
            showButtonsCollider.OnVolumeEnterEvent -= Entered;
            showButtonsCollider.OnVolumeExitEvent -= Left;
        }
    }

    protected override void OnStart() => UpdateShop();

    private static int Held(ResourceType kind) =>
        ResourcesController.Instance?.ResourcesCount.IdsByTypes.TryGetValue(kind, out var slot) == true ? slot.count : 0;

    // Kind 0 (money) is never drawn; with three or more kinds a draw differs from the previous one.
    private int Draw(int previous, int n)
    {
        if (n <= 2)
        {
            return 1;
        }

        var choice = previous;
        while (choice == previous)
        {
            choice = World.Random.Range(1, n);
        }

        return choice;
    }

    // A rejected draw becomes the previous choice too, so any allowed kind is reached in the end.
    private bool HasFreeKind(int n)
    {
        for (var i = 1; i < n; i++)
        {
            if (rightResources.Contains(resources[i]))
            {
                return true;
            }
        }

        return false;
    }

    private void Entered(Collider other)
    {
        if (other.GetComponent<UnitInteracting>() is not { } unit)
        {
            return;
        }

        foreach (var box in resourcesBoxes)
        {
            box.SetUserTransform(unit.Transform);
        }

        OnShopOpened?.Invoke();
    }

    private void Left(Collider other)
    {
        if (other.GetComponent<UnitInteracting>() != null)
        {
            OnShopClosed?.Invoke();
        }
    }
}
