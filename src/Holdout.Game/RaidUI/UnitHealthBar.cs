using Holdout.Engine.Scene;
using Holdout.Game.Framework.Events;
using Holdout.Game.Framework.Utils;
using Holdout.Game.Units;

namespace Holdout.Game.RaidUI;

/// <summary>Asks for a health bar over its unit, of the look <see cref="uiHealthBarId"/> names; the bar goes when the unit dies.</summary>
public sealed class UnitHealthBar : Behaviour
{
    public SubjectId uiHealthBarId = null!;

    /// <summary>The object that carries the damageable (this one when not set).</summary>
    public SceneObject? damagable;

    public IDamagable? Damagable { get; private set; }

    protected override void OnStart()
    {
        Damagable = (damagable ?? SceneObject).GetComponent<IDamagable>();
        if (Damagable == null)
        {
            World.Log.Warning($"{this}: nothing damageable to show a health bar for.");
            return;
        }

        Damagable.OnDead += Died;
        UIUnitHealthBars.Instance?.CreateHealthBar(this);
    }

    private void Died(EventMessage<Empty> message) => UIUnitHealthBars.Instance?.RemoveHealthBar(this);
}
