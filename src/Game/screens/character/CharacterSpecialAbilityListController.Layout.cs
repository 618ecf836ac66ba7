/*
 * Builds the scrolling grid of ability slots and connects its events. Build makes the scroll area
 * and passes Row to MakeList as the row factory; Row in turn calls Icon once per column. The setup
 * callback then attaches the list's handlers to the icons of the row prototype. Everything starts
 * out empty and hidden until the list's Active method supplies records.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

public partial class CharacterSpecialAbilityListController
{
    /// <summary>
    /// Must agree with the list's rowIconCount, which decides how many records each row is given.
    /// With fewer icons than that, UpdateItem stops at the last icon and the row's remaining
    /// records are not shown.
    /// </summary>
    private const int IconsPerRow = 5;
    private const float CellWidth = 200f;
    /// <summary>
    /// Leaves room for the whole column of parts: the unlock button starts at 140 + 84 = 224 and is
    /// 64 high, so it ends at 288.
    /// </summary>
    private const float CellHeight = 300f;
    private const float IconSide = 140f;

    /// <summary>
    /// The grid filling <paramref name="view"/>: rows of five slots, each a picture button with its name and value,
    /// the status, lock, number and worn marks and an unlock button, and <paramref name="emptyText"/> while it has none.
    /// </summary>
    public static CharacterSpecialAbilityListController Build(RectTransform view, RectTransform canvas, string emptyText)
    {
        var scrollNode = view.Node("ScrollView").Stretch();
        scrollNode.Add<RectMask>();
        // The fill is invisible but takes raycasts, so the gaps between icons also respond to the
        // pointer.
        scrollNode.Paint(null, Color.Clear, raycastTarget: true);
        var scroll = scrollNode.Add<LongPressScrollRect>();
        var content = scrollNode.Node("Content").Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var list = content.MakeList<CharacterSpecialAbilityListController, ScrollRect>(scroll, canvas, 0, Row, (recycled, setup) =>
        {
            recycled.instantateItemCount = 4;
            // The cast relies on Row being the factory passed above. The non-null marks on the
            // unlock button rely on Icon, which creates that button for each slot.
            foreach (var icon in ((CharacterSpecialAbilityListNodeController)recycled.itemPrototype!).iconList)
            {
                icon.OnButtonPress_No_Uint.AddListener(setup.OnSelectedIcon);
                icon.OnButtonLongPress_No_Uint.AddListener(setup.OnLongPressIcon);
                // An unlock tap takes two steps: the button calls the icon, and the icon passes
                // itself to the list. The list then reads the slot number at the time of the tap,
                // which stays right when a recycled row has taken on other records.
                icon.unlockButtonObject!.GetComponent<Button>()!.OnClick.AddListener(icon.UnlockButtonTapped);
                icon.unlockButtonTapped = setup.OnUnlockButton;
            }
        });
        list.scrollView = scrollNode.GameObject;
        var empty = view.Node("EmptyPanel").Stretch();
        empty.Write(emptyText, TextStyles.Lead.In(Palette.MutedInk));
        list.emptyPanel = empty.GameObject;
        // Comes after the scroll view and empty panel are assigned, and leaves the new list
        // without records or callbacks.
        list.Deactive();
        return list;
    }

    private static CharacterSpecialAbilityListNodeController Row(RectTransform content)
    {
        var root = content.Node("CharacterSpecialAbilityRow").TopLeft(0f, 0f, IconsPerRow * CellWidth, CellHeight);
        var row = root.Add<CharacterSpecialAbilityListNodeController>();
        for (var i = 0; i < IconsPerRow; i++)
        {
            // Icons are added from left to right because UpdateItem matches records to them by
            // index. Icon 3 sits at x = 600 in a row 1000 wide.
            row.iconList.Add(Icon(root, "Icon" + i, i * CellWidth));
        }
        return row;
    }

    private static CharacterSpecialAbilityScrollIconController Icon(RectTransform row, string name, float x)
    {
        var sprites = PanelSprites.Current;
        var cell = row.Node(name).TopLeft(x, 0f, CellWidth, CellHeight);
        var icon = cell.Add<CharacterSpecialAbilityScrollIconController>();
        // Centres the picture in its cell: (200 - 140) / 2 = 30 on each side.
        var well = cell.Node("Well").TopLeft((CellWidth - IconSide) / 2f, 0f, IconSide, IconSide);
        // One image serves as the raycast target, the button's tinted graphic and the icon's
        // buttonImage.
        var plate = well.Paint(sprites.Well, Palette.Control, raycastTarget: true);
        var button = well.Add<Button>(b =>
        {
            b.TargetGraphic = plate;
            b.Colors = Palette.ButtonColors;
        });
        button.OnClick.AddListener(icon.OnClick);
        icon.button = button;
        icon.buttonImage = plate;
        icon.iconImage = well.Node("Icon").Stretch(8f, 8f, 8f, 8f).Paint(null, Color.White);
        var status = well.Node("StatusPanel").Stretch();
        status.Paint(sprites.Well, Palette.Shadow);
        icon.statusText = status.Node("Text").Stretch().Write(string.Empty, TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        icon.statusPanel = status.GameObject;
        var locked = well.Node("LockPanel").Stretch();
        locked.Paint(sprites.Well, Palette.Shadow);
        icon.lockText = locked.Node("Text").Stretch().Write(string.Empty, TextStyles.Body.In(Palette.SoftInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        icon.lockPanel = locked.GameObject;
        var number = well.Node("NumberPanel").TopLeft(0f, 0f, 48f, 48f);
        number.Paint(sprites.Pill, Palette.Gold);
        icon.numberText = number.Node("Text").Stretch().Write(string.Empty, TextStyles.Small.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        icon.numberPanel = number.GameObject;
        var worn = well.Node("EquipmentImage").AnchorAt(Vector2.One, Vector2.One, new Vector2(-4f, -4f), new Vector2(48f, 48f));
        worn.Paint(sprites.Pill, Palette.SkyBlue);
        worn.Node("Text").Stretch().Write("E", TextStyles.Small.In(Palette.ButtonInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        icon.equipmentImage = worn.GameObject;
        icon.nameText = cell.Node("NameText").TopLeft(0f, IconSide + 4f, CellWidth, 36f)
            .Write(string.Empty, TextStyles.Fine.In(Palette.SoftInk).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        icon.valueText = cell.Node("ValueText").TopLeft(0f, IconSide + 40f, CellWidth, 36f)
            .Write(string.Empty, TextStyles.Body.In(Palette.Gold).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        // The button hangs from the cell and not from the well, so it lies below the value text
        // and outside the picture's own button. Its click listener is attached in Build.
        var unlock = cell.Node("UnlockButton").TopLeft(20f, IconSide + 84f, CellWidth - 40f, 64f);
        unlock.MakeButton(sprites.GoldButton).Caption("解放", Palette.ButtonInk);
        icon.unlockButtonObject = unlock.GameObject;
        // Runs once the fields are assigned, since SetEmpty skips null ones. It also deactivates
        // the cell, which stays hidden until SetupIcon gives it a record.
        icon.SetEmpty();
        return icon;
    }
}
