/*
 * Builds one row for each of the slots 3 to 5 and assigns its parts to the controller's per-slot
 * fields. The sprites and text colours for both states are stored on the controller as well, since
 * SetController later chooses between them by the character's unlocked slots.
 */
using System.Numerics;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class CharacterAccessoryUnlockController
{
    /// <summary>The accessory-slot tab filling <paramref name="body"/>: one row per slot 3 to 5 with its lock and button; a tap hands the slot number to <paramref name="unlock"/>.</summary>
    public static CharacterAccessoryUnlockController Build(RectTransform body, Action<int> unlock)
    {
        var sprites = PanelSprites.Current;
        var root = body.Node("AccessoryTab").Stretch();
        var tab = root.Add<CharacterAccessoryUnlockController>();
        tab.lockSprite = ResourceSprites.Current.Badge("錠", ResourceSprites.Neutral);
        tab.unlockSprite = ResourceSprites.Current.Badge("開", ResourceSprites.Gold);
        // The gold button belongs to the locked slot, the one that can be tapped; an open slot
        // gets the navy one.
        tab.lockButtonSprite = sprites.GoldButton;
        tab.unlockButtonSprite = sprites.NavyButton;
        (tab.unlockedTextColor, tab.lockedTextColor) = (Palette.Cream, Palette.ButtonInk);
        root.Node("Lead").TopLeft(60f, 30f, 1020f, 60f).Write("アクセサリースロット1と2は最初から使えます", CharacterStatusLayout.Caption);
        var slots = new (Image, Image, Label, Button)[3];
        for (var i = 0; i < 3; i++)
        {
            // Index 0 to 2 becomes slot 3 to 5. The rows start at y 110, 310 and 510, and their
            // height of 176 leaves a gap of 24.
            var no = i + 3;
            var row = root.Node("Accessory" + no).TopLeft(60f, 110f + i * 200f, 1020f, 176f);
            row.Paint(null, Palette.WellOnParchment);
            var lockImage = row.Node("LockImage").TopLeft(28f, 28f, 120f, 120f).Paint(null, Color.White);
            row.Node("Caption").TopLeft(180f, 0f, 400f, 176f).Write("スロット" + no, TextStyles.Headline.In(Palette.NavyInk) with { Alignment = TextAnchor.MiddleLeft });
            var buttonNode = row.Node("Button").TopLeft(640f, 38f, 340f, 100f);
            var button = buttonNode.MakeButton(sprites.GoldButton);
            // The button's own picture is kept so that the controller can swap its sprite with the
            // slot's state.
            var image = buttonNode.GetComponent<Image>()!;
            var text = button.Caption(string.Empty, Palette.Cream);
            slots[i] = (lockImage, image, text, button);
        }
        (tab.accessory3LockImage, tab.accessory3ButtonImage, tab.accessory3ButtonText, tab.accessory3Button) = slots[0];
        (tab.accessory4LockImage, tab.accessory4ButtonImage, tab.accessory4ButtonText, tab.accessory4Button) = slots[1];
        (tab.accessory5LockImage, tab.accessory5ButtonImage, tab.accessory5ButtonText, tab.accessory5Button) = slots[2];
        // Callers receive the slot number, 3 to 5, not the array index.
        tab.accessory3Button!.OnClick.AddListener(() => unlock(3));
        tab.accessory4Button!.OnClick.AddListener(() => unlock(4));
        tab.accessory5Button!.OnClick.AddListener(() => unlock(5));
        // Has to follow the assignments above: Set skips null parts, so an earlier call would
        // leave the rows with the gold button they were built with.
        tab.SetEmpty();
        return tab;
    }
}
