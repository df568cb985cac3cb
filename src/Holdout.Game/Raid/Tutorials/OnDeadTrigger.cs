/*
 * Turns the deaths of the units in unitHealths into one trigger by giving the counting base class
 * the list, the counter field and the OnDead hook-up. OnCreate arms it, and Died then passes on
 * each unit that dies.
 */
using Holdout.Game.Common;
using Holdout.Game.Framework.Events;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Tutorials;

/// <summary>Fires once every listed unit has died.</summary>
public sealed class OnDeadTrigger : CountingTrigger<UnitHealth>
{
    public List<UnitHealth> unitHealths = [];

    public int unitsCount;

    protected override List<UnitHealth> Watched => unitHealths;

    protected override ref int Counter => ref unitsCount;

    protected override void OnCreate() => Arm();

    protected override void Subscribe(UnitHealth watched) => watched.OnDead += Died;

    protected override void Unsubscribe(UnitHealth watched) => watched.OnDead -= Died;

    private void Died(EventMessage<Empty> message)
    {
        // The dead unit is known only from the message's sender; any other sender is ignored.
        if (message.sender is UnitHealth health)
        {
            Reported(health);
        }
    }
}
