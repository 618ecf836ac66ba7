using System.Numerics;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Episode;

public partial class EpisodeAdvContent
{
    /// <summary>
    /// The episode player under <paramref name="parent"/>, playing on <paramref name="engine"/>; while a page plays a
    /// return button stands beside the skip button, so an episode can be left unread.
    /// </summary>
    public static EpisodeAdvContent Build(RectTransform parent, ScenarioEngine engine)
    {
        var screen = BuildPlayer<EpisodeAdvContent>(parent, engine, ContentTypes.EpisodeAdv, "EpisodeAdv");
        var playing = (RectTransform)screen.advPlayingPanel!.Transform;
        playing.Node("ReturnButton").AnchorAt(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(200f, 80f))
            .MakeButton(PanelSprites.Current.NavyButton, screen.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        return screen;
    }
}
