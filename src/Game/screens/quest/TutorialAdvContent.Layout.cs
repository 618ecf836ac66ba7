using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public partial class TutorialAdvContent
{
    /// <summary>
    /// The prologue under <paramref name="parent"/>: an empty night panel with the return button for when nothing
    /// can play, and a skip button while a page plays; the engine's events and configuration are bound to the screen.
    /// </summary>
    public static TutorialAdvContent Build(RectTransform parent, ScenarioEngine engine)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("TutorialAdvContent", parent).Stretch();
        var screen = root.Add<TutorialAdvContent>();
        screen.contentType = ContentTypes.TutorialAdv;
        screen.contentName = "TutorialAdv";
        screen.engine = engine;
        screen.advConfig = engine.GetComponent<ScenarioConfig>();
        screen.IsTransitionAnimation = true;
        screen.viewCanvasGroup = root.Add<CanvasGroup>();
        screen.viewRectTransform = root;

        var empty = root.Node("EmptyPanel").Stretch();
        screen.emptyPanel = empty.GameObject;
        empty.Node("Backdrop").Stretch().Paint(null, Palette.NightSky, raycastTarget: true);
        empty.Node("ReturnButton").TopLeft(40f, 40f, 200f, 80f).MakeButton(sprites.NavyButton, screen.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        empty.GameObject.SetActive(false);

        var playing = root.Node("AdvPlayingPanel").Stretch();
        screen.advPlayingPanel = playing.GameObject;
        playing.Node("SkipButton").AnchorAt(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(220f, 80f))
            .MakeButton(sprites.NavyButton, screen.SkipButtonTapped).Caption("スキップ", Palette.Cream);
        playing.GameObject.SetActive(false);

        engine.OnBeginPage += screen.OnBeginPage;
        engine.OnEndPage += screen.OnEndPage;
        engine.OnEndScenario += screen.OnEndScenario;
        root.GameObject.SetActive(false);
        return screen;
    }
}
