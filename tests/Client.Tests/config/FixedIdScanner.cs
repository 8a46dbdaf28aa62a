using System.Text.RegularExpressions;

namespace Client.Tests.config;

/// <summary>
/// Reads the repository's C# sources for the row ids the code asks for by a fixed number: message ids
/// handed to the message service, and ids handed to the other lookups that take a literal row id.
/// An id argument may be a literal, a ternary or switch of literals, a named constant, or a local
/// whose value is one of those or the answer of a method in the same file that returns literals.
/// </summary>
internal static class FixedIdScanner
{
    public sealed record Use(int id, string file, int line);

    static readonly Regex MessageCall = new(@"(?<![A-Za-z0-9_])(AddClientMsg|ClientMsg)(\?\.Invoke)?\(", RegexOptions.Compiled);
    static readonly Regex Declaration = new(@"^(int|string|MessageST|EquipmentInfo|List<[^>]*>)\??(\[\])?\??\s+\w+", RegexOptions.Compiled);
    static readonly Regex Literal = new(@"^\d+$", RegexOptions.Compiled);
    static readonly Regex Identifier = new(@"^[A-Za-z_]\w*(\.[A-Za-z_]\w*)*$", RegexOptions.Compiled);
    static readonly Regex ConstInt = new(@"const\s+int\s+(\w+)\s*=\s*(\d+)\s*;", RegexOptions.Compiled);
    static readonly Regex ConstList = new(@"const\s+int\s+((?:\w+\s*=\s*\d+\s*,\s*)+\w+\s*=\s*\d+)\s*;", RegexOptions.Compiled);
    static readonly Regex SpecialServerId = new(@"msg\.(id|messID)\s*==\s*(\d+)", RegexOptions.Compiled);

    public static string RepoRoot => Path.GetDirectoryName(Engine.Bundles.ContentPacker.FindContentFolder()!)!;

    /// <summary>Every C# source of the client and the test peers, generated code and window demos aside.</summary>
    public static IEnumerable<string> Sources() =>
        new[] { "src", "tools" }
            .SelectMany(d => Directory.EnumerateFiles(Path.Combine(RepoRoot, d), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && !f.Contains(Path.DirectorySeparatorChar + "bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && !f.Contains(Path.DirectorySeparatorChar + "Generated" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                && !f.EndsWith("Demo.cs", StringComparison.Ordinal));

    static Dictionary<string, int>? constants;

    /// <summary>Every integer constant of the sources by its short name and by Type.Name.</summary>
    static Dictionary<string, int> Constants()
    {
        if (constants != null) return constants;
        var map = new Dictionary<string, int>();
        foreach (var f in Sources())
        {
            string text = File.ReadAllText(f);
            string type = Path.GetFileNameWithoutExtension(f);
            void Add(string name, int value)
            {
                map[name] = value;
                map[type + "." + name] = value;
            }
            foreach (Match m in ConstInt.Matches(text)) Add(m.Groups[1].Value, int.Parse(m.Groups[2].Value));
            foreach (Match m in ConstList.Matches(text))
                foreach (var part in m.Groups[1].Value.Split(','))
                {
                    var kv = part.Split('=');
                    Add(kv[0].Trim(), int.Parse(kv[1].Trim()));
                }
        }
        return constants = map;
    }

    /// <summary>Message ids raised with the message service, plus the ids the server is known to send.</summary>
    public static List<Use> MessageIds(List<string> unresolved)
    {
        var uses = new List<Use>();
        foreach (var f in Sources())
        {
            string text = File.ReadAllText(f);
            foreach (Match m in MessageCall.Matches(text))
            {
                var args = Arguments(text, m.Index + m.Length);
                foreach (var arg in args.Take(2))
                {
                    if (Declaration.IsMatch(arg)) break;
                    var ids = Values(arg, text, unresolved, f);
                    if (ids == null) continue;
                    uses.AddRange(ids.Where(i => i != 0).Select(i => new Use(i, f, LineOf(text, m.Index))));
                    break;
                }
            }
            foreach (Match m in SpecialServerId.Matches(text))
                uses.Add(new Use(int.Parse(m.Groups[2].Value), f, LineOf(text, m.Index)));
            if (Path.GetFileName(f) == "ServerErrorCode.cs")
                foreach (Match m in ConstInt.Matches(text))
                    uses.Add(new Use(int.Parse(m.Groups[2].Value), f, LineOf(text, m.Index)));
        }
        return uses;
    }

    /// <summary>Literal ids handed to the named calls, and the literals the named methods answer.</summary>
    public static List<Use> LiteralIds(string[] calls, string[] answeringMethods)
    {
        var uses = new List<Use>();
        var call = new Regex(@"(?<![A-Za-z0-9_])(" + string.Join("|", calls.Select(Regex.Escape)) + @")\(\s*(\d+)\s*\)");
        foreach (var f in Sources())
        {
            string text = File.ReadAllText(f);
            foreach (Match m in call.Matches(text))
                uses.Add(new Use(int.Parse(m.Groups[2].Value), f, LineOf(text, m.Index)));
            foreach (var name in answeringMethods)
                foreach (var (value, at) in MethodAnswers(text, name))
                    uses.Add(new Use(value, f, LineOf(text, at)));
        }
        return uses;
    }

    /// <summary>The ids an argument stands for; null when the argument is not an id.</summary>
    static List<int>? Values(string arg, string file, List<string> unresolved, string path)
    {
        if (Literal.IsMatch(arg)) return new List<int> { int.Parse(arg) };
        if (arg.Contains('?') && !arg.Contains("?.") && !arg.Contains("??"))
        {
            var branch = BranchLiterals(arg);
            return branch.Count > 0 ? branch : null;
        }
        if (!Identifier.IsMatch(arg) || arg is "null" or "true" or "false") return null;
        if (Constants().TryGetValue(arg, out int c)) return new List<int> { c };
        // a local or field: int name = ...;
        var decl = new Regex(@"int\s+" + Regex.Escape(arg) + @"\s*=\s*([^;]+);").Match(file);
        if (!decl.Success) return null;
        string init = decl.Groups[1].Value.Trim();
        var values = new List<int>();
        if (Literal.IsMatch(init)) values.Add(int.Parse(init));
        values.AddRange(Regex.Matches(init, @"=>\s*(\d+)").Select(x => int.Parse(x.Groups[1].Value)));
        if (values.Count == 0 && init.Contains('?')) values.AddRange(BranchLiterals(init));
        var method = Regex.Match(init, @"^(\w+)\(");
        if (values.Count == 0 && method.Success) values.AddRange(MethodAnswers(file, method.Groups[1].Value).Select(x => x.value));
        if (values.Count == 0) unresolved.Add($"{Path.GetFileName(path)}: {arg} = {init}");
        return values;
    }

    /// <summary>The literal values at the result positions of a (nested) ternary.</summary>
    static List<int> BranchLiterals(string expr)
    {
        var parts = Regex.Split(expr, @"(\?|:)");
        var values = new List<int>();
        for (int i = 0; i < parts.Length; i += 2)
        {
            bool condition = i + 1 < parts.Length && parts[i + 1] == "?";
            string p = parts[i].Trim();
            if (!condition && Literal.IsMatch(p)) values.Add(int.Parse(p));
        }
        return values;
    }

    /// <summary>"return N;" and "=> N" answers inside the body of the named method.</summary>
    static IEnumerable<(int value, int at)> MethodAnswers(string text, string name)
    {
        var decl = new Regex(@"(public|private|internal|protected|static)[^;{=\n]*\s" + Regex.Escape(name) + @"\([^)]*\)");
        foreach (Match d in decl.Matches(text))
        {
            int open = text.IndexOf('{', d.Index + d.Length);
            if (open < 0) continue;
            int depth = 0, end = open;
            for (; end < text.Length; end++)
            {
                if (text[end] == '{') depth++;
                else if (text[end] == '}' && --depth == 0) break;
            }
            string body = text[open..Math.Min(end + 1, text.Length)];
            foreach (Match r in Regex.Matches(body, @"(return\s+(\d+)\s*;|=>\s*(\d+)\s*[,;\n])"))
            {
                string v = r.Groups[2].Success ? r.Groups[2].Value : r.Groups[3].Value;
                int value = int.Parse(v);
                if (value != 0) yield return (value, open + r.Index);
            }
        }
    }

    /// <summary>The top-level arguments of a call whose opening parenthesis ends just before start.</summary>
    static List<string> Arguments(string text, int start)
    {
        var args = new List<string>();
        int depth = 0, from = start;
        bool inString = false;
        for (int i = start; i < text.Length; i++)
        {
            char ch = text[i];
            if (inString)
            {
                if (ch == '\\') i++;
                else if (ch == '"') inString = false;
                continue;
            }
            if (ch == '"') inString = true;
            else if (ch is '(' or '[' or '{') depth++;
            else if (ch is ')' or ']' or '}')
            {
                if (depth == 0)
                {
                    args.Add(text[from..i].Trim());
                    break;
                }
                depth--;
            }
            else if (ch == ',' && depth == 0)
            {
                args.Add(text[from..i].Trim());
                from = i + 1;
            }
        }
        return args;
    }

    static int LineOf(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;
}
