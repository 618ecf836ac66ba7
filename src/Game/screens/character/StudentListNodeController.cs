using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>One page of the student gallery: the standing picture, greyed for a student the player does not have, and the name plate of an owned one.</summary>
public partial class StudentListNodeController : AdjustScaleNodeController
{
    public GameObject? namePlate;
    public Label? nameText;
    public Image? itemImage;
    public Button? itemButton;
    public Color lockColor = new(0.47058824f, 0.47058824f, 0.47058824f, 1f);

    public int ItemNumber { get; private set; } = -1;

    public void UpdateItem(int index, StudentListNodeData? data)
    {
        base.UpdateItem(index);
        ItemNumber = index;
        if (data is null)
        {
            return;
        }
        var owned = data.Id != 0;
        if (itemImage != null)
        {
            itemImage.Color = owned ? Color.White : lockColor;
        }
        if (itemButton != null)
        {
            itemButton.Transition = owned ? Transition.ColorTint : Transition.None;
        }
        namePlate?.SetActive(owned);
        if (nameText != null)
        {
            nameText.Text = data.CharacterName;
        }
        // Until its standing picture has loaded (or where there is none) a page shows the student's portrait.
        SetImage(data.CharacterSprite ?? ResourceLoader.Instance?.GetCharacterIcon(data.CharacterId, RankTypes.B));
    }

    public void SetImage(Sprite? sprite)
    {
        if (itemImage == null)
        {
            return;
        }
        itemImage.Enabled = sprite is not null;
        itemImage.Sprite = sprite;
    }
}
