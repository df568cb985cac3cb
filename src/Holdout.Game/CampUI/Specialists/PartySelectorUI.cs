using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Services.Cameras;
using Holdout.Game.Services.Input;

namespace Holdout.Game.CampUI.Specialists;

/// <summary>
/// The camp panel where the party is chosen: the deck's cards along the bottom, the party standing as figures beside
/// the main character. A deck card joins the party while there is room, a party figure goes back to the deck, and a
/// figure with a copy of the same card and level in the deck or party can merge it for a card level.
/// </summary>
public sealed class PartySelectorUI : Behaviour
{
    public Transform cameraPosition = null!;

    public float camZ = -14f;

    public Transform partySelectorButton = null!;

    public Transform partySelectorEndButton = null!;

    public Transform partySelectorPanel = null!;

    public Transform cardsPanel = null!;

    public Template? mainCharVisualTemplate;

    public Transform mainCharPoint = null!;

    public Transform blockInputPannel = null!;

    public Template cardSlotUITemplate = null!;

    public List<SpecialistVisualUI> specialistVisualUIs = [];

    /// <summary>The figure each card stands as; none leaves its place without one.</summary>
    public Func<Card, Template?> specialistVisual = _ => null;

    private readonly List<CardSlotUI> cardSlots = [];
    private CardController? cardController;
    private CameraController? cameraController;
    private SceneObject? mainCharVisual;
    private Button? openButton;

    public IReadOnlyList<CardSlotUI> CardSlots => cardSlots;

    public bool IsOpen => partySelectorPanel.SceneObject.ActiveSelf;

    public void OnPartySelectorButtonClicked()
    {
        cardController = CardController.Instance;
        if (cardController == null)
        {
            return;
        }

        blockInputPannel.SceneObject.SetActive(true);
        partySelectorButton.SceneObject.SetActive(false);
        partySelectorPanel.SceneObject.SetActive(true);
        partySelectorEndButton.SceneObject.SetActive(true);
        // Asked for now: while the camp loads after a raid, the raid's camera may still answer.
        cameraController = CameraController.Instance;
        cameraController?.SetCameraPoint(cameraPosition, camZ);
        if (mainCharVisualTemplate != null)
        {
            mainCharVisual = World.Spawn(mainCharVisualTemplate, mainCharPoint.Position, mainCharPoint.Rotation);
        }

        Refresh();
    }

    /// <summary>Closes the panel and keeps the party chosen, so the next raid takes it along.</summary>
    public void OnEndClicked()
    {
        if (cardController != null)
        {
            cardController.Save();
            World.Log.Info("Party: " + string.Join(", ", cardController.ActiveCards.cardSlots.Select(slot => slot.card.cardName + " (level " + slot.level + ")")));
        }
        blockInputPannel.SceneObject.SetActive(false);
        partySelectorButton.SceneObject.SetActive(true);
        partySelectorPanel.SceneObject.SetActive(false);
        partySelectorEndButton.SceneObject.SetActive(false);
        if (mainCharVisual != null)
        {
            World.Destroy(mainCharVisual);
            mainCharVisual = null;
        }

        foreach (var place in specialistVisualUIs)
        {
            place.Hide();
        }

        cameraController?.ResetCameraPoint();
    }

    protected override void OnCreate()
    {
        foreach (var place in specialistVisualUIs)
        {
            place.OnSlotClicked += PartyClicked;
            place.OnUpgradeClicked += UpgradeClicked;
        }

        openButton = partySelectorButton.SceneObject.GetComponent<Button>();
        openButton?.OnClick += OnPartySelectorButtonClicked;
        partySelectorEndButton.SceneObject.GetComponent<Button>()?.OnClick += OnEndClicked;
    }

    // While the camp has the joystick off (a screen, the camera showing what a level opened) the panel stays shut.
    protected override void OnFrame()
    {
        if (openButton != null)
        {
            openButton.Interactable = InputPanel.Instance is not { Enabled: false };
        }
    }

    protected override void OnDestroy()
    {
        foreach (var place in specialistVisualUIs)
        {
            place.OnSlotClicked -= PartyClicked;
            place.OnUpgradeClicked -= UpgradeClicked;
        }

        foreach (var slot in cardSlots)
        {
            slot.OnSlotClicked -= DeckClicked;
        }

        openButton?.OnClick -= OnPartySelectorButtonClicked;
        partySelectorEndButton.SceneObject.GetComponent<Button>()?.OnClick -= OnEndClicked;
    }

    private void Refresh()
    {
        var deck = cardController!.DeckCards.cardSlots;
        for (var i = 0; i < deck.Count; i++)
        {
            if (i == cardSlots.Count)
            {
                var created = World.Spawn(cardSlotUITemplate, cardsPanel).GetComponent<CardSlotUI>()!;
                created.OnSlotClicked += DeckClicked;
                cardSlots.Add(created);
            }

            cardSlots[i].Setup(deck[i]);
            cardSlots[i].SceneObject.SetActive(true);
        }

        for (var i = deck.Count; i < cardSlots.Count; i++)
        {
            cardSlots[i].SceneObject.SetActive(false);
        }

        var party = cardController.ActiveCards.cardSlots;
        for (var i = 0; i < specialistVisualUIs.Count; i++)
        {
            if (i < party.Count)
            {
                specialistVisualUIs[i].Setup(party[i], cardController.CanUpgrade(party[i], 1), specialistVisual(party[i].card));
            }
            else
            {
                specialistVisualUIs[i].Hide();
            }
        }
    }

    private void DeckClicked(CardSlot slot)
    {
        if (cardController != null && cardController.TryToActivateCard(slot))
        {
            Refresh();
        }
    }

    private void PartyClicked(CardSlot slot)
    {
        cardController?.DeactivateCard(slot);
        Refresh();
    }

    private void UpgradeClicked(CardSlot slot)
    {
        cardController?.UpgradeCard(slot, 1);
        Refresh();
    }
}
