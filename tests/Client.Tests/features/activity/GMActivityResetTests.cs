using System.Collections;
using System.Reflection;
using Client.features.activity;

namespace Client.Tests.features.activity;

/// <summary>
/// A new login resets the activity manager whole: every value it keeps (times, counts, flags and latches,
/// rankings, tiers, kept messages, pending requests) is, after the next character's login on the same manager,
/// what a manager made for that character holds; only the windows' subscriptions stay.
/// </summary>
[Collection("World")]
public sealed class GMActivityResetTests : ActivityMngTestBase
{
    private static readonly FieldInfo[] Fields = typeof(GMActivityMng)
        .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        .Where(f => !typeof(Delegate).IsAssignableFrom(f.FieldType))
        .ToArray();

    private static object? Other(Type t, object? now)
    {
        if (t == typeof(bool)) return !(bool)now!;
        if (t == typeof(string)) return "x" + now;
        if (t.IsEnum)
        {
            var values = Enum.GetValues(t);
            foreach (var v in values)
                if (!v.Equals(now))
                    return v;
            return now;
        }
        if (t.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(now) + 7, t);
        if (Nullable.GetUnderlyingType(t) is { } inner) return Other(inner, now ?? Activator.CreateInstance(inner));
        if (t.IsValueType)
        {
            // a value of several parts (a request's hold, a pair): each part changed
            object copy = now ?? Activator.CreateInstance(t)!;
            foreach (var part in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (Other(part.FieldType, part.GetValue(copy)) is { } changed)
                    part.SetValue(copy, changed);
            return copy;
        }
        return null;
    }

    private static object? Made(Type t) =>
        t == typeof(string) ? "x" : t.IsValueType ? Other(t, Activator.CreateInstance(t))
        : t.GetConstructor(Type.EmptyTypes) is { } c ? c.Invoke(null)
        : t.IsAbstract || t.IsInterface || t.IsArray ? null : System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(t);

    /// <summary>Every value of the manager changed: numbers, flags, names and kept objects replaced, one more entry in each list, set and map.</summary>
    private static void Scramble(GMActivityMng m)
    {
        foreach (var f in Fields)
        {
            var t = f.FieldType;
            object? now = f.GetValue(m);
            if (now is IDictionary map)
            {
                var args = t.IsGenericType ? t.GetGenericArguments() : [];
                if (args.Length == 2 && Made(args[0]) is { } key && !map.Contains(key))
                    map[key] = Made(args[1]);
            }
            else if (now is Array array && array.Length > 0 && t.GetElementType()!.IsPrimitive)
                array.SetValue(Other(t.GetElementType()!, array.GetValue(0)), 0);
            else if (now is IList list && !list.IsFixedSize)
            {
                var item = t.IsGenericType ? Made(t.GetGenericArguments()[0]) : null;
                if (item != null) list.Add(item);
            }
            else if (now != null && t.IsGenericType && t.GetMethod("Add", t.GetGenericArguments()) is { } add && t.GetGenericArguments().Length == 1 && Made(t.GetGenericArguments()[0]) is { } one)
                add.Invoke(now, [one]);
            else if (t.IsValueType || t == typeof(string))
            {
                if (Other(t, now) is { } other && !f.IsInitOnly)
                    f.SetValue(m, other);
            }
            else if (now == null && !f.IsInitOnly && Made(t) is { } made)
                f.SetValue(m, made);
        }
    }

    private static string Shape(object? v) => v switch
    {
        null => "none",
        string s => "\"" + s + "\"",
        Array a when a.GetType().GetElementType()!.IsValueType => "[" + string.Join(",", a.Cast<object>()) + "]",
        ICollection c => c.Count + " entries",
        IEnumerable e when v.GetType().IsGenericType => e.Cast<object>().Count() + " entries",
        _ when v.GetType().IsPrimitive || v.GetType().IsEnum => v.ToString() ?? "",
        _ when v.GetType().IsValueType => "(" + string.Join(",", v.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Select(p => Shape(p.GetValue(v)))) + ")",
        _ => "an object",
    };

    [Fact]
    public void After_a_new_login_every_value_is_what_a_new_manager_for_that_character_holds()
    {
        var fresh = new GMActivityMng();
        fresh.Init(owner);
        var expected = Fields.ToDictionary(f => f.Name, f => Shape(f.GetValue(fresh)));
        fresh.UnRegist();

        Scramble(gm);
        var scrambled = Fields.Where(f => Shape(f.GetValue(gm)) != expected[f.Name]).Select(f => f.Name).ToList();
        Assert.True(scrambled.Count > Fields.Length / 2, "the test changed too few values to judge: " + scrambled.Count + " of " + Fields.Length);

        gm.UnRegist();
        gm.Init(owner);

        var kept = Fields.Where(f => Shape(f.GetValue(gm)) != expected[f.Name]).Select(f => f.Name + " = " + Shape(f.GetValue(gm)) + " (new: " + expected[f.Name] + ")").ToList();
        Assert.True(kept.Count == 0, "kept from the last character: " + string.Join("; ", kept));
    }
}
