using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nocthelm.LocalServer.Players;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Tests.Players;

/// <summary>A stored record read in place: whatever JSON form its text has, the keys written from it are those its tree holds.</summary>
public sealed class StoredRecordTests
{
    private static readonly StoredRecord.Keys Keys = new("cid", "lv", "spwids", "nnm");

    // The store's own compact form, then forms the compact scan must leave to the JSON reader: white space around and
    // between members, escaped names, numbers that are not whole, texts and nested values holding brackets and quotes.
    [Theory]
    [InlineData("""{"cid":7,"lv":3,"spwids":[{"no":1,"wid":2}],"nnm":"夜"}""")]
    [InlineData("""{"lv":3,"x":{"a":[1,{"b":"]}\"{"}]},"cid":7}""")]
    [InlineData("""{"cid":7,"spwids":[ {"no" : 1, "wid":2} ],"lv":3}""")]
    [InlineData("""{ "cid": 7, "lv": 3 }""")]
    [InlineData("""{"cid":7 ,"lv":3}""")]
    [InlineData("""  {"cid":7,"lv":3}""")]
    [InlineData("""{"cid":7,"lv":3}  """)]
    [InlineData("""{"\u0063id":7,"l\u0076":3}""")]
    [InlineData("""{"cid":7,"lv":1e2}""")]
    [InlineData("""{"cid":-0,"lv":1.50}""")]
    [InlineData("""{"cid":"\"}\\","nnm":"a\nb\u00e9"}""")]
    [InlineData("""{"cid":null,"lv":true,"nnm":false}""")]
    [InlineData("""{ }""")]
    [InlineData("""{}""")]
    public void TheKeysWrittenFromAnyFormOfARecordAreThoseOfItsTree(string text)
    {
        var tree = JsonNode.Parse(text)!.AsObject();
        var expected = new JsonObject(Keys.Names.Select(n => n.Value).Where(tree.ContainsKey).Select(k => KeyValuePair.Create(k, tree[k]?.DeepClone())));

        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, ResponseWriter.WriterOptions))
        {
            writer.WriteStartObject();
            StoredRecord.WriteKeys(writer, Encoding.UTF8.GetBytes(text), Keys);
            writer.WriteEndObject();
        }

        Assert.Equal(expected.ToJsonString(ResponseWriter.Json), Encoding.UTF8.GetString(buffer.WrittenSpan));
    }
}
