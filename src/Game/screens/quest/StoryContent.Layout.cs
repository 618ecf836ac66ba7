using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Quest;

public abstract partial class StoryContent
{
    /// <summary>
    /// A story screen under <paramref name="parent"/>: its root with the enter animation's parts, a night panel with
    /// the return button for when nothing plays, and the skip button while a page plays; the engine's page and
    /// end events are bound to the screen. The screen starts hidden.
    /// </summary>
    protected static T BuildStory<T>(RectTransform parent, ScenarioEngine engine, ContentTypes type, string name, out RectTransform idlePanel)
        where T : StoryContent
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create(name + "Content", parent).Stretch();
        var screen = root.Add<T>();
        screen.contentType = type;
        screen.contentName = name;
        screen.engine = engine;
        screen.IsTransitionAnimation = true;
        screen.viewCanvasGroup = root.Add<CanvasGroup>();
        screen.viewRectTransform = root;

        idlePanel = root.Node("IdlePanel").Stretch();
        idlePanel.Node("Backdrop").Stretch().Paint(null, Palette.NightSky, raycastTarget: true);
        idlePanel.Node("ReturnButton").TopLeft(40f, 40f, 200f, 80f).MakeButton(sprites.NavyButton, screen.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        idlePanel.GameObject.SetActive(false);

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
