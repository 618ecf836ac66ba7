/*
 * Finds the wire classes of the game's assembly by reflection and holds each to the same contract,
 * so a newly added record is covered without a new test. WireTypes selects the classes,
 * WireTypeNames feeds their names to the theories, and Find turns a name back into its type.
 * WireFields gives the expected keys in order, while Decode and WireJson show what the serializer
 * really does. A failure therefore usually points at the named record's declaration.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Nocthelm.Messages;
using Nocthelm.Records;

namespace Nocthelm.Game.Tests.Records;

/// <summary>The rules every record and answer of the game keeps on the wire, checked over all of them at once.</summary>
public sealed class WireRecordContractTests
{
    /// <summary>
    /// Activator.CreateInstance needs a concrete, closed type with a public parameterless
    /// constructor, so others are left out. Requests derived from APIPostRequest are excluded, as
    /// are classes without a JsonInclude field.
    /// </summary>
    private static readonly Type[] WireTypes = typeof(APIResponse).Assembly.GetTypes()
        .Where(t => t is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
            && !typeof(APIPostRequest).IsAssignableFrom(t)
            && t.GetConstructor(Type.EmptyTypes) is not null
            && WireFields(t).Any())
        .ToArray();

    public static TheoryData<string> WireTypeNames => [.. WireTypes.Select(t => t.FullName!)];

    [Fact]
    public void TheWireTypesIncludeTheRecordsAndTheAnswers()
    {
        // Guards the filter itself: if it stopped matching the records or the answers, the
        // theories would quietly check fewer types.
        Assert.Contains(typeof(WeaponData), WireTypes);
        Assert.Contains(typeof(APIResponse), WireTypes);
    }

    [Theory]
    [MemberData(nameof(WireTypeNames))]
    public void EveryWireTypeChecksItselfThroughTheRecordContract(string typeName) =>
        Assert.True(typeof(IRecord).IsAssignableFrom(Find(typeName)), $"{typeName} is not an IRecord");

    [Theory]
    [MemberData(nameof(WireTypeNames))]
    public void KeysAreWrittenBaseClassFirstInDeclarationOrder(string typeName)
    {
        var type = Find(typeName);

        // An untouched instance is serialized, so this also requires that fields with default or
        // null values are written; a skipped key would make the sequences differ.
        var written = JsonNode.Parse(WireJson.Serialize(Activator.CreateInstance(type)!))!.AsObject().Select(p => p.Key);

        Assert.Equal(WireFields(type).Select(Key), written);
    }

    [Theory]
    [MemberData(nameof(WireTypeNames))]
    public void ANullListReadsAsAnEmptyList(string typeName)
    {
        var type = Find(typeName);
        // A type without list fields passes with nothing to check.
        foreach (var field in WireFields(type).Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(List<>)))
        {
            var (record, fault) = Decode(type, $"{{\"{Key(field)}\":null}}");

            Assert.Null(fault);
            Assert.Empty(((System.Collections.IList)field.GetValue(record)!));
        }
    }

    [Theory]
    [MemberData(nameof(WireTypeNames))]
    public void ANumberOutsideAnUnsignedFieldIsAFaultNotAThrow(string typeName)
    {
        var type = Find(typeName);
        foreach (var field in WireFields(type).Where(f => f.FieldType == typeof(uint)))
        {
            // These are the nearest values outside uint on either side: one below 0, and
            // 4294967296, one above its maximum of 4294967295.
            foreach (var number in new[] { "-1", "4294967296" })
            {
                var (_, fault) = Decode(type, $"{{\"{Key(field)}\":{number}}}");

                Assert.Equal($"{Key(field)} is out of range:{number}", fault);
            }
        }
    }

    private static Type Find(string typeName) => WireTypes.Single(t => t.FullName == typeName);

    private static IEnumerable<FieldInfo> WireFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null; t = t.BaseType)
        {
            // Inserting at the front puts the base class first. Walking the chain is needed
            // because reflection on a derived type does not return the private fields of its
            // bases, and DeclaredOnly keeps inherited fields from being counted twice.
            chain.Insert(0, t);
        }

        // GetFields promises no order, so the metadata token stands in for declaration order
        // within each class.
        return chain.SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => f.IsDefined(typeof(JsonIncludeAttribute)))
            .OrderBy(f => f.MetadataToken));
    }

    private static string Key(FieldInfo field) => field.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? field.Name;

    private static (object? Record, string? Fault) Decode(Type type, string json)
    {
        var arguments = new object?[] { json, null };
        // The type is known only at run time, so the generic method is closed and invoked by
        // reflection. Invoke writes the out parameter back into the argument array, which is why
        // the fault is read from arguments[1].
        var record = typeof(WireJson).GetMethod(nameof(WireJson.Deserialize))!.MakeGenericMethod(type).Invoke(null, arguments);
        return (record, (string?)arguments[1]);
    }
}
