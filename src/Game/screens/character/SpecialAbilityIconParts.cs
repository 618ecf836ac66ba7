/*
 * Builds, fills and blanks the parts of an ability icon for controllers that derive from
 * LongPressButton. Build lays out the cell and returns its parts, which the caller keeps and
 * passes back to Show and Clear. No state is held here, so labels and lock panel may be null and
 * are then skipped.
 */
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>What the special ability icons draw alike: the ability's picture, name and value text, and the lock mark.</summary>
public static class SpecialAbilityIconParts
{
    /// <summary>
    /// Sets picture, texts, lock and button afresh on each call, so an icon can go from one ability
    /// to another without a Clear between. An ability without a master record gets an empty name.
    /// </summary>
    public static void Show(LongPressButton icon, Label? nameText, Label? valueText, GameObject? lockPanel, SpecialAbilityInfo info, bool locked, bool interactable)
    {
        if (nameText != null)
        {
            nameText.Text = info.SpecialAbilityMaster?.Name ?? string.Empty;
        }
        if (valueText != null)
        {
            valueText.Text = info.GetSpecialAbilityValueText();
        }
        IconPictures.SetPicture(icon.buttonImage, ResourceLoader.Instance?.GetSpecialAbilityIcon(info.SpecialAbilityID), Color.White);
        icon.tapDisabled = false;
        if (icon.button != null)
        {
            icon.button.Interactable = interactable;
        }
        // The lock mark is separate from the button: locked does not change Interactable, which
        // follows the caller's flag alone.
        lockPanel?.SetActive(locked);
        // Brings back an icon that was hidden while it was empty.
        icon.GameObject.SetActive(true);
    }

    /// <summary>One icon's cell at (<paramref name="x"/>, <paramref name="y"/>): the picture as the button, the padlock cover, and the name and value labels under it.</summary>
    public static (T Icon, GameObject LockPanel, Label NameText, Label ValueText) Build<T>(RectTransform parent, string name, float x, float y)
        where T : LongPressButton
    {
        const float side = SpecialAbilityScrollIconController.IconSide;
        const float width = SpecialAbilityScrollIconController.CellWidth;
        var cell = parent.Node(name).TopLeft(x, y, width, SpecialAbilityScrollIconController.CellHeight);
        // Half the spare width goes on each side, which centres the picture in the cell.
        var node = cell.Node("Icon").TopLeft((width - side) / 2f, 0f, side, side);
        var icon = node.Add<T>();
        IconPictures.MakeIconButton(node, icon);
        var lockPanel = node.Node("LockPanel").Stretch();
        lockPanel.Paint(PanelSprites.Current.Well, Palette.Shadow);
        lockPanel.Node("Padlock").Stretch(30f, 30f, 30f, 30f).Paint(IconFaces.Loader?.LockIcon, Color.White);
        // The labels hang on the cell, not on the icon node, so hiding the icon does not hide
        // them. The name starts 4 below the picture and is 40 high, which puts the value at side +
        // 44.
        var nameText = cell.Node("NameText").TopLeft(0f, side + 4f, width, 40f).Write(string.Empty, TextStyles.Fine.In(Palette.SoftInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        var valueText = cell.Node("ValueText").TopLeft(0f, side + 44f, width, 40f).Write(string.Empty, TextStyles.Body.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        return (icon, lockPanel.GameObject, nameText, valueText);
    }

    /// <summary>
    /// Blanks the texts as well as the picture, because the labels stay on screen when the icon's
    /// own object is switched off. Whether the icon itself is shown is left to the caller.
    /// </summary>
    public static void Clear(LongPressButton icon, Label? nameText, Label? valueText, GameObject? lockPanel)
    {
        IconPictures.Clear(icon, ResourceLoader.Instance?.NoImageAbilityIcon);
        if (nameText != null)
        {
            nameText.Text = string.Empty;
        }
        if (valueText != null)
        {
            valueText.Text = string.Empty;
        }
        lockPanel?.SetActive(false);
    }
}
