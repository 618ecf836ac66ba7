using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Bench;

/// <summary>A row of six weapon icons as the weapon lists will show them: the weapon's art and the bottom label its icon data gives (the attack, sorted by attack).</summary>
public sealed class WeaponRow : NodeController
{
    public Image[] art = [];
    public Label[] labels = [];
    public Sprite[] sprites = [];
    public List<WeaponIconData> icons = [];

    public override void UpdateItem(int rowCount)
    {
        for (var i = 0; i < art.Length; i++)
        {
            var icon = icons[(rowCount * GridRow.IconsPerRow + i) % icons.Count];
            art[i].Sprite = sprites[(int)(icon.Data!.WeaponID % (uint)sprites.Length)];
            labels[i].Text = icon.GetBottomText();
        }
    }

    protected override void Awake() => GridRow.Created++;
}
