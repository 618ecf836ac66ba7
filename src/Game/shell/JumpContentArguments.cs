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
    /// <summary>The rows for the screens built so far, sender and return both the sender, lists at the top; the program registers them at start.</summary>
    public static void RegisterBuiltScreens()
    {
        Register(ContentTypes.EventQuest, (sender, sub) => new EventQuestContentArgument(sender, sender, sub, 1f));
        Register(ContentTypes.ShopGacha, (sender, sub) => new ShopGachaContentArgument(sender, sender, sub ?? 0));
    }

    public static void Register(ContentTypes showContent, Func<ContentTypes, uint?, BaseContentsArgument> make) =>
        Makers[showContent] = make;

    public static BaseContentsArgument? Create(ContentTypes showContent, ContentTypes senderContent, uint? subContentId) =>
        Makers.TryGetValue(showContent, out var make) ? make(senderContent, subContentId) : null;

    private static Dictionary<ContentTypes, Func<ContentTypes, uint?, BaseContentsArgument>> Makers =>
        EngineHost.Current.GetService(() => new Dictionary<ContentTypes, Func<ContentTypes, uint?, BaseContentsArgument>>());
}
