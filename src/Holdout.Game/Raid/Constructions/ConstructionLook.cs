using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Game.Units;

namespace Holdout.Game.Raid.Constructions;

/// <summary>
/// Shows how far a construction is: the unbuilt frame rises with the work done on it, and a bar over it fills with
/// the build and, once it stands, shows its health while it is damaged. Nothing shows over a finished, whole
/// structure or over debris.
/// </summary>
[Requires(typeof(Construction))]
public sealed class ConstructionLook : Behaviour
{
    /// <summary>The part of the ruins that grows with the build (scaled in height), or none.</summary>
    public Transform? frame;

    /// <summary>The bar's back and its fill, which shrinks toward the bar's left end.</summary>
    public ShapeRenderer barBack = null!;

    public ShapeRenderer barFill = null!;

    public Color buildColor = Color.FromBytes(250, 200, 70);

    public Color healthyColor = Color.FromBytes(110, 200, 90);

    public Color brokenColor = Color.FromBytes(220, 70, 50);

    private const float MinimumFrame = 0.05f;

    private Construction construction = null!;
    private float width;

    protected override void OnCreate()
    {
        construction = GetComponent<Construction>()!;
        width = barBack.Size.X;
        // The bar lies square to the camera's view whichever way the construction turns.
        barBack.Transform.Rotation = Quaternion.Identity;
        construction.constructionHealth.OnDamage += Changed;
        construction.OnBuild += Show;
        construction.OnBreak += Show;
        Show();
    }

    protected override void OnDestroy()
    {
        construction.constructionHealth.OnDamage -= Changed;
        construction.OnBuild -= Show;
        construction.OnBreak -= Show;
    }

    private void Changed(DamageTakenInfo info) => Show();

    private void Show()
    {
        var health = construction.constructionHealth;
        var fraction = health.Health > 0f ? Math.Clamp(health.CurrentHealth / health.Health, 0f, 1f) : 1f;
        if (frame != null)
        {
            frame.LocalScale = new Vector3(1f, MathF.Max(MinimumFrame, fraction), 1f);
        }

        var building = !construction.Constructed && !construction.LockConstruction && fraction > 0f;
        var damaged = construction.Constructed && fraction < 1f;
        barBack.SceneObject.SetActive(building || damaged);
        var fill = width * fraction;
        barFill.Size = new Vector3(fill, barFill.Size.Y, barFill.Size.Z);
        barFill.Offset = new Vector3((fill - width) * 0.5f, barFill.Offset.Y, barFill.Offset.Z);
        barFill.Color = building ? buildColor : Color.LerpUnclamped(brokenColor, healthyColor, fraction);
    }
}
