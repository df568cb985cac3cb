using System.Globalization;
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;

namespace Holdout.Game.RaidUI;

/// <summary>How many zombies are on their way; every change punches the number.</summary>
public sealed class ZombieCountUI : Behaviour
{
    public Text countText = null!;

    private readonly Dictionary<int, string> texts = [];
    private Tween updateTween;

    public void SetupCount(int count) => countText.Value = TextFor(count);

    public void UpdateCount(int count)
    {
        updateTween.Complete();
        countText.Value = TextFor(count);
        updateTween = countText.Transform.PunchScale(new Vector3(0.1f), 0.3f, 10, 1f).SetEase(Ease.InCirc);
    }

    // Counts come and go in a small range: each text is made once.
    private string TextFor(int count)
    {
        if (!texts.TryGetValue(count, out var text))
        {
            text = count.ToString(CultureInfo.InvariantCulture);
            texts[count] = text;
        }

        return text;
    }
}
