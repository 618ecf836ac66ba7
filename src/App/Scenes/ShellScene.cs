/*
 * Assembles a demo screen in a single pass: services first, then a canvas with backdrop, view and
 * dialog layer, then the header, icons and buttons under the view. The contents manager comes near
 * the end but before the menu button, whose tap handler captures it. Opening the menu relies on
 * the template registered under DialogTypes.Menu and on the dialog layer given to the manager.
 */
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The "shell" demo: the player header over a screen with common icons, buttons with count badges and a menu
/// button that opens the common menu between them.
/// </summary>
public static class ShellScene
{
    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        AudioManager.Create();
        ModalDialog.Create();
        var loader = ResourceLoader.Instance ?? ResourceLoader.Create();
        var sprites = PanelSprites.Current;

        var canvas = UINode.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<CanvasScaler>(scaler => scaler.ScreenMatchMode = ScreenMatchMode.Expand);
        canvas.Node("Backdrop").Stretch().Paint(null, Palette.NightSky);
        var view = canvas.Node("View").Stretch();
        var dialogLayer = canvas.Node("Dialogs").Stretch();

        var header = PlayerInfoPanelController.Build(view);
        header.userInfo = new DemoUserInfo();

        (string Name, Vector2 Position, Action<CommonIconController> Setup)[] icons =
        [
            ("Gold", new(40f, 190f), i => i.SetupIcon("×5,000", loader.MoneyRewardIcon, null)),
            ("Dia", new(40f, 440f), i => i.SetupIcon("×300", loader.PaidItemRewardIcon, null)),
            ("Weapon", new(40f, 690f), i => i.SetupIcon("Lv.12", loader.NoImageWeaponIcon, loader.GetQualityIcon(QualityTypes.HQ))),
            ("Accessory", new(1712f, 440f), i => i.SetupIcon("×1", loader.NoImageAccessoryIcon, loader.GetQualityIcon(QualityTypes.SHQ))),
            ("Empty", new(1712f, 690f), i => i.SetEmpty()),
        ];
        // Each row carries its own setup step, so the "Empty" row can call SetEmpty while the
        // others call SetupIcon. The row name becomes the node name: "Gold" gives "GoldIcon".
        foreach (var (name, position, setup) in icons)
        {
            setup(CommonIconController.Build(view, name + "Icon", position));
        }

        var presents = view.Node("PresentButton").TopLeft(1656f, 180f, 228f, 96f).MakeButton(sprites.NavyButton);
        presents.Caption("プレゼント", Palette.Cream);
        BadgeController.Build(presents.RectTransform).SetController(12);
        var missions = view.Node("MissionButton").TopLeft(1656f, 310f, 228f, 96f).MakeButton(sprites.NavyButton);
        missions.Caption("ミッション", Palette.Cream);
        // Three digits here against two above, so the badge is tried with both lengths of count.
        BadgeController.Build(missions.RectTransform).SetController(100);

        // The manager gets a dialog parent and canvas but no view or contents, as this scene asks
        // it for nothing but the menu dialog.
        var manager = new GameObject("SceneContentsManager").AddComponent<SceneContentsManager>();
        manager.Parent_Dialog = dialogLayer;
        manager.DialogCanvas = canvas;
        var holder = new GameObject("Templates");
        manager.dialogTemplates[DialogTypes.Menu] = CommonMenuDialog.BuildTemplate(holder.Transform).GameObject;
        EngineObject.KeepAsTemplate(holder);

        // Anchored at x = 1, so the button keeps to the canvas's right edge, 40 units in, where
        // the two buttons above sit at fixed positions.
        view.Node("MenuButton").AnchorAt(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(260f, 100f))
            .MakeButton(sprites.GoldButton, () => manager.ShowDialog(DialogTypes.Menu, new CommonMenuDialogArgument(ContentTypes.Home)))
            .Caption("メニュー", Palette.ButtonInk);
    }
}
