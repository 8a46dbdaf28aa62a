using System.Reflection;
using System.Runtime.CompilerServices;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The areas of the test server, gathered once from the <see cref="AreaLine"/> each area declares in its own
/// folder, in the order of their places: a request is offered to them in that order (the first that serves it
/// answers; the module data goes through the skills first), their states take their slots in that order, and
/// an entering hero is told of them in that order. A line at a place taken, an area or a state registered
/// twice, a currency claimed twice or a listener that is no method of the area's folder stops the server at
/// start, named.
/// </summary>
internal static class ServerAreas
{
    public static readonly ServerArea[] All = Checked(Gathered(typeof(ServerAreas).Assembly));

    /// <summary>Every area's states in the order of <see cref="All"/>: a state's place here is its slot in each server's table.</summary>
    public static readonly AreaState[] States = All.SelectMany(a => a.States).ToArray();

    /// <summary>The slot of a state type in <see cref="States"/>; -1 for a type no area registers.</summary>
    public static int SlotOf(Type type) => Array.FindIndex(States, s => s.Type == type);

    /// <summary>
    /// The areas' parts of one kind of event (a kill, a payment, a blow, a level, a second of the clock, a reward
    /// in a currency, a role prepared), in the order of their places: a lower place is told first.
    /// </summary>
    public static T[] Heard<T>() where T : Delegate => Told<T>.All;

    /// <summary>The currencies the areas keep (the item ids a reward pays into them rather than into the bag), in the order of their places.</summary>
    public static readonly Currency[] Currencies = All.SelectMany(a => a.Currencies).OrderBy(c => c.Place).ToArray();

    /// <summary>True for an item id some area keeps as a currency.</summary>
    public static bool IsCurrency(uint item) => CurrencyItems.Contains(item);

    private static readonly HashSet<uint> CurrencyItems = Currencies.SelectMany(c => c.Items).ToHashSet();

    private static class Told<T> where T : Delegate
    {
        public static readonly T[] All = Ordered(ServerAreas.All.SelectMany(a => a.Hears).Where(l => l.Heard is T)).Select(l => (T)l.Heard).ToArray();
    }

    /// <summary>Listeners by their places; two at one place are refused by name, as the order they are told in would be left to chance.</summary>
    private static Listener[] Ordered(IEnumerable<Listener> listeners)
    {
        var ordered = listeners.OrderBy(l => l.Place).ToArray();
        for (int i = 1; i < ordered.Length; i++)
            if (ordered[i].Place == ordered[i - 1].Place)
                throw new InvalidOperationException(ordered[i - 1].Heard.Method.Name + " and " + ordered[i].Heard.Method.Name + " hear at the same place " + ordered[i].Place);
        return ordered;
    }

    /// <summary>The line of every area the assembly declares, by the full names of their declaring classes.</summary>
    private static ServerArea[] Gathered(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(AreaLine)) && !t.IsAbstract)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => ((AreaLine)Activator.CreateInstance(t, nonPublic: true)!).Line)
            .ToArray();

    /// <summary>The lines in the order of their places; what would leave the order or a lookup to chance is refused by name.</summary>
    internal static ServerArea[] Checked(ServerArea[] lines)
    {
        var ordered = lines.OrderBy(l => l.Place).ToArray();
        var faults = new List<string>();
        for (int i = 1; i < ordered.Length; i++)
            if (ordered[i].Place == ordered[i - 1].Place)
                faults.Add(ordered[i - 1].Type.Name + " and " + ordered[i].Type.Name + " stand at the same place " + ordered[i].Place);
        foreach (var twice in ordered.GroupBy(l => l.Type).Where(g => g.Count() > 1))
            faults.Add(twice.Key.Name + " is declared by " + twice.Count() + " lines");
        foreach (var twice in ordered.SelectMany(l => l.States.Select(s => (s.Type, area: l.Type.Name))).GroupBy(s => s.Type).Where(g => g.Count() > 1))
            faults.Add(twice.Key.Name + " is registered as a state by " + string.Join(" and ", twice.Select(s => s.area)));
        foreach (var twice in ordered.SelectMany(l => l.Currencies.SelectMany(c => c.Items).Distinct().Select(item => (item, area: l.Type.Name))).GroupBy(c => c.item).Where(g => g.Count() > 1))
            faults.Add("the currency " + twice.Key + " is kept by " + string.Join(" and ", twice.Select(c => c.area)));
        foreach (var line in ordered)
        {
            foreach (var heard in line.Hears.Select(h => h.Heard).Concat(line.Currencies.Select(c => (Delegate)c.Paid)))
                if (MethodSources.Outside(heard.Method, line.Folder) is { } why)
                    faults.Add(line.Type.Name + " hears through " + heard.Method.DeclaringType?.Name + "." + heard.Method.Name + ", " + why);
        }
        if (faults.Count > 0)
            throw new InvalidOperationException("the server's areas do not stand in one order:\n" + string.Join("\n", faults));
        return ordered;
    }
}

/// <summary>
/// An area's declaration of itself, a class of its own folder beside its connection part: its place in the order
/// of the areas, the factory of its connection part, its states, and its parts of the events it hears.
/// <see cref="ServerAreas"/> finds every such class when the server first starts.
/// </summary>
internal abstract class AreaLine
{
    protected AreaLine(ServerArea line, [CallerFilePath] string file = "") =>
        Line = line with { Folder = Path.GetDirectoryName(file) ?? "" };

    public ServerArea Line { get; }
}

/// <summary>
/// One area as the server keeps it: its place, its part made for each connection (and its type), the states it
/// keeps on the server, its parts of the events it hears, the currencies it keeps, and the folder it is declared in.
/// </summary>
internal sealed record ServerArea(int Place, Type Type, Func<GameConnection, IServerArea> Make, AreaState[] States, Listener[] Hears, Currency[] Currencies, string Folder)
{
    /// <summary>An area at that place in the order of the areas, with its states in the order of their slots.</summary>
    public static ServerArea At<TArea>(int place, Func<GameConnection, TArea> make, params AreaState[] states) where TArea : IServerArea =>
        new(place, typeof(TArea), c => make(c), states, [], [], "");

    /// <summary>The area hears an event at that place among the areas that hear it; its part is a method of its own folder.</summary>
    private ServerArea Hearing(int place, Delegate heard) => this with { Hears = [.. Hears, new Listener(place, heard)] };

    public ServerArea HearsKills(int place, KillHeard heard) => Hearing(place, heard);

    public ServerArea HearsSpends(int place, SpendHeard heard) => Hearing(place, heard);

    public ServerArea HearsHurts(int place, HurtHeard heard) => Hearing(place, heard);

    public ServerArea HearsLevels(int place, LevelHeard heard) => Hearing(place, heard);

    public ServerArea HearsSeconds(int place, SecondHeard heard) => Hearing(place, heard);

    /// <summary>The area prepares its part of a role a test control makes, at that place among the areas that do.</summary>
    public ServerArea Prepares(int place, RolePrepared heard) => Hearing(place, heard);

    /// <summary>
    /// The area keeps these item ids as a currency: a reward pays their amounts to it, in the order of the items,
    /// after the bag and at that place among the currencies.
    /// </summary>
    public ServerArea Keeps(int place, CurrencyPaid paid, params uint[] items) =>
        this with { Currencies = [.. Currencies, new Currency(place, items, paid)] };
}

/// <summary>An area's part of an event (one of the delegates below) and its place among the areas that hear it.</summary>
internal sealed record Listener(int Place, Delegate Heard);

/// <summary>Item ids an area keeps as a currency, its place among the currencies, and what it does with an amount of each.</summary>
internal sealed record Currency(int Place, uint[] Items, CurrencyPaid Paid);

/// <summary>An area's part of a hero's kill of a monster of that kind: the messages to tell the killer (none when it does not count it).</summary>
internal delegate IEnumerable<Pt> KillHeard(GameServer server, ulong killer, uint kind);

/// <summary>An area's part of a hero's payment of that many diamonds.</summary>
internal delegate void SpendHeard(GameServer server, ulong hero, long diamonds);

/// <summary>An area's part of a hero's blow on a monster of that kind for that damage: the messages to tell him.</summary>
internal delegate IEnumerable<Pt> HurtHeard(GameServer server, ulong hero, uint kind, long damage);

/// <summary>An area's part of a hero reaching a level: the messages to tell him.</summary>
internal delegate IEnumerable<Pt> LevelHeard(GameServer server, ulong hero, ushort level);

/// <summary>An area's part of a whole second of the server's combat clock.</summary>
internal delegate Task SecondHeard(GameServer server);

/// <summary>An area's part of a role a test control has just made after the recipe: what it did, for the control's note (null for nothing).</summary>
internal delegate string? RolePrepared(GameServer server, ulong role, RoleRecipe recipe);

/// <summary>A reward paying a hero amounts of an area's currency items (each amount in the order of the area's items, one at least above 0): the messages to tell him.</summary>
internal delegate IEnumerable<Pt> CurrencyPaid(GameServer server, ulong hero, long[] amounts);

/// <summary>A state an area keeps on the server, one per server: its type (how the server finds it) and its factory.</summary>
internal sealed record AreaState(Type Type, Func<GameServer, object> Make)
{
    public static AreaState Of<T>(Func<GameServer, T> make) where T : class => new(typeof(T), make);
}

/// <summary>
/// The source file each method of the server was built from, read from the symbols beside the server's
/// assembly, so an area's listener is found in the area's own folder.
/// </summary>
internal static class MethodSources
{
    private static readonly System.Reflection.Metadata.MetadataReaderProvider? Symbols = Open();

    private static System.Reflection.Metadata.MetadataReaderProvider? Open()
    {
        string assembly = typeof(MethodSources).Assembly.Location;
        string pdb = Path.ChangeExtension(assembly, ".pdb");
        if (assembly.Length == 0 || !File.Exists(pdb))
            return null;
        using var stream = File.OpenRead(pdb);
        return System.Reflection.Metadata.MetadataReaderProvider.FromPortablePdbStream(stream, System.Reflection.Metadata.MetadataStreamOptions.PrefetchMetadata);
    }

    /// <summary>
    /// What keeps a listener from standing for its area: a method the compiler made (a lambda, which may reach any
    /// area's state), one of another assembly, or one whose source is outside the folder; null when it is a method
    /// of the folder (or the server runs without its symbols, where the folder is not known).
    /// </summary>
    public static string? Outside(MethodInfo method, string folder)
    {
        var owner = method.DeclaringType;
        if (owner == null || owner.Assembly != typeof(MethodSources).Assembly)
            return "which is no method of the server";
        if (owner.IsDefined(typeof(CompilerGeneratedAttribute)) || method.IsDefined(typeof(CompilerGeneratedAttribute)) || owner.Name.Contains('<'))
            return "a method made from the area's line itself, not one of its folder";
        if (Symbols == null)
            return null;
        if (SourceOf(method) is not { } file)
            return "whose source is not known";
        return string.Equals(Path.GetDirectoryName(file), folder, StringComparison.Ordinal) ? null
            : "which is written in " + Path.GetFileName(Path.GetDirectoryName(file)) + "/" + Path.GetFileName(file) + ", outside the area's folder " + Path.GetFileName(folder);
    }

    /// <summary>The source file of a method; an iterator's or an async method's body is read where the compiler moved it.</summary>
    private static string? SourceOf(MethodBase method)
    {
        var reader = Symbols!.GetMetadataReader();
        var info = reader.GetMethodDebugInformation(System.Reflection.Metadata.Ecma335.MetadataTokens.MethodDefinitionHandle(method.MetadataToken));
        if (!info.Document.IsNil)
            return reader.GetString(reader.GetDocument(info.Document).Name);
        if (method.GetCustomAttribute<StateMachineAttribute>()?.StateMachineType.GetMethod("MoveNext", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public) is { } body)
            return SourceOf(body);
        return null;
    }
}
