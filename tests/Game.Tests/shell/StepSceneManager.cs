using System.Collections;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>A scene's screen manager whose leave and arrival hooks answer what the test says, recording the calls.</summary>
public sealed class StepSceneManager : SceneContentsManager
{
    public bool LeaveAnswer { get; set; } = true;

    public List<string> Journal { get; } = [];

    public override IEnumerator LeaveSceneProcessing()
    {
        Journal.Add("leave");
        yield return LeaveAnswer;
    }

    public override IEnumerator ArriveSceneProcessing()
    {
        Journal.Add("arrive");
        yield return true;
    }
}
