using Nocthelm.Engine;
using Nocthelm.Engine.UI;

namespace Nocthelm.Shell;

/// <summary>Colours a label with one colour of its list; a number past the list falls back to the first.</summary>
public class ColorSelect : Behaviour
{
    public List<Color> colors = [];
    public int number;
    public Label? text;

    protected override void Start()
    {
        if (number >= colors.Count)
        {
            Log.Error("カラーリストの配列オーバー :" + number);
            number = 0;
        }
        if (text != null && number < colors.Count)
        {
            text.Color = colors[number];
        }
    }
}
