using System.Reflection;
using Client.login;
using Client.net;
using Client.shell;
using Client.ui;
using Client.ui.shared;
using Engine;

namespace EndToEnd.Tests.shell;

/// <summary>
/// The real root, composed as the executable composes it, leaves no service hook empty at the login
/// screen or in the world, except those an area lists as still to come (<see cref="IHooksStillToCome"/>).
/// </summary>
[Collection("net-e2e")]
public sealed class ServiceWiringTests : IDisposable
{
    /// <summary>
    /// Hooks whose owner does not exist yet, with that owner: every area's list in this assembly. A hook on
    /// two lists is a fault of the lists.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> StillToCome = typeof(ServiceWiringTests).Assembly.GetTypes()
        .Where(t => typeof(IHooksStillToCome).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
        .SelectMany(t => ((IHooksStillToCome)Activator.CreateInstance(t)!).Hooks)
        .ToDictionary(p => p.Key, p => p.Value);

    private readonly RealRoot root = new();

    public void Dispose() => root.Dispose();

    /// <summary>
    /// The session's hook tables by the name their unwired report gives them ("ShellHookTable" reports as "ShellHooks"):
    /// those it holds, and every other table of the client as an area's own (<see cref="SessionScope.AreaHooks{T}"/>).
    /// </summary>
    private static IEnumerable<(string name, ServiceTable table)> HookTables()
    {
        var s = ClientContext.Current.Session;
        var held = typeof(SessionScope).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(ServiceTable).IsAssignableFrom(f.FieldType))
            .ToList();
        var areas = typeof(ServiceTable).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ServiceTable)) && !t.IsAbstract && held.All(f => f.FieldType != t))
            .Select(t => (t, (ServiceTable)typeof(SessionScope).GetMethod(nameof(SessionScope.AreaHooks))!.MakeGenericMethod(t).Invoke(s, null)!));
        return held.Select(f => (f.FieldType, (ServiceTable)f.GetValue(s)!)).Concat(areas)
            .Select(t => (t.Item1.Name[..^"Table".Length] + "s", t.Item2));
    }

    [Fact]
    public void An_areas_own_hook_table_is_one_for_the_session_and_is_looked_over_with_the_held_ones()
    {
        root.Start();
        var s = ClientContext.Current.Session;
        var items = s.AreaHooks<Client.features.items.ItemActionHookTable>();
        Assert.Same(items, s.AreaHooks<Client.features.items.ItemActionHookTable>());
        Assert.NotSame(items, new SessionScope().AreaHooks<Client.features.items.ItemActionHookTable>());
        Assert.Contains(HookTables(), t => t.name == "ItemActionHooks" && ReferenceEquals(t.table, items));
        // a hook set through the area's static face lands in the session's table
        Client.features.items.ItemActionHooks.MountSkinOwned = _ => true;
        Assert.NotNull(items.MountSkinOwned);
    }

    private static IEnumerable<string> UnwiredNow() =>
        HookTables().SelectMany(t => t.table.Unwired().Select(n => t.name + "." + n));

    private static void AssertOnlyListedUnwired(string where)
    {
        var unexpected = UnwiredNow().Where(n => !StillToCome.ContainsKey(n)).ToList();
        Assert.True(unexpected.Count == 0, where + ": unwired services without an owner in the list: " + string.Join(", ", unexpected));
    }

    [Fact]
    public void Every_service_is_wired_at_the_login_screen_and_in_the_world_but_those_still_to_come()
    {
        var gc = root.Start();
        var script = LoginScript.Attach(Path.Combine(root.Dir, "shots"));
        root.RunUntil(() => GameCenter.curGameStage is LoginStage { CurLoginState: not LoginStage.EventType.AWAKE }, () => "no login screen");
        AssertOnlyListedUnwired("login screen");

        root.RunUntilDone(script);
        Assert.False(script.failed, script.failure + "; errors: " + root.Errors());
        Assert.Contains(gc.CurStateName, new[] { GameCenter.STATE_ENTER_DUNGEON, GameCenter.STATE_RUN_DUNGEON });
        AssertOnlyListedUnwired("world");

        // the list stays true: a listed hook that got wired leaves it
        var unwired = UnwiredNow().ToHashSet();
        var stale = StillToCome.Keys.Where(k => !unwired.Contains(k)).ToList();
        Assert.True(stale.Count == 0, "wired now, to be taken off the list: " + string.Join(", ", stale));
        // what the road called unwired is on the list too
        var calledUnwired = root.Logged(LogLevel.Error).Where(t => t.StartsWith("service ", StringComparison.Ordinal) && t.EndsWith(" is not wired", StringComparison.Ordinal))
            .Select(t => t["service ".Length..^" is not wired".Length]).Where(n => !StillToCome.ContainsKey(n)).ToList();
        Assert.True(calledUnwired.Count == 0, "called while unwired: " + string.Join(", ", calledUnwired));
    }
}
