using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Game.Camp.Building;

namespace Holdout.Game.Camp.Base;

/// <summary>Scenery that belongs to a construction site and appears once the site is built.</summary>
public sealed class MapCell : Behaviour
{
    public Buildable buildable = null!;

    /// <summary>Hidden until the site is built.</summary>
    public SceneObject content = null!;

    protected override void OnCreate()
    {
        if (buildable == null || content == null)
        {
            World.Log.Error($"{Name}: a map cell needs its buildable and its content; it does nothing.");
            Enabled = false;
            return;
        }

        content.SetActive(false);
    }

    protected override void OnActivate() => buildable.OnBuilt += OnBuilt;

    protected override void OnDeactivate() => buildable.OnBuilt -= OnBuilt;

    // Restored sites show their scenery at once; one built just now grows it in.
    private void OnBuilt(bool afterDeserialization)
    {
        content.SetActive(true);
        if (!afterDeserialization)
        {
            content.Transform.LocalScale = Vector3.Zero;
            content.Transform.Scale(1f, 0.3f).SetEase(Ease.OutCirc);
        }
    }
}
