/*
 * Describes event delivery between senders and receivers: global sends, local sends along the
 * world tree, changes to the receiver set during a send, and caching of the last data. Receivers
 * subscribe with an owner object, the service keeps them in one container per event id and data
 * type, and callbacks append to a shared list of calls. Most tests compare that list with the
 * exact expected order. A container postpones additions and removals while it is sending, so
 * callbacks may change subscriptions freely.
 */
using Holdout.Game.Framework.Core;
using Holdout.Game.Framework.Events;
using Holdout.Game.Framework.Lifecycle;
using Holdout.Game.Framework.Storage;

namespace Holdout.Game.Tests.Framework;

public class EventsServiceTests
{
    private static readonly EventType hit = new("hit");

    private readonly List<string> calls = [];

    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets a newly started framework and
    /// an empty list.
    /// </summary>
    public EventsServiceTests()
    {
        new GameTestWorld().StartFramework();
    }

    private static EventsService Service => IoCContainer.Get<EventsService>()!;

    [Fact]
    public void AReceiverSubscribedDuringASendJoinsForTheNextSend()
    {
        var late = new EventReceiver<int> { eventType = hit };
        var first = new EventReceiver<int> { eventType = hit };
        first.Subscribe(new FrameworkObject("first"), data =>
        {
            calls.Add($"first {data}");
            // Limits the subscription to the first send. It waits until that send is over, so
            // "late" misses 1 and receives 2.
            if (data == 1)
            {
                late.Subscribe(new FrameworkObject("late"), d => calls.Add($"late {d}"));
            }
        });
        var sender = new EventSender<int> { eventType = hit };

        sender.SendEventGlobal(1);
        sender.SendEventGlobal(2);

        Assert.Equal(["first 1", "first 2", "late 2"], calls);
    }

    [Fact]
    public void AReceiverUnsubscribedDuringASendIsSkippedAndLeavesWhenTheSendEnds()
    {
        var second = new EventReceiver<int> { eventType = hit };
        var first = new EventReceiver<int> { eventType = hit };
        // Subscribed ahead of the second receiver, so the unsubscription happens before the second
        // one's turn in the same send.
        first.Subscribe(new FrameworkObject("first"), data =>
        {
            calls.Add("first");
            if (data == 1)
            {
                second.Unsubscribe();
                // Still present because removal waits for the end of the send; being skipped does
                // not mean being gone.
                Assert.True(Service.GetEventContainer<int>(hit.Id).Contains(second));
            }
        });
        second.Subscribe(new FrameworkObject("second"), _ => calls.Add("second"));

        Service.SendEventGlobal(hit.Id, 1);
        Service.SendEventGlobal(hit.Id, 2);

        Assert.Equal(["first", "first"], calls);
        Assert.False(Service.GetEventContainer<int>(hit.Id).Contains(second));
    }

    [Fact]
    public void ASendFromACallbackDefersChangesUntilTheOutermostSendEnds()
    {
        var container = Service.GetEventContainer<int>(hit.Id);
        var joiner = new EventReceiver<int> { eventType = hit };
        var echo = new EventReceiver<int> { eventType = hit };
        echo.Subscribe(new FrameworkObject("echo"), data =>
        {
            calls.Add($"echo {data}");
            if (data == 1)
            {
                // Echo handles 2 inside its handling of 1. When this inner send returns, the outer
                // one is still running, so the container has to stay locked and the joiner added
                // next hears neither event.
                Service.SendEventGlobal(hit.Id, 2);
                joiner.Subscribe(new FrameworkObject("joiner"), d => calls.Add($"joiner {d}"));
                Assert.True(container.LockedReceiversModifications);
            }
        });

        Service.SendEventGlobal(hit.Id, 1);

        Assert.Equal(["echo 1", "echo 2"], calls);
        Assert.False(container.LockedReceiversModifications);
        // Echo plus the joiner, which was admitted when the outer send finished.
        Assert.Equal(2, container.Count);
    }

    [Fact]
    public void ALocalSendReachesTheTargetThenEachChildSubtreeDepthFirst()
    {
        var world = World.Instance;
        var squad = new FrameworkObject("squad");
        var leader = new FrameworkObject("leader");
        var rifle = new FrameworkObject("rifle");
        var medic = new FrameworkObject("medic");
        var stranger = new FrameworkObject("stranger");
        world.AddObject(squad);
        world.AddObject(leader, squad);
        world.AddObject(rifle, leader);
        world.AddObject(medic, squad);
        world.AddObject(stranger);
        // Subscribes in an order unlike the tree's, so the expected sequence can only come from
        // walking the tree: squad, leader, rifle under leader, then medic. Stranger is outside the
        // squad and hears nothing.
        foreach (var owner in new[] { medic, stranger, rifle, squad, leader })
        {
            new EventReceiver<int> { eventType = hit }.Subscribe(owner, d => calls.Add($"{owner} {d}"));
        }

        var sender = new EventSender<int> { eventType = hit };
        sender.SendEventLocal(squad, 1);
        sender.SendEventLocal(rifle, 2);

        Assert.Equal(["squad 1", "leader 1", "rifle 1", "medic 1", "rifle 2"], calls);
        // An object that was never added to the world has no node to start from, so a local send
        // on it throws.
        Assert.Throws<KeyNotFoundException>(() => sender.SendEventLocal(new FrameworkObject("outside"), 3));
    }

    [Fact]
    public void DataLessEventsTravelTheSameWays()
    {
        var world = World.Instance;
        var camp = new FrameworkObject("camp");
        var gate = new FrameworkObject("gate");
        world.AddObject(camp);
        world.AddObject(gate, camp);
        var gateReceiver = new SimpleEventReceiver { eventType = hit };
        gateReceiver.Subscribe(gate, () => calls.Add("gate"));
        new SimpleEventReceiver { eventType = hit }.Subscribe(new FrameworkObject("elsewhere"), () => calls.Add("elsewhere"));
        var sender = new SimpleEventSender { eventType = hit };

        // The local send starts at camp and reaches only its child gate. The global one reaches
        // both receivers, and after gate unsubscribes the last one reaches only elsewhere, which
        // gives the four entries below.
        sender.SendEventLocal(camp);
        sender.SendEventGlobal();
        gateReceiver.Unsubscribe();
        sender.SendEventGlobal();

        Assert.Equal(["gate", "gate", "elsewhere", "elsewhere"], calls);
    }

    [Fact]
    public void OneIdWithTwoDataTypesHasTwoReceiverSets()
    {
        new EventReceiver<int> { eventType = hit }.Subscribe(new FrameworkObject("ints"), d => calls.Add($"int {d}"));
        new EventReceiver<string> { eventType = hit }.Subscribe(new FrameworkObject("texts"), d => calls.Add($"text {d}"));

        // The data type selects the container, so neither receiver sees the other's event although
        // both use the same id.
        Service.SendEventGlobal(hit.Id, 4);
        Service.SendEventGlobal(hit.Id, "four");

        Assert.Equal(["int 4", "text four"], calls);
    }

    [Fact]
    public void ACachingEventTypeKeepsItsLastDataForReceivers()
    {
        var scoreId = new DataId("score");
        var cached = new EventType("score changed") { cacheData = true, dataId = scoreId };
        var uncached = new EventType("score shown") { dataId = new DataId("shown") };
        // Neither receiver is ever subscribed; CachedData is read from what the senders left
        // behind, not from a delivery.
        var receiver = new EventReceiver<int> { eventType = cached };
        var quiet = new EventReceiver<int> { eventType = uncached };

        new EventSender<int> { eventType = cached }.SendEventGlobal(30);
        new EventSender<int> { eventType = cached }.SendEventGlobal(31);
        new EventSender<int> { eventType = uncached }.SendEventGlobal(99);

        Assert.Equal(31, receiver.CachedData);
        // This type has a data id but cacheData is not set, so the 99 was not kept and the default
        // 0 comes back.
        Assert.Equal(0, quiet.CachedData);
        Assert.Equal(31, DataVault.Instance.Pull(scoreId, 0, false));
    }
}
