using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public abstract partial class PlaceholderQuestContent<TArgument>
{
    /// <summary>
    /// A placeholder screen under <paramref name="parent"/>: the corridor art covering the screen, the home
    /// character's layer over it and the title strip with the screen's title and "戻る". The screen starts hidden.
    /// </summary>
    public static T Build<T>(RectTransform parent, ContentTypes type, string name) where T : PlaceholderQuestContent<TArgument>
    {
        var root = parent.Node(name + "Content").Stretch();
        var screen = root.Add<T>();
        screen.contentType = type;
        screen.contentName = name;
        TitleImageScaler.CoverBackground(root, CorridorArt.Current.Picture);
        screen.parentSpine = root.Node("Character").Stretch();
        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(PanelSprites.Current.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write(screen.ScreenTitle, TextStyles.Display);
        root.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f).MakeButton(PanelSprites.Current.NavyButton, screen.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        root.GameObject.SetActive(false);
        return screen;
    }
}
