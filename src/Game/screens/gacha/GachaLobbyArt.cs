/*
 * Paints eight small sprites in the constructor and then only hands them out. Caption writes
 * centred text on a bare canvas, Ribbon lays a coloured band under white text, and both pass the
 * canvas to Finish, which makes a sprite of its full size with a centred pivot. Current asks the
 * engine host's services for the instance and supplies the private constructor as the factory.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;

namespace Nocthelm.Screens.Gacha;

/// <summary>The generated pictures of the lobby's draw buttons: the captions by number of draws and the ribbons of limited patterns.</summary>
public sealed class GachaLobbyArt
{
    private static readonly Color32 White = new(255, 255, 255, 255);
    /// <summary>
    /// Set by a field initialiser, so it is ready before the constructor body paints the first
    /// caption.
    /// </summary>
    private readonly FontFile font = FontFile.Default;

    private GachaLobbyArt()
    {
        TextOnce = Caption("1回引く", new Color32(120, 60, 20, 255));
        TextTenTimes = Caption("10回引く", new Color32(120, 60, 20, 255));
        TextPaidOnce = Caption("有償1回", White);
        TextPaidTenTimes = Caption("有償10回", White);
        RibbonFree = Ribbon("1回限り無料", new Color32(40, 150, 90, 255));
        RibbonLimit = Ribbon("1回限り", new Color32(200, 50, 70, 255));
        RibbonDayFree = Ribbon("1日1回無料", new Color32(40, 150, 90, 255));
        RibbonDayLimit = Ribbon("1日1回", new Color32(200, 50, 70, 255));
    }

    public static GachaLobbyArt Current => EngineHost.Current.GetService(() => new GachaLobbyArt());

    public Sprite TextOnce { get; }

    public Sprite TextTenTimes { get; }

    public Sprite TextPaidOnce { get; }

    public Sprite TextPaidTenTimes { get; }

    public Sprite RibbonFree { get; }

    public Sprite RibbonLimit { get; }

    public Sprite RibbonDayFree { get; }

    public Sprite RibbonDayLimit { get; }

    private Sprite Caption(string text, Color32 ink)
    {
        var canvas = new PlaceholderCanvas(320, 72);
        // The point 160, 36 is half of the 320 by 72 canvas; change both together or the text goes
        // off centre.
        canvas.CenteredText(font, text, 48f, 160f, 36f, ink);
        return Finish(canvas);
    }

    private Sprite Ribbon(string text, Color32 band)
    {
        var canvas = new PlaceholderCanvas(240, 56);
        // Both short ends are notched by 14 (240 − 226 on the right), leaving 212 at mid-height.
        // The band goes first so that the text lands on top.
        canvas.FillPolygon(band, new Vector2(0f, 0f), new Vector2(240f, 0f), new Vector2(226f, 28f), new Vector2(240f, 56f), new Vector2(0f, 56f), new Vector2(14f, 28f));
        canvas.CenteredText(font, text, 28f, 120f, 28f, White);
        return Finish(canvas);
    }

    private static Sprite Finish(PlaceholderCanvas canvas)
    {
        var texture = canvas.ToTexture();
        return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f));
    }
}
