using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Entities;

[AutoInitializeService]
public sealed class EntityService : IService
{
    public bool Enabled { get; set; }
}
