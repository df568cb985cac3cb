using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Flow;

[AutoInitializeService]
public sealed class GameplayService : IService
{
    public bool Enabled { get; set; }
}
