using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Weapons;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Bench;

/// <summary>
/// The game's own weapon grid as the mix material selection fills it: 500 owned weapons of twelve masters (HQ and
/// SHQ ones among them, most with a skill) decoded as the equipment list answer brings them, in the selection's mode
/// with the attack under each icon and the level over it, every fortieth one worn (its wearer's face blinking with the
/// list's loop), every twenty-fifth a limit-break material, the first five chosen with their numbers.
/// </summary>
public static class WeaponGrid
{
    public const int Weapons = 500;

    public static (ScrollRect Scroll, InfiniteScroll List) Build(RectTransform canvas)
    {
        new GameObject("DataManager").AddComponent<DataManager>();
        var masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        masters.InstallMaster(Decode<SkillMasterResponse>("ls", "{\"wsid\":11,\"wsnm\":\"烈風斬り\",\"rm\":\"敵単体\",\"wstp\":1,\"atkidls\":[111]}"));
        masters.InstallMaster(Decode<WeaponMasterResponse>("ls", string.Join(',', Enumerable.Range(0, 12).Select(Master))));
        masters.IsMasterLoadCompleted = true;
        ResourceLoader.Create();
        var answer = new QFResponse<EquipmentListResponse>();
        answer.FromJsonResponse("{\"result\":0,\"server_time\":\"2026/12/26 09:30:00\",\"wpnls\":["
            + string.Join(',', Enumerable.Range(1, Weapons).Select(Owned)) + "],\"accls\":[]}");
        var records = answer.Data!.WeaponList.Select((w, i) => new WeaponIconData(w, WeaponIconDataTypes.SelectMix, WeaponBottomTextDataTypes.Attack)
        {
            EquipmentCharacterId = i % 40 == 3 ? 10130001u : null,
            EquipmentWeaponType = i % 40 == 3 ? EquipmentWeaponTypes.Sub : EquipmentWeaponTypes.Undefined,
            IsLimitBreak = i % 25 == 7,
            SelectNumber = i < 5 ? i + 1 : null,
        }).ToList();
        var view = canvas.Node("WeaponGrid").TopLeft(90, 175, WeaponIconListController.GridWidth, 820);
        var grid = WeaponIconListController.Build(view, canvas, "武器がありません");
        grid.Active(records, ContentTypes.SelectMixWeapon, _ => { }, _ => { }, null, null, 1f);
        grid.scrollRect!.GameObject.AddComponent<EndToEndScroll>().scroll = grid.scrollRect;
        return (grid.scrollRect, grid.infiniteScroll);
    }

    private static T Decode<T>(string key, string rows) where T : APIResponse, new()
    {
        var answer = new QFResponse<T>();
        answer.FromJsonResponse("{\"result\":0,\"server_time\":\"2026/12/26 09:30:00\",\"" + key + "\":[" + rows + "]}");
        return answer.Data!;
    }

    private static string Master(int i) => string.Create(CultureInfo.InvariantCulture,
        $$"""
        {"wid":{{101 + i}},"wnm":"見本の剣{{i}}","wrm":"説明","rare":{{2 + i % 3}},"wcg":{{1 + i % 9}},"atr":9,"atktp":1,"datk":100,"matk":250,
         "wsid":11,"rc":4,"eftp":1,"efab":"","iimg":1,"gimg":1,"bimg":1,"biimg":1,"qt":{{1 + i % 3}},"nq":{{101 + i}},"hq":0,"shq":0,
         "mat":[4001],"rmat":[],"tg":[],"qid":0}
        """);

    private static string Owned(int i) => string.Create(CultureInfo.InvariantCulture,
        $$"""{"wid":{{101 + i % 12}},"rk":{{i % 4}},"lv":{{1 + i % 50}},"atk":{{100 + i * 37 % 9000}},"twid":{{i}},"exp":0}""");

    /// <summary>At constant speed the list is sent back from whichever end it reaches.</summary>
    private sealed class EndToEndScroll : Behaviour
    {
        public ScrollRect? scroll;

        protected override void Update()
        {
            if (scroll is not { DecelerationRate: 1f } || MathF.Abs(scroll.Velocity.Y) > 1f)
            {
                return;
            }
            scroll.Velocity = new System.Numerics.Vector2(0f, scroll.VerticalNormalizedPosition <= 0.5f ? -3000f : 3000f);
        }
    }
}
