/*
 * Lays out the simple equipment screen once and wires it up. Build makes the root and its content
 * component first, because each panel and button that follows binds its events to that component's
 * handlers. The character, accessory and weapon controllers are also stored in the content's
 * fields, through which the screen redraws them later. Positions come from a few constants and the
 * panels' own sizes, so resizing a panel moves what is placed after it.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class EquipmentChangeSimpleContent
{
    private const float Left = 60f;
    private const float Top = 150f;
    private const float RightColumn = Left + CharacterInfoSimpleController.PanelWidth + 40f;
    /// <summary>
    /// What is left of a 1920 wide layout after a right margin of 60, equal to Left. Widening the
    /// character panel narrows this column by the same amount.
    /// </summary>
    private const float RightWidth = 1920f - RightColumn - 60f;

    /// <summary>
    /// The simple equipment screen under <paramref name="parent"/>: the title strip with "戻る"; the character panel
    /// with the five accessory slots and their buttons under it on the left; the weapon panel (main weapon and four
    /// sub slots) with the weapon buttons under it and the special abilities button on the right.
    /// </summary>
    public static EquipmentChangeSimpleContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var (root, content) = EquipmentScreenChrome.Build<EquipmentChangeSimpleContent>(parent, "EquipmentChangeSimple", ContentTypes.EquipmentChangeSimple, "装備変更", c => c.ReturnButtonTapped);
        HelpButtonLayout.AddTo(root, content);

        var character = CharacterInfoSimpleController.Build(root, Left, Top);
        character.characterIconController?.OnButtonPress.AddListener(content.CharacterIconTapped);
        content.characterInfoController = character;

        const float lowerTop = Top + CharacterInfoSimpleController.PanelHeight + 30f;
        var accessories = root.Node("AccessoryFrame").TopLeft(Left, lowerTop, CharacterInfoSimpleController.PanelWidth, 420f);
        accessories.Paint(sprites.NavyFrame, Color.White);
        accessories.Node("Heading").TopLeft(40f, 24f, 400f, 50f).Write("アクセサリー", TextStyles.Heading.In(Palette.Gold));
        // Half of the leftover width goes to each side, which centres the slot row in the frame.
        var slots = AccessoryInfoController.Build(accessories, (CharacterInfoSimpleController.PanelWidth - AccessoryIconSizes.SlotPanelSize.X) / 2f, 90f, content.LockAccessoryIconTapped);
        foreach (var icon in slots.Icons)
        {
            icon.OnButtonPress_No.AddListener(content.AccessoryIconTapped);
            icon.OnButtonLongPress_No.AddListener(content.AccessoryIconLongPressed);
        }
        content.accessoryInfoController = slots;
        // 120 is three gaps of 40: before, between and after the two buttons. A panel width of 800
        // would give 340 each, the second starting at 80 + 340 = 420 and ending at 760.
        var buttonWidth = (CharacterInfoSimpleController.PanelWidth - 120f) / 2f;
        accessories.Node("AccessoryAutoButton").TopLeft(40f, 310f, buttonWidth, 84f)
            .MakeButton(sprites.GoldButton, content.AccessoryAutoButtonTapped).Caption("おまかせ装備", Palette.ButtonInk);
        accessories.Node("RemoveAllAccessoryButton").TopLeft(80f + buttonWidth, 310f, buttonWidth, 84f)
            .MakeButton(sprites.NavyButton, content.RemoveAllAccessoryButtonTapped).Caption("すべてはずす", Palette.Cream);

        var weapons = WeaponInfoSimpleController.Build(root, "WeaponInfo", new Vector2(RightColumn, Top));
        weapons.BindIcons(content.MainWeaponIconTapped, content.SubWeaponIconTapped, content.WeaponIconLongPressed);
        content.weaponInfoController = weapons;
        var weaponButtonsTop = Top + WeaponInfoSimpleController.PanelSize.Y + 24f;
        // A single gap of 24 separates the pair, so together they span RightWidth exactly.
        var weaponButtonWidth = (RightWidth - 24f) / 2f;
        root.Node("WeaponAutoButton").TopLeft(RightColumn, weaponButtonsTop, weaponButtonWidth, 84f)
            .MakeButton(sprites.GoldButton, content.WeaponAutoButtonTapped).Caption("武器おまかせ装備", Palette.ButtonInk);
        root.Node("RemoveSubWeaponButton").TopLeft(RightColumn + weaponButtonWidth + 24f, weaponButtonsTop, weaponButtonWidth, 84f)
            .MakeButton(sprites.NavyButton, content.RemoveSubWeaponButtonTapped).Caption("サブ武器をはずす", Palette.Cream);

        // Hangs from lowerTop, not from the weapon buttons: 320 + 100 equals the accessory frame's
        // height of 420, so both bottom edges line up. A taller weapon panel moves the weapon
        // buttons down towards this one without moving it.
        root.Node("SpecialAbilityListButton").TopLeft(RightColumn, lowerTop + 320f, RightWidth, 100f)
            .MakeButton(sprites.NavyButton, content.SpecialAbilityListButtonTapped).Caption("特殊能力一覧", Palette.Cream);

        root.GameObject.SetActive(false);
        return content;
    }
}
