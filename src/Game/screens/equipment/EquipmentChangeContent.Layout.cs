/*
 * Lays out the full equipment screen and connects its controls to the content's handlers. Build
 * makes the chrome first, which yields the content object, then adds the character panel, tabs,
 * two pages and the ability button, storing in the content the parts it later redraws. Both pages
 * start at the same place, so ChangeTab must keep just one active.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Weapons;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

public partial class EquipmentChangeContent
{
    private const float Left = 60f;
    private const float Top = 150f;
    /// <summary>
    /// The right column begins 40 past the character panel and runs to 60 short of the 1920 width,
    /// so a wider panel narrows everything on the right.
    /// </summary>
    private const float RightColumn = Left + CharacterInfoController.PanelWidth + 40f;
    private const float RightWidth = 1920f - RightColumn - 60f;

    /// <summary>
    /// The full equipment screen under <paramref name="parent"/>: the title strip with "戻る", the character panel on
    /// the left, and on the right the "武器" and "アクセサリー" tabs over their pages: the weapon panel with its
    /// buttons, or the five accessory slots with their buttons; the special abilities button under them.
    /// </summary>
    public static EquipmentChangeContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var (root, content) = EquipmentScreenChrome.Build<EquipmentChangeContent>(parent, "EquipmentChange", ContentTypes.EquipmentChange, "装備変更", c => c.ReturnButtonTapped);

        content.characterInfoController = CharacterInfoController.Build(root, Left, Top);

        // Two tabs and the 20 gap between them fill the right column exactly.
        var tabWidth = (RightWidth - 20f) / 2f;
        content.weaponTabText = root.Node("WeaponTabButton").TopLeft(RightColumn, Top, tabWidth, 90f)
            .MakeButton(sprites.NavyButton, () => content.TabButtonTapped(0)).Caption("武器", Palette.Cream);
        content.accessoryTabText = root.Node("AccessoryTabButton").TopLeft(RightColumn + tabWidth + 20f, Top, tabWidth, 90f)
            .MakeButton(sprites.NavyButton, () => content.TabButtonTapped(1)).Caption("アクセサリー", Palette.Cream);

        var weapons = root.Node("WeaponTab").TopLeft(RightColumn, Top + 110f, RightWidth, WeaponInfoController.PanelSize.Y + 110f);
        var weaponPanel = WeaponInfoController.Build(weapons, "WeaponInfo", Vector2.Zero);
        weaponPanel.BindIcons(content.MainWeaponIconTapped, content.SubWeaponIconTapped, content.WeaponIconLongPressed);
        content.weaponInfoController = weaponPanel;
        // Two buttons with margins of 40 at the left, between and at the right add up to
        // RightWidth; the accessory page uses the same width.
        var buttonWidth = (RightWidth - 120f) / 2f;
        // The buttons start 26 below the weapon panel and are 84 high, so they end at the page's
        // bottom edge, 110 below the panel. Changing one of these numbers means changing the page
        // height too.
        var weaponButtonsTop = WeaponInfoController.PanelSize.Y + 26f;
        weapons.Node("WeaponAutoButton").TopLeft(40f, weaponButtonsTop, buttonWidth, 84f)
            .MakeButton(sprites.GoldButton, content.WeaponAutoButtonTapped).Caption("おまかせ装備", Palette.ButtonInk);
        weapons.Node("RemoveSubWeaponButton").TopLeft(80f + buttonWidth, weaponButtonsTop, buttonWidth, 84f)
            .MakeButton(sprites.NavyButton, content.RemoveSubWeaponButtonTapped).Caption("サブ武器をはずす", Palette.Cream);
        content.weaponTab = weapons.GameObject;

        var accessories = root.Node("AccessoryTab").TopLeft(RightColumn, Top + 110f, RightWidth, 420f);
        accessories.Paint(sprites.NavyFrame, Color.White);
        // Half of the width left over by the slot panel goes on each side, which centres it.
        var slots = AccessoryInfoController.Build(accessories, (RightWidth - AccessoryIconSizes.SlotPanelSize.X) / 2f, 60f, content.LockAccessoryIconTapped);
        // Each slot icon reports its own number and piece id, so one pair of handlers serves them
        // all.
        foreach (var icon in slots.Icons)
        {
            icon.OnButtonPress_No.AddListener(content.AccessoryIconTapped);
            icon.OnButtonLongPress_No.AddListener(content.AccessoryIconLongPressed);
        }
        content.accessoryInfoController = slots;
        accessories.Node("AccessoryAutoButton").TopLeft(40f, 310f, buttonWidth, 84f)
            .MakeButton(sprites.GoldButton, content.AccessoryAutoButtonTapped).Caption("おまかせ装備", Palette.ButtonInk);
        accessories.Node("RemoveAllAccessoryButton").TopLeft(80f + buttonWidth, 310f, buttonWidth, 84f)
            .MakeButton(sprites.NavyButton, content.RemoveAllAccessoryButtonTapped).Caption("すべてはずす", Palette.Cream);
        content.accessoryTab = accessories.GameObject;

        // Placed from the weapon page's height: that page ends at Top + 110 + panel height + 110,
        // so 130 leaves a gap of 20. The button belongs to the root and stays visible on both
        // tabs.
        root.Node("SpecialAbilityListButton").TopLeft(RightColumn, Top + 110f + WeaponInfoController.PanelSize.Y + 130f, RightWidth, 100f)
            .MakeButton(sprites.NavyButton, content.SpecialAbilityListButtonTapped).Caption("特殊能力一覧", Palette.Cream);

        // Needs both pages and both labels assigned above, since ChangeTab silently skips parts
        // that are null. It sets the first look only; ActiveProcess later applies the argument's
        // own page.
        content.ChangeTab(0);
        root.GameObject.SetActive(false);
        return content;
    }
}
