using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Event;

public partial class RankingPointRewardContent
{
    /// <summary>
    /// The point reward screen under <paramref name="parent"/>: the title strip, the own-score plate and the reward
    /// list. <paramref name="canvas"/> is the canvas the list measures against.
    /// </summary>
    public static RankingPointRewardContent Build(RectTransform parent, RectTransform canvas)
    {
        var root = parent.Node("RankingPointReward").Stretch();
        var content = root.Add<RankingPointRewardContent>();
        content.contentType = ContentTypes.RankingPointReward;
        content.contentName = "ポイント報酬";
        RankingScreenFrame.TitleStrip(root, "ポイント報酬", content.ReturnButtonTapped);
        content.pointText = RankingScreenFrame.Standing(root, "あなたのスコア");
        RankingScreenFrame.Note(root, "目標スコアに到達すると、報酬がプレゼントボックスに届きます。");

        var view = RankingScreenFrame.ListFrame(root, 150f, "ポイント報酬の情報がありません", out var empty);
        content.listController = RankingPointRewardListController.Build(view, canvas);
        content.listController.emptyPanel = empty;
        root.GameObject.SetActive(false);
        return content;
    }
}
