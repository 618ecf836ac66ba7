using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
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
        // Until its standing picture has loaded the page shows no picture: the small portrait would be blown up past its size.
        SetImage(data.CharacterSprite);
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
