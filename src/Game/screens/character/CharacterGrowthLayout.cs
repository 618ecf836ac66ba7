using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Characters;

/// <summary>What the training and rank-up screens build alike: the night sky with the model's glow, and the title strip with "戻る".</summary>
internal static class CharacterGrowthLayout
{
    /// <summary>
    /// The screen over the whole of <paramref name="parent"/>: the night sky, the glow at <paramref name="glowX"/>
    /// behind the model's holder, and the title strip with <paramref name="title"/> and the return button.
    /// </summary>
    public static (RectTransform Root, TContent Content) Screen<TContent, TArgument>(RectTransform parent, string name, ContentTypes contentType,
        string title, float glowX)
        where TContent : CharacterGrowthContent<TArgument>
        where TArgument : CharacterGrowthContentArgument, IDefaultArgument<TArgument>
    {
        var sprites = PanelSprites.Current;
        var root = parent.Node(name).Stretch();
        var content = root.Add<TContent>();
        content.contentType = contentType;
        content.contentName = title;
        root.Paint(null, Palette.NightSky, raycastTarget: true);
        root.Node("Glow").TopLeft(glowX, 140f, 660f, 920f).Paint(sprites.Ring, Palette.DuskSky);
        content.parentSpine = root.Node("ParentSpine").Stretch();

        var strip = root.Node("TitleStrip").TopStrip(0f, 120f);
        strip.Paint(sprites.NavyFrame, Color.White);
        strip.Node("Title").Stretch(220f, 0f, 40f, 0f).Write(title, TextStyles.Display);
        strip.Node("ReturnButton").TopLeft(24f, 18f, 172f, 84f)
            .MakeButton(sprites.NavyButton, content.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        return (root, content);
    }
}
