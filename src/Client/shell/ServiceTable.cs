using System.Reflection;

namespace Client.shell;

/// <summary>
/// A set of service hooks that the root object wires. Reading a hook that nobody wired logs one
/// error naming it (once per table), so a service that does nothing never goes unnoticed.
/// </summary>
public abstract class ServiceTable
{
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The hook as it stands; an empty one is reported once at error level.</summary>
    public T? Get<T>(T? hook, string name) where T : Delegate
    {
        if (hook == null)
            ReportUnwired(name);
        return hook;
    }

    private void ReportUnwired(string name)
    {
        lock (reported)
        {
            if (!reported.Add(name))
                return;
        }
        Log.Error("service " + name + " is not wired");
    }

    /// <summary>The hooks (delegate fields) that are empty, by field name.</summary>
    public IEnumerable<string> Unwired()
    {
        foreach (var f in HookFields(GetType()))
        {
            if (f.GetValue(this) == null)
                yield return f.Name;
        }
    }

    /// <summary>The names of every hook of a table type.</summary>
    public static IEnumerable<string> HookNames(Type table) => HookFields(table).Select(f => f.Name);

    private static IEnumerable<FieldInfo> HookFields(Type table) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType));

    /// <summary>Puts every hook back to what a new table holds.</summary>
    public void Reset()
    {
        var fresh = Activator.CreateInstance(GetType())!;
        foreach (var f in GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
        {
            if (f.IsInitOnly)
                continue;
            f.SetValue(this, f.GetValue(fresh));
        }
        lock (reported)
            reported.Clear();
    }
}
