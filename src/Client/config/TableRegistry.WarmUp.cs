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
    public static Task WarmUp() => warmUp ??= Task.Run(static () =>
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
    });

    static byte[] Probe(TableInfo t)
    {
        var sb = new StringBuilder("{\"infoList\":[{");
        bool first = true;
        foreach (var f in t.fields)
        {
            string? value = f.type switch
            {
                "int" or "float" or "double" => "0",
                "string" => "\"\"",
                "bool" => "false",
                _ when f.type.StartsWith("list<", StringComparison.Ordinal) => "[]",
                _ => null,
            };
            if (value == null)
                continue;
            if (!first) sb.Append(',');
            first = false;
            sb.Append('"').Append(f.name).Append("\":").Append(value);
        }
        sb.Append("}]}");
        return Encoding.UTF8.GetBytes(sb.ToString());
    }
}
