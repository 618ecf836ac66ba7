using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Team;

/// <summary>The player's own user info as the server sends it: 灯, rank 3, room for 20 follows, under 20; a patch sets other keys.</summary>
public static class OwnUserInfo
{
    private const string Base =
        """
        {"nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":0,"paid_pt":0,"fd_pt":5,"st":10,"st_sec":60,"max_st":30,
         "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"add_box":0,"follow_cnt":20,"add_follow":0,"age":1,"total_pay":0,"tutorial":99,
         "mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}
        """;

    /// <summary>The whole answer, envelope keys included.</summary>
    public static JsonObject Answer(string patch = "{}") => RecordHost.Answer(JsonNode.Parse(Base)!.AsObject().With(patch));

    /// <summary>Puts the user info into <paramref name="store"/>.</summary>
    public static void Store(DataManager store, string patch = "{}") =>
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(Answer(patch)).Data);
}
