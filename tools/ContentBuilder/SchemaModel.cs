/*
 * Merges the JSON files of a schema folder into one in-memory model of enums, elements, tables,
 * external types and imports. Schema.Load is the way in: it parses the files one after another and
 * appends what each declares to a single Schema. Optional parts go through Str and Fields, which
 * turn absence into null or an empty list, while required parts use GetProperty, which throws when
 * the name is missing. Fields and getter arguments have short and long spellings that end in the
 * same records. Names are not checked for duplicates across files.
 */
using System.Text.Json;

namespace ContentBuilder;

/// <summary>One field of a row, element or table as the schema declares it.</summary>
public sealed record SchemaField(string name, string type, string? refKey, bool stored, string? init);

/// <summary>One regular getter of the facade.</summary>
public sealed record SchemaGetter(string name, string kind, List<SchemaArg> args, string? field, bool property, string? doc);

/// <summary>An argument of a getter: the row field it is compared with and how.</summary>
/// <summary>With <c>value</c> set the field is compared with that constant and there is no parameter.</summary>
public sealed record SchemaArg(string name, string field, string op, string? type, string? value = null);

/// <summary>
/// Values stay a list of pairs in file order, so two names may share a number; underlying is null
/// when the schema gives none.
/// </summary>
public sealed record SchemaEnum(string name, List<KeyValuePair<string, long>> values, string? underlying);

public sealed record SchemaElement(string name, List<SchemaField> fields, string? nestedIn);

/// <summary>
/// An empty key alone does not mean keyless: noKey is true only when the schema omits "key", so
/// "key": "" gives an empty key with noKey false.
/// </summary>
public sealed record SchemaTable(string key, string table, string row, string? id, List<SchemaField> fields,
    List<SchemaField> tableFields, List<SchemaGetter> getters, string area, bool noKey);

/// <summary>Everything the schema folder declares.</summary>
public sealed class Schema
{
    public readonly List<SchemaEnum> enums = new();
    public readonly List<SchemaElement> elements = new();
    public readonly List<SchemaTable> tables = new();
    /// <summary>Types defined elsewhere in the client: name → "enum" or "class".</summary>
    public readonly Dictionary<string, string> external = new(StringComparer.Ordinal);
    /// <summary>Namespaces the generated files import (where the external types live).</summary>
    public readonly List<string> usings = new();

    public static Schema Load(string folder)
    {
        var s = new Schema();
        // GetFiles promises no order, so the ordinal sort keeps the lists in the same order on
        // every machine and decides which file wins a repeated external name: the last.
        foreach (var file in Directory.GetFiles(folder, "*.json").OrderBy(f => f, StringComparer.Ordinal))
        {
            // The document is disposed after each file, so everything kept must be copied out as
            // strings, numbers or records, never as a JsonElement.
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var root = doc.RootElement;
            // Without "area" the file name serves: shop.json gives "shop".
            var area = root.TryGetProperty("area", out var a) ? a.GetString()! : Path.GetFileNameWithoutExtension(file);
            if (root.TryGetProperty("external", out var ext))
                foreach (var p in ext.EnumerateObject()) s.external[p.Name] = p.Value.GetString()!;
            if (root.TryGetProperty("usings", out var us))
                foreach (var u in us.EnumerateArray()) if (!s.usings.Contains(u.GetString()!)) s.usings.Add(u.GetString()!);
            if (root.TryGetProperty("enums", out var en))
                foreach (var e in en.EnumerateArray())
                {
                    var vals = new List<KeyValuePair<string, long>>();
                    foreach (var p in e.GetProperty("values").EnumerateObject()) vals.Add(new(p.Name, p.Value.GetInt64()));
                    s.enums.Add(new SchemaEnum(e.GetProperty("name").GetString()!, vals, Str(e, "underlying")));
                }
            if (root.TryGetProperty("elements", out var el))
                foreach (var e in el.EnumerateArray())
                    s.elements.Add(new SchemaElement(e.GetProperty("name").GetString()!, Fields(e, "fields"), Str(e, "nestedIn")));
            if (root.TryGetProperty("tables", out var tb))
                foreach (var t in tb.EnumerateArray())
                {
                    var getters = new List<SchemaGetter>();
                    if (t.TryGetProperty("getters", out var gs))
                        foreach (var g in gs.EnumerateArray())
                        {
                            var args = new List<SchemaArg>();
                            if (g.TryGetProperty("args", out var ga))
                                foreach (var x in ga.EnumerateArray())
                                {
                                    // A bare string is both parameter and field, tested for
                                    // equality: "id" becomes id == id.
                                    if (x.ValueKind == JsonValueKind.String) { var n = x.GetString()!; args.Add(new SchemaArg(n, n, "==", null)); continue; }
                                    if (x.ValueKind == JsonValueKind.Array)
                                    {
                                        // The array form is name, field, operator, with the tail
                                        // optional: ["min", "level", ">="] compares level with
                                        // parameter min, and ["level"] means level == level.
                                        var arr = x.EnumerateArray().Select(v => v.GetString()!).ToArray();
                                        args.Add(new SchemaArg(arr[0], arr.Length > 1 ? arr[1] : arr[0], arr.Length > 2 ? arr[2] : "==", null));
                                        continue;
                                    }
                                    // Str accepts only JSON strings, so a constant must be quoted:
                                    // "3" is kept, while a bare 3 reads as null and leaves the
                                    // argument an ordinary parameter.
                                    var value = Str(x, "value");
                                    // Name and field stand in for each other, so {"field": "kind",
                                    // "value": "3"} gets the name kind too.
                                    var name = Str(x, "name") ?? Str(x, "field")!;
                                    args.Add(new SchemaArg(name, Str(x, "field") ?? name, Str(x, "op") ?? "==", Str(x, "type"), value));
                                }
                            getters.Add(new SchemaGetter(g.GetProperty("name").GetString()!, g.GetProperty("kind").GetString()!, args,
                                Str(g, "field"), g.TryGetProperty("property", out var pr) && pr.GetBoolean(), Str(g, "doc")));
                        }
                    s.tables.Add(new SchemaTable(Str(t, "key") ?? "", t.GetProperty("table").GetString()!, t.GetProperty("row").GetString()!,
                        Str(t, "id"), Fields(t, "fields"), Fields(t, "tableFields"), getters, area,
                        !t.TryGetProperty("key", out _)));
                }
        }
        return s;
    }

    /// <summary>
    /// Gives null both for a missing property and for one that is not a string, so a wrongly typed
    /// optional value is ignored without an error.
    /// </summary>
    static string? Str(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    static List<SchemaField> Fields(JsonElement e, string name)
    {
        var list = new List<SchemaField>();
        if (!e.TryGetProperty(name, out var fs)) return list;
        foreach (var f in fs.EnumerateArray())
        {
            if (f.ValueKind == JsonValueKind.Array)
            {
                // The short form is name, type and optional reference key; it can express neither
                // an unstored field nor an initial value.
                var arr = f.EnumerateArray().Select(v => v.GetString()!).ToArray();
                list.Add(new SchemaField(arr[0], arr[1], arr.Length > 2 ? arr[2] : null, true, null));
            }
            else
            {
                // A field counts as stored unless "stored" is explicitly false.
                list.Add(new SchemaField(f.GetProperty("name").GetString()!, f.GetProperty("type").GetString()!, Str(f, "ref"),
                    !(f.TryGetProperty("stored", out var st) && !st.GetBoolean()), Str(f, "init")));
            }
        }
        return list;
    }
}
