using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>One row of the scene table: a scene, the screens it holds, and what to release on the way in.</summary>
public class SceneContentData
{
    public string SceneName = string.Empty;
    public bool Cleanup = true;
    public bool GCCollect;
    public bool Illustration;
    public ContentTypes[]? contentList;

    public bool FindContent(ContentTypes contentType) => contentList is not null && Array.IndexOf(contentList, contentType) >= 0;
}
