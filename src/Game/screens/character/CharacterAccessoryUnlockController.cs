/*
 * Shows whether a character's accessory slots 3 to 5 are open. SetController resets the rows
 * through SetEmpty, then gives each its lock picture, button picture, text and ink by the
 * character's unlock flags. Both methods go through Slots, which gathers the separate fields into
 * rows, and Set, which writes one row. Tapping is handled by listeners attached in Build.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Characters;

/// <summary>The accessory-slot tab: slots 3 to 5, each open ("解放済み") or to be opened ("解放する"); slots 1 and 2 are always open.</summary>
public partial class CharacterAccessoryUnlockController : Behaviour
{
    public const string UnlockedText = "解放済み";
    public const string LockedText = "解放する";

    public Image? accessory3LockImage;
    public Image? accessory3ButtonImage;
    public Label? accessory3ButtonText;
    public Button? accessory3Button;
    public Image? accessory4LockImage;
    public Image? accessory4ButtonImage;
    public Label? accessory4ButtonText;
    public Button? accessory4Button;
    public Image? accessory5LockImage;
    public Image? accessory5ButtonImage;
    public Label? accessory5ButtonText;
    public Button? accessory5Button;
    public Sprite? lockSprite;
    public Sprite? unlockSprite;
    public Sprite? lockButtonSprite;
    public Sprite? unlockButtonSprite;

    // The caption's ink on the open slot's plain button and on the gold button of a slot to open.
    public Color unlockedTextColor = Color.White;
    public Color lockedTextColor = Color.Black;

    /// <summary>
    /// Built anew on each read, so it reflects the fields as they are now. The order, slot 3 first,
    /// must match the flags in SetController, which are paired with it by index.
    /// </summary>
    private (Image? Lock, Image? ButtonImage, Label? Text, Button? Button)[] Slots =>
    [
        (accessory3LockImage, accessory3ButtonImage, accessory3ButtonText, accessory3Button),
        (accessory4LockImage, accessory4ButtonImage, accessory4ButtonText, accessory4Button),
        (accessory5LockImage, accessory5ButtonImage, accessory5ButtonText, accessory5Button),
    ];

    public virtual void SetController(CharacterData? character)
    {
        SetEmpty();
        if (character is null)
        {
            return;
        }
        // One flag per entry of Slots, in the same order; a row added there needs its flag here,
        // or the loop runs past the end of this array.
        bool[] open = [character.Accessory3Unlocked, character.Accessory4Unlocked, character.Accessory5Unlocked];
        var slots = Slots;
        for (var i = 0; i < slots.Length; i++)
        {
            // Only a locked slot can be tapped. With slot 3 open and slot 4 locked, row 0 reads
            // "解放済み" and is disabled, while row 1 reads "解放する" and is enabled.
            Set(slots[i], open[i] ? unlockSprite : lockSprite, open[i] ? unlockButtonSprite : lockButtonSprite, open[i] ? UnlockedText : LockedText, !open[i]);
            if (slots[i].Text != null)
            {
                slots[i].Text!.Color = open[i] ? unlockedTextColor : lockedTextColor;
            }
        }
    }

    public virtual void SetEmpty()
    {
        foreach (var slot in Slots)
        {
            // Uses the open slot's button picture with no text and no lock, so that a row without
            // a character doesn't look like an offer to unlock.
            Set(slot, null, unlockButtonSprite, string.Empty, false);
        }
    }

    /// <summary>
    /// Each part is checked on its own, so a row with a part missing still gets the rest updated.
    /// </summary>
    private static void Set((Image? Lock, Image? ButtonImage, Label? Text, Button? Button) slot, Sprite? lockPicture, Sprite? buttonPicture, string text, bool interactable)
    {
        if (slot.Lock != null)
        {
            slot.Lock.Sprite = lockPicture;
        }
        if (slot.ButtonImage != null)
        {
            slot.ButtonImage.Sprite = buttonPicture;
        }
        if (slot.Text != null)
        {
            slot.Text.Text = text;
        }
        if (slot.Button != null)
        {
            slot.Button.Interactable = interactable;
        }
    }
}
