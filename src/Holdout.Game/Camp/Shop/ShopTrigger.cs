using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Camp.Building;

namespace Holdout.Game.Camp.Shop;

/// <summary>Shows <see cref="go"/> the first time the camp character walks into the volume, and leaves it shown.</summary>
public sealed class ShopTrigger : Behaviour
{
    public SceneObject? go;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<PlayerBuilding>() != null)
        {
            go?.SetActive(true);
        }
    }
}
