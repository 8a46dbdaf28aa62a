using System.Text;

namespace ContentBuilder;

/// <summary>
/// Writes a direct reader over <c>Utf8JsonReader</c> for every table, row and element record: plain code in the
/// client's own assembly, so the ahead-of-time compilation covers it and a load compiles nothing at run time.
/// Each reader accepts and refuses what the JSON context's serializer does for the same class: member names
/// matched exactly, unknown members skipped, the last of repeated members kept, numbers only as numbers,
/// enums as their numbers, null only where the member's type admits it.
/// </summary>
public sealed class ReaderGenerator
{
    readonly Schema schema;
    readonly TableGenerator gen;
    readonly HashSet<string> rowNames;
    readonly HashSet<string> externalClasses;
    readonly HashSet<string> elementNames;
    /// <summary>Readers of list types, by method name: written once, shared by every member of that type.</summary>
    readonly SortedDictionary<string, string> lists = new(StringComparer.Ordinal);

    /// <summary>External classes the client has a hand-written reader for (<c>TableReaders.Read&lt;name&gt;</c>).</summary>
    public static readonly IReadOnlySet<string> HandWritten = new HashSet<string>(StringComparer.Ordinal)
    {
        "ItemValue", "AttributePair", "PropertyProp", "MaterialNeedProp", "RewardProp",
    };

    static readonly Dictionary<string, string> Plain = new(StringComparer.Ordinal)
    {
        ["int"] = "Int32", ["uint"] = "UInt32", ["long"] = "Int64", ["ulong"] = "UInt64", ["float"] = "Single",
        ["double"] = "Double", ["bool"] = "Boolean", ["DateTime"] = "DateTime", ["Vector2"] = "Vector2",
        ["Vector3"] = "Vector3", ["Color"] = "Color",
    };

    public ReaderGenerator(Schema schema, TableGenerator gen)
    {
        this.schema = schema;
        this.gen = gen;
        rowNames = new HashSet<string>(schema.tables.Select(t => t.row), StringComparer.Ordinal);
        externalClasses = new HashSet<string>(schema.external.Where(p => p.Value == "class").Select(p => p.Key), StringComparer.Ordinal);
        elementNames = new HashSet<string>(schema.elements.Select(ElementName), StringComparer.Ordinal);
    }

    static string ElementName(SchemaElement e) => e.nestedIn == null ? e.name : e.nestedIn + "::" + e.name;

    /// <summary>The reader method of a record type.</summary>
    public static string ReaderOf(string type) => "Read" + type.Trim().Replace("::", "_");

    bool IsRecord(string t) => elementNames.Contains(t) || rowNames.Contains(t) || externalClasses.Contains(t)
        || schema.tables.Any(x => x.table == t);

    /// <summary>Whether a direct reader can serve a stored type; a table holding one that cannot is read by the serializer.</summary>
    public bool Serves(string type, HashSet<string>? seen = null)
    {
        var t = type.Trim();
        if (t.EndsWith('?')) t = t[..^1];
        if (t.StartsWith("list<", StringComparison.Ordinal)) return Serves(t[5..^1], seen);
        if (t.StartsWith("map<", StringComparison.Ordinal)) return false;
        if (t == "string" || Plain.ContainsKey(t) || gen.IsEnumType(t)) return true;
        if (externalClasses.Contains(t)) return HandWritten.Contains(t);
        seen ??= new HashSet<string>(StringComparer.Ordinal);
        if (!seen.Add(t)) return true;
        var fields = FieldsOf(t);
        return fields != null && fields.Where(f => f.stored).All(f => Serves(f.type, seen));
    }

    List<SchemaField>? FieldsOf(string t) =>
        schema.elements.FirstOrDefault(e => ElementName(e) == t)?.fields
        ?? schema.tables.FirstOrDefault(x => x.row == t)?.fields;

    /// <summary>
    /// Whether a table read from a stream is read row by row (no more than a row held at once besides the
    /// stream's buffer): a table whose only stored members besides the rows are those of every table.
    /// </summary>
    public bool Streams(SchemaTable t) => Serves(t) && !t.tableFields.Any(f => f.stored);

    /// <summary>The generated description of a table's rows for reading it row by row.</summary>
    public static string RowsOf(SchemaTable t) => t.table + "Rows";

    public bool Serves(SchemaTable t) => t.fields.Where(f => f.stored).All(f => Serves(f.type))
        && t.tableFields.Where(f => f.stored).All(f => Serves(f.type));

    /// <summary>The expression that reads a value of the type at the reader's current token.</summary>
    string Value(string type, bool nullAllowed, string member, string owner)
    {
        var t = type.Trim();
        if (t.EndsWith('?')) { t = t[..^1]; nullAllowed = true; }
        if (t.StartsWith("list<", StringComparison.Ordinal))
            return OrThrow(ListReader(t[5..^1]) + "(ref reader)", nullAllowed, member, owner);
        if (t == "string")
            return OrThrow("TableReaders.StringOrNull(ref reader)", nullAllowed, member, owner);
        if (Plain.TryGetValue(t, out var plain))
        {
            var read = "TableReaders.Read" + plain + "(ref reader)";
            return nullAllowed && type.Trim().EndsWith('?')
                ? $"(reader.TokenType == System.Text.Json.JsonTokenType.Null ? null : ({gen.Cs(t)}?){read})" : read;
        }
        if (gen.IsEnumType(t))
        {
            var read = $"({gen.Cs(t)})TableReaders.ReadInt32(ref reader)";
            return nullAllowed && type.Trim().EndsWith('?')
                ? $"(reader.TokenType == System.Text.Json.JsonTokenType.Null ? null : ({gen.Cs(t)}?){read})" : read;
        }
        if (IsRecord(t))
            return OrThrow("TableReaders." + ReaderOf(t) + "(ref reader)", nullAllowed, member, owner);
        throw new InvalidDataException($"{owner}.{member}: no reader for type {type}");
    }

    static string OrThrow(string read, bool nullAllowed, string member, string owner) =>
        nullAllowed ? read : $"{read} ?? throw TableReaders.NullRefused(ref reader, \"{member}\", \"{owner}\")";

    /// <summary>The method that reads a list of the element type, written on first use.</summary>
    string ListReader(string element)
    {
        var e = element.Trim();
        var name = "ReadListOf" + e.Replace("::", "_").Replace("<", "Of").Replace(">", "").Replace(",", "And").Replace("?", "OrNull");
        if (lists.ContainsKey(name)) return "TableReaders." + name;
        lists[name] = "";
        var cs = gen.Cs(e);
        // an element of a list may be null wherever its type admits null at all (strings, records, lists)
        var read = Value(e, true, "[]", "List<" + cs + ">");
        var sb = new StringBuilder();
        sb.Append("    internal static List<").Append(cs).Append(">? ").Append(name).Append("(ref Utf8JsonReader reader)\n    {\n");
        sb.Append("        if (reader.TokenType == JsonTokenType.Null) return null;\n");
        sb.Append("        if (reader.TokenType != JsonTokenType.StartArray) throw Mismatch(ref reader, \"an array\");\n");
        sb.Append("        var list = new List<").Append(cs).Append(">();\n");
        sb.Append("        while (true)\n        {\n            Next(ref reader);\n");
        sb.Append("            if (reader.TokenType == JsonTokenType.EndArray) return list;\n");
        sb.Append("            list.Add((").Append(read).Append(")!);\n        }\n    }\n");
        lists[name] = sb.ToString();
        return "TableReaders." + name;
    }

    /// <summary>The reader of one record class: its members by name, in the order of their byte lengths.</summary>
    void Record(StringBuilder sb, string schemaName, List<(string json, string cs, string type)> members)
    {
        var cs = gen.Cs(schemaName);
        sb.Append("    internal static ").Append(cs).Append("? ").Append(ReaderOf(schemaName)).Append("(ref Utf8JsonReader reader)\n    {\n");
        sb.Append("        if (!IsObject(ref reader)) return null;\n");
        sb.Append("        var o = new ").Append(cs).Append("();\n");
        sb.Append("        while (More(ref reader, out var name))\n        {\n");
        if (members.Count == 0)
        {
            sb.Append("            Skip(ref reader);\n        }\n        return o;\n    }\n\n");
            return;
        }
        sb.Append("            switch (name.Length)\n            {\n");
        foreach (var group in members.GroupBy(m => Encoding.UTF8.GetByteCount(m.json)).OrderBy(g => g.Key))
        {
            sb.Append("                case ").Append(group.Key).Append(":\n");
            foreach (var m in group)
                sb.Append("                    if (name.SequenceEqual(\"").Append(m.json).Append("\"u8)) { o.").Append(m.cs).Append(" = ")
                  .Append(Value(m.type, false, m.json, schemaName)).Append("; continue; }\n");
            sb.Append("                    break;\n");
        }
        sb.Append("            }\n            Skip(ref reader);\n        }\n        return o;\n    }\n\n");
    }

    static List<(string json, string cs, string type)> Members(IEnumerable<SchemaField> fields) =>
        fields.Where(f => f.stored).Select(f => (f.name, TableGenerator.Id(f.name), f.type)).ToList();

    /// <summary>Adds the reader files: one per area for its tables and rows, one for the element records and lists.</summary>
    public void AddTo(SortedDictionary<string, string> files, Func<StringBuilder> start)
    {
        var done = new HashSet<string>(StringComparer.Ordinal);
        var members = new StringBuilder();
        foreach (var area in schema.tables.GroupBy(t => t.area))
        {
            var sb = Begin(start);
            foreach (var t in area)
            {
                if (!Serves(t)) continue;
                var tableMembers = new List<(string, string, string)> { ("guid", "guid", "string"), ("shortURL", "shortURL", "string"),
                    ("dataTime", "dataTime", "string"), ("infoList", "infoList", "list<" + t.row + ">") };
                tableMembers.AddRange(Members(t.tableFields));
                Record(sb, t.table, tableMembers);
                AddMembers(members, t.table, tableMembers);
                if (Streams(t))
                    sb.Append("    internal static readonly TableRows ").Append(RowsOf(t)).Append(" = new(static () => new ").Append(t.table)
                      .Append("(), static t => ((").Append(t.table).Append(")t).infoList = new(), static (AssetTable t, ref Utf8JsonReader reader) => ((")
                      .Append(t.table).Append(")t).infoList.Add(").Append(ReaderOf(t.row)).Append("(ref reader)!));\n\n");
                if (done.Add(t.row))
                {
                    var rowMembers = Members(t.fields);
                    Record(sb, t.row, rowMembers);
                    AddMembers(members, t.row, rowMembers);
                }
            }
            files["TableReaders." + area.Key + ".g.cs"] = End(sb);
        }
        var el = Begin(start);
        foreach (var e in schema.elements)
        {
            var name = ElementName(e);
            if (!done.Add(name) || !Serves(name)) continue;
            var m = Members(e.fields);
            Record(el, name, m);
            AddMembers(members, name, m);
        }
        foreach (var l in lists.Values) el.Append(l).Append('\n');
        files["TableReaders.Elements.g.cs"] = End(el);

        var mf = start();
        mf.Append("/// <summary>The members each direct table reader knows, by class: what the serializer's contract of the class must match.</summary>\n");
        mf.Append("internal static class TableReaderMembers\n{\n");
        mf.Append("    public static readonly IReadOnlyDictionary<Type, string[]> ByType = new Dictionary<Type, string[]>\n    {\n");
        mf.Append(members);
        mf.Append("    };\n}\n");
        files["TableReaderMembers.g.cs"] = mf.ToString();
    }

    void AddMembers(StringBuilder sb, string schemaName, List<(string json, string cs, string type)> m) =>
        sb.Append("        [typeof(").Append(gen.Cs(schemaName)).Append(")] = new[] { ")
          .Append(string.Join(", ", m.Select(x => "\"" + x.json + "\""))).Append(" },\n");

    static StringBuilder Begin(Func<StringBuilder> start)
    {
        var sb = start();
        sb.Insert(sb.ToString().IndexOf("using System.Numerics;", StringComparison.Ordinal), "using System.Text.Json;\n");
        sb.Append("internal static partial class TableReaders\n{\n");
        return sb;
    }

    static string End(StringBuilder sb)
    {
        while (sb.Length > 0 && sb[^1] == '\n') sb.Length--;
        return sb.Append("\n}\n").ToString();
    }
}
