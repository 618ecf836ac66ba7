using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public abstract partial class PlaceholderQuestContent<TArgument>
{
    /// <summary>
    /// A placeholder screen under <paramref name="parent"/>: the corridor art covering the screen, the home
    /// character's layer over it and "戻る" at the upper left. The screen starts hidden.
    /// </summary>
    public static T Build<T>(RectTransform parent, ContentTypes type, string name) where T : PlaceholderQuestContent<TArgument>
    {
        var root = parent.Node(name + "Content").Stretch();
        var screen = root.Add<T>();
        screen.contentType = type;
        screen.contentName = name;
        TitleImageScaler.CoverBackground(root, CorridorArt.Current.Picture);
        screen.parentSpine = root.Node("Character").Stretch();
        root.Node("ReturnButton").TopLeft(40f, 40f, 200f, 80f).MakeButton(PanelSprites.Current.NavyButton, screen.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        root.GameObject.SetActive(false);
        return screen;
    }
}
