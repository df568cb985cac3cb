using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Storage;

/// <summary>The storage of data containers (the binary storage file).</summary>
public interface IStorageService : IService;
