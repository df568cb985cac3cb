using Holdout.Game.Framework.Core;

namespace Holdout.Game.Framework.Storage;

/// <summary>Values of registered types by type and id, kept in one file.</summary>
public interface IStorageService : IService
{
    /// <summary>Stores <paramref name="data"/> under (<typeparamref name="T"/>, <paramref name="id"/>), replacing an earlier value.</summary>
    void AddValue<T>(T? data, int id);

    /// <summary>The value under (<typeparamref name="T"/>, <paramref name="id"/>), loading the file first if it has not been read.</summary>
    T? LoadValue<T>(int id);

    void Save();

    void Load();
}
