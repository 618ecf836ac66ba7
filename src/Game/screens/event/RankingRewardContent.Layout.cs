using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Event;

public partial class RankingRewardContent
{
    /// <summary>
    /// The rank reward screen under <paramref name="parent"/>: the title strip, the own-rank plate with a note on how
    /// rewards are given, and the band list. <paramref name="canvas"/> is the canvas the list measures against.
    /// </summary>
    public static RankingRewardContent Build(RectTransform parent, RectTransform canvas)
    {
        var root = parent.Node("RankingReward").Stretch();
        var content = root.Add<RankingRewardContent>();
        content.contentType = ContentTypes.RankingReward;
        content.contentName = "順位報酬";
        RankingScreenFrame.TitleStrip(root, "順位報酬", content.ReturnButtonTapped);
        content.myRankingText = RankingScreenFrame.Standing(root, "あなたの順位");
        RankingScreenFrame.Note(root, "イベント終了後の最終順位に応じて、報酬がプレゼントボックスに届きます。");

        var view = RankingScreenFrame.ListFrame(root, 150f, "報酬の情報がありません", out var empty);
        content.listController = RankingRewardListController.Build(view, canvas);
        content.listController.emptyPanel = empty;
        root.GameObject.SetActive(false);
        return content;
    }
}
