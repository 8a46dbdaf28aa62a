using Client.actors;
using Client.combat;

namespace Client.Tests.combat;

/// <summary>What the hero's steady casts cost: the queue's kept chase and cast commands and the unconfirmed-attack line.</summary>
[Collection("World")]
public sealed class HeroCastAllocationTests : IDisposable
{
    private readonly FreshEngine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Chasing_and_casting_again_once_the_last_ones_left_the_queue_makes_nothing()
    {
        var mng = new CommandMng(new SceneObject("hero").AddComponent<InteractiveObject>());
        var targets = new[] { new SceneObject("a").AddComponent<InteractiveObject>(), new SceneObject("b").AddComponent<InteractiveObject>() };
        var step = new AbilityInstance();
        void Round(int i)
        {
            var target = targets[i % 2];
            mng.PushCommand(mng.Chase(target, step, 1f));
            mng.PushCommand(mng.Cast(step, target));
            mng.CancelCommands();
        }
        // the first two rounds make the kept pair and the queue's first look-ups
        Round(0);
        Round(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 2; i <= 21; i++)
            Round(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_unconfirmed_attack_line_is_made_once_per_skill_name_and_follows_the_name()
    {
        string[] names = ["Slash", "Thrust", "Sweep"];
        foreach (var n in names)
            _ = PlayerAutoFightFSM.UnconfirmedText(n);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
            _ = PlayerAutoFightFSM.UnconfirmedText(names[i % names.Length]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // a name read from another row that spells the same text shares the line; another name has its own
        Assert.Same(PlayerAutoFightFSM.UnconfirmedText("Slash"), PlayerAutoFightFSM.UnconfirmedText(new string("Slash".AsSpan())));
        Assert.Equal("Thrust" + PlayerAutoFightFSM.UnconfirmedLog, PlayerAutoFightFSM.UnconfirmedText("Thrust"));
        Assert.Equal("Lunge" + PlayerAutoFightFSM.UnconfirmedLog, PlayerAutoFightFSM.UnconfirmedText("Lunge"));
    }
}
