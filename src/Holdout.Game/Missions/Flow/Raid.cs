using Holdout.Game.Raid.Flow;
using System.Collections;
using Holdout.Engine.Input;
using Holdout.Engine.Routines;
using Holdout.Game.Audio;
using Holdout.Game.Content;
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

namespace Holdout.Game.Missions.Flow;

/// <summary>
/// The raid director: a full noise gauge starts the countdown to the main horde; the horde's defeat brings the
/// helicopter with the stars chest (or opens the escape at once without one); the open escape keeps small final
/// waves coming until the level is over. A revive sends a new main horde. With the developer keys, D kills every zombie.
/// In a defence mission (a campaign scene with its <see cref="defence"/> tuning) the noise brings nothing: the squad
/// builds until the build countdown ends, then holds against waves that grow; once the last is beaten the helicopter
/// brings the stars (where there is one) and the level ends.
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

    /// <summary>The waves of a defence mission; none plays a campaign scene as a raid.</summary>
    public DefenceTuning? defence;

    private readonly List<Enemy> enemies = [];
    private NoiseController? noiseController;
    private ZombieWaveSpawner? zombieWaveSpawner;
    private ReviveController? reviveController;
    private Level? level;
    private Vell_Timer? timer;
    private Horde? mainHorde;
    private Routine? spawnWavesRoutine;
    private Helicopter? helicopter;
    private StarsChest? starsChest;
    private bool campaign;
    private Routine? defenceRoutine;

    public event Action? OnHordeDefeated;

    public event Action? OnHordeBegin;

    /// <summary>What is left of the horde countdown, from 1 when it starts to 0 when the horde comes; 0 before it starts.</summary>
    public float ComingTimerValue => timer == null || timer.TimerTime <= 0f ? 0f : Math.Clamp(timer.RemainingTime / timer.TimerTime, 0f, 1f);

    public RaidPhase Phase { get; private set; }

    public Horde? MainHorde => mainHorde;

    /// <summary>The defence wave now coming or being fought, from 1; 0 while the squad builds.</summary>
    public int Wave { get; private set; }

    /// <summary>How many waves a defence mission holds; 0 in a raid.</summary>
    public int WaveCount => IsDefence ? defence!.Waves : 0;

    private bool IsDefence => campaign && defence != null;

    protected override void OnCreate()
    {
        level = Level.Instance;
        reviveController = ReviveController.Instance;
        if (level != null)
        {
            level.OnLevelStarted += LevelStarted;
            level.OnLevelEnded += LevelEnded;
            level.OnLevelFailed += LevelFailed;
        }

        if (reviveController != null)
        {
            reviveController.OnRevive += Revived;
        }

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
                continue;
            }

            var unit = World.Spawn(template, leader.Transform.Position, squad.Transform.Rotation);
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

        zombieWaveSpawner = ZombieWaveSpawner.Instance;
        World.Audio.PlayMusic(GameSounds.RaidMusic);
        if (IsDefence)
        {
            // The build countdown is the one the HUD shows once the gauge is full.
            timer = TimerController.RunTimer(World, defence!.BuildTime, StartWaves);
            ToPhase(RaidPhase.Build);
            return;
        }

        noiseController = NoiseController.Instance;
        if (noiseController != null)
        {
            noiseController.OnNoiseLevelExceeded += NoiseLevelExceeded;
        }

        ToPhase(RaidPhase.Exploration);
    }

    private void StartWaves()
    {
        World.Audio.Play(GameSounds.HordeRoar);
        OnHordeBegin?.Invoke();
        defenceRoutine = StartRoutine(DefenceWaves());
    }

    // Each wave comes a breather after the one before is beaten; holding the last one wins.
    private IEnumerator DefenceWaves()
    {
        var breather = new WaitForSeconds(defence!.TimeBetweenWaves);
        for (Wave = 1; Wave <= defence.Waves; Wave++)
        {
            if (Wave > 1)
            {
                yield return breather;
            }

            if (zombieWaveSpawner == null)
            {
                World.Log.Error("Raid: no wave spawner; the defence has no waves to hold.");
                break;
            }

            var wave = zombieWaveSpawner.SpawnHorde(defence.WaveSize(Wave - 1), 0, generation);
            generation++;
            ToPhase(RaidPhase.Waves, $"wave {Wave} of {defence.Waves}, {defence.WaveSize(Wave - 1)} zombies");
            var beaten = false;
            wave.OnHordeDefeated += () => beaten = true;
            while (!beaten)
            {
                yield return null;
            }
        }

        Wave = defence.Waves;
        defenceRoutine = null;
        HordeBeaten();
    }

    private void NoiseLevelExceeded()
    {
        timer = TimerController.RunTimer(World, comingTime, HordeComes);
        World.Audio.Play(GameSounds.Alarm);
        ToPhase(RaidPhase.Alarm);
    }

    private void HordeComes()
    {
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

        mainHorde = zombieWaveSpawner.SpawnHorde(hordeSize, 0, generation);
        mainHorde.OnHordeDefeated += MainHordeDefeated;
        ToPhase(RaidPhase.Horde);
    }

    private void MainHordeDefeated()
    {
        StopWatchingMainHorde();
        HordeBeaten();
    }

    // The helicopter, where there is one, brings the stars before the end game.
    private void HordeBeaten()
    {
        OnHordeDefeated?.Invoke();
        if (helicopter == null)
        {
            EndGame();
            return;
        }

        starsChest?.SceneObject.SetActive(true);
        helicopter.OnArrived += HelicopterArrived;
        helicopter.FlyBack();
        ToPhase(RaidPhase.Helicopter);
    }

    private void HelicopterArrived()
    {
        helicopter!.OnArrived -= HelicopterArrived;
        if (Squad.Instance?.Leader is { } leader)
        {
            starsChest?.PickupAll(leader.Transform);
        }

        EndGame();
    }

    // A raid still has to reach its car; a defence held is won where it stands.
    private void EndGame()
    {
        if (IsDefence)
        {
            Level.Instance?.EndLevel();
        }
        else
        {
            OpenEscape();
        }
    }

    private void OpenEscape()
    {
        if (SpawnPoint.Instance is { } escape)
        {
            escape.IsReturningToBase = true;
        }

        StopRoutine(spawnWavesRoutine);
        spawnWavesRoutine = StartRoutine(FinalWaves());
        ToPhase(RaidPhase.Escape);
    }

    private IEnumerator FinalWaves()
    {
        var rate = new WaitForSeconds(finalWavesRate);
        yield return new WaitForSeconds(timeBeforeFinalWaves);
        yield return rate;
        while (zombieWaveSpawner != null)
        {
            generation++;
            zombieWaveSpawner.SpawnHorde(finalWavesHordeSize, 0, generation);
            yield return rate;
        }
    }

    private void LevelEnded() => LevelOver(IsDefence ? "the defence held" : "the squad got away");

    private void LevelFailed() => LevelOver("the leader is down");

    private void LevelOver(string why)
    {
        zombieWaveSpawner?.StopSpawning();
        StopRoutine(spawnWavesRoutine);
        spawnWavesRoutine = null;
        StopRoutine(defenceRoutine);
        defenceRoutine = null;
        if (IsDefence)
        {
            // A squad that fell while building meets no wave afterwards.
            timer?.Pause();
        }

        ToPhase(RaidPhase.Over, why);
    }

    // Whatever the raid was doing, a new main horde comes for the revived squad.
    private void Revived()
    {
        StopWatchingMainHorde();
        StopRoutine(spawnWavesRoutine);
        spawnWavesRoutine = null;
        SpawnMainHorde();
    }

    private void StopWatchingMainHorde()
    {
        if (mainHorde != null)
        {
            mainHorde.OnHordeDefeated -= MainHordeDefeated;
        }
    }

    private void ToPhase(RaidPhase phase, string? why = null)
    {
        Phase = phase;
        World.Log.Info(why == null ? $"Raid: {phase}" : $"Raid: {phase}, {why}");
    }
}
