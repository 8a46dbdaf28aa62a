/*
 * Runs the wire generator twice on one incremental driver, with an unrelated class added to the
 * compilation before the second run. The recorded reason of each message and record step output
 * then has to show that the earlier result was reused.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Protocol.Generators;

namespace Protocol.Tests.Generator;

public class IncrementalTests
{
    [Fact]
    public void An_unrelated_edit_reuses_every_analysed_class()
    {
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        var first = GeneratorHarness.For("using kv.net.NetBase;\n" + Fixtures.Source);
        // The harness output already holds the generated trees, so they are taken out and the
        // driver starts from the sources alone, without declaring the same members twice.
        var compilation = first.Output.RemoveSyntaxTrees(first.Output.SyntaxTrees.Where(t => t.FilePath.EndsWith(".g.cs", StringComparison.Ordinal)));

        // Without step tracking the run result records no steps, and the lookups by step name
        // below would find nothing.
        GeneratorDriver driver = CSharpGeneratorDriver.Create([new WireGenerator().AsSourceGenerator()],
            driverOptions: new GeneratorDriverOptions(IncrementalGeneratorOutputKind.None, trackIncrementalGeneratorSteps: true),
            parseOptions: parse);
        // Drivers are immutable: RunGenerators returns a new one that carries the cached state, so
        // the result has to be assigned for the second run to reuse anything.
        driver = driver.RunGenerators(compilation);
        var edited = compilation.AddSyntaxTrees(CSharpSyntaxTree.ParseText("public static class Unrelated { public static int X => 1; }", parse));
        driver = driver.RunGenerators(edited);

        var steps = driver.GetRunResult().Results.Single().TrackedSteps;
        var outputs = steps[WireGenerator.MessagesStep].Concat(steps[WireGenerator.RecordsStep])
            .SelectMany(s => s.Outputs).ToList();
        // Assert.All passes on an empty list, so this check keeps the next one meaningful.
        Assert.NotEmpty(outputs);
        Assert.All(outputs, o => Assert.True(o.Reason is IncrementalStepRunReason.Cached or IncrementalStepRunReason.Unchanged, o.Reason.ToString()));
    }
}
