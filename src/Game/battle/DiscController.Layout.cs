using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Battle;

public partial class DiscController
{
    /// <summary>A disc button's side.</summary>
    public const float Side = 180f;

    /// <summary>
    /// A round disc button centred at <paramref name="position"/>: the disc picture (<paramref name="face"/> until an
    /// icon is put on it) taking taps and long presses,
    /// the selected ring (hidden) and the recast badge (hidden). Its references are set by <see cref="Wire"/>.
    /// </summary>
    public static DiscController Build(RectTransform parent, string name, Vector2 position, Sprite face)
    {
        var root = parent.Node(name).Centred(position, new Vector2(Side, Side));
        var disc = root.Add<DiscController>();
        var picture = root.Paint(face, Color.White, raycastTarget: true);
        disc.buttonImage = picture;
        disc.button = root.Add<Button>(b =>
        {
            b.TargetGraphic = picture;
            b.Colors = Palette.ButtonColors;
        });
        var press = root.Add<LongPressButton>();
        press.OnButtonPress.AddListener(disc.OnTap);
        press.OnButtonLongPress.AddListener(disc.OnLongPress);
        disc.selectedImage = root.Node("Selected").Stretch(-10f, -10f, -10f, -10f)
            .Paint(GeneratedSprites.RoundedRect(128, 64f, Color.Clear, Color.White, 8f), Palette.Gold);
        disc.selectedImage.GameObject.SetActive(false);
        var badge = root.Node("Recast").Centred(Vector2.Zero, new Vector2(96f, 96f));
        badge.Paint(GeneratedSprites.Disc(96, Color.White), Palette.Midnight with { A = 0.8f });
        disc.recastText = badge.Node("Turns").Stretch()
            .Write("0", TextStyles.Figure.Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        disc.recastObject = badge.GameObject;
        badge.GameObject.SetActive(false);
        return disc;
    }

    /// <summary>Points the button at the battle's managers and dialogs, and at its owner's panel.</summary>
    public void Wire(BattleGameManager game, ActionController panel, BattleDialogs dialogs)
    {
        battleGameManager = game;
        battleLayoutManager = game.battleLayoutManager;
        enemyCharacterManager = game.enemyCharacterManager;
        myCharacterManager = game.myCharacterManager;
        autoActionManager = game.autoActionManager;
        battleDataManager = game.battleDataManager;
        actionController = panel;
        discDetailDialogDisplay = dialogs.Disc;
        abilityDialogDisplay = dialogs.Ability;
        normalAttackDialogDisplay = dialogs.NormalAttack;
    }
}
