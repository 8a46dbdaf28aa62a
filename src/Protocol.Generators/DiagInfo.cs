/*
 * Holds a diagnostic as comparable values taken from its Location, and rebuilds the real
 * Diagnostic from them when it is to be reported.
 */
using System;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Protocol.Generators;

/// <summary>A diagnostic kept as plain values (Location and symbols do not cache).</summary>
internal sealed class DiagInfo : IEquatable<DiagInfo>
{
    public DiagInfo(DiagnosticDescriptor descriptor, Location? location, params string[] args)
    {
        Descriptor = descriptor;
        // One joined string compares by content, which an array would not. ToDiagnostic splits on
        // the same separator, so both must change together.
        Args = string.Join("\u001f", args);
        // A location outside source leaves Path null, which ToDiagnostic turns into Location.None.
        if (location is not null && location.IsInSource)
        {
            Path = location.SourceTree?.FilePath ?? "";
            Span = location.SourceSpan;
            Lines = location.GetLineSpan().Span;
        }
    }

    public DiagnosticDescriptor Descriptor { get; }
    public string Args { get; }
    public string? Path { get; }
    public TextSpan Span { get; }
    public LinePositionSpan Lines { get; }

    public Diagnostic ToDiagnostic() =>
        Diagnostic.Create(Descriptor, Path is null ? Location.None : Location.Create(Path, Span, Lines),
            Args.Split('\u001f'));

    /// <summary>
    /// Descriptors are matched by Id alone.
    /// </summary>
    public bool Equals(DiagInfo? other) =>
        other is not null && Descriptor.Id == other.Descriptor.Id && Args == other.Args && Path == other.Path
        && Span == other.Span;

    public override bool Equals(object? obj) => Equals(obj as DiagInfo);
    public override int GetHashCode() => unchecked((Descriptor.Id.GetHashCode() * 31 + Args.GetHashCode()) * 31 + Span.GetHashCode());
}
