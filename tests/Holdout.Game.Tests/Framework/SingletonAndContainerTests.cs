/*
 * Checks that a plain singleton is made once, that a singleton component follows the loaded scene,
 * and how the container and console logger treat repeated or filtered input. xUnit builds a new
 * instance of the class for each test, so the field gives each one a fresh world and a singleton
 * reset before its body runs.
 */
using Holdout.Engine.Platform;
using Holdout.Engine.Scene;
using Holdout.Game.Framework.Core;

namespace Holdout.Game.Tests.Framework;

public class SingletonAndContainerTests
{
    private readonly GameTestWorld test = new();

    [Fact]
    public void ASingletonIsMadeOnFirstReadAndKept()
    {
        var first = Counter.Instance;
        Assert.Same(first, Counter.Instance);
        Assert.Equal(1, Counter.Made);
    }

    [Fact]
    public void ASingletonComponentFollowsTheLoadedScene()
    {
        test.World.Scenes.Register(new SceneDefinition("a", w => w.CreateObject("squad a").AddComponent<Squadlike>()));
        test.World.Scenes.Register(new SceneDefinition("b", w => w.CreateObject("squad b").AddComponent<Squadlike>()));
        test.World.Scenes.Register(new SceneDefinition("empty", _ => { }));
        // Registering a scene only stores its build callback, so no Squadlike exists until a load.
        Assert.Null(Squadlike.Instance);

        test.World.Scenes.Load("a");
        test.Step();
        var a = Squadlike.Instance;
        Assert.Equal("squad a", a!.Name);

        test.World.Scenes.Load("b");
        test.Step();
        Assert.Equal("squad b", Squadlike.Instance!.Name);

        test.World.Scenes.Load("empty");
        test.Step();
        Assert.Null(Squadlike.Instance);
    }

    [Fact]
    public void ASingletonComponentOnAnInactiveObjectIsNotFound()
    {
        var holder = test.World.CreateObject("holder");
        holder.AddComponent<Squadlike>();
        // Instance has not been read before this point, so the null comes from the lookup passing
        // over inactive objects.
        holder.SetActive(false);

        Assert.Null(Squadlike.Instance);
    }

    [Fact]
    public void BindingTwiceReplacesAndUnbindForgets()
    {
        IoCContainer.Bind("first");
        IoCContainer.Bind("second");
        Assert.Equal("second", IoCContainer.Get<string>());

        IoCContainer.Unbind<string>();
        Assert.Null(IoCContainer.Get<string>());
        // A string is not a Uri; the overload taking a Type can find that out only at run time,
        // and throws.
        Assert.Throws<ArgumentException>(() => IoCContainer.Bind(typeof(Uri), "not a uri"));
    }

    [Theory]
    [InlineData(LogLevel.None, new[] { "None" })]
    [InlineData(LogLevel.Critical, new[] { "None", "ErrorsOnly", "Critical" })]
    [InlineData(LogLevel.Verbose, new[] { "None", "ErrorsOnly", "Critical", "Verbose" })]
    public void TheLoggerWritesOnlyLevelsAtOrBelowItsSetting(LogLevel setting, string[] written)
    {
        ConsoleLogger.Instance.logLevel = setting;
        // GetValues goes in ascending numeric order, which fixes the order of the expected arrays.
        // At Critical, the first three levels pass and Verbose is dropped.
        foreach (var level in Enum.GetValues<LogLevel>())
        {
            ConsoleLogger.Instance.LogWarning(level, level.ToString());
        }

        Assert.Equal(written, test.Log.Messages(LogSeverity.Warning));
    }

    private sealed class Counter : Singleton<Counter>
    {
        public Counter() => Made++;

        /// <summary>
        /// Static, so the count would survive a singleton reset; expecting 1 holds while a single
        /// test reads Counter.Instance.
        /// </summary>
        public static int Made { get; private set; }
    }

    private sealed class Squadlike : SingletonComponent<Squadlike>;
}
