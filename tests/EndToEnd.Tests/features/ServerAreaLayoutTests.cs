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

    public static TheoryData<string, string[]> ListenerOrders => new()
    {
        { "KillHeard", ["QuestKilled", "KillExpGained", "HuntKilled", "InstanceKilled", "WorldBossKilled", "ThunderBossKilled", "TempleBossKilled", "KeepBossKilled", "StageKilled", "GodBossKilled", "DemonSquareKilled", "RingSoulKilled", "PromotionKilled"] },
        { "SpendHeard", ["ActivityDiamondsSpent", "ShopDiamondsSpent", "GiftDiamondsSpent"] },
        { "HurtHeard", ["GodBossHurt"] },
        { "LevelHeard", ["SkillsLevelReached", "PromotionLevelReached"] },
        { "SecondHeard", ["GuildBossSecondAsync", "StepGodDamageAsync", "StepCrossGuildBossesAsync"] },
        { "RolePrepared", ["PlaceMainQuest"] },
    };

    /// <summary>The areas hear in the order the client has always been told their messages, whatever the order of their lines.</summary>
    [Theory]
    [MemberData(nameof(ListenerOrders))]
    public void The_listeners_are_told_in_their_order(string kind, string[] expected)
    {
        var heard = ServerAreas.GetMethod("Heard")!.MakeGenericMethod(Server.GetType("TestServer.Game." + kind, throwOnError: true)!);
        var told = ((Array)heard.Invoke(null, null)!).Cast<Delegate>().Select(d => d.Method.Name);
        Assert.Equal(expected, told);
        // every listener a line declares is told, once
        Assert.Equal(Listeners().Count(l => l.heard.GetType().Name == kind), expected.Length);
    }

    /// <summary>
    /// The order a request is offered to the areas (the first that serves it answers): the skills see the module
    /// data before the companions, the combat before the bots, the items before the travel and so on.
    /// </summary>
    private static readonly string[] RequestOrder =
    [
        "HeroArea", "SkillsArea", "CompanionArea", "CombatArea", "BotArea", "ForgeArea", "WardrobeArea", "MountArea",
        "WingArea", "SwordArea", "RingArea", "DimensityArea", "GodGearArea", "PeakArea", "MasteryArea", "AliasArea",
        "PromotionArea", "ArtifactArea", "RelicArea", "YuanGodArea", "PetArea", "ItemsArea", "TravelArea", "RouteArea",
        "RechargeArea", "MallArea", "NpcArea", "WelfareArea", "QuestsArea", "SocialArea", "RelationsArea", "RankingArea",
        "DailyArea", "ChestArea", "GuildArea", "ExpeditionArea", "GuildBossArea", "GuildPersonalBossArea", "CrossGuildBossArea", "DungeonArea",
        "StageArea", "CardSetArea", "TrialArea", "GodPlaceArea", "DemonSquareArea", "RingSoulArea", "GuildWarArea", "WheelArea",
        "OpenServiceArea", "FirstKillArea", "ChargeActArea", "RechargeRewardArea", "MarketArea", "DailyRechargeArea", "HomeBuildArea", "ActivityArea",
        "ShopArea", "BossArea", "WorldBossArea", "FishingArea", "PvpArea", "AstrolabeArea", "StarSoulArea", "InfinityArea",
        "StarCraftArea", "SlotMachineArea",
    ];

    [Fact]
    public void The_areas_are_offered_a_request_in_their_order()
    {
        var offered = Registered().Select(r => r.area.Name).ToArray();
        Assert.Equal(RequestOrder, offered);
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
