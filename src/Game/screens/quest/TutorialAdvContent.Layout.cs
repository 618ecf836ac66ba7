using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Quest;

public partial class TutorialAdvContent
{
    /// <summary>The prologue under <paramref name="parent"/>, its empty panel the story screens' idle panel.</summary>
    public static TutorialAdvContent Build(RectTransform parent, ScenarioEngine engine)
    {
        var screen = BuildStory<TutorialAdvContent>(parent, engine, ContentTypes.TutorialAdv, "TutorialAdv", out var empty);
        screen.advConfig = engine.GetComponent<ScenarioConfig>();
        screen.emptyPanel = empty.GameObject;
        return screen;
    }
}
