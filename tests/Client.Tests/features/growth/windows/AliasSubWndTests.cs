/*
 * Opens the alias tab inside an ItemWindowWorld and checks what it draws and what its raise button
 * sends. The constructor registers the tab's builder and fills a table of three titles, of which
 * only the second has item costs. Open puts the bag, the power and the title level in place,
 * switches to the tab and returns it; the tests then read its labels and cells, tap the button or
 * dispatch another alias message. The builder registry and the config root are static, so the
 * class runs in the World collection and Dispose removes the builder.
 */
using Client.actors;
using Client.config;
using Client.features.growth;
using Client.features.items;
using Client.Tests.features.items.windows;
using kv.net.NetBase;

namespace Client.Tests.features.growth.windows;

/// <summary>The alias tab: the title now and next, the requirement and the cost of the current title, the raise's refusals and request, the last title.</summary>
[Collection("World")]
public sealed class AliasSubWndTests : IDisposable
{
    private const int Insignia = 20033, Essence = 20030;

    private readonly ItemWindowWorld w = new();

    public AliasSubWndTests()
    {
        // SwitchToUI reaches the tab through this entry, so it must be registered before Open
        // runs.
        StateWnd.TabBuilders[SubGUIType.ALIAS] = AliasSubWnd.BuildTemplate;
        w.items.infoList.Add(new EquipmentRef { id = Insignia, name = "Rank Insignia", max = 999 });
        w.items.infoList.Add(new EquipmentRef { id = Essence, name = "Ring Essence", max = 999 });
        static AttributePair P(int tag, int v) => new() { tag = (ActorPropertyTag)tag, value = v };
        // The power asked for a raise comes from the current title's row: at title 2, a power of
        // 600 passes because 500 is needed, though row 3 says 900. Row 1 carries an attribute with
        // tag 0, and row 3 has an empty name, no cost and no row after it, which gives the tests
        // their edge cases.
        Resource.Config.root["alias"] = new AliasRefTable
        {
            infoList =
            {
                new() { aliasLv = 1, prof1aliasName = "Recruit", proList = { P(ItemWindowWorld.Attack, 10), P(0, 99) }, needGs = 100, showGs = 100 },
                new() { aliasLv = 2, prof1aliasName = "Soldier", proList = { P(ItemWindowWorld.Attack, 25), P(ItemWindowWorld.Defence, 7) }, needGs = 500, showGs = 500,
                    consuemList = { new ItemValue { eid = Insignia, count = 2 }, new ItemValue { eid = Essence, count = 1 } } },
                new() { aliasLv = 3, prof1aliasName = "", proList = { P(ItemWindowWorld.Attack, 50) }, needGs = 900, showGs = 2000 },
            },
        };
        w.texts.infoList.Add(new TextReplaceConfigRef { id = AliasSubWnd.NamelessText, textReplace = "Nameless" });
    }

    public void Dispose()
    {
        StateWnd.TabBuilders.Remove(SubGUIType.ALIAS);
        w.Dispose();
    }

    /// <summary>
    /// Bag, power and title level are set before the switch, so the tab's first drawing already
    /// shows them. Calling it without held items loads an empty bag.
    /// </summary>
    private AliasSubWnd Open(int lev, int power, params item_des[] held)
    {
        w.Load(1, held);
        w.hero.ChangeValue(new property { sort = 2, type = (uint)ActorBaseTag.FightValue, data = (uint)power });
        w.Dispatch(new pt_alias_info_d704 { lev = (uint)lev });
        w.ui.mng.SwitchToUI(GUIType.INFORMATION, SubGUIType.ALIAS, GUIType.NONE, true);
        w.Frames(2);
        return LoginLike.Open<AliasSubWnd>(w)!;
    }

    /// <summary>
    /// Joins only the active rows, in list order, so a row that is hidden but kept in the list does
    /// not count. Two attributes read as "Attack 25,Defence 7".
    /// </summary>
    private static string Props(IEnumerable<EntourageFetterAttributeItem> rows) =>
        string.Join(",", rows.Where(r => r.sceneObject.activeSelf).Select(r => r.nameLabel!.text + " " + r.attValLabel!.text));

    [Fact]
    public void The_title_now_and_next_show_their_names_power_and_attributes()
    {
        var tab = Open(1, 150);
        Assert.Equal(("Recruit", "100", "Soldier", "500"), (tab.curAliasLab!.text, tab.curFightLab!.text, tab.nextAliasLab!.text, tab.nextFightLab!.text));
        // an attribute of no tag is left out of the current title, never of the next
        Assert.Equal("Attack 10", Props(tab.curProps));
        Assert.Equal("Attack 25,Defence 7", Props(tab.nextProps));
        // The power of 150 covers the 100 asked by title 1, so the label carries the Enough
        // prefix.
        Assert.Equal(AliasSubWnd.Enough + "100", tab.needGsLab!.text);
        Assert.Equal((false, true), (tab.maxGo!.activeSelf, tab.notMaxGo!.activeSelf));
    }

    [Fact]
    public void A_nameless_title_shows_the_text_for_it_and_the_last_title_shows_the_top_mark()
    {
        var tab = Open(3, 150);
        Assert.Equal("Nameless", tab.curAliasLab!.text);
        Assert.Equal((true, false), (tab.maxGo!.activeSelf, tab.notMaxGo!.activeSelf));
        Assert.Equal("Attack 50", Props(tab.curProps));
    }

    /// <summary>The raise from the second title by power and the two items held: the power first, then the first item short, else the request; each count in its colour.</summary>
    [Theory]
    [InlineData(400, 2, 1, AliasSubWnd.PowerShortMessage, 0, "[A4E66F]2/2", "[A4E66F]1/1")]
    [InlineData(600, 1, 1, AliasSubWnd.ItemShortMessage, Insignia, "[ff0000]1/2", "[A4E66F]1/1")]
    [InlineData(600, 2, 0, AliasSubWnd.ItemShortMessage, Essence, "[A4E66F]2/2", "[ff0000]0/1")]
    [InlineData(600, 2, 1, 0, 0, "[A4E66F]2/2", "[A4E66F]1/1")]
    public void The_raise_asks_for_the_power_then_the_items(int power, uint insignias, uint essences, int message, int item, string sealCount, string essenceCount)
    {
        // A count of zero adds no record at all, so the "0/1" case stands for an item missing from
        // the bag.
        var held = new List<item_des>();
        if (insignias > 0) held.Add(ItemWindowWorld.Rec(1, Insignia, insignias, 1));
        if (essences > 0) held.Add(ItemWindowWorld.Rec(2, Essence, essences, 2));
        var tab = Open(2, power, held.ToArray());
        // The cells follow the order of the cost list, Insignia then Essence, and colour their
        // counts on their own: at power 400 both still show as met although the raise is refused.
        Assert.Equal((sealCount, essenceCount), (tab.consumeList[0].itemCount!.text, tab.consumeList[1].itemCount!.text));
        // Messages and packets from opening the tab are dropped, so the checks below see only what
        // the tap causes.
        w.messages.Clear();
        w.net.sent.Clear();
        TouchListener.Get(tab.upLvBtn!).onClick!(tab.upLvBtn!);
        // Comparing the whole list proves that a refusal shows exactly one message: with power 600
        // and 1 of 2 Insignia, only the item message appears.
        Assert.Equal(message == 0 ? [] : new[] { message }, w.messages.Select(m => m.messID));
        if (item != 0)
            Assert.Equal(item, w.messages[0].equInfo!.EID);
        // The request goes out exactly when nothing was refused, so a refused raise must send
        // none.
        Assert.Equal(message == 0, w.Sent<pt_action_d002>().Any(a => a.action == AliasActions.Raise));
    }

    [Fact]
    public void The_tab_draws_again_on_the_alias_message_and_hides_cost_cells_a_title_no_longer_asks()
    {
        var tab = Open(2, 600, ItemWindowWorld.Rec(1, Insignia, 2, 1), ItemWindowWorld.Rec(2, Essence, 1, 2));
        Assert.Equal(2, tab.consumeList.Count(c => c.sceneObject.activeSelf));
        // The tab stays open here, so the new name and the hidden cells can only come from its own
        // redraw on this message. Title 3 has no cost list, which takes the active cells from 2 to
        // 0.
        w.Dispatch(new pt_alias_info_d704 { lev = 3 });
        Assert.Equal("Nameless", tab.curAliasLab!.text);
        Assert.Equal(0, tab.consumeList.Count(c => c.sceneObject.activeSelf));
        Assert.True(tab.maxGo!.activeSelf);
    }
}
