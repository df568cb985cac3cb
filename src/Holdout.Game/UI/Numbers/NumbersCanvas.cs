/*
 * Builds the scene's floating-number layer: a canvas object with a stretched child that carries
 * the UINumbers component and parents the numbers it spawns.
 */
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Color = Holdout.Engine.Rendering.Color;

namespace Holdout.Game.UI.Numbers;

/// <summary>The canvas of floating numbers that loot, payments and HQ points pop over the scene.</summary>
public static class NumbersCanvas
{
    public static UINumbers Build(EngineWorld world)
    {
        var canvas = world.CreateObject("NumbersCanvas").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f });
        // The curve runs over lifetimes, not seconds: a number living 2 s peaks at 1.2 after 0.3
        // s, holds full size from 0.6 to 1.6 s, then shrinks. Its last key, at 1, is what ends a
        // timed number.
        return RectTransform.Of(world.CreateObject("Numbers", canvas.Transform)).Stretch().SceneObject.AddComponent(new UINumbers
        {
            textTemplate = NumberTemplates.Text(Color.FromBytes(255, 236, 120), 30f),
            imageTemplate = NumberTemplates.Icon(Color.White, 28f),
            scaleCurve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.15f, 1.2f), new CurveKey(0.3f, 1f), new CurveKey(0.8f, 1f), new CurveKey(1f, 0f)),
        });
    }
}
