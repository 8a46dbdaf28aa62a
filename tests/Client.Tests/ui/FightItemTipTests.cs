using Client.config;
using Client.Tests.config;

namespace Client.Tests.ui;

/// <summary>
/// The gold and item tips of a fight's kills over the sample tables: the kept records they show, the lines they
/// show, and what they make once each was told.
/// </summary>
[Collection("World")]
public sealed class FightItemTipTests : IDisposable, IClassFixture<SampleTables>
{
    private const int Gold = 1, Potion = 30002;
    private readonly SampleTables tables;
    private UiWorld w = null!;
    private MessageInstanceWnd wnd = null!;
    private MessageDialogManager Tips => wnd.messageDialog!;

    public FightItemTipTests(SampleTables tables)
    {
        this.tables = tables;
        Build();
    }

    private void Build()
    {
        w = new UiWorld(tables.process);
        UIServices.GetServerMSGRef = id => ConfigMng.Instance.GetServerMSGRef(id);
        UIServices.GetEquipIdByResID = tag => ConfigMng.Instance.GetEquipByResIDRef(tag)?.id ?? 0;
        w.mng.GenGUI(GUIType.MESSAGE, true, SubGUIType.NONE, GUIType.NONE, null);
        wnd = w.mng.GetGui<MessageInstanceWnd>("")!;
        onShow.Clear();
        w.Frames(2);
    }

    /// <summary>A fresh world with its tips in place of the one used, for a one-shot measured again from its start.</summary>
    private void Rebuild()
    {
        w.Dispose();
        Build();
    }

    public void Dispose() => w.Dispose();

    // the item tips on show at the last look, to tell a tip that just came from one still showing
    private readonly List<(FloatTipObject tip, MsgRefData? data)> onShow = new();

    /// <summary>Runs frames, counting what they make, and adds the line of each item tip that came in them (read outside the count).</summary>
    private long Frames(int n, List<string> lines)
    {
        long made = 0;
        for (int i = 0; i < n; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            w.Frames();
            made += GC.GetAllocatedBytesForCurrentThread() - before;
            Look(lines);
        }
        return made;
    }

    private void Look(List<string> lines)
    {
        foreach (var t in Tips.floatTipList)
            if (t.Kind == 12 && !onShow.Contains((t, t.data)))
                lines.Add(t.itemCount!.text);
        onShow.Clear();
        foreach (var t in Tips.floatTipList)
            if (t.Kind == 12)
                onShow.Add((t, t.data));
    }

    /// <summary>The line an item tip shows for a gain, as a preview of it says it.</summary>
    private static string Line(int item, int count)
    {
        var e = new EquipmentInfo(item, count, EquipmentBelongTo.PREVIEW);
        return "[b]" + e.ItemStrColor + e.ItemName + " " + (count >= 1 ? "+" : "") + count;
    }

    [Fact]
    public void A_fights_gold_and_item_gains_make_nothing_once_each_was_told_and_show_each_line()
    {
        Assert.Equal("[b]" + new EquipmentInfo(Gold, 1, EquipmentBelongTo.PREVIEW).ItemStrColor + "Gold +12", Line(Gold, 12));
        var lines = new List<string>();
        long Round()
        {
            long made = 0;
            for (int kill = 0; kill < 6; kill++)
            {
                // each kill's gold, and the potions every other kill brings, as the bag tells them; the item tip
                // waits its turn behind the gold one
                int gold = 10 + kill % 3;
                lines.Clear();
                long before = GC.GetAllocatedBytesForCurrentThread();
                w.service.DoFightValueTip(MessageInstanceMng.TagCoin, gold, false);
                if (kill % 2 == 0)
                    w.service.AddClientMsg(w.service.ItemTip(67, Potion, 2));
                long used = GC.GetAllocatedBytesForCurrentThread() - before;
                Look(lines);
                used += Frames(60, lines);
                var told = new List<string> { Line(Gold, gold) };
                if (kill % 2 == 0)
                    told.Add(Line(Potion, 2));
                Assert.Equal(told, lines);
                Assert.Equal(0, Tips.WaitingItemTips);
                made += used;
            }
            return made;
        }
        // the first two rounds make each kind's tip and texts
        Round();
        Round();
        var made = SteadyBytes.OfRuns(Round);
        Assert.True(made.least == 0, made.ToString());
    }

    [Fact]
    public void An_item_gain_told_again_raises_its_kept_record_and_one_of_a_new_gain_takes_the_oldest_place()
    {
        var raised = new List<MessageST>();
        w.service.UpdateClientMsg += raised.Add;
        w.service.DoFightValueTip(MessageInstanceMng.TagCoin, 10, false);
        w.service.DoFightValueTip(MessageInstanceMng.TagCoin, -10, false);
        w.service.DoFightValueTip(MessageInstanceMng.TagCoin, 10, false);
        Assert.Equal(new[] { 10160, 515, 10160 }, raised.Select(m => m.messID));
        Assert.Same(raised[0], raised[2]);
        Assert.Equal((Gold, 10), (raised[0].equInfo!.EID, raised[0].equInfo!.StackCurCount));
        Assert.Equal((Gold, -10), (raised[1].equInfo!.EID, raised[1].equInfo!.StackCurCount));

        // as many other gains as records are kept: the first record is given a newer gain, and the gain it told
        // is given the oldest record when told again
        var first = raised[0];
        var potions = new List<MessageST>();
        for (int i = 1; i <= MessageInstanceMng.ItemTipsKept; i++)
            potions.Add(w.service.ItemTip(67, Potion, i));
        Assert.Same(first, potions[^2]);
        Assert.Equal((67, Potion, MessageInstanceMng.ItemTipsKept - 1), (first.messID, first.equInfo!.EID, first.equInfo.StackCurCount));
        var again = w.service.ItemTip(10160, Gold, 10);
        Assert.NotSame(first, again);
        Assert.Same(potions[0], again);
        Assert.Equal((10160, Gold, 10), (again.messID, again.equInfo!.EID, again.equInfo.StackCurCount));
        Assert.Same(again, w.service.ItemTip(10160, Gold, 10));
        Assert.Same(first, w.service.ItemTip(67, Potion, MessageInstanceMng.ItemTipsKept - 1));
        Assert.Same(potions[^1], w.service.ItemTip(67, Potion, MessageInstanceMng.ItemTipsKept));
        // the tip data a record gives says its gain, the newer one once it was given it
        var data = again.TipDataToShow!;
        Assert.Equal((Gold, 10), (data.item.eid, data.item.count));
        Assert.Same(again.equInfo, data.itemSource);
        Assert.Equal((Potion, MessageInstanceMng.ItemTipsKept - 1), (first.TipDataToShow!.item.eid, first.TipDataToShow!.item.count));
    }

    [Fact]
    public void Gold_gains_of_new_counts_make_nothing_once_the_records_are_readied_and_a_record_given_a_newer_gain_shows_its_line()
    {
        w.service.ReadyItemTips(Gold);
        var lines = new List<string>();
        // gains of every digit told and shown first, so the tips and their characters are made
        for (int gold = 1; gold <= 10; gold++)
        {
            w.service.DoFightValueTip(MessageInstanceMng.TagCoin, gold, false);
            Frames(60, lines);
        }
        Assert.Equal(Enumerable.Range(1, 10).Select(g => Line(Gold, g)), lines);
        lines.Clear();
        // gains each of a count not told before, more of them than records are kept, so the records go round;
        // each run tells counts of its own
        int runs = 0;
        var figure = SteadyBytes.OfRuns(() =>
        {
            lines.Clear();
            long made = 0;
            var counts = Enumerable.Range(100 * ++runs, MessageInstanceMng.ItemTipsKept + 8).ToList();
            foreach (int gold in counts)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                w.service.DoFightValueTip(MessageInstanceMng.TagCoin, gold, false);
                made += GC.GetAllocatedBytesForCurrentThread() - before;
                Look(lines);
                made += Frames(60, lines);
            }
            Assert.Equal(counts.Select(g => Line(Gold, g)), lines);
            return made;
        });
        Assert.True(figure.least == 0, figure.ToString());
    }

    [Fact]
    public void The_first_gold_gain_after_other_items_gains_makes_nothing_once_the_records_are_readied()
    {
        var lines = new List<string>();
        // the first gold gain is told once per world: each run is a fresh one, so that a one-off of the runtime's
        // in one run is not taken for the tip's, while anything the tip makes shows in every run
        int runs = 0;
        var figure = SteadyBytes.OfRuns(() =>
        {
            if (runs++ > 0)
                Rebuild();
            // other items' gains of every digit told and shown first, so what any item tip makes once is made
            for (int count = 1; count <= 10; count++)
            {
                w.service.AddClientMsg(w.service.ItemTip(67, Potion, count));
                Frames(60, lines);
            }
            w.service.ReadyItemTips(Gold);
            lines.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread();
            w.service.DoFightValueTip(MessageInstanceMng.TagCoin, 7, false);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            Look(lines);
            made += Frames(60, lines);
            Assert.Equal(new[] { Line(Gold, 7) }, lines);
            return made;
        });
        Assert.True(figure.least == 0, figure.ToString());
    }

    [Fact]
    public void A_burst_of_gains_told_before_waits_its_turn_making_nothing_and_shows_each()
    {
        var records = Enumerable.Range(1, 8).Select(i => w.service.ItemTip(67, Potion, i)).ToList();
        var lines = new List<string>();
        // each told once on its own first, so its tip and its texts are made
        foreach (var r in records)
        {
            w.service.AddClientMsg(r);
            Frames(90, lines);
        }
        Assert.Equal(0, Tips.WaitingItemTips);
        // the delayed calls that show them are made ahead, as a field's warm-up makes them
        Component.FillInvokesAhead(Client.world.PlayGameStage.InvokesWarmed);
        lines.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var r in records)
            w.service.AddClientMsg(r);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(records.Count - 1, Tips.WaitingItemTips);
        Assert.Equal(0, made);
        Look(lines);
        Frames(90 * records.Count, lines);
        Assert.Equal(Enumerable.Range(1, 8).Select(i => Line(Potion, i)), lines);
    }

    [Fact]
    public void Item_tips_waiting_their_turn_are_dropped_when_the_tips_are_switched_off()
    {
        w.service.AddClientMsg(w.service.ItemTip(67, Potion, 1));
        w.service.AddClientMsg(w.service.ItemTip(67, Potion, 2));
        Assert.Equal(1, Tips.WaitingItemTips);
        var lines = new List<string>();
        Look(lines);
        Assert.Equal(new[] { Line(Potion, 1) }, lines);
        lines.Clear();
        Tips.sceneObject.SetActive(false);
        Assert.Equal(0, Tips.WaitingItemTips);
        Tips.sceneObject.SetActive(true);
        Frames(90, lines);
        Assert.Empty(lines);
    }

    /// <summary>Tells gains of 1 to n potions at once, notes the tip that shows, and gives the frames an item tip's hold lasts.</summary>
    private int TellGains(int n, List<string> lines)
    {
        for (int i = 1; i <= n; i++)
            w.service.AddClientMsg(w.service.ItemTip(67, Potion, i));
        Look(lines);
        float hold = Tips.floatTipList.Single(t => t.Kind == 12).data!.holdTime;
        return (int)MathF.Round(hold / UiWorld.Frame);
    }

    /// <summary>Runs frames until the item tips on show have all gone (at most the frames given) and gives how many ran.</summary>
    private int UntilNoItemTipShows(int most, List<string> lines)
    {
        int n = 0;
        while (n < most && Tips.floatTipList.Any(t => t.Kind == 12))
        {
            w.Frames();
            Look(lines);
            n++;
        }
        return n;
    }

    /// <summary>Runs frames, noting the frame (counted from <paramref name="from"/>) of each item tip that came in them.</summary>
    private void FramesNoting(int n, int from, List<string> lines, List<int> cameAt)
    {
        for (int i = 1; i <= n; i++)
        {
            w.Frames();
            int had = lines.Count;
            Look(lines);
            for (int k = had; k < lines.Count; k++)
                cameAt.Add(from + i);
        }
    }

    // a gain told a while after a burst (a purchase after a chest's gains) while some of the burst still wait: it shows
    // no later than one hold after it was told, so it never comes long after what brought it; the burst's tips keep
    // their turns up to then and the ones still waiting come in with it at the latest, all in the order told
    [Fact]
    public void A_gain_told_after_a_burst_shows_within_one_hold_the_gains_still_waiting_coming_in_with_it_at_the_latest()
    {
        var lines = new List<string>();
        int holdFrames = TellGains(3, lines);
        // the first tip goes long before the second's turn comes; a fourth gain is told then
        int gone = UntilNoItemTipShows(holdFrames, lines);
        Assert.InRange(gone, 1, holdFrames - 5);
        Assert.Equal(2, Tips.WaitingItemTips);
        w.service.AddClientMsg(w.service.ItemTip(67, Potion, 4));
        Assert.Equal(3, Tips.WaitingItemTips);
        var cameAt = new List<int> { 0 };
        FramesNoting(holdFrames * 5, gone, lines, cameAt);
        Assert.Equal(Enumerable.Range(1, 4).Select(i => Line(Potion, i)), lines);
        // the second keeps its turn a hold after the first; the fourth a hold after it was told, the third with it
        Assert.InRange(cameAt[1], holdFrames - 1, holdFrames + 1);
        Assert.InRange(cameAt[3], gone + holdFrames - 1, gone + holdFrames + 1);
        Assert.InRange(cameAt[2], cameAt[1], cameAt[3]);
        Assert.Equal(0, Tips.WaitingItemTips);
    }

    [Fact]
    public void A_gain_told_after_the_waiting_tips_were_dropped_waits_only_behind_the_tip_on_show()
    {
        var lines = new List<string>();
        int holdFrames = TellGains(4, lines);
        Tips.sceneObject.SetActive(false);
        Tips.sceneObject.SetActive(true);
        Assert.Equal(0, Tips.WaitingItemTips);
        // the first still shows: the new gain waits one hold behind it, not behind the three dropped
        Assert.Contains(Tips.floatTipList, t => t.Kind == 12);
        w.service.AddClientMsg(w.service.ItemTip(67, Potion, 5));
        var cameAt = new List<int>();
        FramesNoting(holdFrames * 5, 0, lines, cameAt);
        Assert.Equal(new[] { Line(Potion, 1), Line(Potion, 5) }, lines);
        Assert.InRange(cameAt.Single(), holdFrames - 1, holdFrames + 1);

        // with none on show or waiting, a gain shows at once
        UntilNoItemTipShows(holdFrames * 2, lines);
        lines.Clear();
        w.service.AddClientMsg(w.service.ItemTip(67, Potion, 6));
        Look(lines);
        Assert.Equal(new[] { Line(Potion, 6) }, lines);
    }
}
