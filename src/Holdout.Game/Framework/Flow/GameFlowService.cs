using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Flow;

[AutoInitializeService]
public sealed class GameFlowService : IService
{
    public bool Enabled { get; set; }
}
