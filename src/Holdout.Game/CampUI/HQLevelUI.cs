/*
 * Keeps the HQ panel in step with HQBuilding through three events that OnStart attaches and
 * OnDestroy detaches. A gain of points redraws the bar and feeds the "+N" counter, a level-up lays
 * the chest markers out again, and an opened reward changes its marker before the reward screen
 * takes over. The counter is shared by OnPointAdded, which raises the sum and resets the time, and
 * the Disappear routine, which runs the time down and clears the sum. Marker i stands for entry i
 * of the current level's chest settings, and the index of an opened reward relies on that.
 */
using System.Collections;
using System.Numerics;
using Holdout.Engine.Routines;
using Holdout.Engine.Scene;
using Holdout.Engine.Tweening;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Progression;

namespace Holdout.Game.CampUI;

/// <summary>
/// The HQ panel: the level, the bar towards the next one with a marker where each chest opens, and a "+N" counter
/// while survivors arrive. A chest's marker opens and shakes, then the reward screen shows the chest.
/// </summary>
public sealed class HQLevelUI : Behaviour
{
    public Image progressionImage = null!;

    public Text currentLevelText = null!;

    public Text nextLevelText = null!;

    public Text levelLebel = null!;

    public Text pointCountText = null!;

    public Transform pointCountTransform = null!;

    public float disappearTime = 4f;

    public RectTransform giftsSpawnPoint = null!;

    /// <summary>One chest marker; its first child carries the chest's image.</summary>
    public Template rewardTemplate = null!;

    public RewardScreen? rewardScreen;

    /// <summary>
    /// Markers are reused from level to level and never removed, so the list can be longer than the
    /// current level's chests; the surplus ones are inactive.
    /// </summary>
    private readonly List<SceneObject> chests = [];
    private readonly WaitForSeconds second = new(1f);
    private HQBuilding? hq;
    private LevelProgressionController? levelProgressionController;
    private float currentDisappearTime;
    /// <summary>
    /// The sum shown as "+N"; zero tells OnPointAdded that the counter has to be started.
    /// </summary>
    private int pointCombo;
    private Tween pointCountTween;

    public IReadOnlyList<SceneObject> Chests => chests;

    protected override void OnStart()
    {
        hq = World.FindFirst<HQBuilding>();
        levelProgressionController = LevelProgressionController.Instance;
        if (hq == null || levelProgressionController == null)
        {
            World.Log.Warning($"{Name}: no HQ or level progression in the scene; the panel stays empty.");
            return;
        }

        // Attached only once both lookups have succeeded, which is why the handlers use hq and the
        // progression without null checks.
        hq.OnPointAdded += OnPointAdded;
        hq.OnLevelUp += OnLevelUp;
        hq.OnRewardOpened += OnRewardOpened;
        pointCountTransform.LocalScale = Vector3.Zero;
        Refresh();
        LayOutChests();
    }

    protected override void OnDestroy()
    {
        if (hq != null)
        {
            hq.OnPointAdded -= OnPointAdded;
            hq.OnLevelUp -= OnLevelUp;
            hq.OnRewardOpened -= OnRewardOpened;
        }
    }

    private void Refresh()
    {
        // The cast keeps the fraction, so 30 of 120 fills 0.25; a cost of zero gives an empty bar
        // instead of a division by zero.
        progressionImage.FillAmount = hq!.Cost > 0 ? (float)hq.CurrentCount / hq.Cost : 0f;
        // Level counts from zero: at Level 0 the labels read 1 and 2.
        currentLevelText.Value = (hq.Level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        nextLevelText.Value = (hq.Level + 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        levelLebel.Value = "HQ LEVEL " + (hq.Level + 1);
    }

    // The markers sit at the fractions of the bar where the chests open.
    private void LayOutChests()
    {
        var settings = levelProgressionController!.CurrentLevelProgression.chestSettings;
        var n = settings.Count;
        var width = (int)RectTransform.Of(Transform.GetChild(0).SceneObject).SizeDelta.X;
        // n chests make n + 1 equal gaps, which keeps markers off both ends. A width of 300 with 2
        // chests gives a step of 100 and positions -50 and 50 around the centre.
        var step = width / (n + 1);
        var left = -width / 2;
        for (var i = 0; i < n; i++)
        {
            if (chests.Count <= i)
            {
                chests.Add(World.Spawn(rewardTemplate, giftsSpawnPoint.Transform));
            }

            var marker = chests[i];
            marker.SetActive(true);
            RectTransform.Of(marker).AnchoredPosition = new Vector2(left + (step * (i + 1)), -20f);
            if (ChestImage(marker) is { } image)
            {
                image.Sprite = i < hq!.NextChest ? settings[i].chestInfo.OpenedIcon : settings[i].chestInfo.Icon;
            }
        }

        for (var i = n; i < chests.Count; i++)
        {
            chests[i].SetActive(false);
        }
    }

    private void OnPointAdded(int value)
    {
        // Each gain restarts the full time, so a running counter stays up and goes on summing
        // instead of starting a second routine.
        currentDisappearTime = disappearTime;
        pointCountTween.Kill();
        if (pointCombo == 0)
        {
            pointCountTransform.LocalScale = Vector3.One;
            StartRoutine(Disappear());
        }

        pointCombo += value;
        pointCountText.Value = "+" + pointCombo;
        pointCountTween = pointCountTransform.PunchScale(new Vector3(0.1f), 0.3f, 1, 1f);
        Refresh();
    }

    private IEnumerator Disappear()
    {
        pointCountTransform.SceneObject.SetActive(true);
        while (currentDisappearTime > 0f)
        {
            yield return second;
            currentDisappearTime -= 1f;
        }

        pointCombo = 0;
        pointCountTransform.SceneObject.SetActive(false);
        pointCountTween = pointCountTransform.Scale(0f, 0.5f).SetEase(Ease.OutCirc);
    }

    private void OnLevelUp(int level) => LayOutChests();

    private void OnRewardOpened(int index)
    {
        if (index >= chests.Count)
        {
            return;
        }

        var marker = chests[index];
        var info = levelProgressionController!.CurrentLevelProgression.chestSettings[index].chestInfo;
        if (ChestImage(marker) is { } image)
        {
            image.Sprite = info.OpenedIcon;
        }

        // The reward screen waits for the shake to finish, and is activated before it is told
        // which chest to open.
        marker.Transform.ShakeScale(0.5f, 1f, 7, 90f, true).OnComplete(() =>
        {
            if (rewardScreen != null)
            {
                rewardScreen.SceneObject.SetActive(true);
                rewardScreen.OpenChest(index);
            }
        });
    }

    private static Image? ChestImage(SceneObject marker) =>
        marker.Transform.ChildCount > 0 ? marker.Transform.GetChild(0).SceneObject.GetComponent<Image>() : null;
}
