/*
 * Builds one T on the first read and registers a reset that drops it, so the first read after
 * ResetAll builds a fresh one.
 */
namespace Holdout.Game.Framework.Core;

/// <summary>The process-wide instance behind <see cref="Singleton{T}"/> and <see cref="LazySingleton{T}"/>.</summary>
internal static class SingletonStore<T> where T : class, new()
{
    private static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new T();
                SingletonResets.Register(static () => instance = null);
            }

            return instance;
        }
    }
}
