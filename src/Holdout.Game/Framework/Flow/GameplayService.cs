using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Lifecycle;

namespace Holdout.Game.Framework.Flow;

/// <summary>The gameplay modules in the order they were added, with their lifecycle handlers bound while listed.</summary>
[AutoInitializeService]
public sealed class GameplayService : IService
{
    private readonly List<GameplayModule> modules = [];

    public bool Enabled { get; set; }

    public IReadOnlyList<GameplayModule> GameplayModules => modules;

    /// <summary>Lists and activates the module, initializes it unless disabled, and binds its handlers.</summary>
    public void AddGameplayModule(GameplayModule module)
    {
        modules.Add(module);
        module.SetActive(true);
        if (!module.disabled)
        {
            module.Initialize();
        }

        ObjectsLifecycleSystem.Instance.BindLifecycle(module);
    }

    public void RemoveGameplayModule(GameplayModule module)
    {
        module.End();
        modules.Remove(module);
        ObjectsLifecycleSystem.Instance.UnbindLifecycle(module);
    }

    /// <summary>Leaves the list as it is: modules are ended one by one through <see cref="RemoveGameplayModule"/>.</summary>
    public void Clear() { }
}
