using Nocthelm.Engine;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Battle;

/// <summary>A quest end dialog that leads home; nothing in the battle opens it.</summary>
public class QuestEndDialogDisplay : Behaviour
{
    public BattleContentArgument contentArg = BattleContentArgument.GetDefault();

    public void Open() => GameObject.SetActive(true);

    public void SetImage()
    {
    }

    public void PushEvent() => SceneContentsManager.Instance?.ForceShowContents(ContentTypes.Home, null);
}
