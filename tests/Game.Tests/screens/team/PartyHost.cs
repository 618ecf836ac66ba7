using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Equipment;
using Nocthelm.Game.Tests.Shell;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Team;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Team;

/// <summary>
/// The party screens' world: the equipment world's characters 1 (10130001: main weapon 5, sub weapons 6 and 7 in
/// slots 1 and 2, accessories 8 in slot 1 and 9 in slot 3) and 2 (10130002: main weapon 8), and character 3
/// (10130003: main weapon 13); decks 1 (leader 1, member 1 is 2), 2 (leader 3, members 1 and 2), 3 (leader 2 alone),
/// 4 (leader 1 alone) and 5 (leader 1, member 2 is 3), deck 1 selected, unless other decks are given; the edit open as the party scene opens it on arrival.
/// </summary>
public sealed class PartyHost : IDisposable
{
    public PartyHost(params (int No, long Main, long M1, long M2)[] decks)
        : this(true, decks)
    {
    }

    /// <summary>The world without any deck list in the store when <paramref name="withDecks"/> is false.</summary>
    public PartyHost(bool withDecks, params (int No, long Main, long M1, long M2)[] decks)
    {
        World.Store.UpdateCharacterListResponse(World.Records.Decode<CharacterListResponse>(RecordHost.Table(
            "ls",
            SampleRows.CharacterData(dataId: 1).With("""{"acc3flg":1}"""),
            SampleRows.CharacterData(dataId: 2).With("""{"cid":10130002,"taid1":0,"taid3":0,"spwids":[],"mtwid":8}"""),
            SampleRows.CharacterData(dataId: 3).With("""{"cid":10130003,"taid1":0,"taid3":0,"spwids":[],"mtwid":13}"""))));
        if (!withDecks)
        {
            return;
        }
        var rows = decks.Length > 0 ? decks : [(1, 1, 2, 0), (2, 3, 1, 2), (3, 2, 0, 0), (4, 1, 0, 0), (5, 1, 0, 3)];
        var list = new JsonArray([.. rows.Select(d => (JsonNode)new JsonObject { ["no"] = d.No, ["main"] = d.Main, ["m1"] = d.M1, ["m2"] = d.M2 })]);
        World.Store.UpdateDeckListResponse(World.Records.Decode<DeckListResponse>(RecordHost.Answer(new() { ["ls"] = list, ["deckno"] = 1 })));
        World.Store.StartPartyOrganizeEdit();
    }

    public EquipmentHost World { get; } = new();

    public Nocthelm.Store.DataManager Store => World.Store;

    public EngineHost Host => World.Host;

    public CharacterData Character(long id) => World.Character(id);

    public PartyData Deck(int no) => Store.GetPartyOrganizeData()!.GetPartyDataOfNumber(no)!;

    /// <summary>The deck as "leader m1 m2", an empty place as "-".</summary>
    public string Rows(int no)
    {
        var deck = Deck(no);
        return $"{deck.MainCharacterDataID} {deck.Member1CharacterDataID?.ToString() ?? "-"} {deck.Member2CharacterDataID?.ToString() ?? "-"}";
    }

    /// <summary>The stand-in party screen the pickers return to.</summary>
    public StepScreen? Party { get; private set; }

    /// <summary>
    /// A scene holding <paramref name="screens"/> beside a stand-in party screen (unless one of them is the party
    /// screen), the detail templates, and the replace and exchange dialogs; <paramref name="first"/> is shown.
    /// </summary>
    public SceneContentsManager Open(ContentTypes first, params Func<RectTransform, RectTransform, BaseContents>[] screens)
    {
        Party = StepScreen.Build("PartyStandIn", ContentTypes.PartyOrganize, World.Canvas, animated: false);
        return OpenWith(first, [.. screens, (_, _) => Party]);
    }

    /// <summary>The party screen as built with its three pickers, the party screen shown with <paramref name="arg"/>.</summary>
    public (SceneContentsManager Manager, PartyOrganizeContent Screen) OpenParty(PartyOrganizeContentArgument? arg = null)
    {
        PartyOrganizeContent? screen = null;
        var manager = OpenWith(ContentTypes.Home, [(v, c) => screen = PartyOrganizeContent.Build(v, c), PartySelectCharacterContent.Build,
            PartySelectWeaponContent.Build, PartySelectAccessoryContent.Build]);
        manager.ShowContents(null, ContentTypes.PartyOrganize, arg ?? new PartyOrganizeContentArgument(ContentTypes.Home, null, ContentTypes.Home));
        Host.StepFrames(60);
        return (manager, screen!);
    }

    private SceneContentsManager OpenWith(ContentTypes first, Func<RectTransform, RectTransform, BaseContents>[] screens)
    {
        var manager = World.OpenScene(first, screens,
            (DialogTypes.CharacterReplace, h => CharacterReplaceDialog.BuildTemplate(h)),
            (DialogTypes.WeaponReplace, h => WeaponReplaceDialog.BuildTemplate(h)),
            (DialogTypes.WeaponExchange, h => WeaponExchangeDialog.BuildTemplate(h)),
            (DialogTypes.AccessoryReplace, h => AccessoryReplaceDialog.BuildTemplate(h)),
            (DialogTypes.AccessoryExchange, h => AccessoryExchangeDialog.BuildTemplate(h)));
        var holder = new GameObject("PartyTemplates").Transform;
        manager.contentTemplates[ContentTypes.CharacterDetail] = CharacterDetailContent.BuildTemplate(holder).GameObject;
        manager.contentTemplates[ContentTypes.WeaponDetail] = WeaponDetailContent.BuildTemplate(holder).GameObject;
        EngineObject.KeepAsPermanentTemplate(holder.GameObject);
        World.Dialogs = ModalDialog.Create();
        return manager;
    }

    /// <summary>The notice on top of the dialog layer, as "title message", or null.</summary>
    public string? Notice => World.Dialogs!.Parent_DialogView is { ChildCount: > 0 } parent
        && parent.GetChild(parent.ChildCount - 1).GetComponent<ModalDialogView>() is { } view
            ? $"{view.TitleText!.Text} {view.MessageText!.Text}"
            : null;

    public void Dispose() => World.Dispose();
}
