using System.Numerics;
using System.Text.Json;
using Holdout.Engine.Input;
using Holdout.Engine.Scene;
using Holdout.Engine.UI;
using Holdout.Game.Camp.Tutorial;
using Holdout.Game.Content;
using Holdout.Game.Missions.Setup;
using Holdout.Game.Raid.Squads;
using Holdout.Game.RaidUI.Setup;
using Holdout.Game.Services.Ads;
using Holdout.Game.Startup;
using Holdout.Game.UI.Screens;
using Holdout.Game.Units;

namespace Holdout.Game.Tests.RaidUI;

/// <summary>The game started into its first raid as the player gets it, with the desktop's own ads and a data folder of its own.</summary>
internal sealed class RaidScreensFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public const string DefenceScene = "defence_test";

    public RaidScreensFixture(int completedRaids = 0, int width = 1280, int height = 720, bool campaign = false, bool withCamp = false, int adLoadFailures = 0, string? scene = null)
    {
        Test = new GameTestWorld(frameTime: 1f / 30f, dataFolder: folder.Path);
        World.Screen.Width = width;
        World.Screen.Height = height;
        World.Settings.SetInt("G_CurrentLevel_raids", completedRaids);
        // The camp after the raid is an ordinary visit, without the tutorial's gift.
        World.Settings.SetInt(CampTutorialContent.TUTORIAL_COMPLETED_KEY, 1);
        if (withCamp)
        {
            World.Scenes.Register(new SceneDefinition("camp", static _ => { }));
        }

        // The first raid's level played as a defence mission.
        World.Scenes.Register(new SceneDefinition(DefenceScene, static w => RaidSceneBuilder.Load(w, GameScenes.FirstRaid, GameContent.Shipped, GameContent.DefaultFolder, campaign: true, RaidHudDressing.Create())));
        Assert.True(GameStartup.Start(World, scene ?? (campaign ? DefenceScene : GameScenes.FirstRaid), adLoadFailures));
        // The local ads load in half a second of real time.
        Test.Host.StepSeconds(1f);
    }

    public GameTestWorld Test { get; }

    public EngineWorld World => Test.World;

    public Squad Squad => Squad.Instance!;

    public UIScreen? Shown => UIController.Instance!.GetScreenById(UIController.ActiveScreen);

    public void KillLeader()
    {
        Squad.units[0].GetComponent<UnitHealth>()!.TakeDamage(100000f, Vector3.Zero);
        Test.Step();
    }

    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Test.Step();
        World.Input.SetKey(key, false);
        Test.Step();
    }

    /// <summary>Waits out the local ad's countdown (or closes it after <paramref name="seconds"/>) and taps its close button.</summary>
    public void WatchAd(float seconds = 5.5f)
    {
        Assert.NotNull(World.FindFirst<AdOverlay>());
        Test.Host.StepSeconds(seconds);
        Tap(Find(World.FindFirst<AdOverlay>()!.SceneObject, "close"));
    }

    /// <summary>Presses and releases the pointer over the middle of an element, as a player would.</summary>
    public void Tap(SceneObject element)
    {
        var rect = element.GetComponent<RectTransform>()!;
        var screen = Vector2.Transform(rect.Rect.Center, rect.LocalToScreen);
        var pointer = new Vector2(screen.X, World.Screen.Height - screen.Y);
        World.Input.SetPointer(pointer, held: true);
        Test.Step();
        World.Input.SetPointer(pointer, held: false);
        Test.Step();
    }

    /// <summary>The stored count of a resource kind as the settings file on disk holds it.</summary>
    public int SavedCount(string saveId)
    {
        using var file = JsonDocument.Parse(File.ReadAllText(folder.File("settings.json")));
        var stored = Saved(file, "M_Resource_" + saveId);
        return stored.ValueKind == JsonValueKind.Undefined ? 0 : JsonDocument.Parse(stored.GetString()!).RootElement.GetProperty("count").GetInt32();
    }

    public int SavedInt(string key)
    {
        using var file = JsonDocument.Parse(File.ReadAllText(folder.File("settings.json")));
        var stored = Saved(file, key);
        return stored.ValueKind == JsonValueKind.Undefined ? -1 : stored.GetInt32();
    }

    /// <summary>A stored text as the settings file on disk holds it; empty when it was never written.</summary>
    public string SavedText(string key)
    {
        using var file = JsonDocument.Parse(File.ReadAllText(folder.File("settings.json")));
        var stored = Saved(file, key);
        return stored.ValueKind == JsonValueKind.String ? stored.GetString()! : string.Empty;
    }

    /// <summary>The ad events written to the analytics file, as "event placement result" from the mobile sink.</summary>
    public List<string> AdEvents()
    {
        var events = new List<string>();
        foreach (var line in File.ReadAllLines(folder.File("analytics.jsonl")))
        {
            using var entry = JsonDocument.Parse(line);
            var root = entry.RootElement;
            if (root.GetProperty("parameters").TryGetProperty("placement", out var placement) && root.GetProperty("sink").GetString() == "mobile")
            {
                events.Add($"{root.GetProperty("event").GetString()} {placement.GetString()} {root.GetProperty("parameters").GetProperty("result").GetString()}");
            }
        }

        return events;
    }

    public void Dispose() => folder.Dispose();

    public static SceneObject Find(SceneObject parent, string name)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = parent.Transform.GetChild(i).SceneObject;
            if (child.Name == name)
            {
                return child;
            }
        }

        throw new InvalidOperationException($"{parent.Name} has no element {name}");
    }

    // The file keeps integers and texts apart; a key is in one of the two.
    private static JsonElement Saved(JsonDocument file, string key)
    {
        foreach (var section in file.RootElement.EnumerateObject())
        {
            if (section.Value.ValueKind == JsonValueKind.Object && section.Value.TryGetProperty(key, out var value))
            {
                return value;
            }
        }

        return default;
    }
}
