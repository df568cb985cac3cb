using Holdout.Game.Framework.Utils;

namespace Holdout.Game.Framework.Storage;

/// <summary>An identifier asset for data entries, the same number in every run.</summary>
public sealed class DataId(string name) : NameHashedId(name), IDataId;
