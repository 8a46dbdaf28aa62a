/*
 * Runs the content tool from the command line: it generates or checks the client's table code, or
 * packs content into bundles. Main settles the repository root first, because table generation
 * needs it and packing takes its default content folder from it. The exit code is 0 for success, 1
 * for stale tables or a caught failure, and 2 for missing arguments or an unknown root.
 */
using Engine.Bundles;

namespace ContentBuilder;

/// <summary>
/// Content tool.
///   --gen-tables [--check] [--repo DIR]   write (or check) src/Client/config/Generated from content/schema
///   --pack [--content DIR] --out DIR      pack content/ into bundles under a bundle root
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            string? repo = Arg(args, "--repo");
            // An explicit --repo wins; otherwise the search climbs from the program's own folder,
            // then from the working directory.
            repo ??= FindRepo(AppContext.BaseDirectory) ?? FindRepo(Directory.GetCurrentDirectory());
            if (args.Contains("--gen-tables"))
            {
                if (repo == null) { Console.Error.WriteLine("repository root not found (use --repo)"); return 2; }
                return GenTables(repo, args.Contains("--check"));
            }
            if (args.Contains("--pack"))
            {
                // Packing needs no repository when --content is given.
                var content = Arg(args, "--content") ?? (repo != null ? Path.Combine(repo, "content") : null);
                var outDir = Arg(args, "--out");
                if (content == null || outDir == null) { Console.Error.WriteLine("usage: --pack [--content DIR] --out DIR"); return 2; }
                var result = ContentPacker.Pack(content, outDir);
                Console.WriteLine($"packed {result.written} bundles ({result.removed} removed) into {outDir}");
                return 0;
            }
            Console.Error.WriteLine("usage: ContentBuilder --gen-tables [--check] | --pack --out DIR");
            return 2;
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or System.Text.Json.JsonException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
    }

    static int GenTables(string repo, bool check)
    {
        var schemaDir = Path.Combine(repo, "content", "schema");
        var outDir = Path.Combine(repo, "src", "Client", "config", "Generated");
        var schema = Schema.Load(schemaDir);
        // The digest covers the schema's JSON files and the generator version, so a change in
        // either alters the generated output.
        var hash = SchemaDigest(schemaDir);
        var files = new TableGenerator(schema, hash, schema.usings).Generate();
        if (check)
        {
            // Checking only compares with the files on disk and writes nothing; any difference
            // gives exit code 1.
            var diff = TableGenerator.Differences(outDir, files);
            if (diff.Count == 0) { Console.WriteLine("generated tables are up to date"); return 0; }
            Console.Error.WriteLine("generated tables are out of date (run ContentBuilder --gen-tables): " + string.Join(", ", diff));
            return 1;
        }
        int n = TableGenerator.WriteAll(outDir, files);
        Console.WriteLine($"{files.Count} files, {n} changed");
        return 0;
    }

    /// <summary>The digest the generated registry carries; the client's tests compute the same.</summary>
    public static string SchemaDigest(string schemaDir) => ContentHash.OfFolder(schemaDir, "*.json", salt: "tables-" + TableGenerator.Version);

    static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        // An option in last place has no value after it and counts as absent.
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    static string? FindRepo(string start)
    {
        // Climbs to the drive root and accepts a folder only if it holds both the solution file
        // and content/schema.
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "GameClient.slnx")) && Directory.Exists(Path.Combine(d.FullName, "content", "schema")))
                return d.FullName;
        return null;
    }
}
