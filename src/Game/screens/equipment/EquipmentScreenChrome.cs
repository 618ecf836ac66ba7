using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Equipment;

/// <summary>What every equipment screen's layout starts with: the night-sky page and the title strip with its "戻る" button.</summary>
internal static class EquipmentScreenChrome
{
    /// <summary>The page <paramref name="name"/> under <paramref name="parent"/> holding a new <typeparamref name="T"/> of <paramref name="type"/> titled <paramref name="title"/>.</summary>
    public static (RectTransform Root, T Content) Build<T>(RectTransform parent, string name, ContentTypes type, string title, Func<T, Action> returnTapped)
        where T : BaseContents
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node(name).Stretch();
        var content = root.Add<T>();
        content.contentType = type;
        content.contentName = title;
        root.Paint(null, Palette.NightSky, raycastTarget: true);
        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write(title, TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, returnTapped(content)).Caption("戻る", Palette.Cream);
        return (root, content);
    }
}
