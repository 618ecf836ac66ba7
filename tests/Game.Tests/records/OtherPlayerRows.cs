using System.Text.Json.Nodes;

namespace Nocthelm.Game.Tests.Records;

/// <summary>Another player as the server sends one: the sample character lent as support, wearing two weapons and two accessories.</summary>
public static class OtherPlayerRows
{
    /// <summary>Main weapon 101 (sword, attack 100); sub weapons 201 (hand gun, 200) in slot 1 and 101 (51) in slot 2; accessories 1 (luck 3) in slot 1 and 2 (luck 4) in slot 3; slot 2 empty.</summary>
    public static JsonObject Player(uint playerId = 501, int hp = 1234, int str = 100) => Parse(
        $$"""
        {"user":{"pid":{{playerId}},"uid":"U{{playerId}}","nnm":"星野 澪","rk":12,"cmt":"よろしく\nね","pt":0,"pos":-1,"best":3,"et":30},
         "chara":{"cid":10130001,"rk":3,"lv":10,"hp":{{hp}},"str":{{str}},"vit":100,"dex":100,"agi":100,"mnd":100,
                  "wa1":2,"wa2":1,"wa3":1,"wa4":1,"wa5":1,"wa6":1,"wa7":7,"wa8":1,"wa9":1,"abtlv":1,"acc3flg":1,"acc4flg":2,"acc5flg":2},
         "equip":{"mwpn":{"wid":101,"rk":0,"lv":1,"atk":100},
                  "spwls":[{"wid":201,"rk":0,"lv":1,"atk":200,"no":1},{"wid":101,"rk":0,"lv":1,"atk":51,"no":2}],
                  "acc1":{"aid":1,"luck":3,"spls":[1,2]},"acc2":{"aid":0,"luck":0,"spls":[]},"acc3":{"aid":2,"luck":4,"spls":[1]},"acc4":null,"acc5":null},
         "follow":1,"follower":2}
        """);

    /// <summary>The player as a support candidate, with the friend points taking them earns.</summary>
    public static JsonObject Helper(uint playerId = 501) => Player(playerId).With("""{"fd_pt":20}""");

    private static JsonObject Parse(string json) => JsonNode.Parse(json)!.AsObject();
}
