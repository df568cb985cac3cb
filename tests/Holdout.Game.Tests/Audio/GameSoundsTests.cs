/*
 * Checks that game events ask the audio output for the right sound the right number of times. The
 * output in these worlds is a NullAudioOutput, which counts requests by name and holds the current
 * music, so the tests trigger an event, run some frames and read the counts. Combat and loot tests
 * use small fixtures, while the music and noise tests register the scenes, run the game's
 * initializer and load a real scene, in that order.
 */
using System.Numerics;
using Holdout.Engine.Audio;
using Holdout.Engine.Physics;
using Holdout.Engine.Scene;
using Holdout.Game.Audio;
using Holdout.Game.Common;
using Holdout.Game.Economy.Resources;
using Holdout.Game.Raid.Combat;
using Holdout.Game.Raid.Flow;
using Holdout.Game.Raid.Loot;
using Holdout.Game.Startup;
using Holdout.Game.Startup.Scenes;
using Holdout.Game.Tests.Raid.Combat;
using Holdout.Game.Tests.Raid.Loot;
using Holdout.Game.Raid.Noise;
using RaidDirector = Holdout.Game.Missions.Flow.Raid;

namespace Holdout.Game.Tests.Audio;

/// <summary>The game asks the (silent) audio for the right sound once per event, whatever else the event sets off.</summary>
public class GameSoundsTests
{
    [Fact]
    public void AShotOfThreeBulletsAsksForItsWeaponsSoundOnceAndForAHitPerBulletThatLands()
    {
        var combat = new CombatFixture();
        var audio = Assert.IsType<NullAudioOutput>(combat.World.Audio);
        var weapon = combat.Weapon<LinearWeapon>(Vector3.Zero, w =>
        {
            w.shotSound = GameSounds.ShotShotgun;
            w.bulletsPerShot = 3;
            w.fireRate = 100f;
        });
        var target = combat.Target(new Vector3(0f, 0f, 10f), health: 10000f);
        combat.Test.Step();

        weapon.StartFire(target.Transform);
        combat.Test.Step(60);

        Assert.Equal(1, audio.Requests(GameSounds.ShotShotgun));
        // Shows that no other weapon's sound is asked for alongside the one set above.
        Assert.Equal(0, audio.Requests(GameSounds.ShotPistol));
        // One hit for each of the three bullets, against one shot sound for all of them together.
        Assert.Equal(3, audio.Requests(GameSounds.Hit));
    }

    /// <summary>
    /// The names show up in the test results and also select the case in the switch below. A name
    /// without a case of its own falls to the default and detonates the bomb, so a new blast needs
    /// a new case.
    /// </summary>
    public static TheoryData<string> Blasts() => ["explosive bullet's blast", "bomber's blast", "revive bomb"];

    [Theory]
    [MemberData(nameof(Blasts))]
    public void AnExplosionAsksForTheExplosionSoundOnce(string blast)
    {
        var combat = new CombatFixture();
        var audio = Assert.IsType<NullAudioOutput>(combat.World.Audio);
        combat.Test.Step();

        // The two explosions start from being added to an object, while the bomb is spawned from
        // its template and has to be told to detonate.
        switch (blast)
        {
            case "explosive bullet's blast": combat.World.CreateObject("blast").AddComponent<Explosion>(); break;
            case "bomber's blast": combat.World.CreateObject("blast").AddComponent<DeadlyExplosion>(); break;
            default: combat.World.Spawn(BombTemplate.Bomb).GetComponent<Bomb>()!.Detonate(); break;
        }

        // Long enough for what the blast sets off to play out, so a second request made late would
        // be counted too.
        combat.Test.Host.StepSeconds(5f);

        Assert.Equal(1, audio.Requests(GameSounds.Explosion));
    }

    [Fact]
    public void APickupAsksForThePickupSoundOnceEvenWhenTouchedAgain()
    {
        var loot = new LootFixture();
        var audio = Assert.IsType<NullAudioOutput>(loot.World.Audio);
        var template = new Template("loose", root =>
        {
            root.Layer = GameLayers.Loot;
            // Build has to come before the lines below, which fetch the body and the resource from
            // the root.
            Resource.Build(root, loot.Economy.money).SetCount(3);
            // Without gravity the item stays where it is spawned instead of falling.
            root.GetComponent<PhysicsBody>()!.UseGravity = false;
            root.AddComponent(new PickupableResource { resource = root.GetComponent<Resource>()! });
        });
        var pickup = loot.World.Spawn(template, Vector3.Zero, Quaternion.Identity).GetComponent<PickupableResource>()!;
        var picker = loot.Gatherer(new Vector3(0f, 0f, -3f));
        loot.Squad.Start();

        // Both calls come before a frame has run, so the second finds an item that was taken but
        // may not have been cleared away yet.
        pickup.Pickup(picker.Transform);
        pickup.Pickup(picker.Transform);
        loot.Squad.Test.Step(10);

        Assert.Equal(1, audio.Requests(GameSounds.Pickup));
    }

    [Theory]
    [InlineData(GameScenes.FirstRaid, GameSounds.RaidMusic)]
    [InlineData(CampScene.Name, GameSounds.CampMusic)]
    public void EachModeLoopsItsOwnMusic(string scene, string music)
    {
        var test = new GameTestWorld(frameTime: 1f / 60f);
        // Scenes are loaded by name, so they must be registered before the Load below.
        GameScenes.RegisterAll(test.World.Scenes);
        GameInitializer.Run(test.World);

        test.World.Scenes.Load(scene);
        test.Step(10);

        Assert.Equal(music, Assert.IsType<NullAudioOutput>(test.World.Audio).Music);
    }

    [Fact]
    public void AFullNoiseGaugeSoundsTheAlarmOnceAndTheHordesComingItsRoarOnce()
    {
        var test = new GameTestWorld(frameTime: 1f / 60f);
        GameScenes.RegisterAll(test.World.Scenes);
        GameInitializer.Run(test.World);
        test.World.Scenes.Load(GameScenes.FirstRaid);
        test.Step(2);
        var audio = Assert.IsType<NullAudioOutput>(test.World.Audio);

        // Far more noise than the gauge holds, so one call fills it.
        NoiseController.Instance!.AddNoiseLevel(100000f);
        test.Step();
        // Pairs are alarm, then roar: the full gauge sounds the alarm at once, and the roar waits
        // for the horde.
        Assert.Equal((1, 0), (audio.Requests(GameSounds.Alarm), audio.Requests(GameSounds.HordeRoar)));

        // Allows up to 60 * 15 = 900 frames, 15 seconds at this frame time, and fails if the horde
        // phase has not come by then.
        Assert.True(test.Host.RunUntil(() => RaidDirector.Instance!.Phase == RaidPhase.Horde, 60 * 15));
        // Filling the gauge again during the horde must not sound a second alarm.
        NoiseController.Instance!.AddNoiseLevel(100000f);
        test.Step();

        Assert.Equal((1, 1), (audio.Requests(GameSounds.Alarm), audio.Requests(GameSounds.HordeRoar)));
    }
}
