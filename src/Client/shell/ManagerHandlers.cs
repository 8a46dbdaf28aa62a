using System.Reflection;

namespace Client.shell;

/// <summary>
/// How many handlers the managers' events hold now: every manager <see cref="GameCenter"/> holds, each
/// of its delegate fields (an event's handlers) and handler lists counted. What long play reads to see
/// that windows and tabs give back what they took; not for the frame.
/// </summary>
public static class ManagerHandlers
{
    public static int Count()
    {
        int n = 0;
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var p in typeof(GameCenter).GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            if (!p.PropertyType.Name.EndsWith("Mng", StringComparison.Ordinal) || p.GetIndexParameters().Length > 0)
                continue;
            object? mng;
            try { mng = p.GetValue(null); }
            catch (TargetInvocationException) { continue; }
            if (mng != null && seen.Add(mng))
                n += HandlersOn(mng);
        }
        return n;
    }

    /// <summary>The handlers on one object's delegate fields and handler lists, its base types' included.</summary>
    public static int HandlersOn(object target)
    {
        int n = 0;
        for (var t = target.GetType(); t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var v = f.GetValue(target);
                if (v is Delegate d)
                    n += d.GetInvocationList().Length;
                else if (v != null && f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(HandlerList<>))
                    n += (int)f.FieldType.GetProperty(nameof(HandlerList<Action>.Count))!.GetValue(v)!;
            }
        return n;
    }
}
