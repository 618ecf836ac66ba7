using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Shell;

public partial class CharacterSortDialog
{
    private const int Columns = 4;
    private static readonly Vector2 WindowSize = new(1180f, 700f);
    private static readonly Vector2 CellSize = new(248f, 84f);
    private static readonly Vector2 CellGap = new(18f, 18f);
    private const float GridTop = 150f;

    /// <summary>
    /// The sort dialog template: a back panel that closes it, a navy window titled "並び替え" with the offered sort
    /// types as one group of toggles (level and affection kept hidden), "キャンセル" and "OK".
    /// </summary>
    public static CharacterSortDialog BuildTemplate(Transform holder)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("CharacterSortDialog", holder).Stretch();
        var dialog = root.Add<CharacterSortDialog>();
        dialog.dialogType = DialogTypes.CharacterSort;
        dialog.dialogName = "CharacterSort";
        dialog.activeOutSideClose = true;
        var window = DialogChrome.Build(root, dialog, WindowSize, "並び替え");

        var group = window.Add<ToggleGroup>();
        CharacterSortTypes[] offered =
        [
            CharacterSortTypes.ID, CharacterSortTypes.Rank, CharacterSortTypes.Attribute, CharacterSortTypes.TotalPower,
            CharacterSortTypes.HP, CharacterSortTypes.STR, CharacterSortTypes.VIT, CharacterSortTypes.DEX,
            CharacterSortTypes.AGI, CharacterSortTypes.MND, CharacterSortTypes.Luck,
        ];
        var gridWidth = (Columns * CellSize.X) + ((Columns - 1) * CellGap.X);
        var left = (WindowSize.X - gridWidth) / 2f;
        var toggles = new Dictionary<CharacterSortTypes, Toggle>();
        for (var i = 0; i < offered.Length; i++)
        {
            var position = new Vector2(left + (i % Columns * (CellSize.X + CellGap.X)), GridTop + (i / Columns * (CellSize.Y + CellGap.Y)));
            toggles[offered[i]] = SortToggle(window, offered[i], position, group);
        }
        foreach (var hidden in new[] { CharacterSortTypes.Level, CharacterSortTypes.Love })
        {
            toggles[hidden] = SortToggle(window, hidden, Vector2.Zero, group);
            toggles[hidden].GameObject.SetActive(false);
        }
        dialog.idToggle = toggles[CharacterSortTypes.ID];
        dialog.rankToggle = toggles[CharacterSortTypes.Rank];
        dialog.attributeToggle = toggles[CharacterSortTypes.Attribute];
        dialog.levelToggle = toggles[CharacterSortTypes.Level];
        dialog.totalPowerToggle = toggles[CharacterSortTypes.TotalPower];
        dialog.loveToggle = toggles[CharacterSortTypes.Love];
        dialog.hpToggle = toggles[CharacterSortTypes.HP];
        dialog.strToggle = toggles[CharacterSortTypes.STR];
        dialog.vitToggle = toggles[CharacterSortTypes.VIT];
        dialog.dexToggle = toggles[CharacterSortTypes.DEX];
        dialog.agiToggle = toggles[CharacterSortTypes.AGI];
        dialog.mndToggle = toggles[CharacterSortTypes.MND];
        dialog.luckToggle = toggles[CharacterSortTypes.Luck];

        window.Node("CancelButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(-200f, 48f), new Vector2(340f, 100f))
            .MakeButton(sprites.NavyButton, dialog.CancelButtonTapped).Caption("キャンセル", Palette.Cream);
        window.Node("OkButton").AnchorAt(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(200f, 48f), new Vector2(340f, 100f))
            .MakeButton(sprites.GoldButton, dialog.OkButtonTapped).Caption("OK", Palette.ButtonInk);
        root.GameObject.SetActive(false);
        return dialog;
    }

    private static Toggle SortToggle(RectTransform window, CharacterSortTypes type, Vector2 position, ToggleGroup group)
    {
        var sprites = PanelSprites.Current;
        var node = window.Node(type + "Toggle").TopLeft(position.X, position.Y, CellSize.X, CellSize.Y);
        var box = node.Paint(sprites.NavyButton, Color.White, raycastTarget: true);
        var mark = node.Node("On").Stretch().Paint(sprites.GoldButton, Palette.Bronze);
        node.Node("Label").Stretch(10f, 4f, 10f, 10f)
            .Write(GameSettings.GetCharacterSortTypeText(type), TextStyles.Entry.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Wrap = false });
        return node.MakeToggle(box, mark, group);
    }
}
