using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Quest;

public partial class TutorialAdvContent
{
    /// <summary>The prologue under <paramref name="parent"/>.</summary>
    public static TutorialAdvContent Build(RectTransform parent, ScenarioEngine engine) =>
        BuildPlayer<TutorialAdvContent>(parent, engine, ContentTypes.TutorialAdv, "TutorialAdv");
}
