using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Lifecycle;

namespace Holdout.Game.Spatial;

[AutoInitializeService]
public sealed class WorldEntityQueryService : IService
{
    public bool Enabled { get; set; }

    /// <summary>Rebuilds the entity trees at the start of each frame.</summary>
    [LifecycleEvent(typeof(PreFrameEvent))]
    public void PreUpdate()
    {
    }
}
