using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class EquipmentChangeSimpleContent
{
    private const float Left = 60f;
    private const float Top = 150f;
    private const float RightColumn = Left + CharacterInfoSimpleController.PanelWidth + 40f;
    private const float RightWidth = 1920f - RightColumn - 60f;

    /// <summary>
    /// The simple equipment screen under <paramref name="parent"/>: the title strip with "戻る"; the character panel
    /// with the weapon buttons under it on the left; the five accessory slots with their buttons and the special
    /// abilities button on the right.
    /// </summary>
    public static EquipmentChangeSimpleContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var (root, content) = EquipmentScreenChrome.Build<EquipmentChangeSimpleContent>(parent, "EquipmentChangeSimple", ContentTypes.EquipmentChangeSimple, "装備変更", c => c.ReturnButtonTapped);

        var character = CharacterInfoSimpleController.Build(root, Left, Top);
        character.characterIconController?.OnButtonPress.AddListener(content.CharacterIconTapped);
        content.characterInfoController = character;

        var weapons = root.Node("WeaponFrame").TopLeft(Left, Top + CharacterInfoSimpleController.PanelHeight + 30f, CharacterInfoSimpleController.PanelWidth, 180f);
        weapons.Paint(sprites.NavyFrame, Color.White);
        weapons.Node("Heading").TopLeft(40f, 24f, 400f, 50f).Write("武器", TextStyles.Heading.In(Palette.Gold));
        weapons.Node("WeaponAutoButton").TopLeft(40f, 76f, 440f, 84f)
            .MakeButton(sprites.GoldButton, content.WeaponAutoButtonTapped).Caption("武器おまかせ装備", Palette.ButtonInk);
        weapons.Node("RemoveSubWeaponButton").TopLeft(520f, 76f, 440f, 84f)
            .MakeButton(sprites.NavyButton, content.RemoveSubWeaponButtonTapped).Caption("サブ武器をはずす", Palette.Cream);

        var accessories = root.Node("AccessoryFrame").TopLeft(RightColumn, Top, RightWidth, 420f);
        accessories.Paint(sprites.NavyFrame, Color.White);
        accessories.Node("Heading").TopLeft(40f, 24f, 400f, 50f).Write("アクセサリー", TextStyles.Heading.In(Palette.Gold));
        var slots = AccessoryInfoController.Build(accessories, (RightWidth - AccessoryIconSizes.SlotPanelSize.X) / 2f, 90f, content.LockAccessoryIconTapped);
        foreach (var icon in slots.Icons)
        {
            icon.OnButtonPress_No.AddListener(content.AccessoryIconTapped);
            icon.OnButtonLongPress_No.AddListener(content.AccessoryIconLongPressed);
        }
        content.accessoryInfoController = slots;
        var buttonWidth = (RightWidth - 120f) / 2f;
        accessories.Node("AccessoryAutoButton").TopLeft(40f, 310f, buttonWidth, 84f)
            .MakeButton(sprites.GoldButton, content.AccessoryAutoButtonTapped).Caption("おまかせ装備", Palette.ButtonInk);
        accessories.Node("RemoveAllAccessoryButton").TopLeft(80f + buttonWidth, 310f, buttonWidth, 84f)
            .MakeButton(sprites.NavyButton, content.RemoveAllAccessoryButtonTapped).Caption("すべてはずす", Palette.Cream);

        root.Node("SpecialAbilityListButton").TopLeft(RightColumn, Top + 450f, RightWidth, 100f)
            .MakeButton(sprites.NavyButton, content.SpecialAbilityListButtonTapped).Caption("特殊能力一覧", Palette.Cream);

        root.GameObject.SetActive(false);
        return content;
    }
}
