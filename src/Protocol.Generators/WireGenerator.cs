/*
 * Builds an incremental pipeline from two class sources, classes with a base list for messages and
 * attributed classes for records. Both become ClassModel values, which Emit turns into diagnostics
 * and one source per class. The messages are also cut down to name and id pairs, which Register
 * joins with the id lists of one file name to write one registry. Roslyn reruns a step only when
 * its input compares unequal to that of the last run, so what flows between steps should have
 * value equality.
 */
using System;
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Protocol.Generators;

/// <summary>
/// Generates the constructor, createNew, fromBinary and toBinary of every partial message class
/// (deriving from Pt), the reader and writer of every [WireRecord] class, ProtoRegister from every
/// additional file named "received.ids" and RequestRegister from every "sent.ids". Each area's message
/// folder holds its own pair; the files are read in path order, so the registries do not depend on
/// the order the build hands them over.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class WireGenerator : IIncrementalGenerator
{
    public const string ListFileName = "received.ids";
    public const string RequestListFileName = "sent.ids";
    public const string MessagesStep = "WireMessages";
    public const string RecordsStep = "WireRecords";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // The first lambda sees syntax only and keeps the costlier symbol lookup to classes that
        // could derive from something.
        var messages = context.SyntaxProvider
            .CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { BaseList: not null },
                static (ctx, ct) =>
                {
                    if (ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, ct) is not INamedTypeSymbol type
                        || !ClassAnalyzer.IsMessage(type))
                        return null;
                    // a partial class with several base lists is seen once, at its first one
                    var first = type.DeclaringSyntaxReferences
                        .Select(r => r.GetSyntax(ct))
                        .OfType<ClassDeclarationSyntax>()
                        .FirstOrDefault(c => c.BaseList is not null);
                    // If two parts of a class each have a base list, both nodes get here; a model
                    // from each would add the same hint name twice, which AddSource rejects with
                    // an exception.
                    return first == ctx.Node ? ClassAnalyzer.Analyze(type, isMessage: true) : null;
                })
            .Where(static m => m is not null)
            .Select(static (m, _) => m!)
            .WithTrackingName(MessagesStep);

        var records = context.SyntaxProvider
            .ForAttributeWithMetadataName(ClassAnalyzer.RecordAttribute,
                static (node, _) => node is ClassDeclarationSyntax,
                static (ctx, _) => ClassAnalyzer.Analyze((INamedTypeSymbol)ctx.TargetSymbol, isMessage: false))
            .WithTrackingName(RecordsStep);

        context.RegisterSourceOutput(messages, Emit);
        context.RegisterSourceOutput(records, Emit);

        // An edit that changes only a message's fields leaves these pairs equal, so the registries
        // are not written again.
        var names = messages.Select(static (m, _) => (m.FullName, m.Id)).Collect();
        Register(context, names, ListFileName, "ProtoRegister.g.cs", RegistryEmitter.Emit);
        Register(context, names, RequestListFileName, "RequestRegister.g.cs", RegistryEmitter.EmitRequests);
    }

    private static void Register(IncrementalGeneratorInitializationContext context, IncrementalValueProvider<ImmutableArray<(string FullName, int Id)>> messages,
        string fileName, string hint, Func<ImmutableArray<string>, ImmutableArray<string>, string> emit)
    {
        var listTexts = context.AdditionalTextsProvider
            .Where(t => string.Equals(Path.GetFileName(t.Path), fileName, StringComparison.OrdinalIgnoreCase))
            .Select(static (t, ct) => (Path: t.Path, Text: t.GetText(ct)?.ToString() ?? ""))
            .Collect();
        context.RegisterSourceOutput(messages.Combine(listTexts), (spc, pair) =>
        {
            // Without a list file no registry is generated; an empty file still counts as one.
            if (pair.Right.IsDefaultOrEmpty)
                return;
            // Separators are unified before sorting because '/' sorts before letters and '\\'
            // after capitals, which could order the same tree differently on two systems.
            var files = pair.Right
                .Select(static f => new RegistryEmitter.ListFile(f.Path.Replace('\\', '/'), f.Text))
                .OrderBy(static f => f.Path, StringComparer.Ordinal)
                .ToImmutableArray();
            // Reporting a clash does not stop the output: the registry is still added, from the
            // lists joined in path order.
            foreach (var clash in RegistryEmitter.Clashes(files, pair.Left))
                spc.ReportDiagnostic(clash);
            var listed = files.SelectMany(static f => RegistryEmitter.ParseList(f.Text).AsEnumerable()).ToImmutableArray();
            spc.AddSource(hint, emit(listed, pair.Left.Select(static m => m.FullName).ToImmutableArray()));
        });
    }

    private static void Emit(SourceProductionContext spc, ClassModel model)
    {
        // Diagnostics are reported first and whether or not the model can be emitted, so a class
        // that gets no codec can still say why.
        foreach (var d in model.Diagnostics)
            spc.ReportDiagnostic(d.ToDiagnostic());
        // The full name keeps hint names distinct for classes that share a short name across
        // namespaces.
        if (model.CanEmit)
            spc.AddSource(model.FullName + ".g.cs", CodecEmitter.Emit(model));
    }
}
