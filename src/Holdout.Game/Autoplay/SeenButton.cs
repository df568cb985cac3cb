using System.Numerics;
using Holdout.Engine.UI;

namespace Holdout.Game.Autoplay;

/// <summary>A button on screen: its centre in window pixels (origin top-left, as the pointer uses), its area and its label.</summary>
public readonly record struct SeenButton(Button Button, Vector2 WindowPosition, float Area, string Label);
