/*
 * Plays the level-up presentation as one tween sequence at a time. HQBuilding's level-up event
 * calls ShowScreen, which turns input off, fills the pooled entries and lets Present pop them in;
 * CloseScreen turns input back on, shrinks everything and, when that sequence completes, hides the
 * screen and asks the progression controller for the unlocks. Present and CloseScreen index the
 * entry lists by the controller's current counts, so Fill must have run for those counts first.
 */
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Progression;
using Holdout.Game.Services.Input;
using Holdout.Game.UI.Elements;

namespace Holdout.Game.CampUI;

/// <summary>
/// The HQ's level-up presentation: the new level, the sites it unlocks and the kinds it opens pop in one after
/// another; continue hands over to the unlock visit of the camera and then opens the new kinds.
/// </summary>
public sealed class LevelUpScreen : Behaviour
{
    public SceneObject header = null!;

    public SceneObject newLevelLabel = null!;

    public Button continueButton = null!;

    public Text lvlText = null!;

    public Image background = null!;

    public Transform resourceSpawnPoint = null!;

    public Template resourceTemplate = null!;

    public Template buildingTemplate = null!;

    private readonly List<SceneObject> newResources = [];
    private readonly List<SceneObject> newBuildings = [];
    private LevelProgressionController? levelProgressionController;
    private HQBuilding? hq;
    private InputPanel? inputPanel;
    /// <summary>
    /// The background's own opacity, saved in OnCreate because Present sets the alpha to zero and
    /// needs a value to fade back to.
    /// </summary>
    private float a;
    /// <summary>
    /// Starts true so that CloseScreen does nothing until ShowScreen has run.
    /// </summary>
    private bool closing = true;
    private Tween sequence;

    private int ResourcesCount => levelProgressionController?.CurrentLevelProgression.unlockResources.Count ?? 0;

    private int BuildingCount => levelProgressionController?.UnlockableBuildings.Count ?? 0;

    public void ShowScreen(int level)
    {
        SceneObject.SetActive(true);
        closing = false;
        inputPanel?.DisableInput();
        UIPop.Collapse(header.Transform, newLevelLabel.Transform, continueButton.Transform);
        // The HQ's own level wins over the argument, which serves only when no HQ was found;
        // levels count from zero, so 2 reads "LEVEL 3".
        lvlText.Value = "LEVEL " + ((hq?.Level ?? level) + 1);
        // No icon function is passed for buildings, so their entries keep the image of the
        // template.
        Fill(newBuildings, BuildingCount, buildingTemplate, null);
        var kinds = levelProgressionController?.CurrentLevelProgression.unlockResources;
        Fill(newResources, ResourcesCount, resourceTemplate, kinds == null ? null : k => kinds[k].icon);
        Present();
    }

    /// <summary>Continue: the presentation closes, then the unlock visit starts. A second press does nothing.</summary>
    public void CloseScreen()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        inputPanel?.EnableInput();
        // Continue may be pressed while entries are still popping in; the old sequence must stop
        // or both would drive the same scales.
        sequence.Kill();
        sequence = World.Tweens.Sequence()
            .Append(continueButton.Transform.Scale(0f, 0.1f).SetEase(Ease.InBack))
            .AppendInterval(0.1f);
        var start = sequence.Duration;
        var buildings = BuildingCount;
        for (var i = 0; i < buildings; i++)
        {
            // Starts are 0.1 s apart and overlap. The duration grows with the number of buildings:
            // with 2 of them each takes 0.6 s.
            sequence.Insert(start + (i * 0.1f), newBuildings[i].Transform.Scale(0f, 0.2f * (buildings + 1)).SetEase(Ease.InBack));
        }

        for (var k = 0; k < ResourcesCount; k++)
        {
            sequence.Insert(start + ((k + buildings) * 0.1f), newResources[k].Transform.Scale(0f, 0.2f).SetEase(Ease.InBack));
        }

        sequence.Append(newLevelLabel.Transform.Scale(0f, 0.1f).SetEase(Ease.InBack))
            .AppendInterval(0.1f)
            .Append(header.Transform.Scale(0f, 0.1f).SetEase(Ease.InBack))
            .Append(background.Fade(0f, 0.25f))
            .OnComplete(() =>
            {
                SceneObject.SetActive(false);
                // Unlocking waits for the end of the closing sequence, buildings before resource
                // kinds.
                levelProgressionController?.UnlockBuildings();
                levelProgressionController?.UnlockResourceType();
            });
    }

    protected override void OnCreate()
    {
        inputPanel = InputPanel.Instance;
        levelProgressionController = LevelProgressionController.Instance;
        hq = World.FindFirst<HQBuilding>();
        a = background.Color.A;
        continueButton.OnClick += CloseScreen;
        if (hq != null)
        {
            // Stays attached while the screen is inactive, so the next level-up can bring it back.
            hq.OnLevelUp += ShowScreen;
        }
    }

    protected override void OnDestroy()
    {
        continueButton.OnClick -= CloseScreen;
        if (hq != null)
        {
            hq.OnLevelUp -= ShowScreen;
        }
    }

    private void Fill(List<SceneObject> entries, int count, Template template, Func<int, string>? icon)
    {
        for (var i = 0; i < count; i++)
        {
            if (entries.Count <= i)
            {
                entries.Add(World.Spawn(template, resourceSpawnPoint));
            }

            entries[i].SetActive(true);
            // Reused entries may still have their full size from an earlier showing; Present
            // expects to grow them from zero.
            entries[i].Transform.LocalScale = System.Numerics.Vector3.Zero;
            if (icon != null && entries[i].Transform.ChildCount > 0 && entries[i].Transform.GetChild(0).SceneObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = icon(i);
            }
        }

        // Entries left from a level with more unlocks are hidden: with 3 in the list and a count
        // of 1, the last two go off.
        for (var i = count; i < entries.Count; i++)
        {
            entries[i].SetActive(false);
        }
    }

    private void Present()
    {
        background.Color = background.Color.WithAlpha(0f);
        sequence.Kill();
        sequence = World.Tweens.Sequence()
            .Append(background.Fade(a, 0.25f))
            .AppendInterval(0.35f)
            .Append(header.Transform.Scale(1f, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(0.2f)
            .Append(newLevelLabel.Transform.Scale(1f, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(0.35f);
        // The steps above add up to 1.75 s, where the first entry starts.
        var start = sequence.Duration;
        var buildings = BuildingCount;
        for (var i = 0; i < buildings; i++)
        {
            sequence.Insert(start + (i * 0.1f), newBuildings[i].Transform.Scale(1f, 0.4f).SetEase(Ease.OutBack));
        }

        for (var k = 0; k < ResourcesCount; k++)
        {
            // Kinds queue behind the buildings: with 2 buildings the first kind starts 0.2 s after
            // the first building.
            sequence.Insert(start + ((k + buildings) * 0.1f), newResources[k].Transform.Scale(1f, 0.4f).SetEase(Ease.OutBack));
        }

        sequence.AppendInterval(0.75f).Append(continueButton.Transform.Scale(1f, 0.4f).SetEase(Ease.OutBack));
    }
}
