using Client.actors;
using Client.config;
using Client.features.growth;
using Client.features.items;
using Client.Tests.features.items.windows;
using kv.net.NetBase;

namespace Client.Tests.features.growth.windows;

/// <summary>
/// The peak-point panel of the attribute tab: pending points moved by plus, minus and the recommendation
/// within the group's remainder and each attribute's limit, dropped on a change of group and on cancel,
/// the confirm's one request a row, and the reset's refusals and question.
/// </summary>
[Collection("World")]
public sealed class PeakLevelSubWndTests : IDisposable
{
    // three attack attributes, one defence, one common
    private const int Str = 1, Int = 4, Fury = 7, Guard = 2, Spirit = 5, HeroLevel = 2;

    private readonly ItemWindowWorld w = new();
    private readonly PeakLevelRefTable peaks = new();
    private readonly RecommendRefTable recommends = new();
    private int rechargePrompts;
    private readonly Action? oldPrompt;

    public PeakLevelSubWndTests()
    {
        Resource.Config.root["peakLevel"] = peaks;
        Resource.Config.root["Recommend"] = recommends;
        foreach (var (id, name, type) in new[] { (Str, "Strength", 1), (Int, "Intellect", 1), (Fury, "Fury", 1), (Guard, "Guard", 2), (Spirit, "Spirit", 3) })
            w.attrs.infoList.Add(new AttributeTypeRef { id = id, stats = name, propType = type, weight = 2 });
        w.paras.infoList.Add(new ParaConfigRef { id = PeakLevelMng.PointsPerStagePara, val = 0 });
        w.paras.infoList.Add(new ParaConfigRef { id = PeakLevelSubWnd.ResetCostPara, val = 100, intVal = 100 });
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Level, data = HeroLevel });
        oldPrompt = Client.ui.shared.SharedServices.TipRechargeDiamond;
        Client.ui.shared.SharedServices.TipRechargeDiamond = () => rechargePrompts++;
        InformationWnd.PeakPanelBuilder = PeakLevelSubWnd.BuildPanel;
    }

    public void Dispose()
    {
        InformationWnd.PeakPanelBuilder = null;
        Client.ui.shared.SharedServices.TipRechargeDiamond = oldPrompt;
        w.Dispose();
    }

    private static PeakLevelMng Mng => GameCenter.peakLevelMng!;

    /// <summary>The server's points: every attribute known (an empty list first), then the spent ones.</summary>
    private void Spent(params (int tag, int val)[] spent)
    {
        w.Dispatch(new pt_paragon_level_d147());
        var m = new pt_paragon_level_d147();
        foreach (var (tag, val) in spent)
            m.paragon_level.Add(new paragon_level { prop_type = (uint)tag, prop_val = (uint)val });
        if (m.paragon_level.Count > 0)
            w.Dispatch(m);
    }

    /// <summary>The budget of each group and the limit per attribute at the hero's level, the points spent, and the panel opened from the tab's add button.</summary>
    private PeakLevelSubWnd Open(int budget, int limit, params (int tag, int val)[] spent)
    {
        peaks.infoList.Add(new PeakLevelRef { peakLevel = HeroLevel, newPeakPoint = budget, propPointLimit = limit });
        Spent(spent);
        w.ui.mng.SwitchToUI(GUIType.INFORMATION, SubGUIType.INFORMATION, GUIType.NONE, true);
        w.Frames(2);
        var tab = LoginLike.Open<InformationWnd>(w)!;
        Click(tab.addAttrBtn);
        w.Frames(1);
        var panel = tab.addAttrWnd!.GetComponent<PeakLevelSubWnd>()!;
        Assert.True(panel.sceneObject.activeInHierarchy);
        return panel;
    }

    private static void Click(SceneObject? o) => TouchListener.Get(o!).onClick!(o!);

    private static PeakSingle Row(PeakLevelSubWnd p, int tag) => p.tagDic[(ActorPropertyTag)tag];

    private static void Plus(PeakLevelSubWnd p, int tag, int times = 1)
    {
        for (int i = 0; i < times; i++) Click(Row(p, tag).addPoint);
    }

    private List<(ulong tag, ulong n)> Adds() => w.Sent<pt_action_two_int_d012>().Where(a => a.action == PeakActions.Add).Select(a => (a.data_One, a.data_Two)).ToList();

    /// <summary>Plus clicks on one row: stopped by the group's remainder or by the attribute's limit, the remainder's label following.</summary>
    [Theory]
    [InlineData(3, 50, 0, 4, 3, 0)]
    [InlineData(53, 50, 48, 3, 2, 3)]
    [InlineData(10, 50, 0, 0, 0, 10)]
    public void Plus_clicks_stop_at_the_remainder_or_the_limit(int budget, int limit, int spent, int clicks, int pending, int left)
    {
        var p = Open(budget, limit, (Str, spent));
        Plus(p, Str, clicks);
        Assert.Equal((pending, left), (Row(p, Str).addTimes, p.attPoint));
        Assert.Equal(PeakLevelSubWnd.PointsText(left), p.numbPoint[0]!.text);
        Assert.Equal(clicks > 0, p.button2!.activeSelf);
    }

    [Fact]
    public void Minus_gives_a_pending_point_back_and_does_nothing_on_a_row_without_any()
    {
        var p = Open(10, 50);
        Click(Row(p, Str).minusPoint);
        Assert.Equal((0, 10), (Row(p, Str).addTimes, p.attPoint));
        Plus(p, Str, 2);
        Click(Row(p, Str).minusPoint);
        Assert.Equal((1, 9, "+1"), (Row(p, Str).addTimes, p.attPoint, Row(p, Str).mockValue!.text));
    }

    /// <summary>
    /// The recommendation fills the listed attributes to their limit in turn until the rest fits one; a
    /// listed attribute of another group is passed over; points already pending on a row count as given and
    /// the recommendation adds to them.
    /// </summary>
    [Theory]
    [InlineData(80, 50, 10, 0, 40, 30, 0, 0)]
    [InlineData(15, 10, 0, 2, 10, 5, 0, 0)]
    [InlineData(40, 10, 0, 0, 10, 10, 10, 10)]
    public void The_recommendation_fills_the_listed_attributes_in_turn(int budget, int limit, int strSpent, int intPlus, int strPending, int intPending, int furyPending, int left)
    {
        recommends.infoList.Add(new RecommendRef { prof = 1, attack = { (ActorPropertyTag)Str, (ActorPropertyTag)Guard, (ActorPropertyTag)Int, (ActorPropertyTag)Fury } });
        var p = Open(budget, limit, (Str, strSpent));
        Plus(p, Int, intPlus);
        Click(p.addRecommendBtn);
        Assert.Equal((strPending, intPending, furyPending, left), (Row(p, Str).addTimes, Row(p, Int).addTimes, Row(p, Fury).addTimes, p.attPoint));
        Assert.True(p.button2!.activeSelf);
        Click(p.ensureBtn);
        var expected = new[] { (Str, strPending), (Int, intPending), (Fury, furyPending) }.Where(x => x.Item2 > 0).Select(x => ((ulong)x.Item1, (ulong)x.Item2));
        Assert.Equal(expected, Adds());
    }

    [Fact]
    public void A_change_of_group_drops_the_pending_points_so_the_confirm_sends_only_the_shown_group()
    {
        var p = Open(10, 50);
        Plus(p, Str, 3);
        p.toggles[1]!.Set(true);
        Assert.Equal(AttributeTypeOf(2), p.curType);
        Assert.Equal((0, 10, 10), (Row(p, Str).addTimes, p.attPoint, p.defPoint));
        Assert.False(Row(p, Str).sceneObject.activeSelf);
        Plus(p, Guard, 2);
        Click(p.ensureBtn);
        Assert.Equal(new[] { ((ulong)Guard, 2ul) }, Adds());
        // the cancel drops them as well
        Plus(p, Guard, 1);
        Click(p.cancelBtn);
        Assert.Equal((0, 10, true, false), (Row(p, Guard).addTimes, p.defPoint, p.button1!.activeSelf, p.button2!.activeSelf));
    }

    private static PeakLevelSubWnd.AttributeType AttributeTypeOf(int group) => (PeakLevelSubWnd.AttributeType)group;

    [Fact]
    public void With_every_group_spent_the_attack_group_shows_without_plus_or_minus()
    {
        var p = Open(4, 10, (Str, 4), (Guard, 4), (Spirit, 4));
        Assert.Equal(PeakLevelSubWnd.AttributeType.AttackTag, p.curType);
        Assert.True(p.toggles[0]!.value);
        Assert.True(Row(p, Str).sceneObject.activeSelf);
        Assert.Equal(("Strength", "4/10", "+8"), (Row(p, Str).tagName!.text, Row(p, Str).addValue!.text, Row(p, Str).tagNum!.text));
        Assert.All(new[] { Str, Int, Fury }, t => Assert.False(Row(p, t).addPoint!.activeSelf || Row(p, t).minusPoint!.activeSelf));
        Assert.False(p.addRecommendBtn!.activeSelf);
    }

    [Fact]
    public void The_server_answer_draws_the_panel_again_and_moves_to_the_next_group_with_points()
    {
        var p = Open(4, 10);
        Plus(p, Str, 4);
        Click(p.ensureBtn);
        w.Dispatch(new pt_paragon_level_d147 { paragon_level = { new paragon_level { prop_type = Str, prop_val = 4 } } });
        Assert.Equal((0, PeakLevelSubWnd.AttributeType.DefenseTag, "0 left"), (p.attPoint, p.curType, p.numbPoint[0]!.text));
        Assert.True(p.toggles[1]!.value);
        Assert.True(Row(p, Guard).sceneObject.activeSelf && !Row(p, Str).sceneObject.activeSelf);
    }

    /// <summary>The reset: nothing spent is told so, too few diamonds opens the recharge prompt, else the price is asked and yes sends it.</summary>
    [Theory]
    [InlineData(0, 500, PeakLevelSubWnd.NothingToResetMessage, 0, false)]
    [InlineData(3, 99, 0, 1, false)]
    [InlineData(3, 100, PeakLevelSubWnd.ResetConfirmMessage, 0, true)]
    public void The_reset_refuses_or_asks_its_price(int spent, int diamonds, int message, int prompts, bool sent)
    {
        var p = Open(10, 50, (Str, spent));
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.Diamond, data = (uint)diamonds });
        w.messages.Clear();
        Click(p.rePoint);
        Assert.Equal(message == 0 ? [] : new[] { message }, w.messages.Select(m => m.messID));
        Assert.Equal(prompts, rechargePrompts);
        if (message == PeakLevelSubWnd.ResetConfirmMessage)
        {
            Assert.Equal(new[] { "100", PeakLevelSubWnd.DiamondWord }, w.messages[0].words);
            w.messages[0].delYes!([]);
        }
        Assert.Equal(sent, w.Sent<pt_action_d002>().Any(a => a.action == PeakActions.Reset));
    }
    /// <summary>The reset's price reads as diamonds: their mark between the caption and the number, neither touching it.</summary>
    [Fact]
    public void The_reset_price_carries_the_diamond_mark_between_its_caption_and_its_number()
    {
        var p = Open(10, 50, (Str, 3));
        var row = p.button1!.transform;
        var icon = row.Find("costIcon")?.sceneObject.GetComponent<SpriteWidget>();
        Assert.NotNull(icon);
        Assert.Equal(("icon_diamond", true, "100"), (icon!.spriteName, icon.sceneObject.activeInHierarchy, p.costRePoint!.text));
        var caption = Client.Tests.ui.WidgetRects.In(row.Find("costCaption")!.sceneObject.GetComponent<LabelWidget>()!, row);
        var mark = Client.Tests.ui.WidgetRects.In(icon, row);
        var price = Client.Tests.ui.WidgetRects.In(p.costRePoint, row);
        Assert.True(caption.max.X < mark.min.X && mark.max.X < price.min.X, $"caption {caption} mark {mark} price {price}");
    }
}
