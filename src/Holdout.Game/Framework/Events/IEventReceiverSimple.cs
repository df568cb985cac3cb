using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Events;

/// <summary>A receiver of events that carry no data.</summary>
public interface IEventReceiverSimple : IEventReceiver
{
    void Subscribe(IObject owner, Action callback);

    void Unsubscribe();

    void FireEvent();
}
