using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Resources;
using Holdout.Game.UI.Elements;
using Holdout.Game.UI.Screens;

namespace Holdout.Game.CampUI.Shop;

/// <summary>
/// The trading screen: one proposal per tradable kind, so many units for so much money each, at most what the
/// stock holds. Taking one pays it and puts a fresh proposal for the same kind in its place.
/// </summary>
public sealed class ShopScreen : UIScreen
{
    public CanvasGroup canvasGroup = null!;

    public Transform panel = null!;

    public Template slotTemplate = null!;

    /// <summary>Amount range of a proposal, upper end excluded.</summary>
    public (int x, int y) countRange = (5, 20);

    /// <summary>Unit price range, upper end excluded.</summary>
    public (int x, int y) pricesRange = (1, 4);

    /// <summary>What the deals pay in; none means the first opened kind, taken when the screen first shows.</summary>
    public ResourceType? moneyResource;

    public List<ResourceType> tradableResources = [];

    public Transform content = null!;

    public Action? onClose;

    private readonly List<UIShopSlot> slots = [];
    private readonly Action<ShopProposal> buy;
    private Tween sequence;
    private bool closing;

    public ShopScreen()
    {
        buy = Buy;
    }

    public IReadOnlyList<UIShopSlot> Slots => slots;

    /// <summary>The screen folds away, then it is switched off and <see cref="onClose"/> runs; a second press does nothing.</summary>
    public void Close()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        sequence.Kill();
        sequence = UIPop.Fold(panel, canvasGroup, () =>
        {
            SceneObject.SetActive(false);
            onClose?.Invoke();
        });
    }

    protected override void OnCreate()
    {
        foreach (var kind in tradableResources)
        {
            var slot = World.Spawn(slotTemplate, content).GetComponent<UIShopSlot>()!;
            slot.Set(Generate(kind), buy);
            slots.Add(slot);
        }
    }

    protected override void OnActivate()
    {
        closing = false;
        // Held amounts change between visits to the screen, so the offers follow them; kinds not opened yet stay out.
        var opened = ResourcesController.Instance?.OpenedResources;
        moneyResource ??= opened is { Count: > 0 } ? opened[0] : null;
        foreach (var slot in slots)
        {
            if (slot.Proposal is { } proposal && (proposal.count > Held(proposal.type) || (proposal.count == 0 && Held(proposal.type) > 0)))
            {
                slot.Set(Generate(proposal.type), buy);
            }

            slot.SceneObject.SetActive(slot.Proposal != null && opened?.Contains(slot.Proposal.type) != false);
            slot.moneyIcon.Sprite = moneyResource?.icon;
            slot.Transform.LocalScale = Vector3.Zero;
        }

        sequence.Kill();
        sequence = UIPop.Unfold(panel, canvasGroup);
        foreach (var slot in slots)
        {
            sequence.Append(slot.Transform.Scale(1f, 0.3f).SetEase(Ease.OutElastic, 1.05f, 0.25f));
        }
    }

    private static int Held(ResourceType kind) =>
        ResourcesController.Instance?.ResourcesCount.IdsByTypes.TryGetValue(kind, out var slot) == true ? slot.count : 0;

    private ShopProposal Generate(ResourceType kind)
    {
        var price = World.Random.Range(pricesRange.x, pricesRange.y);
        var count = Math.Min(Held(kind), World.Random.Range(countRange.x, countRange.y));
        return new ShopProposal(kind, count, price);
    }

    private void Buy(ShopProposal proposal)
    {
        if (ResourcesController.Instance is not { } stock || moneyResource == null)
        {
            return;
        }

        stock.ResourcesCount.Subtract(proposal.type, proposal.count);
        stock.ResourcesCount.Add(moneyResource, proposal.count * proposal.pricePerUnit);
        stock.UpdateResources();
        World.Log.Info($"Trade: sold {proposal.count} {proposal.type.name} for {proposal.count * proposal.pricePerUnit} {moneyResource.name}.");
        foreach (var slot in slots)
        {
            if (slot.Proposal == proposal)
            {
                slot.Set(Generate(proposal.type), buy);
            }
        }
    }
}
