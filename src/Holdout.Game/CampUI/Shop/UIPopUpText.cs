using System.Numerics;
using Holdout.Engine.UI;

namespace Holdout.Game.CampUI.Shop;

/// <summary>One purchase text on its way up from where the purchase happened.</summary>
public sealed class UIPopUpText(Text text, Vector3 worldPos)
{
    public Text text = text;

    public Vector3 worldPos = worldPos;

    public float t;
}
