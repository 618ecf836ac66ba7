using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>A scene left going forward: its name and its screen manager's argument history at that moment.</summary>
public class SceneHistoryData
{
    public SceneHistoryData(string sceneName, Stack<BaseContentsArgument?> historyContentArgs)
    {
        SceneName = sceneName;
        ContentsData = historyContentArgs;
    }

    public string SceneName { get; }

    public Stack<BaseContentsArgument?> ContentsData { get; }

    /// <summary>
    /// Takes the stored argument of the screen returned to off the top, with <paramref name="arg"/> merged in;
    /// none, and the stack untouched, when the top belongs to another screen.
    /// </summary>
    public BaseContentsArgument? Merge(ContentTypes contentType, BaseContentsArgument? arg)
    {
        if (!ContentsData.TryPeek(out var top) || top is null)
        {
            return null;
        }
        if (top.OwnerContent != contentType)
        {
            Log.Warning("【Warning】scene historydata unmatch contentType...");
            return null;
        }
        top.Merge(arg);
        return ContentsData.Pop();
    }
}
