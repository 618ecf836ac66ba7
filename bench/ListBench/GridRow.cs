using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Bench;

/// <summary>A row of six icons as a screen's grid list has them: a framed tile with item art, optionally a number under it.</summary>
public sealed class GridRow : NodeController
{
    public const int IconsPerRow = 6;

    public static int Created;

    public Image[] art = [];
    public Label[] numbers = [];
    public Sprite[] sprites = [];
    public string[] numberTexts = [];

    public override void UpdateItem(int rowCount)
    {
        for (var i = 0; i < art.Length; i++)
        {
            var item = rowCount * IconsPerRow + i;
            art[i].Sprite = sprites[item % sprites.Length];
            art[i].Color = (item & 1) == 0 ? Color.White : new Color(0.9f, 0.95f, 1f);
            if (i < numbers.Length)
            {
                numbers[i].Text = numberTexts[item % numberTexts.Length];
            }
        }
    }

    protected override void Awake() => Created++;
}
