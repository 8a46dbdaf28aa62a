using System.Reflection;
using System.Reflection.Emit;

namespace Client.Tests;

/// <summary>
/// What in a type's compiled code boxes a value before the runtime has compiled it in its final form: a
/// <c>box</c> of a value type, and a call to a generic formatting step (an interpolated text's
/// <c>AppendFormatted&lt;T&gt;</c>) over a value type, whose first compiled forms box the figure. Code run
/// every frame or every second writes its figures by their own formatting instead.
/// </summary>
public static class BoxingCalls
{
    private static readonly Dictionary<short, OpCode> codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(c => c.Value);

    /// <summary>Each such place in the methods, constructors and accessors the type and its nested types declare, as "Method: what".</summary>
    public static List<string> In(Type type)
    {
        var found = new List<string>();
        foreach (var t in new[] { type }.Concat(type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)))
        {
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var m in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
                foreach (var what in In(m))
                    found.Add(t.Name + "." + m.Name + ": " + what);
        }
        return found;
    }

    /// <summary>Each such place in one method's body.</summary>
    public static IEnumerable<string> In(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        if (il == null)
            yield break;
        var module = method.Module;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            var code = codes[value];
            at += code.Size;
            int operand = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
            if (code == OpCodes.Box)
            {
                var boxed = module.ResolveType(BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                if (boxed.IsValueType)
                    yield return "box " + boxed.Name;
            }
            else if (code == OpCodes.Call || code == OpCodes.Callvirt)
            {
                var callee = module.ResolveMethod(BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                if (callee is MethodInfo { IsGenericMethod: true } g && g.Name == "AppendFormatted" && g.GetGenericArguments().Any(a => a.IsValueType))
                    yield return "formats " + string.Join(",", g.GetGenericArguments().Select(a => a.Name)) + " through " + g.DeclaringType?.Name + "." + g.Name;
            }
            at += operand;
        }
    }
}
