using System.Numerics;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Audio;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Shop;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class HomeContent
{
    /// <summary>
    /// Where the balloon's tail points, from the screen's centre: at the shoulder of the figure standing at its centre
    /// spawn position, the balloon beside her head on her left, clear of her face, of the campaign panel above it and
    /// of the event banner below.
    /// </summary>
    public static readonly Vector2 BalloonTip = new(-195f, -45f);

    private const float Margin = 40f;
    private static readonly Vector2 SideButtonSize = new(290f, 92f);
    private static readonly Vector2 PanelButtonSize = new(200f, 124f);
    private static readonly Vector2 SubPanelButtonSize = new(320f, 80f);
    private static readonly Vector3 Folded = new(1f, 0f, 1f);

    /// <summary>
    /// The home screen over the whole of <paramref name="parent"/>: the background of the hour, the layer of the
    /// home character, and the interface over them (the header, the campaigns on the left, the notice banners, the
    /// present and mission buttons with their badges on the right, the balloon beside the character, the home
    /// event's picture, the home button panel along the foot and the menu button). <paramref name="canvas"/> is the
    /// canvas the banner carousel measures against.
    /// </summary>
    public static HomeContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("HomeContent").Stretch();
        var content = root.Add<HomeContent>();
        content.contentType = ContentTypes.Home;
        content.contentName = "Home";
        // Coming back from another screen of the scene runs the whole build too: badges, talk list and greeting.
        content.isActiveSkip = false;
        content.defaultBackground = HomeSprites.Current.DaytimeBackground;

        content.backgroundImageScaler = TitleImageScaler.CoverBackground(root, content.defaultBackground);
        content.backgroundImage = content.backgroundImageScaler.TitleImage;
        content.parentSpine = root.Node("Character").Stretch();

        var ui = root.Node("Interface").Stretch();
        content.normalModeView = ui.GameObject;
        content.messageViewController = MessageViewController.Build(ui, BalloonTip, tailRight: true);
        content.headerPanelController = PlayerInfoPanelController.Build(ui);

        var questBand = ui.Node("QuestView").AnchorAt(Vector2.UnitX, Vector2.UnitX, Vector2.Zero, new Vector2(1920f, 250f));
        questBand.Paint(null, Palette.Shadow.WithAlpha(0.45f));
        questBand.GameObject.SetActive(false);
        content.QuestView = [questBand.GameObject];

        var buttons = ui.Node("HomeButtonPanel").Stretch();
        buttons.Pivot = new Vector2(0.5f, 0f);
        content.HomeButtonPanel = buttons.GameObject;
        content.HomeButtonPanelAnimation = Fold(buttons, true, content.FinishInAnimation, content.HomeButtonFinishOutAnimation);
        buttons.Node("QuestButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-Margin, Margin), new Vector2(420f, 170f))
            .MakeButton(sprites.GoldButton, content.QuestButtonTapped).RectTransform.Node("Label").Stretch(16f, 8f, 16f, 16f)
            .Write(QuestTitle, TextStyles.Display.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Style = FontStyles.Bold, Wrap = false });
        (string Name, string Text, Action Tapped)[] panels =
        [
            ("ProcurementButton", ProcurementTitle, content.GathererButtonTapped), ("StudentButton", "生徒", content.StudentButtonTapped),
            ("EquipmentButton", "装備", content.EquipmentButtonTapped), ("ShopButton", "ショップ", content.ShopButtonTapped),
        ];
        var panelButtons = new RectTransform[panels.Length];
        for (var i = 0; i < panels.Length; i++)
        {
            panelButtons[i] = buttons.Node(panels[i].Name).AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(PanelButtonX(i), Margin), PanelButtonSize);
            panelButtons[i].MakeButton(sprites.NavyButton, panels[i].Tapped).Caption(panels[i].Text, Palette.Cream);
        }
        content.studentAnimation = SubPanel(buttons, "StudentSubPanel", PanelButtonX(1),
            [("育成", content.StudentIkuseiButtonTapped), ("生徒一覧", content.StudentListButtonTapped), ("パーティ編成", content.PartyOrganizeButtonTapped),
             ("装備変更", content.EquipmentChangeButtonTapped), ("サポート編成", content.SupportOrganizeButtonTapped)]);
        content.equipMentAnimation = SubPanel(buttons, "EquipmentSubPanel", PanelButtonX(2),
            [("武器強化", content.WeaponMixButtonTapped), ("武器進化", content.WeaponEvolutionButtonTapped), ("アクセサリー合成", content.AccessoryMixButtonTapped),
             ("レシピ", content.RecipeButtonTapped), ("分解", content.EquipmentBreakButtonTapped), ("売却", content.EquipmentSellButtonTapped)]);
        content.shopAnimation = SubPanel(buttons, "ShopSubPanel", PanelButtonX(3),
            [("ガチャ", content.GachaButtonTapped), ("交換所", content.ExchangeButtonTapped), ("ダイヤ購入", content.PurchaseButtonTapped),
             ("AP回復", content.ApRecoveryButtonTapped), ("BOX拡張", content.BoxExtendButtonTapped), ("フォロー拡張", content.FollowExtendButtonTapped)]);

        var gatherer = ui.Node("GathererButtonPanel").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-Margin, Margin), new Vector2(900f, 170f));
        gatherer.Paint(sprites.NavyFrame, Color.White);
        content.procurementController = ProcurementController.Build(gatherer, new ProcurementController.Handlers(
            content.MiningButtonTapped, content.HarvestingButtonTapped, content.GatheringButtonTapped, content.GuerrillaButtonTapped,
            content.ProcurementQuickButtonTapped, content.ProcurementResultButtonTapped), panelButtons[0]);
        content.procurementResultAudioSource = root.Node("ProcurementResultSound").Add<AudioSource>(source =>
        {
            source.PlayOnAwake = false;
            source.Clip = BuiltInSounds.Chime();
            source.OutputAudioMixerGroup = AudioManager.Instance?.seMixerGroup;
        });
        content.GathererButtonPanelAnimation = Fold(gatherer, false, content.FinishInAnimation, content.GathererButtonFinishOutAnimation);

        var questPanel = ui.Node("QuestButtonPanel").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-Margin, Margin), new Vector2(1100f, 170f));
        content.QuestButtonPanelAnimation = Fold(questPanel, false, content.FinishInAnimation, content.QuestButtonFinishOutAnimation);
        questPanel.Node("MainQuestButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, Vector2.Zero, new Vector2(420f, 170f))
            .MakeButton(sprites.GoldButton, content.MainQuestButtonTapped).Caption("メインクエスト", Palette.ButtonInk);
        questPanel.Node("EventQuestButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-440f, 0f), new Vector2(300f, 124f))
            .MakeButton(sprites.NavyButton, content.EventQuestButtonTapped).Caption("イベント", Palette.Cream);
        questPanel.Node("RankingQuestButton").AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(-760f, 0f), new Vector2(300f, 124f))
            .MakeButton(sprites.NavyButton, content.RankingQuestButtonTapped).Caption("ランキング", Palette.Cream);

        var returnBar = ui.Node("ReturnMenu").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin + 284f, Margin), new Vector2(460f, 100f));
        returnBar.Paint(sprites.NavyFrame, Color.White);
        content.ReturnMenuAnimation = Fold(returnBar, false, content.FinishInAnimation, null);
        returnBar.Node("ReturnButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(8f, 8f), new Vector2(160f, 84f))
            .MakeButton(sprites.NavyButton, content.HomeReturnButtonTapped).Caption("戻る", Palette.Cream);
        content.returnTitleText = returnBar.Node("Title").Stretch(190f, 8f, 16f, 8f)
            .Write(string.Empty, TextStyles.Display.In(Palette.Cream).Aligned(TextAnchor.MiddleLeft) with { Wrap = false });

        content.campaignPanelController = CampaignPanelController.Build(ui, new Vector2(Margin, 160f), buttons, new Vector2(1460f - Margin, 808f));

        content.informationBannerController = InformationBannerController.Build(ui, canvas,
            node => node.AnchorAt(Vector2.One, Vector2.One, new Vector2(-Margin, -380f), InformationBannerController.StripSize));
        content.presentBadgeController = SideButton(ui, "PresentButton", "プレゼント", 0, content.PresentButtonTapped);
        content.missionBadgeController = SideButton(ui, "MissionButton", "ミッション", 1, content.MissionButtonTapped);

        var homeEvent = ui.Node("HomeEvent").TopLeft(Margin, 560f, 400f, 200f);
        content.homeEventObject = homeEvent.GameObject;
        homeEvent.Node("Frame").Stretch(-8f, -8f, -8f, -8f).Paint(sprites.NavyFrame, Color.White);
        // The picture takes the tap that opens the event.
        content.homeEventImage = homeEvent.Node("Picture").Stretch().Paint(null, Color.White, raycastTarget: true);
        homeEvent.Add<Button>(button => button.OnClick.AddListener(content.HomeEventImageButtonTapped));
        homeEvent.GameObject.SetActive(false);

        ui.Node("MenuButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin, Margin), new Vector2(260f, 100f))
            .MakeButton(sprites.NavyButton, content.MenuButtonTapped).Caption("メニュー", Palette.Cream);
        ui.Node("HomeMenuButton").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(Margin, Margin + 124f), new Vector2(260f, 100f))
            .MakeButton(sprites.NavyButton, content.HomeMenuButtonTapped).Caption("その他", Palette.Cream);
        ui.Node("InformationButton").AnchorAt(Vector2.One, Vector2.One, new Vector2(-Margin, -380f + 96f), new Vector2(240f, 80f))
            .MakeButton(sprites.NavyButton, content.InformationButtonTapped).Caption("お知らせ", Palette.Cream);
        // The button panel comes last and its sub-panels last in it, so an open sub-panel lies over the banners, the
        // side buttons and the campaign marks on the panel's buttons.
        buttons.SetAsLastSibling();
        foreach (var subPanel in new[] { content.studentAnimation, content.equipMentAnimation, content.shopAnimation })
        {
            subPanel.Transform.SetAsLastSibling();
        }
        root.Node("PictureModeButton").AnchorAt(Vector2.One, Vector2.One, new Vector2(-Margin - 264f, -380f + 96f), new Vector2(160f, 80f))
            .MakeButton(sprites.NavyButton, content.PictureModeButtonTapped).Caption("写真", Palette.Cream);
        return content;
    }

    /// <summary>A button of the right-hand column under the banners, with its count badge.</summary>
    private static BadgeController SideButton(RectTransform ui, string name, string text, int column, Action tapped)
    {
        var left = InformationBannerController.StripSize.X - (column * (SideButtonSize.X + 32f));
        var button = ui.Node(name).AnchorAt(Vector2.One, new Vector2(0f, 1f), new Vector2(-Margin - left, -380f - InformationBannerController.StripSize.Y - 24f), SideButtonSize)
            .MakeButton(PanelSprites.Current.NavyButton, tapped);
        button.Caption(text, Palette.Cream);
        return BadgeController.Build(button.RectTransform);
    }

    /// <summary>The x offset from the right edge of the home panel's button number <paramref name="index"/> left of the quest button.</summary>
    private static float PanelButtonX(int index) => -480f - ((3 - index) * 214f);

    /// <summary>A fold-out column of buttons standing on the home panel's button at <paramref name="x"/>; it starts folded.</summary>
    private static UIAnimationBehaviour SubPanel(RectTransform buttons, string name, float x, (string Text, Action Tapped)[] items)
    {
        var height = (items.Length * (SubPanelButtonSize.Y + 8f)) + 16f;
        var panel = buttons.Node(name).AnchorAt(Vector2.UnitX, Vector2.UnitX, new Vector2(x + 20f, Margin + PanelButtonSize.Y + 12f), new Vector2(SubPanelButtonSize.X + 16f, height));
        panel.Paint(PanelSprites.Current.NavyFrame, Color.White);
        CoverExemption.Mark(panel, "an open sub-panel lies over the banners and side buttons until it folds again");
        for (var i = 0; i < items.Length; i++)
        {
            panel.Node(name + "Button" + i).AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -8f - (i * (SubPanelButtonSize.Y + 8f))), SubPanelButtonSize)
                .MakeButton(PanelSprites.Current.NavyButton, items[i].Tapped).Caption(items[i].Text, Palette.Cream).OneLine();
        }
        return Fold(panel, false, null, null);
    }

    /// <summary>An enter and leave animation that unfolds the node upwards from its foot and folds it back.</summary>
    private static UIAnimationBehaviour Fold(RectTransform node, bool playOnStart, Action? entered, Action? left) =>
        node.Add<UIAnimationBehaviour>(animation =>
        {
            animation.playOnStart = playOnStart;
            animation.inScaleAnimation = new ScaleAnimation { active = true, startScale = Folded, endScale = Vector3.One, duration = 0.2f };
            animation.outScaleAnimation = new ScaleAnimation { active = true, startScale = Vector3.One, endScale = Folded, duration = 0.2f };
            if (entered is not null)
            {
                animation.OnInAnimationFinished.AddListener(entered);
            }
            if (left is not null)
            {
                animation.OnOutAnimationFinished.AddListener(left);
            }
        });
}
