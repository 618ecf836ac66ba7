/*
 * Builds the first-play entry window and ties its widgets to the controller's fields and handlers.
 * BuildTemplate adds the controller to the root first, because the widgets made after it are
 * stored in its fields and call its methods. Typing, ending an edit and switching a toggle reach
 * the public handlers through small private adapters. Between them those handlers write the
 * refusal label and switch the entry button, and they skip either one silently if its field was
 * left unbound.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class UserEntryController
{
    private static readonly Vector2 WindowSize = new(1160f, 780f);

    /// <summary>
    /// The user-entry window template under <paramref name="holder"/>: a navy window with the nickname field, the
    /// two age-group toggles (one at most, neither at first), the refusal line, and the cancel and entry buttons.
    /// </summary>
    public static UserEntryController BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("UserEntryWindow", holder).Stretch();
        var controller = root.Add<UserEntryController>();
        var window = FirstPlayWindowLayout.Window(root, WindowSize, sprites.NavyFrame, "ユーザー登録", Palette.Gold);

        window.Node("NameCaption").TopLeft(140f, 166f, 880f, 44f).Write("ニックネーム（8文字まで）", TextStyles.Heading.In(Palette.SoftInk));
        var field = window.Node("NameInputField").TopLeft(140f, 214f, 880f, 88f);
        field.Paint(sprites.Well, Palette.WellOnNavy, raycastTarget: true);
        // CharacterLimit takes the value playerNameLength has at this moment, 8 by default. A
        // later change to that field would reach only Cut, which shortens the name when editing
        // ends or entry is tapped.
        controller.nameInputField = field.Add<InputField>(input =>
        {
            input.Placeholder = field.Node("Placeholder").Stretch(28f, 8f, 28f, 8f)
                .Write("名前を入力してください", TextStyles.Entry.In(Palette.MutedInk.WithAlpha(0.7f)) with { Wrap = false });
            input.TextComponent = field.Node("Text").Stretch(28f, 8f, 28f, 8f).Write(string.Empty, TextStyles.Entry with { Wrap = false, Size = 36f });
            // Set before the listeners are attached, so this assignment cannot run the name check.
            input.Text = string.Empty;
            // The field takes no more characters than the server accepts.
            input.CharacterLimit = controller.playerNameLength;
            input.DrawableOnly = true;
            input.OnEndEdit.AddListener(controller.NameEditEnded);
            input.OnValueChanged.AddListener(controller.NameChanged);
        });

        window.Node("AgeCaption").TopLeft(140f, 332f, 880f, 44f).Write("年齢区分", TextStyles.Heading.In(Palette.SoftInk));
        // With neither toggle on, IsValidAge refuses the entry, and the button stays off until a
        // toggle changes.
        var group = window.Add<ToggleGroup>(g => g.AllowSwitchOff = true);
        // The pair spans the same width as the name field: 140 + 430 = 570, a gap of 20, then 590
        // + 430 = 1020, which is 140 + 880.
        controller.adultToggle = AgeToggle(window, "AdultToggle", "20歳以上", 140f, group, controller);
        controller.minorityToggle = AgeToggle(window, "MinorityToggle", "20歳未満", 590f, group, controller);

        controller.exceptionLabel = window.Node("ExceptionLabel").TopStrip(492f, 50f, 60f)
            .Write(string.Empty, TextStyles.Body.In(Palette.Coral).Aligned(TextAnchor.MiddleCenter));

        // The returned entry button is kept so the controller can disable it on a tap and while
        // the name is refused.
        controller.entryButton = FirstPlayWindowLayout.Buttons(window, "キャンセル", controller.CancelButtonTapped, "EntryButton", "登録する",
            controller.EntryButtonTapped);
        return controller;
    }

    private static Toggle AgeToggle(RectTransform window, string name, string caption, float x, ToggleGroup group, UserEntryController controller)
    {
        var sprites = PanelSprites.Current;
        var node = window.Node(name).TopLeft(x, 384f, 430f, 88f);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        node.Node("Check").TopLeft(36f, 22f, 44f, 44f).Paint(sprites.Pill, Palette.WellOnNavy);
        var mark = node.Node("On").TopLeft(44f, 30f, 28f, 28f).Paint(sprites.Pill, Palette.BrightGold);
        node.Node("Caption").Stretch(80f, 4f, 12f, 10f).Write(caption, TextStyles.Lead.In(Palette.Cream));
        return node.Add<Toggle>(toggle =>
        {
            toggle.TargetGraphic = box;
            toggle.Graphic = mark;
            toggle.Colors = Palette.ButtonColors;
            // The off state comes before the listener, so building the toggle does not call
            // ToggleChanged.
            toggle.SetIsOnWithoutNotify(false);
            toggle.Group = group;
            toggle.OnValueChanged.AddListener(controller.ToggleChanged);
        });
    }

    // Bound through methods of the window so that a copy of the template calls its own copy.
    private void NameEditEnded(string text) => NameInputFieldEndEdit();

    private void NameChanged(string text) => NameInputFieldChanged(text);

    /// <summary>
    /// The new state is not passed on: switching on or off alike enables the entry button again,
    /// and EntryButtonTapped checks name and age afresh.
    /// </summary>
    private void ToggleChanged(bool isOn) => ToggleOnValueChanged();
}
