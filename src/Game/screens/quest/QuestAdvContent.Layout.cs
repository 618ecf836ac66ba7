using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Quest;

public partial class QuestAdvContent
{
    /// <summary>The quest story under <paramref name="parent"/>.</summary>
    public static QuestAdvContent Build(RectTransform parent, ScenarioEngine engine) =>
        BuildPlayer<QuestAdvContent>(parent, engine, ContentTypes.QuestAdv, "QuestAdv");
}
