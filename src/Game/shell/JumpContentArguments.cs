using System.Runtime.CompilerServices;
using Nocthelm.Engine;
using Nocthelm.Records;

namespace Nocthelm.Shell;

/// <summary>
/// The arguments a jump named by data (a mission's challenge button, a home banner) gives its target screen. Each
/// screen that can be jumped to adds its own maker here, from the sender and the optional sub id; a screen without
/// one is shown with no argument and relies on its defaults.
/// </summary>
public static class JumpContentArguments
{
    public static void Register(ContentTypes showContent, Func<ContentTypes, uint?, BaseContentsArgument> make) =>
        Makers[showContent] = make;

    public static BaseContentsArgument? Create(ContentTypes showContent, ContentTypes senderContent, uint? subContentId) =>
        Makers.TryGetValue(showContent, out var make) ? make(senderContent, subContentId) : null;

    private static Dictionary<ContentTypes, Func<ContentTypes, uint?, BaseContentsArgument>> Makers =>
        EngineHost.Current.GetService(() => new Dictionary<ContentTypes, Func<ContentTypes, uint?, BaseContentsArgument>>());
}
