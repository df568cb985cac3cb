using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Storage;

[AutoInitializeService]
public sealed class BinaryStorageService : IStorageService
{
    public bool Enabled { get; set; }
}
