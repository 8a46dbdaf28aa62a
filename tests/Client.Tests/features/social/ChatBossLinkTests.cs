/*
 * Runs the link of a boss call in a chat line and compares three results: the messages sent, the
 * walk queued and the boss chosen. The constructor puts one boss of each kind and a portal to each
 * boss's scene in place; a case then sets the kind of scene the hero stands in, which decides
 * between walking and asking to enter. The remaining tests cover the coding of the caller's name
 * inside the link, which must survive names containing the link's own separators.
 */
using Client.config;
using Client.features.boss;
using Client.features.social;
using Client.Tests.config;
using Client.Tests.shell;
using Client.Tests.world.travel;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.features.social;

/// <summary>A boss call clicked in a chat line, by the scene the hero stands in: inside the boss's field he walks to its portal and asks no entry.</summary>
[Collection("shell")]
public sealed class ChatBossLinkTests : IDisposable
{
    private const int Field = 6001, BossScene = 6002, TempleField = 6101, TempleBossScene = 6102;
    private readonly RouteWorld w = new(Field);
    private readonly StubNet net = new();
    private readonly ThunderBossMng bosses = new();

    public ChatBossLinkTests()
    {
        GameCenter.net = net;
        ConfigTestRoot.Put("thunder_boss", new ThunderBossRefTable { infoList = { new ThunderBossRef { id = 1, bossId = 9001, bossName = "Storm Drake", scenceId = BossScene } } });
        ConfigTestRoot.Put("Temple_boss", new TempleBossRefTable { infoList = { new TempleBossRef { id = 1, bossId = 3001, floor = 1, classId = 1, bossName = "Temple Hound", scenceId = TempleBossScene } } });
        w.portals.infoList.Add(new FlyPointRef { id = 1, scene = Field, targetScene = BossScene, sceneVector = new Vector3(20, 0, 40) });
        w.portals.infoList.Add(new FlyPointRef { id = 2, scene = TempleField, targetScene = TempleBossScene, sceneVector = new Vector3(5, 0, 5) });
        bosses.Init(null);
        GameCenter.thunderBossMng = bosses;
    }

    public void Dispose()
    {
        bosses.UnRegist();
        GameCenter.thunderBossMng = null;
        w.Dispose();
    }

    /// <summary>
    /// Flattens the sent messages into one string, such as "d002:20064;d003:20066=1". A message of
    /// another type appears by its type name, so an unexpected one fails the comparison too.
    /// </summary>
    private string Sent() => string.Join(";", net.sent.Select(m => m switch
    {
        pt_action_d002 a => "d002:" + a.action,
        pt_action_int_d003 a => "d003:" + a.action + "=" + a.data,
        _ => m.GetType().Name,
    }));

    /// <summary>
    /// Boss 4242 is in no table: the list is still asked for and the boss chosen, but there is no
    /// portal to walk to. In the THUNDERBOSS scene the call neither walks nor chooses, so curBossId
    /// stays 0.
    /// </summary>
    [Theory]
    // scene kind, link, what goes out, the walk queued, the boss chosen after
    [InlineData(SceneType.THUNDER, "[4,9001,Ann]", "d002:10151", "@20,40", 9001)]
    [InlineData(SceneType.PEACEFIELD, "[4,9001,Ann]", "d002:10151;d002:10153", "", 9001)]
    [InlineData(SceneType.THUNDERBOSS, "[4,9001,Ann]", "d002:10151", "", 0)]
    [InlineData(SceneType.THUNDER, "[4,4242,Ann]", "d002:10151", "", 4242)]
    [InlineData(SceneType.TEMPLE, "[7,3001,1,Ann]", "d002:20064", "@5,5", 3001)]
    [InlineData(SceneType.PEACEFIELD, "[7,3001,1,Ann]", "d002:20064;d003:20066=1", "", 3001)]
    [InlineData(SceneType.TEMPLEBOSS, "[7,3001,1,Ann]", "d002:20064", "", 3001)]
    public void A_boss_call_walks_inside_its_field_and_asks_to_enter_elsewhere(SceneType scene, string link, string sent, string walk, int chosen)
    {
        // The scene id is the same for each case; only its sort differs, and that alone changes
        // the outcome.
        w.scenes.infoList.Add(new SceneRef { id = Field, sort = scene });
        w.stage.SceneID = Field;
        // the temple's walk heads for the boss the temple window chose
        bosses.SetTempleBossID(3001);
        var line = new ChatInfo(new pt_chat_d208 { chanle = 4, pid = 7, name = "Ann", sender_prof = 1, content = { link } });
        // Drops whatever the set-up sent, so that only the messages caused by the click are
        // compared.
        net.sent.Clear();
        ChatLineUI.LinkAction(line)!();
        Assert.Equal(sent, Sent());
        Assert.Equal(walk, RouteWorld.Queue());
        // Links of kind 7 set the temple's boss and those of kind 4 the thunder boss, two separate
        // fields of the manager.
        Assert.Equal(chosen, link.StartsWith("[7") ? bosses.TempleBossId : bosses.curBossId);
    }

    [Theory]
    // a caller's name with the link's separators: the call names him whole and its boss stays the boss
    [InlineData(9, "Ann")]
    [InlineData(9, "A,b]c")]
    [InlineData(4, "[S2]|<x>,y")]
    [InlineData(5, "50%,off")]
    [InlineData(7, "Zed,1,2")]
    public void A_boss_call_from_a_name_with_separators_keeps_the_name_and_the_boss(int kind, string name)
    {
        ConfigTestRoot.Put("textReplace", new TextReplaceConfigRefTable
        {
            infoList =
            {
                new() { id = ChatInfo.ThunderBossText, textReplace = "#0# calls to #1#" }, new() { id = ChatInfo.InfiniteTempleText, textReplace = "#0# calls in the temple to #1#" },
                new() { id = ChatInfo.TempleBossText, textReplace = "#0# calls to the floor's #1#" },
            },
        });
        // Coding comes before the name goes into the link: a raw "A,b]c" would be split at the
        // comma and would end the link at the bracket.
        string field = ChatInfo.LinkField(name);
        // Kind 7 carries one more field between boss and name, so the name stands fourth there and
        // third in the other kinds.
        string link = kind == 7 ? "[7,3001,1," + field + "]" : "[" + kind + ",9001," + field + "]";
        var line = new ChatInfo(new pt_chat_d208 { chanle = 4, pid = 7, name = "Ann", sender_prof = 1, content = { link } });
        Assert.True(line.isLinkText);
        Assert.Equal(kind == 7 ? 3001 : 9001, line.thunderBossId);
        Assert.Contains(name, TextMarkup.Strip(line.chatContent));
    }

    /// <summary>
    /// The percent sign is coded too, as %25. Otherwise a name that really contains "%2C" would
    /// read back with a comma.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("a,b", "a%2Cb")]
    [InlineData("[x]|<y>", "%5Bx%5D%7C%3Cy%3E")]
    [InlineData("5%", "5%25")]
    public void A_link_field_writes_each_separator_as_its_code_and_reads_it_back(string text, string field)
    {
        Assert.Equal(field, ChatInfo.LinkField(text));
        Assert.Equal(text, ChatInfo.FromLinkField(field));
    }

    /// <summary>
    /// Only the codes of separators are turned back. "%4" and "%" also end too early to hold a
    /// whole code, so decoding must not read past the end.
    /// </summary>
    [Theory]
    // a '%' that codes no separator (an older sender's text) stays as it came
    [InlineData("100%A1", "100%A1")]
    [InlineData("%4", "%4")]
    [InlineData("%", "%")]
    public void A_percent_that_codes_no_separator_stays(string field, string text) => Assert.Equal(text, ChatInfo.FromLinkField(field));
}
