using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.BattleView;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Battle;

public partial class BattleResultContent
{
    private static readonly Vector2 ButtonSize = new(300f, 100f);
    private static readonly Vector2 BodySize = new(1160f, 400f);
    private const float BodyLeft = 380f;

    /// <summary>
    /// The result screen under <paramref name="parent"/>, over the field: the dimming backdrop, the three headers and
    /// the quest's name, the achievement panel with its "次へ", the support-player panel with its follow button and
    /// "次へ", and the failed and retire bodies, each with its "次へ". The scene's battle data manager, built before
    /// the screens, plays the field's animations behind it; a scene without a field has none and waits for nothing.
    /// <paramref name="canvas"/> is unused by this screen.
    /// </summary>
    public static BattleResultContent Build(RectTransform parent, RectTransform canvas)
    {
        var root = parent.Node("BattleResult").Stretch();
        var content = root.Add<BattleResultContent>();
        content.contentType = ContentTypes.BattleResult;
        content.contentName = "バトル結果";
        content.battleDataManager = FindFirstObjectByType<BattleDataManager>();
        content.backViewImage = root.Node("BackView").Stretch().Paint(null, Palette.BackPanel, raycastTarget: true);
        content.backViewImage.Enabled = false;

        content.headerClearPanel = Header(root, "HeaderClearPanel", "クエストクリア", Palette.BrightGold);
        content.headerFailedPanel = Header(root, "HeaderFailedPanel", "クエスト失敗", Palette.Crimson);
        content.headerRetirePanel = Header(root, "HeaderRetirePanel", "リタイア", Palette.MutedInk);
        content.questNameText = root.Node("QuestName").TopLeft(BodyLeft, 140f, BodySize.X, 50f)
            .Write(string.Empty, TextStyles.Lead.In(Palette.Cream) with { Wrap = false });

        var templates = new GameObject("Templates");
        var achieve = BattleResultAchievePanelController.Build(root, new Vector2(BodyLeft, 200f), templates.Transform);
        NextButton(achieve.view!.Transform as RectTransform, "NextButton",
            new Vector2(BattleResultAchievePanelController.Size.X + 40f, BattleResultAchievePanelController.Size.Y - ButtonSize.Y), content.AchieveNextButtonTapped);
        content.battleResultAchievePanelController = achieve;
        EngineObject.KeepAsTemplate(templates);

        var support = SupportPlayerPanelController.Build(root, new Vector2(BodyLeft, 300f), content.FollowSupportPlayerButtonTapped);
        NextButton(support.view!.Transform as RectTransform, "NextButton",
            new Vector2((SupportPlayerPanelController.Size.X - ButtonSize.X) / 2f, SupportPlayerPanelController.Size.Y + 40f), content.SupportPlayerNextButtonTapped);
        content.supportPlayerPanelController = support;

        content.failedPanel = Body(root, "FailedPanel", "クエストに失敗しました", content.FailedButtonTapped);
        content.retirePanel = Body(root, "RetirePanel", "クエストをリタイアしました", content.RetireButtonTapped);
        achieve.view.SetActive(false);
        support.view!.SetActive(false);
        content.AllHideController();
        root.GameObject.SetActive(false);
        return content;
    }

    /// <summary>Gives <paramref name="manager"/> the templates of the notices the result screen opens: quests (6) and episodes or messages (7).</summary>
    public static void AddDialogs(SceneContentsManager manager)
    {
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.MessageList] = MessageListDialog.BuildTemplate(holder.Transform).GameObject;
        manager.dialogTemplates[DialogTypes.MessageListWithIcon] = MessageListWithIconDialog.BuildTemplate(holder.Transform).GameObject;
        EngineObject.KeepAsTemplate(holder);
    }

    private static GameObject Header(RectTransform root, string name, string text, Color ink)
    {
        var header = root.Node(name).TopLeft(BodyLeft + 130f, 24f, BodySize.X - 260f, 110f);
        header.Paint(PanelSprites.Current.NavyFrame, Color.White);
        header.Node("Text").Stretch().Write(text, TextStyles.Display.In(ink).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        return header.GameObject;
    }

    private static GameObject Body(RectTransform root, string name, string text, Action next)
    {
        var body = root.Node(name).TopLeft(BodyLeft, 300f, BodySize.X, BodySize.Y);
        body.Node("Frame").Stretch().Paint(PanelSprites.Current.NavyFrame, Color.White);
        body.Node("Message").TopStrip(80f, 120f, 60f).Write(text, TextStyles.Headline.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter));
        NextButton(body, "NextButton", new Vector2((BodySize.X - ButtonSize.X) / 2f, BodySize.Y - ButtonSize.Y - 50f), next);
        return body.GameObject;
    }

    private static void NextButton(RectTransform? parent, string name, Vector2 place, Action tapped) =>
        parent?.Node(name).TopLeft(place.X, place.Y, ButtonSize.X, ButtonSize.Y)
            .MakeButton(PanelSprites.Current.GoldButton, tapped).Caption("次へ", Palette.ButtonInk);
}
