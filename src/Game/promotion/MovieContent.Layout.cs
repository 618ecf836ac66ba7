using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.UIToolkit;

namespace Nocthelm.Promotion;

public partial class MovieContent
{
    /// <summary>The staged character: 月城 灯's home figure, her voice and line 30.</summary>
    public const int AkariSpineId = 10130001;
    public const uint AkariCharacterId = 10130001;

    /// <summary>
    /// The scene's canvas contents under <paramref name="canvas"/>: the background picture, the figure's layer, the
    /// name plate at the lower left and the line plate at the right, all hidden until staged; with 月城 灯's entry.
    /// </summary>
    public static MovieContent Build(RectTransform canvas)
    {
        var root = canvas.Node("Movie").Stretch();
        var movie = root.Add<MovieContent>();
        movie.spineId = AkariSpineId;
        movie.characterVoiceId = AkariCharacterId;
        movie.BGImage = Hidden(root.Node("BG").Stretch());
        movie.parentSpine = root.Node("Character").Stretch();
        var name = root.Node("Name").AnchorAt(Vector2.Zero, Vector2.Zero, new Vector2(80f, 80f), new Vector2(620f, 150f));
        movie.NameImage = Hidden(name);
        name.Node("Text").Stretch(40f, 10f, 40f, 10f).Write("月城 灯", TextStyles.Display.In(Palette.Cream).Aligned(TextAnchor.MiddleCenter) with { Style = FontStyles.Bold });
        var line = root.Node("Text").AnchorAt(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-80f, 120f), new Vector2(560f, 420f));
        movie.TextImage = Hidden(line);
        line.Node("Line").Stretch(48f, 40f, 48f, 40f)
            .Write("夜の校舎に、\nひとつだけ灯る光。\n\n迷ったら、\nわたしを目印にして。", TextStyles.Headline.In(Palette.SoftInk).Aligned(TextAnchor.MiddleCenter) with { LineSpacing = 1.3f });
        var art = PromotionArt.Current;
        movie.characterMovieAssets = [new CharacterMovieAssets { SpineId = AkariSpineId, BG = art.Background, Name = art.NamePlate, Text = art.LinePlate, actionTime = 1.5f }];
        return movie;
    }

    private static Image Hidden(RectTransform node)
    {
        var image = node.Paint(null, Color.White);
        image.Enabled = false;
        node.GameObject.SetActive(false);
        return image;
    }
}
