using System.Text.Json;
using Nocthelm.LocalServer.Wire;

namespace Nocthelm.LocalServer.Players;

/// <summary>
/// The keys of a written <c>PlayerInfo</c>, encoded once, and the encoding of its texts as the answer's writer escapes
/// them: a text encoded here is written as the same bytes as the text itself.
/// </summary>
public static class PlayerInfoNames
{
    public static readonly JsonEncodedText User = JsonEncodedText.Encode("user");
    public static readonly JsonEncodedText PlayerId = JsonEncodedText.Encode("pid");
    public static readonly JsonEncodedText PublicId = JsonEncodedText.Encode("uid");
    public static readonly JsonEncodedText NickName = JsonEncodedText.Encode("nnm");
    public static readonly JsonEncodedText Rank = JsonEncodedText.Encode("rk");
    public static readonly JsonEncodedText Comment = JsonEncodedText.Encode("cmt");
    public static readonly JsonEncodedText Points = JsonEncodedText.Encode("pt");
    public static readonly JsonEncodedText Place = JsonEncodedText.Encode("pos");
    public static readonly JsonEncodedText Best = JsonEncodedText.Encode("best");
    public static readonly JsonEncodedText Elapsed = JsonEncodedText.Encode("et");
    public static readonly JsonEncodedText Chara = JsonEncodedText.Encode("chara");
    public static readonly JsonEncodedText Equip = JsonEncodedText.Encode("equip");
    public static readonly JsonEncodedText Follow = JsonEncodedText.Encode("follow");
    public static readonly JsonEncodedText Follower = JsonEncodedText.Encode("follower");

    /// <summary>A text as the answer's writer writes it.</summary>
    public static JsonEncodedText Text(string text) => JsonEncodedText.Encode(text, ResponseWriter.WriterOptions.Encoder);

    /// <summary>A player's public id as the answer's writer writes it.</summary>
    public static JsonEncodedText PublicIdOf(uint playerId)
    {
        Span<char> publicId = stackalloc char[10];
        return JsonEncodedText.Encode(publicId[..PlayerInfos.FormatPublicId(playerId, publicId)], ResponseWriter.WriterOptions.Encoder);
    }
}
