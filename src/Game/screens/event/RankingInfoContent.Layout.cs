using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Event;

public partial class RankingInfoContent
{
    private const float TabsLeft = 560f;
    private const float TabWidth = 360f;

    /// <summary>
    /// The ranking information screen under <paramref name="parent"/>: the title strip, the own-rank plate with the
    /// rank reward button under it, the two tabs over the player list. <paramref name="canvas"/> is the canvas the list measures against.
    /// </summary>
    public static RankingInfoContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("RankingInfo").Stretch();
        var content = root.Add<RankingInfoContent>();
        content.contentType = ContentTypes.RankingInfo;
        content.contentName = "ランキング";
        RankingScreenFrame.TitleStrip(root, "ランキング", content.ReturnButtonTapped);
        content.myRankingText = RankingScreenFrame.Standing(root, "あなたの順位");
        root.Node("RankingRewardButton").TopLeft(60f, 350f, 440f, 100f)
            .MakeButton(sprites.NavyButton, content.RankingRewardButtonTapped).Caption("順位報酬", Palette.Cream);

        content.top30TabText = root.Tab("Top30Tab", TabsLeft, 0, TabWidth)
            .MakeButton(sprites.NavyButton, content.TopRankingButtonTapped).Caption("TOP30", Palette.Cream);
        content.myRankTabText = root.Tab("MyRankTab", TabsLeft, 1, TabWidth)
            .MakeButton(sprites.NavyButton, content.CurrentRankingButtonTapped).Caption("自分の順位周辺", Palette.Cream);

        var view = RankingScreenFrame.ListFrame(root, 250f, NobodyRankedText, out var empty);
        content.listController = RankingListController.Build(view, canvas);
        content.listController.emptyPanel = empty;
        content.emptyText = empty.GetComponent<Label>();
        root.GameObject.SetActive(false);
        return content;
    }
}
