using System.Linq.Expressions;
using System.Reflection;
using Client.hud;
using Client.Tests.ui;

namespace Client.Tests.utils;

/// <summary>
/// A copy of any of the game's components starts with handlers of its own: it never fires the handlers its
/// template's events hold, and dropping its subscriptions never drops the template's.
/// </summary>
[Collection("World")]
public sealed class CopiedHandlersTests : IDisposable
{
    private readonly UiWorld world = new();

    public void Dispose() => world.Dispose();

    private const BindingFlags Own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static IEnumerable<FieldInfo> Fields(Type kind)
    {
        for (var t = kind; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(Own))
                yield return f;
    }

    // the backing fields of the kind's events, its own and its bases'
    private static FieldInfo[] EventFields(Type kind)
    {
        var names = new HashSet<(Type, string)>();
        for (var t = kind; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var e in t.GetEvents(Own))
                names.Add((t, e.Name));
        return Fields(kind).Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType) && names.Contains((f.DeclaringType!, f.Name))).ToArray();
    }

    private static FieldInfo[] SubscriptionFields(Type kind) => Fields(kind).Where(f => f.FieldType == typeof(Subscriptions)).ToArray();

    /// <summary>Every kind of the game's components with an event or a set of subscriptions.</summary>
    private static string[] KindNames() => typeof(GameCenter).Assembly.GetTypes()
        .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters && t.GetConstructor(Type.EmptyTypes) != null)
        .Where(t => EventFields(t).Length > 0 || SubscriptionFields(t).Length > 0)
        .Select(t => t.FullName!).OrderBy(n => n, StringComparer.Ordinal).ToArray();

    public static TheoryData<string> Kinds => new(KindNames());

    [Fact]
    public void The_scan_finds_the_kinds_that_keep_handlers()
    {
        var kinds = KindNames();
        Assert.Contains(typeof(CharacterWnd).FullName!, kinds);
        Assert.Contains(typeof(Client.actors.MainPlayer).FullName!, kinds);
        Assert.Contains(typeof(ItemUI).FullName!, kinds);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_copy_neither_fires_nor_drops_its_templates_handlers(string kindName)
    {
        var kind = typeof(GameCenter).Assembly.GetType(kindName)!;
        // an inactive template: nothing of the kind wakes, so only what the copy does with its fields shows
        var template = new SceneObject("template");
        template.SetActive(false);
        var original = template.AddComponent(kind);
        int dropped = 0;
        foreach (var f in EventFields(kind))
            f.SetValue(original, NoOp(f.FieldType));
        foreach (var f in SubscriptionFields(kind))
            ((Subscriptions)f.GetValue(original)!).On(_ => { }, _ => dropped++, () => { });

        var copy = SceneObject.Instantiate(template).GetComponents<Component>().Single(c => c.GetType() == kind);

        foreach (var f in EventFields(kind))
            Assert.True(f.GetValue(copy) == null, $"{kind.Name}.{f.Name}: the copy holds its template's handlers");
        foreach (var f in SubscriptionFields(kind))
        {
            var mine = (Subscriptions)f.GetValue(copy)!;
            Assert.NotSame(f.GetValue(original), mine);
            mine.Clear();
            Assert.True(dropped == 0, $"{kind.Name}.{f.Name}: clearing the copy's subscriptions dropped the template's");
            Assert.Equal(1, ((Subscriptions)f.GetValue(original)!).Count);
        }
    }

    private static Delegate NoOp(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var args = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        Expression body = invoke.ReturnType == typeof(void) ? Expression.Empty() : Expression.Default(invoke.ReturnType);
        return Expression.Lambda(delegateType, body, args).Compile();
    }
}
