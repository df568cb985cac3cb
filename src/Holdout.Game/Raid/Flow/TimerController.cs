using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Raid.Flow;

/// <summary>Drives every running <see cref="Vell_Timer"/> with the frame time, once per frame.</summary>
public sealed class TimerController : SingletonComponent<TimerController>
{
    public event Action<float>? OnUpdate;

    /// <summary>Starts a countdown of <paramref name="time"/> seconds on the scene's controller (made in <paramref name="world"/> when there is none).</summary>
    public static Vell_Timer RunTimer(EngineWorld world, float time, Action onEnd)
    {
        var controller = Instance ?? world.CreateObject(nameof(TimerController)).AddComponent<TimerController>();
        var timer = new Vell_Timer();
        timer.RunTimer(controller, time, onEnd);
        return timer;
    }

    protected override void OnFrame() => OnUpdate?.Invoke(World.Clock.DeltaTime);
}
