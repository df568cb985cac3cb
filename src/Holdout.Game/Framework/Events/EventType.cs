using Holdout.Game.Framework.Storage;
using Holdout.Game.Framework.Utils;

namespace Holdout.Game.Framework.Events;

/// <summary>
/// An event identifier asset, the same number in every run. With <see cref="cacheData"/> the last data
/// sent through a sender of this type is kept in the data vault under <see cref="dataId"/>.
/// </summary>
public sealed class EventType(string name) : NameHashedId(name)
{
    public bool cacheData;
    public DataId? dataId;

    public bool CacheData => cacheData;

    public DataId? DataId => dataId;
}
