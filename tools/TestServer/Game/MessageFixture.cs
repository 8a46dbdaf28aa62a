using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// Makes a message of any registered class from a small JSON fixture and pushes it:
/// <c>{"class": "pt_store_info_d033", "seq": 0, "fields": {"store_id": 3, "cells": [{...}]}}</c>.
/// Fields left out keep the constructor's value; a number must fit its field, a text goes to a str,
/// an array to a list and an object to a record. Anything else is refused with the path of the field.
/// </summary>
public static class MessageFixture
{
    private const int MaxDepth = 8;

    private static readonly Dictionary<string, Pt> Registered = LoadRegistered();

    private static Dictionary<string, Pt> LoadRegistered()
    {
        var byId = new Dictionary<int, Pt>();
        ProtoRegister.RegistAllProto(byId);
        return byId.Values.ToDictionary(p => p.GetType().Name, StringComparer.Ordinal);
    }

    /// <summary>Names of every class a fixture can make.</summary>
    public static IReadOnlyCollection<string> ClassNames => Registered.Keys;

    /// <summary>The message a fixture describes; throws <see cref="FormatException"/> when it does not fit the class.</summary>
    public static Pt Parse(string json)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException("fixture is not JSON: " + e.Message, e);
        }
        if (root is not JsonObject obj)
            throw new FormatException("fixture is not an object");
        string name = obj["class"] is JsonValue v && v.TryGetValue<string>(out var s) ? s
            : throw new FormatException("fixture names no class");
        if (!Registered.TryGetValue(name, out var proto))
            throw new FormatException("no registered class " + name);
        var msg = proto.createNew();
        if (obj["seq"] is JsonNode seq)
            msg.seq = (uint)Number(seq, "seq", uint.MinValue, uint.MaxValue);
        if (obj["fields"] is JsonNode fields)
            Fill(msg, fields, name, 0);
        foreach (var key in obj.Select(p => p.Key))
        {
            if (key is not ("class" or "seq" or "fields"))
                throw new FormatException("fixture has an unknown key " + key);
        }
        return msg;
    }

    /// <summary>Reads a fixture file and makes its message.</summary>
    public static Pt Load(string path) => Parse(File.ReadAllText(path));

    /// <summary>Makes the fixture's message and sends it to every open connection.</summary>
    public static Task PushFixtureAsync(this GameServer server, string json) => server.PushAsync(Parse(json));

    private static void Fill(object target, JsonNode node, string path, int depth)
    {
        if (depth > MaxDepth)
            throw new FormatException(path + ": nested too deep");
        if (node is not JsonObject obj)
            throw new FormatException(path + ": fields must be an object");
        var type = target.GetType();
        foreach (var (key, value) in obj)
        {
            var field = type.GetField(key, BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                ?? throw new FormatException($"{path}: {type.Name} has no field {key}");
            field.SetValue(target, Value(field.FieldType, value, path + "." + key, depth));
        }
    }

    private static object Value(Type type, JsonNode? node, string path, int depth)
    {
        if (node is null)
            throw new FormatException(path + ": null");
        if (type == typeof(string))
            return node is JsonValue v && v.TryGetValue<string>(out var s) ? s : throw new FormatException(path + ": not a text");
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            if (node is not JsonArray array)
                throw new FormatException(path + ": not an array");
            var list = (IList)Activator.CreateInstance(type)!;
            var element = type.GetGenericArguments()[0];
            for (int i = 0; i < array.Count; i++)
                list.Add(Value(element, array[i], $"{path}[{i}]", depth + 1));
            return list;
        }
        if (type.GetCustomAttribute<WireRecordAttribute>() is not null)
        {
            var record = Activator.CreateInstance(type)!;
            Fill(record, node, path, depth + 1);
            return record;
        }
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Byte => (object)(byte)Number(node, path, byte.MinValue, byte.MaxValue),
            TypeCode.UInt16 => (object)(ushort)Number(node, path, ushort.MinValue, ushort.MaxValue),
            TypeCode.Int16 => (object)(short)Number(node, path, short.MinValue, short.MaxValue),
            TypeCode.UInt32 => (object)(uint)Number(node, path, uint.MinValue, uint.MaxValue),
            TypeCode.Int32 => (object)(int)Number(node, path, int.MinValue, int.MaxValue),
            TypeCode.UInt64 => node is JsonValue u && u.TryGetValue<ulong>(out var big) ? (object)big : throw new FormatException(path + ": not a whole number from 0 to " + ulong.MaxValue),
            TypeCode.Int64 => (object)Number(node, path, long.MinValue, long.MaxValue),
            TypeCode.Single => node is JsonValue f && f.TryGetValue<float>(out var single) ? (object)single : throw new FormatException(path + ": not a number"),
            _ => throw new FormatException($"{path}: no fixture form for {type.Name}"),
        };
    }

    private static long Number(JsonNode node, string path, long min, long max)
    {
        if (node is JsonValue v && v.TryGetValue<long>(out var n) && n >= min && n <= max)
            return n;
        throw new FormatException($"{path}: not a whole number from {min} to {max}");
    }
}
