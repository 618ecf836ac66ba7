using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Screens.Quest;

/// <summary>A screen manager that only notes where a screen asks to go: how, with which sender's argument and argument.</summary>
public sealed class StoryExitProbe : SceneContentsManager
{
    public List<(string Call, BaseContentsArgument? Sender, ContentTypes Content, BaseContentsArgument? Arg)> Calls { get; } = [];

    public override void ShowContents(BaseContentsArgument? senderArg, ContentTypes contentType, BaseContentsArgument? arg) =>
        Calls.Add(("show", senderArg, contentType, arg));

    public override void ForceShowContents(ContentTypes contentType, BaseContentsArgument? arg) => Calls.Add(("force", null, contentType, arg));
}
