/*
 * Spawns short texts at a world position and plays each one's rise and scale by its own progress
 * until it ends. SpawnText creates the text and adds an entry to a shared list; OnFrame walks that
 * list, projects the risen world point to the screen, advances the entry and drops it once its
 * scale curve is over.
 */
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Framework.Core;
using Holdout.Game.Services.Cameras;
using Holdout.Game.UI.Numbers;

namespace Holdout.Game.CampUI.Shop;

/// <summary>Short texts ("Deal!") that rise from a purchase over <see cref="time"/> seconds, growing and shrinking on the way.</summary>
public sealed class UIBuyingPopUpText : SingletonComponent<UIBuyingPopUpText>
{
    public string[] textVariants = [];

    public Template textTemplate = null!;

    public Curve scaleCurve = new(new CurveKey(0f, 0f), new CurveKey(0.2f, 1.2f), new CurveKey(0.4f, 1f), new CurveKey(1f, 0f));

    public Curve moveUpCurve = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));

    public float moveUpDistance = 3f;

    public float time = 2f;

    private readonly List<UIPopUpText> numbers = [];
    private Camera? camera;

    public IReadOnlyList<UIPopUpText> Numbers => numbers;

    public void SpawnText(Vector3 worldPos)
    {
        var instance = World.Spawn(textTemplate, Transform);
        instance.Transform.SetAsFirstSibling();
        var text = instance.GetComponent<Text>() ?? instance.AddComponent<Text>();
        if (textVariants.Length > 0)
        {
            text.Value = textVariants[World.Random.Range(0, textVariants.Length)];
        }

        // The world position is kept rather than a screen one, so the text stays over its place
        // when the camera moves.
        numbers.Add(new UIPopUpText(text, worldPos));
    }

    protected override void OnStart() => camera = CameraController.Instance?.Camera ?? Camera.FindActive(World);

    protected override void OnFrame()
    {
        // Walks backwards because RemoveAt shifts the later entries down, which a forward walk
        // would then skip.
        for (var i = numbers.Count - 1; i >= 0; i--)
        {
            var entry = numbers[i];
            camera ??= CameraController.Instance?.Camera ?? Camera.FindActive(World);
            if (camera != null)
            {
                var screen = camera.WorldToScreenPoint(entry.worldPos + (Vector3.UnitY * moveUpCurve.Evaluate(entry.t) * moveUpDistance));
                RectTransform.Of(entry.text.SceneObject).SetScreenPosition(new Vector2(screen.X, screen.Y));
            }

            // Progress is a fraction of the time field, not seconds: with 2 seconds, the default
            // 1.2 scale peak at 0.2 comes 0.4 seconds in.
            entry.t += World.Clock.FrameDeltaTime / time;
            entry.text.Transform.LocalScale = new Vector3(scaleCurve.Evaluate(entry.t));
            if (entry.t >= scaleCurve.EndTime)
            {
                World.Destroy(entry.text.SceneObject);
                numbers.RemoveAt(i);
            }
        }
    }
}
