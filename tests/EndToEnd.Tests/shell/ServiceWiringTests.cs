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

    /// <summary>The session's hook tables by the name their unwired report gives them ("ShellHookTable" reports as "ShellHooks").</summary>
    private static IEnumerable<(string name, ServiceTable table)> HookTables()
    {
        var s = ClientContext.Current.Session;
        return typeof(SessionScope).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => typeof(ServiceTable).IsAssignableFrom(f.FieldType))
            .Select(f => (f.FieldType.Name[..^"Table".Length] + "s", (ServiceTable)f.GetValue(s)!));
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
