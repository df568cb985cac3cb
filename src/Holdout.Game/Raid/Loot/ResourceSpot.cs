/*
 * Runs a gathering spot from its first use to its removal. Creation caches the scale, the noise
 * listeners and the number display, and start may swap the kind for one the player has opened.
 * PlayerResources then calls UseSpot at its own pace; each call throws a pickup, counts the use
 * and adds noise. The last use disables the working point, raises the event and destroys the
 * object after the shrink.
 */
using System.Globalization;
using System.Numerics;
using Holdout.Engine.Physics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Interaction;
using Holdout.Game.UI.Numbers;
using Holdout.Game.Raid.Noise;

namespace Holdout.Game.Raid.Loot;

/// <summary>
/// Something to gather from (a wood pile, scrap, a crate): each use throws one pickup of its kind to the gatherer
/// and makes noise; after <see cref="maxUses"/> uses it shrinks away.
/// </summary>
public sealed class ResourceSpot : Behaviour
{
    /// <summary>
    /// Feeds only the floating text here; the amount carried comes from the thrown template.
    /// </summary>
    public const int COUNT_PER_USE = 1;

    private const float NumberHeight = 2f;
    private const float NumberRise = 60f;
    private const float NumberTime = 0.8f;

    private static readonly string CountText = "+" + COUNT_PER_USE.ToString(CultureInfo.InvariantCulture);

    public int maxUses = 3;

    public ResourceType resourceType = null!;

    /// <summary>Kinds given instead while <see cref="resourceType"/> is not opened yet, the first opened one winning.</summary>
    public List<ResourceType> possibleResourceTypes = [];

    /// <summary>Optional: names the kind given instead, so that a food crate giving money says so.</summary>
    public WorldText? kindLabel;

    public float noisePerUse = 10f;

    public float resourcesVelocity = 1f;

    public Vector3 resourceSpawnOffset = new(0f, 1f, 0f);

    public ResourceInteractionType interactionType = ResourceInteractionType.Swinging;

    private readonly List<INoiseListener> noiseListeners = [];
    private int uses;
    private float scale;
    private UINumbers? uiNumbers;

    public event Action<ResourceSpot>? OnSpotUsed;

    public ResourceInteractionType InteractionType => interactionType;

    public int Uses => uses;

    public void UseSpot(SceneObject user)
    {
        // The object lives on for 0.25 seconds while it shrinks, and other gatherers may still
        // call in that time.
        if (uses >= maxUses)
        {
            return;
        }

        SpawnResources(user);
        uses++;
        // Only the first listener found gets the noise. The list is filled once, in OnCreate, so a
        // listener has to exist before the spot; RaidSceneBuilder creates the NoiseController
        // before the level.
        if (noiseListeners.Count > 0)
        {
            noiseListeners[0].AddNoiseLevel(noisePerUse);
        }

        // Finishes a punch still running, so that the next tween starts from the resting scale and
        // quick uses do not add up.
        World.Tweens.Complete(Transform);
        if (uses < maxUses)
        {
            Transform.PunchScale(new Vector3(0.1f * scale), 0.2f, 3, 1f);
            return;
        }

        // Spent: members stop picking it, and it shrinks away (no punch, which would fight the shrink).
        if (GetComponent<InteractivePoint>() is { } point)
        {
            point.Enabled = false;
        }

        // Raised once, on the last use and not on each one, while the object still exists.
        OnSpotUsed?.Invoke(this);
        Transform.Scale(0f, 0.25f).SetEase(Ease.InCirc).OnComplete(SceneObject.Destroy);
    }

    protected override void OnCreate()
    {
        // This is the length of the scale vector: a scale of (1, 1, 1) gives about 1.73, so each
        // punch is about 0.17 per axis.
        scale = Transform.LocalScale.Length();
        World.FindAll(noiseListeners);
        uiNumbers = UINumbers.Instance;
    }

    protected override void OnStart()
    {
        var stock = ResourcesController.Instance;
        if (stock == null || stock.OpenedResources.Contains(resourceType))
        {
            return;
        }

        // Takes the first opened kind in the list, otherwise the stock's default, which is not
        // checked for being opened. The label is written only on this path.
        resourceType = Replacement(stock) ?? resourceType;
        if (kindLabel != null)
        {
            kindLabel.Text = resourceType.name;
        }
    }

    private ResourceType? Replacement(ResourcesController stock)
    {
        foreach (var possible in possibleResourceTypes)
        {
            if (stock.OpenedResources.Contains(possible))
            {
                return possible;
            }
        }

        return stock.DefaultResourceType;
    }

    private void SpawnResources(SceneObject user)
    {
        // Without a template nothing is thrown, yet UseSpot still counts the use and makes noise.
        var template = resourceType.defaultTemplate;
        if (template == null)
        {
            World.Log.Warning($"{this}: {resourceType} has no pickup template; nothing thrown.");
            return;
        }

        var pickup = World.Spawn(template, Transform.Position + resourceSpawnOffset, Transform.Rotation);
        // Bound to the user straight away, so nobody has to walk into the pickup to collect it.
        pickup.GetComponent<Resource>()?.Pickup(user.Transform);
        if (pickup.GetComponent<PhysicsBody>() is { } body)
        {
            LootLaunch.Throw(body, resourcesVelocity, World.Random);
        }

        if (uiNumbers != null)
        {
            var number = uiNumbers.GetNumber(Transform.Position + new Vector3(0f, NumberHeight, 0f), CountText, Vector3.Zero, 0f, 0f, false);
            uiNumbers.AttachImage(number, resourceType.icon);
            uiNumbers.RiseAndEnd(number, NumberRise, NumberTime);
        }
    }
}
