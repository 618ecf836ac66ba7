using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Quest;

public partial class QuestAdvContent
{
    /// <summary>The quest story under <paramref name="parent"/>, its empty panel the story screens' idle panel.</summary>
    public static QuestAdvContent Build(RectTransform parent, ScenarioEngine engine)
    {
        var screen = BuildStory<QuestAdvContent>(parent, engine, ContentTypes.QuestAdv, "QuestAdv", out var empty);
        screen.advConfig = engine.GetComponent<ScenarioConfig>();
        screen.emptyPanel = empty.GameObject;
        return screen;
    }
}
