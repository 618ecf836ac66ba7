using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Nocthelm.Foundation;

namespace Nocthelm.Messages;

/// <summary>
/// The JSON form of every message and record on the wire. Only members marked [JsonInclude] travel; they are
/// written base class first, each class in declaration order (the request signature is computed over this text).
/// A null list reads as an empty list; a number that does not fit its int or uint field is noted as a range
/// fault instead of stopping the decoder, so the answer fails as invalid rather than as unreadable.
/// </summary>
public static class WireJson
{
    [ThreadStatic]
    private static string? rangeFault;

    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>The compact JSON text of a record, written as its runtime type.</summary>
    public static string Serialize(object record) => JsonSerializer.Serialize(record, record.GetType(), Options);

    /// <summary>
    /// Decodes a record. Throws JsonException (or NotSupportedException) for text that is not a JSON object of
    /// the record; <paramref name="fault"/> names the first number that did not fit its field, if any.
    /// </summary>
    public static T? Deserialize<T>(string text, out string? fault)
    {
        rangeFault = null;
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, Options);
            fault = rangeFault;
            return value;
        }
        finally
        {
            rangeFault = null;
        }
    }

    /// <summary>
    /// Shapes the JSON contracts of these record types, and of every record they hold, on the thread pool, so the
    /// first decode of each on the main thread does not pay for it: a throwaway record of each type is made and its
    /// members set to their own values, so their accessors are compiled too. Only for records whose construction
    /// touches nothing outside themselves (answers and master rows; not requests, which read the clock). Nothing
    /// else changes: a type that cannot be shaped is left to fail where it is decoded.
    /// </summary>
    public static Task Prepare(IEnumerable<Type> types) => Task.Run(() =>
    {
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(types);
        while (pending.TryPop(out var type))
        {
            if (!seen.Add(type))
            {
                continue;
            }
            JsonTypeInfo info;
            try
            {
                info = Options.GetTypeInfo(type);
            }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
            {
                continue;
            }
            foreach (var property in info.Properties)
            {
                pending.Push(property.PropertyType);
            }
            CallAccessors(info);
            if (info.ElementType is { } element)
            {
                pending.Push(element);
            }
        }
    });

    /// <summary>Each member's accessor called once on a throwaway record, so it is compiled before the first decode.</summary>
    private static void CallAccessors(JsonTypeInfo info)
    {
        try
        {
            var sample = info.CreateObject?.Invoke();
            if (sample is null)
            {
                return;
            }
            foreach (var property in info.Properties)
            {
                if (property is { Get: { } get, Set: { } set })
                {
                    set(sample, get(sample));
                }
            }
        }
        catch (Exception)
        {
            // A record that refuses its own defaults is only left cold; its real decodes report what is wrong.
        }
    }

    internal static void ReportRangeFault(string key, string rawNumber) =>
        rangeFault ??= string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{key} is out of range:{rawNumber.Shorten(Logging.ValueLength)}");

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            WriteIndented = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ShapeWireRecord } },
        };
        options.MakeReadOnly();
        return options;
    }

    private static void ShapeWireRecord(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var wire = typeInfo.Properties
            .Where(p => p.AttributeProvider is MemberInfo member && member.IsDefined(typeof(JsonIncludeAttribute), false))
            .OrderBy(p => Depth(((MemberInfo)p.AttributeProvider!).DeclaringType))
            .ThenBy(p => ((MemberInfo)p.AttributeProvider!).MetadataToken)
            .ToList();
        typeInfo.Properties.Clear();
        foreach (var property in wire)
        {
            Adapt(property);
            typeInfo.Properties.Add(property);
        }
    }

    private static void Adapt(JsonPropertyInfo property)
    {
        var type = property.PropertyType;
        if (type == typeof(uint))
        {
            property.CustomConverter = new RangeCheckedUInt32Converter(property.Name);
        }
        else if (type == typeof(int))
        {
            property.CustomConverter = new RangeCheckedInt32Converter(property.Name);
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && property.Set is { } set)
        {
            property.Set = (owner, value) => set(owner, value ?? Activator.CreateInstance(type));
        }
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type; t is not null; t = t.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
