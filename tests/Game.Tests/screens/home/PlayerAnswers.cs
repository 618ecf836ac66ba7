using System.Text.Json.Nodes;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Messages;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>The player the home features' tests start from: 500 gold, 100 free and 20 paid diamonds, one item 30.</summary>
public static class PlayerAnswers
{
    public const string UserInfo =
        """{"result":0,"server_time":"2026/12/26 09:30:00","nnm":"灯","cmt":"","rk":3,"exp":10,"next_exp":90,"money":500,"free_pt":100,"paid_pt":20,"fd_pt":5,"st":5,"st_sec":60,"max_st":30,"bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"total_pay":0,"tutorial":99,"mqdeck":{"main":11,"m1":12,"m2":0},"rnkdeck":{"main":31,"m1":0,"m2":0}}""";

    /// <summary>Gives the store the player and their items.</summary>
    public static void Seed(DataManager store)
    {
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(JsonNode.Parse(UserInfo)!.AsObject()).Data);
        store.UpdateItemListResponse(RecordHost.Read<ItemListResponse>(RecordHost.Table("ls", JsonNode.Parse("""{"iid":30,"cnt":1}""")!)).Data);
    }
}
