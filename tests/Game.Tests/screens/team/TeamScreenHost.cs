using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Team;

/// <summary>
/// What the social screens and dialogs run on in a test: the API client on a canned server, the master loader, the
/// store holding player <c>playerId</c> with the own user info (patched), a screen manager that notes requests, the
/// dialog windows and a canvas.
/// </summary>
public sealed class TeamScreenHost : IDisposable
{
    public TeamScreenHost(uint playerId, string userInfoPatch = "{}")
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        Store = new GameObject("DataManager").AddComponent<DataManager>();
        Store.PlayerId = playerId;
        OwnUserInfo.Store(Store, userInfoPatch);
        Manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        Windows = ModalDialog.Create();
        Canvas = UINode.Create("Canvas");
        Canvas.Add<Canvas>();
    }

    public ApiHost Api { get; } = new();

    public DataManager Store { get; }

    public ScreenRequestLog Manager { get; }

    public ModalDialog Windows { get; }

    public RectTransform Canvas { get; }

    public void Dispose() => Api.Dispose();
}
