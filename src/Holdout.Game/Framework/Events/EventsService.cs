using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Events;

[AutoInitializeService]
public sealed class EventsService : IService
{
    public bool Enabled { get; set; }
}
