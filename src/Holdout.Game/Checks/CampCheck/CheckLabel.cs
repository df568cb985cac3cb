using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;

namespace Holdout.Game.Checks.CampCheck;

/// <summary>A check scene's floating text: it shows what <see cref="describe"/> says at start and on every <see cref="Refresh"/>.</summary>
public sealed class CheckLabel : Behaviour
{
    public WorldText text = null!;

    public Func<string> describe = null!;

    public void Refresh() => text.Text = describe();

    protected override void OnStart() => Refresh();
}
