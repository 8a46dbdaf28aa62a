using System.Reflection;

namespace Client.actors;

/// <summary>
/// Which class's Update and LateUpdate a kind of component runs, looked up once per kind: a class may rest a
/// per-frame call it wrote only while no kind derived from it runs one of its own, whose work it cannot know.
/// </summary>
internal static class OwnUpdates
{
    private static readonly Dictionary<Type, (Type? update, Type? late)> Declarers = new();

    /// <summary>The class whose Update the kind runs.</summary>
    public static Type? UpdateOf(Type kind) => Of(kind).update;

    /// <summary>The class whose LateUpdate the kind runs.</summary>
    public static Type? LateUpdateOf(Type kind) => Of(kind).late;

    private static (Type? update, Type? late) Of(Type kind)
    {
        lock (Declarers)
        {
            if (!Declarers.TryGetValue(kind, out var d))
            {
                const BindingFlags f = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
                d = (kind.GetMethod("Update", f, Type.EmptyTypes)?.DeclaringType, kind.GetMethod("LateUpdate", f, Type.EmptyTypes)?.DeclaringType);
                Declarers[kind] = d;
            }
            return d;
        }
    }
}
