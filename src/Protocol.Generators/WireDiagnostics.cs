/*
 * Holds the descriptors of the generator's diagnostics, one for each rule a wire class or an id
 * list can break. Placeholders are filled by position, so code that creates a diagnostic must pass
 * its arguments in the order the message numbers them. WIRE001 to WIRE008 concern the classes and
 * are errors; WIRE009 and WIRE010 concern the id lists of different areas and are warnings.
 */
using Microsoft.CodeAnalysis;

namespace Protocol.Generators;

internal static class WireDiagnostics
{
    private const string Category = "WireProtocol";

    public static readonly DiagnosticDescriptor UnsupportedFieldType = new(
        "WIRE001", "Field type has no wire encoding",
        "Field '{0}' of '{1}' has type '{2}', which has no wire encoding (byte, ushort, short, uint, int, ulong, long, float, string, List<T> of those or of a [WireRecord] class)",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// C# merges declarations of one class only if each is marked partial, and the generated codec
    /// is a further declaration.
    /// </summary>
    public static readonly DiagnosticDescriptor NotPartial = new(
        "WIRE002", "Wire class must be partial",
        "'{0}' must be declared partial so that its codec can be generated",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor NoId = new(
        "WIRE003", "Message id not found",
        "The name of '{0}' does not end in an underscore and four hex digits; add [WireId(0x....)]",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor NestedOrGeneric = new(
        "WIRE004", "Wire class must be a top-level non-generic class",
        "'{0}' must be a top-level, non-generic class",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// C# allows a readonly field to be assigned only in its initializer or a constructor, so a
    /// decoding method could not store the value it read.
    /// </summary>
    public static readonly DiagnosticDescriptor ReadOnlyField = new(
        "WIRE005", "Wire field cannot be read-only",
        "Field '{0}' of '{1}' is read-only and cannot be decoded into",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor RecordAsField = new(
        "WIRE006", "Record used as a plain field",
        "Field '{0}' of '{1}' holds the record '{2}' directly; records travel only as list elements",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// The cycle may be indirect: A lists B and B lists A. Nesting depth would then be set by the
    /// payload and not by the types.
    /// </summary>
    public static readonly DiagnosticDescriptor RecursiveRecord = new(
        "WIRE007", "Record holds itself",
        "Record '{0}' holds itself through its lists, which would let a payload nest without bound",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// With elements of at least one byte, a count can be checked against the bytes left; with
    /// elements of none, a count of a million would fit in an empty remainder.
    /// </summary>
    public static readonly DiagnosticDescriptor EmptyRecord = new(
        "WIRE008", "Record has no fields",
        "Record '{0}' has no fields: its elements take no bytes, so a list of them could not be bounded by the payload",
        Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor ListedByTwoAreas = new(
        "WIRE009", "Message class listed by two areas",
        "'{0}' is listed in '{1}' and again in '{2}'; list it in the area that owns it",
        Category, DiagnosticSeverity.Warning, isEnabledByDefault: true);

    /// <summary>
    /// Later means later in the ordinal path order that WireGenerator sorts the files into.
    /// </summary>
    public static readonly DiagnosticDescriptor IdGivenByTwoAreas = new(
        "WIRE010", "Two areas list classes of one id",
        "Id {0} is given to '{1}' in '{2}' and to '{3}' in '{4}'; the later file's class would be stored",
        Category, DiagnosticSeverity.Warning, isEnabledByDefault: true);
}
