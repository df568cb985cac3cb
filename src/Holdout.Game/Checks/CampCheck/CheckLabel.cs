using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Checks.CampCheck;

/// <summary>
/// A check scene's floating text: it shows what <see cref="describe"/> says at start and on every <see cref="Refresh"/>.
/// It hooks <see cref="Refresh"/> to what it watches through <see cref="listen"/> when created, after what it
/// watches has hooked its own handlers, so it reads their new state.
/// </summary>
public sealed class CheckLabel : Behaviour
{
    public WorldText text = null!;

    public Func<string> describe = null!;

    public Action<Action> listen = static _ => { };

    public void Refresh() => text.Text = describe();

    protected override void OnCreate() => listen(Refresh);

    protected override void OnStart() => Refresh();
}
