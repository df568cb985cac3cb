/*
 * Turns the stage list into scene objects in one pass. Build carries two things from stage to
 * stage: the trigger of the last stage built, which starts the next one, and a shared list of
 * texts, handed to TutorialTextStarter at the end. Trigger picks the ending condition and the
 * hand's target, using Near or Waves to get what it watches, and Hint makes the banner. The
 * level's survivors and resource spots must already exist, because they are looked up here, not
 * created.
 */
using Holdout.Game.Raid.Tutorials;
using System.Numerics;
using Holdout.Engine.Rendering;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Common;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Survivors;
using Holdout.Game.Zombies.Units;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.Missions.Tutorials;

/// <summary>
/// Wires the raid tutorial into a built raid: per stage a trigger with its stage report, a hint banner with its
/// pointing hand (shown while the stage runs), and what the stage brings (spots that appear, scripted waves). Each
/// stage starts when the one before it is done; the stage that opens the escape hands its trigger to the helper.
/// </summary>
public static class RaidTutorialBuilder
{
    public const int SortOrder = 20;

    // The waves climb out of a manhole, like the raid's own spawn points.
    private static readonly Color Hatch = Color.FromBytes(44, 40, 36);

    public static void Build(EngineWorld world, RaidTutorialContent content, ZombieTemplates zombies, Squad squad)
    {
        var root = world.CreateObject("RaidTutorial");
        root.AddComponent<Tutorial>();
        var canvas = world.CreateObject("TutorialHud").AddComponent(new Canvas { ReferenceResolution = new Vector2(1280f, 720f), MatchWidthOrHeight = 0.5f, SortOrder = SortOrder });
        var texts = new List<TutorialText>();
        ConditionTrigger? previous = null;
        ConditionTrigger? escape = null;
        foreach (var stage in content.Stages)
        {
            var stageObject = world.CreateObject($"TutorialStage_{stage.Stage}", root.Transform);
            var (trigger, target) = Trigger(world, stageObject, stage, zombies, previous, texts);
            // A stage left out does not advance previous, so the chain closes over the gap: if the
            // second of three stages finds nothing, the third starts on the first one's trigger.
            // The empty stage object stays in the scene.
            if (trigger == null)
            {
                continue;
            }

            stageObject.AddComponent(new RaiseTutorialStageEvent { stage = stage.Stage });
            texts.Add(Hint(world, canvas, stage, content, trigger, previous, stage.Hand ? target : null, squad));
            if (stage.OpensEscape)
            {
                // If several stages open the escape, the last one built wins; if none does, the
                // helper gets null.
                escape = trigger;
            }

            // Moved on only now, since Trigger and Hint above both need the trigger of the stage
            // before.
            previous = trigger;
        }

        root.AddComponent(new TutorialHealper { escapeTrigger = escape });
        root.AddComponent(new TutorialTextStarter { tutorialTexts = [.. texts] });
        root.AddComponent<TutorialAnalytics>();
    }

    /// <summary>
    /// Adds the component that ends the stage and returns it with the place for the hand, which is
    /// the first object watched. A null trigger means the stage has nothing to watch; a null target
    /// alone only costs it the hand.
    /// </summary>
    private static (ConditionTrigger? Trigger, Transform? Target) Trigger(EngineWorld world, SceneObject stageObject, TutorialStageContent stage, ZombieTemplates zombies, ConditionTrigger? previous, List<TutorialText> texts)
    {
        switch (stage.Watch)
        {
            case TutorialWatch.Survivors:
                var survivors = Near<SurvivorPickup>(world, stage);
                return survivors.Count == 0 ? Missing(world, stage, "survivors") : (stageObject.AddComponent(new SurvivorPickUpTrigger { survivorPickups = survivors }), survivors[0].Transform);
            case TutorialWatch.Spots:
                var spots = Near<ResourceSpot>(world, stage);
                if (spots.Count == 0)
                {
                    return Missing(world, stage, "resource spots");
                }

                // The stage's spots come into view when it starts, so they are not spent before their turn.
                foreach (var spot in spots)
                {
                    // Unlike the banner's text, this one gets no hideTrigger, so the end of the
                    // stage is not wired to it.
                    texts.Add(spot.SceneObject.AddComponent(new TutorialText { showConditionTrigger = previous }));
                }

                return (stageObject.AddComponent(new OnSpotUsedTrigger { resourceSpots = spots }), spots[0].Transform);
            case TutorialWatch.Waves:
                var points = Waves(world, stageObject, stage, zombies, previous);
                return points.Count == 0 ? Missing(world, stage, "waves") : (stageObject.AddComponent(new OnWaveDefeatedTrigger { spawnPoints = points }), points[0].Transform);
            default:
                // Finish has no list to gather, so it cannot be left out as missing. Without a
                // SpawnPoint instance the target is null and the stage runs without a hand.
                return (stageObject.AddComponent<LevelFinishedTrigger>(), SpawnPoint.Instance?.escapeSquare.Transform);
        }
    }

    private static (ConditionTrigger?, Transform?) Missing(EngineWorld world, TutorialStageContent stage, string what)
    {
        world.Log.Error($"Tutorial: stage {stage.Stage} finds no {what} within {stage.Radius} of ({stage.At.X}, {stage.At.Y}); it is left out.");
        return (null, null);
    }

    /// <summary>
    /// Keeps the order in which the world lists the objects, so the hand's target is the first
    /// match, not the closest one.
    /// </summary>
    private static List<T> Near<T>(EngineWorld world, TutorialStageContent stage)
        where T : Behaviour
    {
        var all = new List<T>();
        world.FindAll(all, includeInactive: true);
        var near = new List<T>();
        foreach (var candidate in all)
        {
            var position = candidate.Transform.Position;
            // Measured on the ground plane, with the stage's Y compared to the world's Z and
            // height ignored. For a stage at (3, 4) with radius 2, an object at (3, 10, 5) is 1
            // away and counts; exactly 2 away counts too.
            if (Vector2.Distance(new Vector2(position.X, position.Z), stage.At) <= stage.Radius)
            {
                near.Add(candidate);
            }
        }

        return near;
    }

    /// <summary>
    /// Creates one spawn point per scripted wave, as children of the stage object, and returns them
    /// for the stage's trigger to count.
    /// </summary>
    private static List<TutorialZombieSpawnPoint> Waves(EngineWorld world, SceneObject stageObject, TutorialStageContent stage, ZombieTemplates zombies, ConditionTrigger? previous)
    {
        var points = new List<TutorialZombieSpawnPoint>();
        foreach (var wave in stage.Waves)
        {
            var parameters = new List<ZombieSpawnParam>();
            foreach (var (kind, count) in wave.Zombies)
            {
                if (zombies.Find(kind) is { } template)
                {
                    parameters.Add(new ZombieSpawnParam(template, count));
                }
                else
                {
                    // An unknown kind costs only its own entry; the wave's other kinds are still
                    // sent.
                    world.Log.Error($"Tutorial: stage {stage.Stage} names no zombie kind '{kind}'; skipped.");
                }
            }

            var pointObject = world.CreateObject("wave", stageObject.Transform);
            pointObject.Transform.Position = new Vector3(wave.At.X, 0f, wave.At.Y);
            pointObject.AddComponent(new ShapeRenderer { Kind = ShapeKind.Cylinder, Size = new Vector3(1.6f, 0.03f, 1.6f), Offset = new Vector3(0f, 0.03f, 0f), Color = Hatch });
            var point = pointObject.AddComponent(new TutorialZombieSpawnPoint { zombieSpawnParams = parameters, spawnRate = wave.SpawnRate, conditionTrigger = previous });
            // With no earlier trigger to set the wave off, it has to be started by hand here.
            if (previous == null)
            {
                point.SpawnHorde();
            }

            points.Add(point);
        }

        return points;
    }

    /// <summary>
    /// Shows from the end of the previous stage until this stage's trigger fires. The returned text
    /// must go into Build's list to reach the starter.
    /// </summary>
    private static TutorialText Hint(EngineWorld world, Canvas canvas, TutorialStageContent stage, RaidTutorialContent content, ConditionTrigger trigger, ConditionTrigger? previous, Transform? target, Squad squad)
    {
        var hint = RectTransform.Of(world.CreateObject($"Hint_{stage.Stage}", canvas.Transform)).Stretch().SceneObject;
        var banner = TutorialHintLooks.Banner(world, hint.Transform, stage.Text);
        if (target != null)
        {
            var hand = world.CreateObject("Hand", hint.Transform);
            // With no size, the centre and the pivot fall on the same point, which keeps the
            // picture's fingertip on the target.
            RectTransform.Of(hand).SizeDelta = Vector2.Zero;
            hand.AddComponent(new TutorialHandTarget { worldTarget = target, canvas = canvas });
            hand.AddComponent(new TutorialUIHand { timeToShow = content.HandTimeToShow, disableTrigger = trigger, content = TutorialHintLooks.Hand(world, hand.Transform), squad = squad });
        }

        return hint.AddComponent(new TutorialText
        {
            showConditionTrigger = previous,
            hideTrigger = trigger,
            content = banner.Transform,
            timeBeforeShowing = content.TextDelay,
            timeToHide = content.TextHideTime,
        });
    }
}
