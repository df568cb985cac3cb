/*
 * Directs a raid as a chain of events, with Phase recording the current step. LevelStarted begins
 * exploration, a full noise gauge starts the timer, and HordeComes spawns the main horde. Its
 * defeat calls the helicopter back, whose arrival runs OpenEscape, and that starts the FinalWaves
 * routine; LevelOver stops the spawning on success or failure. Singletons are picked up at
 * different moments: level and revives in OnCreate, the helicopter in OnStart, noise and wave
 * spawner when the level starts.
 */
using System.Collections;
using Holdout.Engine.Input;
using Holdout.Engine.Routines;
using Holdout.Game.Audio;
using Holdout.Game.Economy.Cards;
using Holdout.Game.Framework.Core;
using Holdout.Game.Raid.Extraction;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Raid.Squads;
using Holdout.Game.Raid.Units;
using Holdout.Game.Units;
using Holdout.Game.Zombies.Enemies;
using Holdout.Game.Zombies.Hordes;
using Holdout.Game.Zombies.Levels;
using Holdout.Game.Raid.Noise;
using Holdout.Game.Zombies.Waves;

namespace Holdout.Game.Raid.Flow;

/// <summary>
/// The raid director: a full noise gauge starts the countdown to the main horde; the horde's defeat brings the
/// helicopter with the stars chest (or opens the escape at once without one); the open escape keeps small final
/// waves coming until the level is over. A revive sends a new main horde. With the developer keys, D kills every zombie.
/// </summary>
public sealed class Raid : SingletonComponent<Raid>
{
    public float comingTime = 10f;

    public int hordeSize = 30;

    public float timeBeforeFinalWaves = 1f;

    public float finalWavesRate = 5f;

    public int finalWavesHordeSize = 5;

    /// <summary>Horde generation passed to the spawner; each final wave is one more.</summary>
    public int generation;

    public int zombieLevel;

    private readonly List<Enemy> enemies = [];
    private NoiseController? noiseController;
    private ZombieWaveSpawner? zombieWaveSpawner;
    private ReviveController? reviveController;
    private Level? level;
    /// <summary>
    /// Null until the alarm. ComingTimerValue divides its remaining time by its length, so 2.5
    /// seconds left of 10 gives 0.25; a length of zero gives 0 instead of a division by zero.
    /// </summary>
    private Vell_Timer? timer;
    private Horde? mainHorde;
    private Routine? spawnWavesRoutine;
    private Helicopter? helicopter;
    private StarsChest? starsChest;
    /// <summary>
    /// Chooses between defence mission and raid in three places: whether the helicopter leaves at
    /// the start, which specialist template is used, and which start ZombiesLevelController is told
    /// of.
    /// </summary>
    private bool campaign;

    public event Action? OnHordeDefeated;

    public event Action? OnHordeBegin;

    /// <summary>What is left of the horde countdown, from 1 when it starts to 0 when the horde comes; 0 before it starts.</summary>
    public float ComingTimerValue => timer == null || timer.TimerTime <= 0f ? 0f : Math.Clamp(timer.RemainingTime / timer.TimerTime, 0f, 1f);

    public RaidPhase Phase { get; private set; }

    public Horde? MainHorde => mainHorde;

    protected override void OnCreate()
    {
        level = Level.Instance;
        reviveController = ReviveController.Instance;
        if (level != null)
        {
            // Subscribed in OnCreate because Level raises this event from its OnStart.
            level.OnLevelStarted += LevelStarted;
            level.OnLevelEnded += LevelEnded;
            level.OnLevelFailed += LevelFailed;
        }

        if (reviveController != null)
        {
            reviveController.OnRevive += Revived;
        }

        // Inactive objects are searched too, since the chest may stay hidden until
        // MainHordeDefeated activates it.
        starsChest = World.FindFirst<StarsChest>(includeInactive: true);
        campaign = World.FindFirst<Campaign>() != null;
    }

    protected override void OnStart()
    {
        helicopter = Helicopter.Instance;
        // In a raid the helicopter has just set the squad down; in a defence mission it waits for the specialist's welcome.
        if (helicopter != null && !campaign)
        {
            helicopter.FlyAway();
        }

        JoinSpecialists();
    }

    protected override void OnDestroy()
    {
        if (level != null)
        {
            level.OnLevelStarted -= LevelStarted;
            level.OnLevelEnded -= LevelEnded;
            level.OnLevelFailed -= LevelFailed;
        }

        if (reviveController != null)
        {
            reviveController.OnRevive -= Revived;
        }

        if (noiseController != null)
        {
            noiseController.OnNoiseLevelExceeded -= NoiseLevelExceeded;
        }
    }

    protected override void OnFrame()
    {
        if (World.DeveloperMode && World.Input.WasKeyPressed(Key.D) && zombieWaveSpawner != null)
        {
            // Spawning stops before the kill, so that zombies still to come do not appear right
            // after it.
            zombieWaveSpawner.StopSpawning();
            zombieWaveSpawner.ExecudeAll();
        }
    }

    // One specialist per active card, where the leader stands.
    private void JoinSpecialists()
    {
        var squad = Squad.Instance;
        var cards = CardController.Instance;
        var library = UnitTemplateLibrary.Instance;
        // Without a leader, cards or templates nobody joins, and the raid goes on without
        // specialists.
        if (squad?.Leader is not { } leader || cards == null || library == null)
        {
            return;
        }

        foreach (var slot in cards.ActiveCards.cardSlots)
        {
            var template = campaign ? library.templates.CampaignSpecialist(slot.card) : library.templates.Specialist(slot.card);
            if (template == null)
            {
                World.Log.Error($"Raid: card {slot.card} has no unit template; its specialist stays at the camp.");
                // One card without a template does not keep the remaining specialists from
                // joining.
                continue;
            }

            var unit = World.Spawn(template, leader.Transform.Position, squad.Transform.Rotation);
            // Stats from the card are applied before the unit joins the squad.
            unit.GetComponent<SpecialistStatsUpgrader>()?.UpdateStats(slot.card);
            if (unit.GetComponent<Unit>() is { } member)
            {
                squad.AddSpecialist(member);
            }
        }
    }

    private void LevelStarted()
    {
        var controller = ZombiesLevelController.Instance;
        if (campaign)
        {
            controller?.CampaignStarted();
        }
        else
        {
            controller?.RaidStarted();
        }

        noiseController = NoiseController.Instance;
        if (noiseController != null)
        {
            noiseController.OnNoiseLevelExceeded += NoiseLevelExceeded;
        }

        zombieWaveSpawner = ZombieWaveSpawner.Instance;
        World.Audio.PlayMusic(GameSounds.RaidMusic);
        ToPhase(RaidPhase.Exploration);
    }

    private void NoiseLevelExceeded()
    {
        // The horde is not spawned here: the timer calls HordeComes after comingTime, and the
        // Alarm phase lasts until then.
        timer = TimerController.RunTimer(World, comingTime, HordeComes);
        World.Audio.Play(GameSounds.Alarm);
        ToPhase(RaidPhase.Alarm);
    }

    private void HordeComes()
    {
        // The list is a field so that it can be reused; it is emptied before the search, and again
        // afterwards so that it does not hold on to enemies that have since gone.
        enemies.Clear();
        World.FindAll(enemies);
        foreach (var enemy in enemies)
        {
            if (!enemy.IsDead)
            {
                enemy.GoAggressive();
            }
        }

        enemies.Clear();
        World.Audio.Play(GameSounds.HordeRoar);
        OnHordeBegin?.Invoke();
        SpawnMainHorde();
    }

    private void SpawnMainHorde()
    {
        if (zombieWaveSpawner == null)
        {
            World.Log.Error("Raid: no wave spawner; the horde cannot come.");
            return;
        }

        // The horde is kept so that its defeat can be watched. After a revive the generation
        // carries on from the final waves: if three have come, the new main horde gets 3 more than
        // the starting value.
        mainHorde = zombieWaveSpawner.SpawnHorde(hordeSize, 0, generation);
        mainHorde.OnHordeDefeated += MainHordeDefeated;
        ToPhase(RaidPhase.Horde);
    }

    private void MainHordeDefeated()
    {
        // The handler is dropped first, so one horde's defeat moves the raid on once.
        StopWatchingMainHorde();
        OnHordeDefeated?.Invoke();
        if (helicopter == null)
        {
            OpenEscape();
            return;
        }

        starsChest?.SceneObject.SetActive(true);
        // Subscribed before FlyBack, whose routine raises OnArrived as its last step, and removed
        // on arrival so that one flight opens the escape once.
        helicopter.OnArrived += HelicopterArrived;
        helicopter.FlyBack();
        ToPhase(RaidPhase.Helicopter);
    }

    private void HelicopterArrived()
    {
        helicopter!.OnArrived -= HelicopterArrived;
        if (Squad.Instance?.Leader is { } leader)
        {
            // The stars go to the leader; with no leader at that moment the chest is left alone,
            // but the escape still opens.
            starsChest?.PickupAll(leader.Transform);
        }

        OpenEscape();
    }

    private void OpenEscape()
    {
        if (SpawnPoint.Instance is { } escape)
        {
            escape.IsReturningToBase = true;
        }

        // Any earlier loop is stopped first, or two would run side by side and double the waves.
        StopRoutine(spawnWavesRoutine);
        spawnWavesRoutine = StartRoutine(FinalWaves());
        ToPhase(RaidPhase.Escape);
    }

    private IEnumerator FinalWaves()
    {
        var rate = new WaitForSeconds(finalWavesRate);
        yield return new WaitForSeconds(timeBeforeFinalWaves);
        // The first wave waits for both pauses: with the default values it comes after 1 + 5 = 6
        // seconds, and the next ones follow 5 seconds apart.
        yield return rate;
        while (zombieWaveSpawner != null)
        {
            generation++;
            // The returned horde is ignored, so beating a final wave does not call the helicopter
            // again.
            zombieWaveSpawner.SpawnHorde(finalWavesHordeSize, 0, generation);
            yield return rate;
        }
    }

    private void LevelEnded() => LevelOver("the squad got away");

    private void LevelFailed() => LevelOver("the leader is down");

    private void LevelOver(string why)
    {
        zombieWaveSpawner?.StopSpawning();
        StopRoutine(spawnWavesRoutine);
        spawnWavesRoutine = null;
        ToPhase(RaidPhase.Over, why);
    }

    // Whatever the raid was doing, a new main horde comes for the revived squad.
    private void Revived()
    {
        // The old horde may still be alive; were it still watched, its defeat would bring the
        // helicopter while the new horde is fighting.
        StopWatchingMainHorde();
        StopRoutine(spawnWavesRoutine);
        spawnWavesRoutine = null;
        SpawnMainHorde();
    }

    private void StopWatchingMainHorde()
    {
        if (mainHorde != null)
        {
            // Removing a handler that is already gone does nothing, so this may be called twice
            // for one horde. The reference stays, and MainHorde keeps returning the last horde.
            mainHorde.OnHordeDefeated -= MainHordeDefeated;
        }
    }

    private void ToPhase(RaidPhase phase, string? why = null)
    {
        Phase = phase;
        World.Log.Info(why == null ? $"Raid: {phase}" : $"Raid: {phase}, {why}");
    }
}
