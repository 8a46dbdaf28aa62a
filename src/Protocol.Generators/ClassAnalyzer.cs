/*
 * Reduces a class symbol to a ClassModel of names, an id, wire types and diagnostics, so that
 * later steps need no compiler symbols. Analyze drives the work: it checks the shape of the class,
 * finds a message's id, then maps its public instance fields in member order. Problems are
 * gathered as DiagInfo values rather than thrown, and one is enough to make ClassModel.CanEmit
 * false. The helpers keep no state between calls. IsMessage looks only at the symbol, while
 * Analyze takes the caller's word on whether it has a message or a record.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Globalization;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Protocol.Generators;

/// <summary>Turns a message or record class symbol into a <see cref="ClassModel"/>.</summary>
internal static class ClassAnalyzer
{
    public const string PtName = "kv.net.NetBase.Pt";
    public const string RecordAttribute = "kv.net.NetBase.WireRecordAttribute";
    public const string IdAttribute = "kv.net.NetBase.WireIdAttribute";

    /// <summary>
    /// Only the direct base type is compared, so a class deriving from another message class does
    /// not count.
    /// </summary>
    public static bool IsMessage(INamedTypeSymbol type) =>
        type.TypeKind == TypeKind.Class && !type.IsAbstract && type.BaseType?.ToDisplayString() == PtName;

    public static ClassModel Analyze(INamedTypeSymbol type, bool isMessage)
    {
        var diags = ImmutableArray.CreateBuilder<DiagInfo>();
        var location = type.Locations.FirstOrDefault();
        string display = type.ToDisplayString();

        // One declaration with the modifier is enough, since C# demands it on each part of a split
        // class.
        bool partial = type.DeclaringSyntaxReferences
            .Select(r => r.GetSyntax())
            .OfType<ClassDeclarationSyntax>()
            .Any(c => c.Modifiers.Any(SyntaxKind.PartialKeyword));
        if (!partial)
            diags.Add(new DiagInfo(WireDiagnostics.NotPartial, location, display));
        if (type.ContainingType is not null || type.IsGenericType)
            diags.Add(new DiagInfo(WireDiagnostics.NestedOrGeneric, location, display));

        if (!isMessage && HoldsItself(type))
            diags.Add(new DiagInfo(WireDiagnostics.RecursiveRecord, location, display));

        // A record keeps -1 without a diagnostic; for a message -1 means no id was found, which is
        // reported.
        int id = -1;
        if (isMessage)
        {
            id = FindId(type);
            if (id < 0)
                diags.Add(new DiagInfo(WireDiagnostics.NoId, location, display));
        }

        var fields = ImmutableArray.CreateBuilder<FieldModel>();
        foreach (var field in type.GetMembers().OfType<IFieldSymbol>())
        {
            // Properties stay off the wire, as their backing fields are implicitly declared.
            if (field.IsStatic || field.IsConst || field.IsImplicitlyDeclared
                || field.DeclaredAccessibility != Accessibility.Public)
                continue;
            var fieldLocation = field.Locations.FirstOrDefault();
            if (field.IsReadOnly)
                diags.Add(new DiagInfo(WireDiagnostics.ReadOnlyField, fieldLocation, field.Name, display));
            // A record may only be a list element. This runs before Map, which returns null for a
            // bare record and would lead to the less exact unsupported-type diagnostic.
            if (IsRecord(field.Type))
            {
                diags.Add(new DiagInfo(WireDiagnostics.RecordAsField, fieldLocation, field.Name, display,
                    field.Type.ToDisplayString()));
                continue;
            }
            var wire = Map(field.Type);
            if (wire is null)
            {
                diags.Add(new DiagInfo(WireDiagnostics.UnsupportedFieldType, fieldLocation, field.Name, display,
                    field.Type.ToDisplayString()));
                continue;
            }
            fields.Add(new FieldModel(field.Name, wire));
        }

        // Held back when something else was reported, so a record whose fields were all rejected
        // is not called empty as well.
        if (!isMessage && fields.Count == 0 && diags.Count == 0)
            diags.Add(new DiagInfo(WireDiagnostics.EmptyRecord, location, display));

        string? ns = type.ContainingNamespace.IsGlobalNamespace ? null : type.ContainingNamespace.ToDisplayString();
        return new ClassModel(ns, type.Name, isMessage, id, new EquatableArray<FieldModel>(fields.ToImmutable()),
            new EquatableArray<DiagInfo>(diags.ToImmutable()));
    }

    /// <summary>
    /// The attribute wins over the name. Without it, exactly four hex digits after the last
    /// underscore are the id: Login_01A2 has its bar at 5, leaving 10 - 5 - 1 = 4 characters, and
    /// gives 0x01A2 = 418. Four digits reach at most 65535, so a parsed id is never negative and
    /// cannot be mistaken for -1.
    /// </summary>
    private static int FindId(INamedTypeSymbol type)
    {
        foreach (var attr in type.GetAttributes())
        {
            if (attr.AttributeClass?.ToDisplayString() == IdAttribute && attr.ConstructorArguments.Length == 1
                && attr.ConstructorArguments[0].Value is ushort given)
                return given;
        }
        string name = type.Name;
        int bar = name.LastIndexOf('_');
        if (bar < 0 || name.Length - bar - 1 != 4)
            return -1;
        return int.TryParse(name.Substring(bar + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int id)
            ? id
            : -1;
    }

    /// <summary>True when the record can reach itself through the element types of its lists.</summary>
    private static bool HoldsItself(INamedTypeSymbol record)
    {
        // The seen set ends the walk on loops that bypass the starting record, such as A to B to
        // B. The start is compared before the set is consulted, so coming back to it is always
        // noticed.
        var seen = new HashSet<ITypeSymbol>(SymbolEqualityComparer.Default);
        var todo = new Stack<ITypeSymbol>();
        foreach (var r in RecordsHeldBy(record)) todo.Push(r);
        while (todo.Count > 0)
        {
            var next = todo.Pop();
            if (SymbolEqualityComparer.Default.Equals(next, record)) return true;
            if (!seen.Add(next)) continue;
            foreach (var r in RecordsHeldBy(next)) todo.Push(r);
        }
        return false;
    }

    private static IEnumerable<ITypeSymbol> RecordsHeldBy(ITypeSymbol type)
    {
        foreach (var field in type.GetMembers().OfType<IFieldSymbol>())
        {
            if (field.IsStatic || field.IsConst || field.DeclaredAccessibility != Accessibility.Public) continue;
            ITypeSymbol t = field.Type;
            // Peels nested lists down to the innermost element, so a List<List<R>> field yields R.
            // A field typed directly as a record is yielded too.
            while (t is INamedTypeSymbol { IsGenericType: true, TypeArguments.Length: 1 } list
                   && list.OriginalDefinition.ToDisplayString() == "System.Collections.Generic.List<T>")
                t = list.TypeArguments[0];
            if (IsRecord(t)) yield return t.WithNullableAnnotation(NullableAnnotation.NotAnnotated);
        }
    }

    private static bool IsRecord(ITypeSymbol type) =>
        type is INamedTypeSymbol named && named.TypeKind == TypeKind.Class
        && named.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == RecordAttribute);

    /// <summary>The wire type of a field type, or null when it has none.</summary>
    private static WireType? Map(ITypeSymbol type)
    {
        // Types not listed here, such as bool, double and enums, fall through to the list test and
        // end as null.
        switch (type.SpecialType)
        {
            case SpecialType.System_Byte: return WireType.Scalar("u8");
            case SpecialType.System_UInt16: return WireType.Scalar("u16");
            case SpecialType.System_Int16: return WireType.Scalar("i16");
            case SpecialType.System_UInt32: return WireType.Scalar("u32");
            case SpecialType.System_Int32: return WireType.Scalar("i32");
            case SpecialType.System_UInt64: return WireType.Scalar("u64");
            case SpecialType.System_Int64: return WireType.Scalar("i64");
            case SpecialType.System_Single: return WireType.Scalar("f32");
            case SpecialType.System_String: return WireType.Scalar("str");
        }
        if (type is INamedTypeSymbol { IsGenericType: true, TypeArguments.Length: 1 } named
            && named.OriginalDefinition.ToDisplayString() == "System.Collections.Generic.List<T>")
        {
            // A record element is kept by name and not expanded, with the nullable mark dropped so
            // that R? and R give the same name. Other elements recurse: List<List<int>> becomes a
            // list of a list of i32, and an unsupported innermost type makes the whole result
            // null.
            var arg = named.TypeArguments[0];
            if (IsRecord(arg))
                return WireType.ListOf(WireType.OfRecord(arg.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString()));
            var element = Map(arg);
            return element is null ? null : WireType.ListOf(element);
        }
        return null;
    }
}
