using System.Collections;
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.LocalServer.Assets;
using Nocthelm.Screens.Home;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The "home" demo's downloads, made here: banner pictures 1 to 3, the night background (the title's night academy),
/// no evening background (the screen falls back to its daytime one), and figure 1, a student's skeleton drawn from
/// 月城 灯's design with the home animations, and a hit area.
/// </summary>
public sealed class DemoHomeAssets : Behaviour, IHomeAssets
{
    private static readonly (string Title, string Line, Color32 Top, Color32 Bottom)[] Banners =
    [
        ("月夜の学園祭", "イベント開催中！ 限定報酬をゲットしよう", new(110, 63, 168, 255), new(47, 32, 96, 255)),
        ("ピックアップガチャ", "新しい生徒が仲間に！ 期間限定", new(47, 111, 176, 255), new(22, 44, 98, 255)),
        ("ダイヤ特売", "今だけお得なセットを販売中", new(176, 81, 63, 255), new(98, 36, 40, 255)),
    ];

    private GameObject? figure;

    public bool AssetBundlesLoadCompleted => true;

    public IEnumerator GetBackgroundSprite(string backgroundName, Sprite? defaultSprite)
    {
        yield return null;
        var night = backgroundName == HomeContent.NightBackground ? TitleSprites.Current.Background : null;
        yield return new AssetLoadSprite { LoadCompleted = night is not null, LoadSprite = night ?? defaultSprite };
    }

    public IEnumerator HomeCharacterSkeletonTemplate(int skeletonId)
    {
        yield return null;
        figure ??= Figure();
        yield return new AssetLoadTemplate { LoadCompleted = skeletonId == 1, LoadObject = skeletonId == 1 ? figure : null };
    }

    public IEnumerator GetEventHomeSprite(int imageId)
    {
        yield return null;
        yield return new AssetLoadSprite();
    }

    public IEnumerator GetInformationBannerSprite(int bannerId)
    {
        yield return null;
        var known = bannerId >= 1 && bannerId <= Banners.Length;
        yield return new AssetLoadSprite { LoadCompleted = known, LoadSprite = known ? Banner(Banners[bannerId - 1]) : null };
    }

    private static Sprite Banner((string Title, string Line, Color32 Top, Color32 Bottom) banner)
    {
        var size = InformationBannerController.BannerSize;
        var canvas = new PlaceholderCanvas((int)size.X, (int)size.Y);
        canvas.Gradient(0, 0, canvas.Width, canvas.Height, banner.Top, banner.Bottom);
        canvas.FillEllipse(470, 40, 120, 120, new Color32(255, 255, 255, 28));
        canvas.FillEllipse(60, 190, 90, 60, new Color32(255, 255, 255, 20));
        canvas.FillRect(0, 150, canvas.Width, 50, new Color32(0, 0, 0, 70));
        canvas.CenteredText(FontFile.Default, banner.Title, 54, size.X / 2f, 78, new Color32(255, 246, 214, 255));
        canvas.CenteredText(FontFile.Default, banner.Line, 24, size.X / 2f, 175, new Color32(240, 236, 250, 255));
        var texture = canvas.ToTexture();
        return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f));
    }

    /// <summary>Figure 1 as a figure template is built: skeleton graphic, animation component placed for home, hit area.</summary>
    private static GameObject Figure()
    {
        (string, PlaceholderMotion)[] motions =
        [
            ("idle", PlaceholderMotion.Idle), ("stand", PlaceholderMotion.Breathe), ("peep", PlaceholderMotion.Lean),
            ("joy", PlaceholderMotion.Hop), ("angry", PlaceholderMotion.Shake), ("sad", PlaceholderMotion.Droop), ("shy", PlaceholderMotion.Blush),
        ];
        // Figure 1 speaks as アカリ: drawn as the local server draws 月城 灯, from her design.
        var (json, parts) = StudentFigure.Build("character1", StudentDesigns.For(10130001), motions, "character1_");
        static Sprite Whole(Texture2D texture) => Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f));
        var sprites = parts.ToDictionary(p => p.Sprite, p => Whole(p.Picture.ToTexture()));
        var data = SkeletonData.FromJson(json, name => sprites.GetValueOrDefault(name));
        var root = UINode.Create("character1").Centred(Vector2.Zero, new Vector2(600f, 900f));
        root.Pivot = new Vector2(0.5f, 0f);
        root.Add<SkeletonGraphic>(graphic =>
        {
            graphic.SkeletonData = data;
            graphic.PixelsPerUnit = 340f;
            graphic.Initialize(true);
        });
        var animation = root.Add<HomeCharacterAnimation>();
        // Placed as the local server's home figure is, so the greeting balloon stands where it does at home.
        animation.CenterSpawnPosition = new Vector3(0f, -500f, 0f);
        animation.LeftSpawnPosition = new Vector3(-520f, -500f, 0f);
        root.Node("HitArea").Stretch().Paint(null, Color.Clear, raycastTarget: true).RectTransform
            .Add<Button>(button =>
            {
                button.Transition = Transition.None;
                button.OnClick.AddListener(animation.CharacterTapped);
            });
        EngineObject.KeepAsTemplate(root.GameObject);
        return root.GameObject;
    }
}
