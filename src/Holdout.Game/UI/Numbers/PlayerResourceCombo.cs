using System.Globalization;
using System.Numerics;
using Holdout.Engine.Scene;
using Holdout.Game.Economy.Resources;

namespace Holdout.Game.UI.Numbers;

/// <summary>
/// Sums the gains that the combo counters on its object report in quick succession into one growing number
/// over the object, which shrinks away once <see cref="comboTime"/> passes without a gain.
/// </summary>
[RunOrder(200)]
public sealed class PlayerResourceCombo : Behaviour
{
    /// <summary>Quiet seconds after which the combo number goes.</summary>
    public float comboTime = 0.2f;

    /// <summary>Height of the number above the object, in world units.</summary>
    public float upOffset = 2f;

    private readonly List<IComboCounter> comboCounters = [];
    private int resourceCombo;
    private float nextCheckCombo;
    private UINumbers? uiNumbers;
    private UINumber? uiNumber;

    public int ResourceCombo => resourceCombo;

    /// <summary>The combo number on screen, or none.</summary>
    public UINumber? Number => uiNumber;

    public void OnAddingPoints(string icon, int count)
    {
        resourceCombo += count;
        nextCheckCombo = World.Clock.Time + comboTime;
        if (uiNumbers == null)
        {
            return;
        }

        var text = "+" + resourceCombo.ToString(CultureInfo.InvariantCulture);
        if (uiNumber == null)
        {
            uiNumber = uiNumbers.GetNumber(NumberPosition, text, Vector3.Zero, 0f, 0f, false);
            if (!string.IsNullOrEmpty(icon))
            {
                uiNumbers.AttachImage(uiNumber, icon);
            }
        }

        uiNumber.text.Value = text;
        uiNumbers.PunchScaleNumber(uiNumber, 0.2f, 0.4f);
    }

    protected override void OnCreate()
    {
        uiNumbers = UINumbers.Instance;
        if (uiNumbers == null)
        {
            World.Log.Warning($"{Name}: no UINumbers in the scene; gains are counted but not shown.");
        }

        SceneObject.GetComponents(comboCounters);
    }

    protected override void OnActivate()
    {
        foreach (var counter in comboCounters)
        {
            counter.OnAddingPoints += OnAddingPoints;
        }
    }

    protected override void OnDeactivate()
    {
        foreach (var counter in comboCounters)
        {
            counter.OnAddingPoints -= OnAddingPoints;
        }

        if (uiNumber != null)
        {
            uiNumbers?.ScaleToZeroAndDestroy(uiNumber, 0.2f);
            EndCombo();
        }
    }

    protected override void OnLateFrame()
    {
        if (uiNumber == null || uiNumbers == null)
        {
            return;
        }

        uiNumbers.FollowPosition(uiNumber, NumberPosition);
        if (resourceCombo > 0 && World.Clock.HasReached(nextCheckCombo))
        {
            uiNumbers.ScaleToZeroAndDestroy(uiNumber, 0.4f);
            EndCombo();
        }
    }

    private Vector3 NumberPosition => Transform.Position + new Vector3(0f, upOffset, 0f);

    // The number is forgotten with the combo, so the next gain shows a fresh one.
    private void EndCombo()
    {
        uiNumber = null;
        resourceCombo = 0;
    }
}
