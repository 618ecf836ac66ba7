using System.Globalization;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Server;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Bench;

/// <summary>
/// The game's own character grid as the training picker fills it: 500 owned characters decoded as the character list
/// answer brings them, in the picker's mode with the level under each icon, every sixth one badged as a party's
/// leader ("1st") the way the party pickers show it.
/// </summary>
public static class CharacterGrid
{
    public const int Characters = 500;

    public static (ScrollRect Scroll, InfiniteScroll List) Build(RectTransform canvas)
    {
        new GameObject("DataManager").AddComponent<DataManager>();
        ResourceLoader.Create();
        var rows = string.Join(',', Enumerable.Range(1, Characters).Select(Owned));
        var answer = new QFResponse<CharacterListResponse>();
        answer.FromJsonResponse("{\"result\":0,\"server_time\":\"2026/12/26 09:30:00\",\"ls\":[" + rows + "]}");
        var records = answer.Data!.CharacterList.Select((c, i) => i % 6 == 0
            ? new CharacterIconData(c, false, PartyRoleTypes.Leader) { BottomTextDataType = CharacterBottomTextDataTypes.Level }
            : new CharacterIconData(c, CharacterIconDataTypes.Mix) { BottomTextDataType = CharacterBottomTextDataTypes.Level }).ToList();
        var view = canvas.Node("CharacterGrid").TopLeft(90, 175, 1240, 820);
        var grid = CharacterIconListController.Build(view, canvas, "生徒がいません");
        grid.Active(records, ContentTypes.SelectTrainingCharacter, _ => { }, _ => { }, null, null, 1f);
        grid.scrollRect!.GameObject.AddComponent<EndToEndScroll>().scroll = grid.scrollRect;
        return (grid.scrollRect, grid.infiniteScroll);
    }

    /// <summary>
    /// Eighty-four rows end within seconds at constant speed: once the constant-speed phase runs (no deceleration) and
    /// the list stops at one end, it is sent back towards the other at the same speed.
    /// </summary>
    private sealed class EndToEndScroll : Behaviour
    {
        public ScrollRect? scroll;
        private float speed = 3000f;

        protected override void Update()
        {
            if (scroll is not { DecelerationRate: 1f } || MathF.Abs(scroll.Velocity.Y) > 1f)
            {
                return;
            }
            speed = scroll.VerticalNormalizedPosition <= 0.5f ? -3000f : 3000f;
            scroll.Velocity = new System.Numerics.Vector2(0f, speed);
        }
    }

    private static string Owned(int i) => string.Create(CultureInfo.InvariantCulture,
        $$"""
        {"cid":10130001,"rk":3,"lv":{{1 + i % 60}},"hp":1234,"str":100,"vit":100,"dex":100,"agi":100,"mnd":100,
         "wa1":2,"wa2":1,"wa3":1,"wa4":1,"wa5":1,"wa6":1,"wa7":7,"wa8":1,"wa9":1,"abtlv":1,
         "tcid":{{i}},"hpp":0,"strp":0,"vitp":0,"dexp":0,"agip":0,"mndp":0,"mtwid":{{i}},"spwids":[],
         "taid1":0,"taid2":0,"taid3":0,"taid4":0,"taid5":0,"love":1,"ct_love":0,"nt_love":10,"ttllove":0,"btl":0,"win":0,"dead":0,"kill":0,
         "epls":[],"msgls":[],"acc3flg":2,"acc4flg":2,"acc5flg":2}
        """);
}
