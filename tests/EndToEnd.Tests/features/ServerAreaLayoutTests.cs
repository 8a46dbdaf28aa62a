using System.Reflection;
using System.Runtime.CompilerServices;
using TestServer.Game;

namespace EndToEnd.Tests.features;

/// <summary>
/// The one layout of an area on the test server: its connection part, its states and its line (its place, its
/// states and what it hears) in its own folder under <c>tools/TestServer/Game/</c>, found by the server without a
/// shared list, and every state held in the server's table of states rather than beside its core.
/// </summary>
public sealed class ServerAreaLayoutTests
{
    private static string Root([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));

    private static readonly string Game = Path.Combine(Root(), "tools", "TestServer", "Game");

    private static readonly Assembly Server = typeof(GameServer).Assembly;

    private static string Relative(string path) => Path.GetRelativePath(Root(), path).Replace('\\', '/');

    private static string Listed(IEnumerable<string> faults) => string.Join("\n", faults);

    private static object Read(Type type, string member, object? of = null) =>
        (type.GetField(member, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance)?.GetValue(of)
         ?? type.GetProperty(member, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance)?.GetValue(of))
        ?? throw new InvalidOperationException(type.Name + " has no " + member);

    private static Type ServerAreas => Server.GetType("TestServer.Game.ServerAreas", throwOnError: true)!;

    /// <summary>Each area's line as the server gathered it: the area's type and the types of its states.</summary>
    private static List<(Type area, Type[] states)> Registered() =>
        ((Array)Read(ServerAreas, "All")).Cast<object>()
            .Select(line => ((Type)Read(line.GetType(), "Type", line),
                ((Array)Read(line.GetType(), "States", line)).Cast<object>().Select(s => (Type)Read(s.GetType(), "Type", s)).ToArray()))
            .ToList();

    /// <summary>The source files of a type's name anywhere under the game folder, its partial files aside.</summary>
    private static List<string> FilesOf(Type t) =>
        Directory.EnumerateFiles(Game, t.Name + ".cs", SearchOption.AllDirectories).ToList();

    /// <summary>The types that are an area's state by their name: every class named ...World but the accounts' world of the core.</summary>
    private static IEnumerable<Type> StatesByName() =>
        Server.GetTypes().Where(t => t.Namespace == "TestServer.Game" && t is { IsClass: true, IsNested: false }
                                     && t.Name.EndsWith("World", StringComparison.Ordinal) && t != typeof(GameWorld));

    [Fact]
    public void Every_area_and_its_states_live_in_one_area_folder_and_are_listed_once()
    {
        var registered = Registered();
        var areaType = Server.GetType("TestServer.Game.IServerArea", throwOnError: true)!;
        var areas = Server.GetTypes().Where(t => areaType.IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false }).ToList();
        Assert.True(areas.Count > 50, "the server's areas were not found: " + areas.Count);

        var faults = new List<string>();
        foreach (var area in areas)
        {
            int count = registered.Count(r => r.area == area);
            if (count != 1)
                faults.Add(area.Name + " is declared by " + count + " lines");
            var files = FilesOf(area);
            if (files.Count != 1 || Path.GetDirectoryName(files[0]) == Game)
                faults.Add(area.Name + " does not live in one area folder under " + Relative(Game) + " (found: " + string.Join(", ", files.Select(Relative).DefaultIfEmpty("nowhere")) + ")");
        }
        foreach (var line in (Array)Read(ServerAreas, "All"))
        {
            var area = (Type)Read(line.GetType(), "Type", line);
            var declared = (string)Read(line.GetType(), "Folder", line);
            var folder = FilesOf(area).Select(Path.GetDirectoryName).FirstOrDefault();
            if (folder == null || Path.GetFullPath(declared) != folder)
                faults.Add(area.Name + "'s line is declared in " + declared + ", not in its area's folder");
        }
        foreach (var (area, states) in registered)
        {
            var folder = FilesOf(area).Select(Path.GetDirectoryName).FirstOrDefault();
            foreach (var state in states)
            {
                var files = FilesOf(state);
                if (files.Count != 1 || Path.GetDirectoryName(files[0]) != folder)
                    faults.Add(state.Name + ", a state of " + area.Name + ", is not in its area's folder " + (folder == null ? "(none)" : Relative(folder)) + " (found: " + string.Join(", ", files.Select(Relative).DefaultIfEmpty("nowhere")) + ")");
            }
        }
        Assert.True(faults.Count == 0, Listed(faults));
    }

    [Fact]
    public void Every_state_of_an_area_is_registered_once_and_none_is_held_beside_the_core()
    {
        var states = Registered().SelectMany(r => r.states).ToList();
        Assert.True(states.Count > 50, "the areas' states were not found: " + states.Count);
        var faults = new List<string>();
        foreach (var dup in states.GroupBy(s => s).Where(g => g.Count() > 1))
            faults.Add(dup.Key.Name + " is registered " + dup.Count() + " times");
        foreach (var t in StatesByName().Where(t => !states.Contains(t)))
            faults.Add(t.Name + " is a state no area's line registers");
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var held = typeof(GameServer).GetFields(all).Select(f => (f.Name, f.FieldType))
            .Concat(typeof(GameServer).GetProperties(all).Select(p => (p.Name, FieldType: p.PropertyType)));
        foreach (var (name, type) in held.Where(m => states.Contains(m.Item2)))
            faults.Add("GameServer holds the state " + type.Name + " itself (" + name + ") rather than in its table of states");
        Assert.True(faults.Count == 0, Listed(faults));
    }

    /// <summary>Each line's parts of the events it hears: the area's type and the listener.</summary>
    private static List<(Type area, Delegate heard)> Listeners() =>
        ((Array)Read(ServerAreas, "All")).Cast<object>()
            .SelectMany(line => ((Array)Read(line.GetType(), "Hears", line)).Cast<object>()
                .Select(l => ((Type)Read(line.GetType(), "Type", line), (Delegate)Read(l.GetType(), "Heard", l))))
            .ToList();

    /// <summary>A listener of an area is a method of a type of its own folder, so a reader finds it there; what is wrong with it otherwise.</summary>
    private static string? Outside(Type area, MethodInfo heard)
    {
        var folder = FilesOf(area).Select(Path.GetDirectoryName).FirstOrDefault();
        var owner = heard.DeclaringType!;
        var files = owner.IsDefined(typeof(CompilerGeneratedAttribute)) || owner.IsNested ? [] : FilesOf(owner);
        return files.Count == 1 && Path.GetDirectoryName(files[0]) == folder ? null
            : area.Name + " hears through " + owner.Name + "." + heard.Name + ", which is no type of its folder " + (folder == null ? "(none)" : Relative(folder));
    }

    [Theory]
    [InlineData("KillHeard")]
    [InlineData("SpendHeard")]
    [InlineData("HurtHeard")]
    [InlineData("LevelHeard")]
    [InlineData("SecondHeard")]
    [InlineData("RolePrepared")]
    public void Every_listener_of_an_area_is_a_method_of_its_own_folder(string kind)
    {
        var listeners = Listeners().Where(l => l.heard.GetType().Name == kind).ToList();
        Assert.True(listeners.Count >= 1, "no " + kind + " listener was found");
        var faults = listeners.Select(l => Outside(l.area, l.heard.Method)).OfType<string>().ToList();
        Assert.True(faults.Count == 0, Listed(faults));
        // a listener written on the line itself (another area's state reached from there), or one of the core, is caught
        Func<GameServer, ulong, long> beside = (s, hero) => (long)hero;
        Assert.NotNull(Outside(listeners[0].area, beside.Method));
        Assert.NotNull(Outside(listeners[0].area, typeof(GameServer).GetMethod(nameof(GameServer.PushAsync))!));
    }

    /// <summary>The areas' parts of a kill as they stood when their order was settled, each at its place.</summary>
    internal static readonly (string, int)[] KillListeners =
    [
        ("QuestKilled", 10), ("KillExpGained", 20), ("HuntKilled", 30), ("InstanceKilled", 40), ("WorldBossKilled", 50), ("ThunderBossKilled", 60),
        ("TempleBossKilled", 61), ("KeepBossKilled", 62), ("StageKilled", 70), ("GodBossKilled", 80), ("DemonSquareKilled", 90), ("RingSoulKilled", 100),
        ("PromotionKilled", 110),
    ];

    public static TheoryData<string, (string, int)[]> ListenerOrders => new()
    {
        { "KillHeard", KillListeners },
        { "SpendHeard", [("ActivityDiamondsSpent", 10), ("ShopDiamondsSpent", 20), ("GiftDiamondsSpent", 30)] },
        { "HurtHeard", [("GodBossHurt", 10)] },
        { "LevelHeard", [("SkillsLevelReached", 10), ("PromotionLevelReached", 20)] },
        { "SecondHeard", [("GuildBossSecondAsync", 10), ("StepGodDamageAsync", 20), ("StepCrossGuildBossesAsync", 30)] },
        { "RolePrepared", [("PlaceMainQuest", 10)] },
    };

    /// <summary>
    /// The listeners of these areas hear in the order the client has always been told their messages, at their
    /// places; a listener of a new area may hear at any free place among them.
    /// </summary>
    [Theory]
    [MemberData(nameof(ListenerOrders))]
    public void The_listeners_are_told_in_their_order(string kind, (string, int)[] pinned)
    {
        var heard = ServerAreas.GetMethod("Heard")!.MakeGenericMethod(Server.GetType("TestServer.Game." + kind, throwOnError: true)!);
        var told = ((Array)heard.Invoke(null, null)!).Cast<Delegate>().ToList();
        var declared = Listeners().Where(l => l.heard.GetType().Name == kind).ToList();
        var placed = told.Select(d => (d.Method.Name, PlaceOf(d))).ToList();
        Assert.True(OrderFaults(pinned, placed).Count == 0, Listed(OrderFaults(pinned, placed)));
        // every listener a line declares is told, once
        Assert.Equal(declared.Count, told.Count);
        Assert.Equal(declared.Select(l => l.heard).ToHashSet(), told.ToHashSet());
    }

    /// <summary>The place a listener hears at, as its line declares it.</summary>
    private static int PlaceOf(Delegate heard) =>
        ((Array)Read(ServerAreas, "All")).Cast<object>()
            .SelectMany(line => ((Array)Read(line.GetType(), "Hears", line)).Cast<object>())
            .Where(l => Equals(Read(l.GetType(), "Heard", l), heard))
            .Select(l => (int)Read(l.GetType(), "Place", l))
            .Single();

    /// <summary>
    /// The areas of the server as they stood when their order was last settled, each at its place (the first that
    /// serves a request answers it): the skills see the module data before the companions, the combat before the
    /// bots, the items before the travel and so on. A new area takes a free place anywhere among them.
    /// </summary>
    private static readonly (string, int)[] RequestOrder =
    [
        ("HeroArea", 10), ("SkillsArea", 20), ("CompanionArea", 30), ("CombatArea", 40), ("BotArea", 50), ("ForgeArea", 60),
        ("WardrobeArea", 70), ("MountArea", 80), ("WingArea", 90), ("SwordArea", 100), ("RingArea", 110), ("DimensityArea", 120),
        ("GodGearArea", 130), ("PeakArea", 140), ("MasteryArea", 150), ("AliasArea", 160), ("PromotionArea", 170), ("ArtifactArea", 180),
        ("RelicArea", 190), ("YuanGodArea", 200), ("PetArea", 210), ("ItemsArea", 220), ("TravelArea", 230), ("RouteArea", 240),
        ("RechargeArea", 250), ("MallArea", 260), ("NpcArea", 270), ("WelfareArea", 280), ("QuestsArea", 290), ("SocialArea", 300),
        ("RelationsArea", 310), ("RankingArea", 320), ("DailyArea", 330), ("ChestArea", 340), ("GuildArea", 350), ("ExpeditionArea", 360),
        ("GuildBossArea", 370), ("GuildPersonalBossArea", 380), ("CrossGuildBossArea", 390), ("DungeonArea", 400), ("StageArea", 410), ("CardSetArea", 420),
        ("TrialArea", 430), ("GodPlaceArea", 440), ("DemonSquareArea", 450), ("RingSoulArea", 460), ("GuildWarArea", 470), ("WheelArea", 480),
        ("OpenServiceArea", 490), ("FirstKillArea", 500), ("ChargeActArea", 510), ("RechargeRewardArea", 520), ("MarketArea", 530), ("DailyRechargeArea", 540),
        ("HomeBuildArea", 550), ("ActivityArea", 560), ("ShopArea", 570), ("BossArea", 580), ("WorldBossArea", 590), ("FishingArea", 600),
        ("PvpArea", 610), ("AstrolabeArea", 620), ("StarSoulArea", 630), ("InfinityArea", 640), ("StarCraftArea", 650), ("SlotMachineArea", 660),
    ];

    [Fact]
    public void The_areas_are_offered_a_request_in_their_order()
    {
        var offered = ((Array)Read(ServerAreas, "All")).Cast<object>()
            .Select(line => (((Type)Read(line.GetType(), "Type", line)).Name, (int)Read(line.GetType(), "Place", line)))
            .ToList();
        var faults = OrderFaults(RequestOrder, offered);
        Assert.True(faults.Count == 0, Listed(faults));
    }

    /// <summary>
    /// What leaves a pinned order in what was found (names with their places, in the order they are used): a
    /// pinned name missing or found twice, at another place, out of its order among the pinned; a place taken
    /// twice; the found order not that of the places. A name that is not pinned may stand at any free place.
    /// </summary>
    internal static List<string> OrderFaults(IReadOnlyList<(string name, int place)> pinned, IReadOnlyList<(string name, int place)> found)
    {
        var faults = new List<string>();
        foreach (var twice in found.GroupBy(f => f.place).Where(g => g.Count() > 1))
            faults.Add(string.Join(" and ", twice.Select(f => f.name)) + " stand at the same place " + twice.Key);
        for (int i = 1; i < found.Count; i++)
            if (found[i].place < found[i - 1].place)
                faults.Add(found[i - 1].name + " at " + found[i - 1].place + " comes before " + found[i].name + " at " + found[i].place);
        foreach (var (name, place) in pinned)
        {
            var at = found.Where(f => f.name == name).Select(f => f.place).ToList();
            if (at.Count == 0)
                faults.Add(name + " is gone (it stood at " + place + ")");
            else if (at.Count > 1)
                faults.Add(name + " is found " + at.Count + " times");
            else if (at[0] != place)
                faults.Add(name + " stands at " + at[0] + ", not at its place " + place);
        }
        var names = pinned.Select(p => p.name).ToHashSet();
        var kept = found.Where(f => names.Contains(f.name)).Select(f => f.name).Distinct().ToList();
        var expected = pinned.Select(p => p.name).Where(kept.Contains).ToList();
        int first = Enumerable.Range(0, kept.Count).FirstOrDefault(i => kept[i] != expected[i], -1);
        if (first >= 0)
            faults.Add(kept[first] + " comes where " + expected[first] + " stood in the order");
        return faults;
    }

    private static readonly (string, int)[] Pinned3 = [("A", 10), ("B", 20), ("C", 30)];

    public static TheoryData<(string, int)[], string[]> OrderCases => new()
    {
        // kept, or a new name at any free place
        { [("A", 10), ("B", 20), ("C", 30)], [] },
        { [("N", 5), ("A", 10), ("B", 20), ("C", 30)], [] },
        { [("A", 10), ("B", 20), ("N", 25), ("C", 30)], [] },
        { [("A", 10), ("B", 20), ("C", 30), ("N", 40), ("M", 41)], [] },
        // two pinned swapped, with their places or without
        { [("A", 10), ("C", 20), ("B", 30)], ["C stands at 20, not at its place 30", "B stands at 30, not at its place 20", "C comes where B stood"] },
        { [("A", 10), ("C", 30), ("B", 20)], ["C at 30 comes before B at 20", "C comes where B stood"] },
        // one dropped, or found twice
        { [("A", 10), ("C", 30)], ["B is gone (it stood at 20)"] },
        { [("A", 10), ("B", 20), ("B", 25), ("C", 30)], ["B is found 2 times"] },
        // a place taken twice, by a new name or by a pinned one moved there
        { [("A", 10), ("N", 20), ("B", 20), ("C", 30)], ["N and B stand at the same place 20"] },
        { [("A", 10), ("B", 10), ("C", 30)], ["A and B stand at the same place 10", "B stands at 10, not at its place 20"] },
        // a pinned one moved to a free place, its order kept
        { [("A", 10), ("B", 25), ("C", 30)], ["B stands at 25, not at its place 20"] },
    };

    /// <summary>The order pin passes a new area anywhere in the order and names every fault of the pinned ones.</summary>
    [Theory]
    [MemberData(nameof(OrderCases))]
    public void The_order_pin_lets_a_new_name_in_anywhere_and_names_what_leaves_the_order(
        (string, int)[] found, string[] named)
    {
        var faults = OrderFaults(Pinned3, found);
        if (named.Length == 0)
            Assert.Empty(faults);
        else
            Assert.Equal(named.Length, faults.Count);
        foreach (var word in named)
            Assert.Contains(faults, f => f.Contains(word, StringComparison.Ordinal));
    }

    /// <summary>A copy of an area's line with one member changed, as another line of the server could declare it.</summary>
    private static object Changed(object line, string member, object value)
    {
        var ctor = line.GetType().GetConstructors().Single(c => c.GetParameters().Length > 1);
        return ctor.Invoke(ctor.GetParameters().Select(p => p.Name == member ? value : Read(line.GetType(), p.Name!, line)).ToArray());
    }

    private static object LineOf(string area) => ((Array)Read(ServerAreas, "All")).Cast<object>().Single(l => ((Type)Read(l.GetType(), "Type", l)).Name == area);

    /// <summary>A kill listener that is a method of the tests, no method of the server.</summary>
    private static IEnumerable<kv.net.NetBase.Pt> Stranger(GameServer server, ulong killer, uint kind) => [];

    /// <summary>The lines of the server with one fault added, and the words the refusal names it by.</summary>
    private static (object[] lines, string[] named) Faulty(string fault)
    {
        var all = ((Array)Read(ServerAreas, "All")).Cast<object>().ToList();
        object hero = LineOf("HeroArea"), quests = LineOf("QuestsArea"), skills = LineOf("SkillsArea");
        switch (fault)
        {
            case "place taken":
                all[all.IndexOf(quests)] = Changed(quests, "Place", Read(hero.GetType(), "Place", hero));
                return ([.. all], ["HeroArea", "QuestsArea", "same place 10"]);
            case "area twice":
                return ([.. all, Changed(quests, "Place", 100_000)], ["QuestsArea is declared by 2 lines"]);
            case "state twice":
                all[all.IndexOf(hero)] = Changed(hero, "States", Read(skills.GetType(), "States", skills));
                return ([.. all], ["SkillWorld", "HeroArea and SkillsArea"]);
            case "currency twice":
                all[all.IndexOf(quests)] = Changed(quests, "Currencies", Read(skills.GetType(), "Currencies", skills));
                return ([.. all], ["the currency 1 is kept by", "SkillsArea", "QuestsArea"]);
            case "listener of another folder":
                // the quests' kill listener declared as if the hero area's folder held it
                all[all.IndexOf(quests)] = Changed(quests, "Folder", Read(hero.GetType(), "Folder", hero));
                return ([.. all], ["QuestsArea hears through QuestsControls.QuestKilled", "quests/QuestsControls.cs", "outside the area's folder hero"]);
            default:
                var kill = Server.GetType("TestServer.Game.KillHeard", throwOnError: true)!;
                var listenerType = Server.GetType("TestServer.Game.Listener", throwOnError: true)!;
                var stranger = Delegate.CreateDelegate(kill, typeof(ServerAreaLayoutTests).GetMethod(nameof(Stranger), BindingFlags.NonPublic | BindingFlags.Static)!);
                var hears = Array.CreateInstance(listenerType, 1);
                hears.SetValue(Activator.CreateInstance(listenerType, 5, stranger), 0);
                all[all.IndexOf(quests)] = Changed(quests, "Hears", hears);
                return ([.. all], ["QuestsArea hears through ServerAreaLayoutTests.Stranger", "no method of the server"]);
        }
    }

    [Theory]
    [InlineData("place taken")]
    [InlineData("area twice")]
    [InlineData("state twice")]
    [InlineData("currency twice")]
    [InlineData("listener of another folder")]
    [InlineData("listener of another program")]
    public void A_line_that_leaves_the_order_or_a_lookup_to_chance_is_refused_by_name(string fault)
    {
        var check = ServerAreas.GetMethod("Checked", BindingFlags.NonPublic | BindingFlags.Static)!;
        var lineType = Server.GetType("TestServer.Game.ServerArea", throwOnError: true)!;
        Array Typed(object[] lines)
        {
            var a = Array.CreateInstance(lineType, lines.Length);
            Array.Copy(lines, a, lines.Length);
            return a;
        }
        // the server's own lines stand in one order, as it gathered them
        var own = (Array)check.Invoke(null, [Typed(((Array)Read(ServerAreas, "All")).Cast<object>().Reverse().ToArray())])!;
        Assert.Equal(Registered().Select(r => r.area), own.Cast<object>().Select(l => (Type)Read(lineType, "Type", l)));

        var (faulty, named) = Faulty(fault);
        var refused = Assert.Throws<TargetInvocationException>(() => check.Invoke(null, [Typed(faulty)]));
        var why = Assert.IsType<InvalidOperationException>(refused.InnerException).Message;
        foreach (var word in named)
            Assert.Contains(word, why);
    }

    [Fact]
    public void A_server_finds_each_registered_state_once_of_its_own_and_refuses_a_type_no_area_registers()
    {
        var states = Registered().SelectMany(r => r.states).ToList();
        var find = typeof(GameServer).GetMethod(nameof(GameServer.Area))!;
        using var first = GameServer.Start(new GameServerOptions { Port = 0 });
        using var second = GameServer.Start(new GameServerOptions { Port = 0 });
        var faults = new List<string>();
        foreach (var t in states)
        {
            var lookup = find.MakeGenericMethod(t);
            object? a = lookup.Invoke(first, null), again = lookup.Invoke(first, null), other = lookup.Invoke(second, null);
            if (a == null || a.GetType() != t)
                faults.Add(t.Name + " was found as " + (a?.GetType().Name ?? "nothing"));
            else if (!ReferenceEquals(a, again))
                faults.Add(t.Name + " is a new state at each lookup");
            else if (ReferenceEquals(a, other))
                faults.Add(t.Name + " is shared by two servers");
        }
        // a state that needs another holds the server's own one of the table
        int links = 0;
        foreach (var t in states)
        {
            object state = find.MakeGenericMethod(t).Invoke(first, null)!;
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Where(f => states.Contains(f.FieldType)))
            {
                links++;
                if (!ReferenceEquals(field.GetValue(state), find.MakeGenericMethod(field.FieldType).Invoke(first, null)))
                    faults.Add(t.Name + "." + field.Name + " is not the server's own " + field.FieldType.Name);
            }
        }
        Assert.True(links >= 3, "no state was found holding another: " + links);
        Assert.True(faults.Count == 0, Listed(faults));

        var refused = Assert.Throws<InvalidOperationException>(() => first.Area<GameWorld>());
        Assert.Contains(nameof(GameWorld), refused.Message);
    }
}
