/*
 * Builds the shop menu as a tree of nodes under a given parent and returns the ShopContent that
 * sits on its root. Build works from the backdrop forward: sky, wall, lamps, shelves, counter, the
 * layer for the shop character, then the menu and the title strip. The buttons are wired straight
 * to the tap handlers of the same instance. The tree is handed back switched off, and the
 * character layer stays empty until ActiveProcess passes it on to have a character generated.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Shop;

public partial class ShopContent
{
    private static readonly Vector2 MainButtonSize = new(760f, 150f);
    /// <summary>
    /// Two small buttons and the 24 gap between them span one main button: 368 + 24 + 368 = 760. If
    /// one width changes alone, the columns no longer line up.
    /// </summary>
    private static readonly Vector2 SmallButtonSize = new(368f, 110f);

    /// <summary>
    /// The shop under <paramref name="parent"/>: a lamplit shop hall with a counter, the place of the shop character on
    /// the left, the title strip with "戻る", and on the right the gacha, exchange and diamond buttons over the four
    /// diamond dialogs.
    /// </summary>
    public static ShopContent Build(RectTransform parent)
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node("Shop").Stretch();
        var content = root.Add<ShopContent>();
        content.contentType = ContentTypes.Shop;
        content.contentName = "ショップ";
        root.Paint(null, Palette.DuskSky, raycastTarget: true);
        // The insets leave room for the title strip above, 120 high, and the counter below, 300
        // high.
        root.Node("BackWall").Stretch(0f, 120f, 0f, 300f).Paint(null, Palette.Aubergine);
        for (var i = 0; i < 5; i++)
        {
            var lamp = root.Node("Lamp" + i).AnchorAt(new Vector2(0.1f + i * 0.2f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(64f, 150f));
            // The lamp's parts overlap by a few units so that no gap shows: the cord ends at 50
            // and the cap starts at 46, the cap ends at 58 and the light starts at 56, the light
            // ends at 136 and the base starts at 134.
            lamp.Node("Cord").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(4f, 50f)).Paint(null, Palette.Bronze);
            lamp.Node("Cap").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(34f, 12f)).Paint(null, Palette.Bronze);
            lamp.Node("Light").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(56f, 80f)).Paint(sprites.Pill, Palette.LanternLight);
            lamp.Node("Base").AnchorAt(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -134f), new Vector2(34f, 12f)).Paint(null, Palette.Bronze);
        }
        // Two shelves of wares on the back wall, between the shop character and the menu.
        for (var shelf = 0; shelf < 2; shelf++)
        {
            var board = root.Node("Shelf" + shelf).AnchorAt(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(600f, -300f - shelf * 220f), new Vector2(440f, 150f));
            board.Node("Board").BottomStrip(0f, 20f).Paint(sprites.Pill, Palette.Bark);
            Color[] wares = [Palette.Cream, Palette.LanternLight, Palette.Leaves, Palette.Blush, Palette.Glass];
            for (var i = 0; i < wares.Length; i++)
            {
                // The remainder cycles the heights through 70, 95 and 120, and adding the shelf
                // number shifts the cycle: the first shelf starts 70, 95, 120, the second 95, 120,
                // 70.
                var height = 70f + (i + shelf) % 3 * 25f;
                board.Node("Ware" + i).AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(30f + i * 82f, 18f), new Vector2(56f, height)).Paint(sprites.Pill, wares[i]);
            }
        }
        root.Node("Counter").BottomStrip(0f, 300f).Paint(null, Palette.Bark);
        root.Node("CounterTop").BottomStrip(280f, 30f).Paint(null, Palette.Bronze);
        content.characterParent = root.Node("CharacterParent").Stretch();

        var menu = root.Node("Menu").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-70f, -40f), new Vector2(MainButtonSize.X, 820f));
        (string Name, string Text, Action Tapped)[] main =
        [
            ("GachaButton", "ガチャ", content.GachaButtonTapped), ("ExchangeButton", "交換所", content.ExchangeButtonTapped),
            ("PurchaseButton", "ダイヤ購入", content.PurchaseButtonTapped),
        ];
        for (var i = 0; i < main.Length; i++)
        {
            menu.Node(main[i].Name).TopLeft(0f, i * (MainButtonSize.Y + 24f), MainButtonSize.X, MainButtonSize.Y)
                .MakeButton(i == 0 ? sprites.GoldButton : sprites.NavyButton, main[i].Tapped).RectTransform.Node("Label").Stretch(16f, 8f, 16f, 16f)
                .Write(main[i].Text, TextStyles.Display.In(i == 0 ? Palette.ButtonInk : Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Style = FontStyles.Bold, Wrap = false });
        }
        (string Name, string Text, Action Tapped)[] small =
        [
            ("BoxExtendButton", "BOX拡張", content.BoxExtendButtonTapped), ("FollowExtendButton", "フォロー拡張", content.FollowExtendButtonTapped),
            ("StaminaRecoveryButton", "AP回復", content.StaminaRecoveryButtonTapped), ("BattlePointRecoveryButton", "BP回復", content.BattlePointRecoveryButtonTapped),
        ];
        // Three main buttons of 150 with 24 after each take 522, and 10 more put the first small
        // row at 532.
        var top = main.Length * (MainButtonSize.Y + 24f) + 10f;
        for (var i = 0; i < small.Length; i++)
        {
            // The remainder picks the column and the integer division the row: entry 3 lands at x
            // 392 and y 532 + 130 = 662. Its lower edge at 772 stays within the menu's 820; a
            // fourth main button would push it to 946.
            menu.Node(small[i].Name).TopLeft(i % 2 * (SmallButtonSize.X + 24f), top + i / 2 * (SmallButtonSize.Y + 20f), SmallButtonSize.X, SmallButtonSize.Y)
                .MakeButton(sprites.NavyButton, small[i].Tapped).Caption(small[i].Text, Palette.Cream);
        }

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write("ショップ", TextStyles.Display);
        // The button ends at 24 + 172 = 196, so the title's inset of 220 keeps clear of it.
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        root.GameObject.SetActive(false);
        return content;
    }
}
