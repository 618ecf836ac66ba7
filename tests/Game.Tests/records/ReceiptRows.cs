using System.Text.Json.Nodes;

namespace Nocthelm.Game.Tests.Records;

/// <summary>Rows of receipts: episodes of a character, and a newly received character with its default weapon and unlocked episodes.</summary>
public static class ReceiptRows
{
    public const string LockedEpisode = """{"flg1":1,"flg2":2,"flg3":1,"flg4":1,"flg5":1,"flg6":1,"flg":2}""";

    public static JsonObject Episode(uint id, uint character, uint scenario) => JsonNode.Parse(
        $$"""{"epid":{{id}},"cid":{{character}},"sid":{{scenario}},"sort":1,"ucrk":5,"ulove":5,"uepid":0,"uqid":0,"ucls":[],"item":{"iid":3001,"cnt":1},"fcg":2,"fid":0,"frk":0,"flv":0,"fcnt":1000}""")!.AsObject();

    /// <summary>A character's locked status of the episode.</summary>
    public static string Status(uint id) => JsonNode.Parse(LockedEpisode)!.AsObject().With($$"""{"epid":{{id}}}""").ToJsonString();

    /// <summary>A new character 10140001 holding episode 2, with weapon 102 and four of item 12, unlocking <paramref name="episodes"/>.</summary>
    public static string NewCharacter(string episodes) =>
        $$"""{"cg":1,"chara":{{SampleRows.CharacterData(2).With($$"""{"cid":10140001,"epls":[{{Status(2)}}]}""").ToJsonString()}},"wpn":{{SampleRows.WeaponData(30, 102).ToJsonString()}},"qls":[],"epls":{{episodes}},"cid":10140001,"rk":3,"iid":12,"cnt":4}""";
}
