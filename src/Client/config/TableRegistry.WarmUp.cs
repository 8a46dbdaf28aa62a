using System.Text;
using System.Text.Json;

namespace Client.config;

public static partial class TableRegistry
{
    static Task? warmUp;

    /// <summary>
    /// Builds the readers of every table on a worker thread, from a one-row stand-in holding each
    /// plain field, so that the real load of the tables does not pay for preparing them on the main
    /// thread. Keeps nothing it reads.
    /// </summary>
    public static Task WarmUp() => warmUp ??= Task.Run(PrepareReaders);

    /// <summary>Prepares the reader of every table on the calling thread and returns when all are ready.</summary>
    public static void PrepareReaders()
    {
        foreach (var t in Tables)
        {
            if (t.key.Length == 0)
                continue;
            try
            {
                DecodeGenerated(t.key, Probe(t));
            }
            catch (JsonException)
            {
                // a field the stand-in cannot fill: the readers before it are prepared all the same
            }
        }
    }

    internal static byte[] Probe(TableInfo t)
    {
        var sb = new StringBuilder("{\"infoList\":[");
        Fill(sb, t.fields, 0);
        sb.Append("]}");
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    /// <summary>One row of plain values: nested records, lists of them and maps go two levels deep.</summary>
    static void Fill(StringBuilder sb, TableFieldInfo[] fields, int depth)
    {
        sb.Append('{');
        bool first = true;
        foreach (var f in fields)
        {
            int mark = sb.Length;
            if (!first) sb.Append(',');
            sb.Append('"').Append(f.name).Append("\":");
            if (Value(sb, f.type, depth))
                first = false;
            else
                sb.Length = mark;
        }
        sb.Append('}');
    }

    static bool Value(StringBuilder sb, string type, int depth)
    {
        switch (type)
        {
            case "int" or "float" or "double" or "long" or "ulong" or "uint" or "short" or "byte":
                sb.Append('0');
                return true;
            case "string":
                sb.Append("\"\"");
                return true;
            case "bool":
                sb.Append("false");
                return true;
        }
        if (type.EndsWith('?'))
            type = type[..^1];
        if (type.StartsWith("list<", StringComparison.Ordinal) && type.EndsWith('>'))
        {
            sb.Append('[');
            int mark = sb.Length;
            if (depth < 2 && !Value(sb, type[5..^1], depth + 1))
                sb.Length = mark;
            sb.Append(']');
            return true;
        }
        if (type.StartsWith("map<", StringComparison.Ordinal))
        {
            sb.Append("{}");
            return true;
        }
        if (Enums.Contains(type))
        {
            sb.Append('0');
            return true;
        }
        if (depth < 2 && Elements.TryGetValue(type, out var inner))
        {
            Fill(sb, inner, depth + 1);
            return true;
        }
        return false;
    }
}
