using Holdout.Engine.Scene;

namespace Holdout.Game.RaidUI;

/// <summary>Sparkles round a panel: every <see cref="duration"/> seconds the next <see cref="count"/> stars, in turn, light up.</summary>
public sealed class UIStarsAnimation : Behaviour
{
    /// <summary>Stars that play their sparkle each time they are switched on.</summary>
    public SceneObject[] stars = [];

    public float duration = 0.6f;

    public int count = 2;

    private float timer;
    private int currentStar;

    protected override void OnActivate() => timer = duration;

    protected override void OnFrame()
    {
        if (timer > 0f)
        {
            timer -= World.Clock.DeltaTime;
            return;
        }

        if (stars.Length > 0)
        {
            for (var i = 0; i < count; i++)
            {
                var star = stars[(currentStar + i) % stars.Length];
                star.SetActive(false);
                star.SetActive(true);
            }
        }

        timer = duration;
        currentStar += count;
    }
}
