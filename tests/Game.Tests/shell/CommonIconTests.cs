/*
 * Checks what an icon shows and reports after being set up from a character, a weapon, an
 * accessory, an item, a ready sprite or nothing. The constructor writes a character atlas bundle,
 * preloads it through ResourceLoader and installs small masters, so that a setup call can look up
 * names, frames and pictures. Tests then call a SetupIcon overload and compare sprite, ids,
 * number, frame and caption. One icon is often set up several times in a row, which shows what a
 * new setup replaces and what it leaves alone.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Nocthelm.Assets;
using Nocthelm.Engine;
using Nocthelm.Engine.Assets;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Assets;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.TestSupport;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>Icons set up from records of the sample masters; the character atlas holds the sample character at ranks B and SS.</summary>
public sealed class CommonIconTests : CanvasHost
{
    /// <summary>
    /// Used in the atlas sprite names as well as in the master lookups, so it has to equal the id
    /// of the character row from SampleRows.
    /// </summary>
    private const uint CharacterId = 10130001;
    private readonly LocalBundleFolder folder = new();
    private readonly ResourceLoader loader;
    private readonly CommonIconController icon;
    private readonly MasterDataLoader masters;

    /// <summary>
    /// The order matters: the download root and the atlas file must exist before the initial load
    /// reads them, and the host is stepped until that load is done. Masters come next, since setups
    /// look records up by id.
    /// </summary>
    public CommonIconTests()
    {
        _ = new GameObject("LocalAssetLoader", typeof(LocalAssetLoader));
        LocalAssetLoader.BaseDownloadingURL = folder.Root;
        loader = ResourceLoader.Create();
        folder.Write("preload/icon/charactericons_atlas", new BundleWriter()
            .AddTexture("sheet", new Texture2D(8, 8).EncodeToPng())
            .AddAtlas("charactericons_atlas", "sheet", new[]
            {
                ($"chara{CharacterId}_B", new Rect(0, 0, 8, 8), new Vector2(0.5f)), ($"chara{CharacterId}_SS", new Rect(0, 0, 8, 8), new Vector2(0.5f)),
            })
            .ToBytes());
        var runner = new GameObject("Runner", typeof(RoutineRunner)).GetComponent<RoutineRunner>()!;
        var preload = runner.StartRoutine(loader.InitialResourceLoad());
        SettledFrames.StepUntil(() => preload.IsDone, () => Host.Step(), () => AssetBundle.ReadsInFlight == 0, 120);

        masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        Install<CharacterMasterResponse>(RecordHost.Table("ls", SampleRows.Character()));
        // The values added here decide later expectations: the weapon's qt 2 leads to the HQ frame
        // and its iimg 7 to weapon icon 7, while the accessory's qt 3 leads to the SHQ frame.
        Install<WeaponMasterResponse>(RecordHost.Table("ls", SampleRows.Weapon().With("""{"qt":2,"iimg":7}""")));
        Install<AccessoryMasterResponse>(RecordHost.Table("ls", SampleRows.Accessory(id: 3).With("""{"qt":3}""")));
        Install<ItemMasterResponse>(RecordHost.Table("ls", SampleRows.Item()));
        // The masters are installed directly, not through a loading run, so the completed flag is
        // set by hand.
        masters.IsMasterLoadCompleted = true;
        icon = CommonIconController.Build(Root, "Icon", Vector2.Zero);
        // A mark that no test passes as a number. If it is still there after a setup, that setup
        // left the number untouched.
        icon.no = -1;
    }

    /// <summary>
    /// The base class is disposed first, and the bundle folder, which the loader was pointed at, is
    /// removed after it.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The icon first shows rank B from the master's own ranks, so the later SS sprite proves that
    /// clearing the list changed the outcome. A master record has no separate data id, hence the
    /// character id appears in both id and id_uint.
    /// </summary>
    [Fact]
    public void ACharacterMasterWithoutRanksShowsRankSSKeepsTheNumberAndReportsItsIdTwice()
    {
        var character = masters.GetCharacterOfId(CharacterId)!;
        Assert.Equal(RankTypes.B, IconFaces.IconRank(character));
        icon.SetupIcon(character, 3);
        Assert.Equal($"chara{CharacterId}_B", icon.buttonImage!.Sprite!.Name);

        character.ranks.Clear();
        icon.SetupIcon(character, 3, null);

        Assert.Equal($"chara{CharacterId}_SS", icon.buttonImage.Sprite!.Name);
        Assert.Equal((3, (long)CharacterId, CharacterId), (icon.no, icon.id, icon.id_uint));
        AssertEnabled(frame: null, caption: string.Empty);
    }

    /// <summary>
    /// The master alone would give B, as its rank list does, but the rank passed in selects the SS
    /// sprite. The owned character then shows B again, with data id 77 as id and the character id
    /// as id_uint. Neither setup supplies a number, so no keeps its initial -1.
    /// </summary>
    [Fact]
    public void AGivenRankWinsOverTheMastersAndAPlayersCharacterShowsItsOwnRank()
    {
        icon.SetupIcon(masters.GetCharacterOfId(CharacterId), null, RankTypes.SS);
        Assert.Equal($"chara{CharacterId}_SS", icon.buttonImage!.Sprite!.Name);

        var owned = Decode<CharacterListResponse>(RecordHost.Table("ls", SampleRows.CharacterData(dataId: 77))).CharacterList[0];
        icon.SetupIcon(owned);

        Assert.Equal($"chara{CharacterId}_B", icon.buttonImage.Sprite!.Name);
        Assert.Equal((77L, CharacterId, -1), (icon.id, icon.id_uint, icon.no));
    }

    /// <summary>
    /// The character's cid takes no part in the ids: 501, the second argument, ends up in both
    /// fields.
    /// </summary>
    [Fact]
    public void AnotherPlayersCharacterGivesThatPlayersIdAsBothIds()
    {
        var other = Root.Node("Other").Add<CharacterIconController>();

        other.SetupIcon(new OthersCharacterInfo { cid = CharacterId }, 501u);

        Assert.Equal((501L, 501u), (other.id, other.id_uint));
    }

    /// <summary>
    /// Owned equipment reports its data id as id and its master id as id_uint, whereas a bare
    /// master reports the master id twice. The accessory is set up without a number, so no stays at
    /// the weapon's 2. Its caption is empty again, so the "Lv.12" of the previous setup does not
    /// linger.
    /// </summary>
    [Fact]
    public void EquipmentShowsItsMastersIconAndQualityFrameAndTheLevelCaption()
    {
        var box = Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(dataId: 5, level: 12)),
            ["accls"] = new JsonArray(SampleRows.AccessoryData(dataId: 20, id: 3)),
        }));

        icon.SetupIconWithLevel(box.WeaponList[0], 2);
        Assert.Same(loader.GetWeaponIcon(7), icon.buttonImage!.Sprite);
        Assert.Equal((5L, 101u, 2), (icon.id, icon.id_uint, icon.no));
        AssertEnabled(frame: loader.GetQualityIcon(QualityTypes.HQ), caption: "Lv.12");

        icon.SetupIcon(box.AccessoryList[0]);
        Assert.Equal((20L, 3u, 2), (icon.id, icon.id_uint, icon.no));
        AssertEnabled(frame: loader.GetQualityIcon(QualityTypes.SHQ), caption: string.Empty);

        icon.SetupIcon(masters.GetWeaponOfId(101));
        Assert.Equal((101L, 101u), (icon.id, icon.id_uint));
        AssertEnabled(frame: loader.GetQualityIcon(QualityTypes.HQ), caption: string.Empty);
    }

    /// <summary>
    /// Ids 999, 998 and 997 have no installed master. If emptyIconImage is set, that sprite is
    /// shown for every kind; if it is null, the weapon, accessory or item no-image sprite is used.
    /// The ids are still reported and the icon stays tappable, so a missing master does not block
    /// the record.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EquipmentWithoutAMasterShowsTheEmptySpriteOrTheNoImageOfItsKindStillEnabled(bool emptySprite)
    {
        var empty = emptySprite ? Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f)) : null;
        icon.emptyIconImage = empty;
        var box = Decode<EquipmentListResponse>(RecordHost.Answer(new()
        {
            ["wpnls"] = new JsonArray(SampleRows.WeaponData(dataId: 9, id: 999)),
            ["accls"] = new JsonArray(SampleRows.AccessoryData(dataId: 21, id: 998)),
        }));
        var items = Decode<ItemListResponse>(RecordHost.Table("ls", SampleRows.ItemInfo(997, 1)));
        var scroll = ScrollIcon();

        icon.SetupIcon(box.WeaponList[0], 2);
        Assert.Same(empty ?? loader.NoImageWeaponIcon, icon.buttonImage!.Sprite);
        Assert.Equal((9L, 999u, 2), (icon.id, icon.id_uint, icon.no));
        AssertEnabled(frame: null, caption: string.Empty);
        icon.SetupIcon(box.AccessoryList[0]);
        Assert.Same(empty ?? loader.NoImageAccessoryIcon, icon.buttonImage.Sprite);
        icon.SetupIcon(items.ItemList[0]);
        Assert.Same(empty ?? loader.NoImageItemIcon, icon.buttonImage.Sprite);

        // The scroll icon was given no empty sprite, so it shows the weapon no-image sprite in
        // both cases, whatever the other icon was given.
        scroll.SetupIcon(box.WeaponList[0]);
        Assert.Same(loader.NoImageWeaponIcon, scroll.buttonImage!.Sprite);
        Assert.Equal((9L, 999u), (scroll.id, scroll.id_uint));
    }

    /// <summary>
    /// A real item and tapDisabled = true come first, so that there is something to clear. A null
    /// record of any kind must then store the number, zero both ids, show the general no-image
    /// sprite and lift the tap lock.
    /// </summary>
    [Fact]
    public void ANoneRecordOfAnyKindKeepsTheNumberAndEmptiesTheIcon()
    {
        icon.SetupIcon(masters.GetItemOfId(1001), 1);
        icon.tapDisabled = true;

        // The casts pick the overload, since a bare null would be ambiguous among them. Setting no
        // back to 0 before each call ensures that the 5 was written by that call and not left from
        // the one before.
        foreach (var setup in new Action<CommonIconController>[]
        {
            i => i.SetupIcon((Character?)null, 5), i => i.SetupIcon((AccessoryData?)null, 5), i => i.SetupIcon((Accessory?)null, 5),
            i => i.SetupIcon((WeaponData?)null, 5), i => i.SetupIconWithLevel(null, 5), i => i.SetupIcon((Weapon?)null, 5),
            i => i.SetupIcon((ItemInfo?)null, 5), i => i.SetupIcon((Item?)null, 5), i => i.SetupIconItemCount(null, 5),
        })
        {
            icon.no = 0;
            setup(icon);

            Assert.Equal((5, 0L, 0u), (icon.no, icon.id, icon.id_uint));
            Assert.Same(loader.NoImageIcon, icon.buttonImage!.Sprite);
            Assert.False(icon.tapDisabled);
            Assert.False(icon.qualityIconImage!.Enabled);
            Assert.Equal(string.Empty, icon.bottomText!.Text);
        }
    }

    /// <summary>
    /// The count 1200 must appear without a thousands separator. The item id 1001 serves as both
    /// ids.
    /// </summary>
    [Fact]
    public void AnItemCountIsShownInPlainDigits()
    {
        var items = Decode<ItemListResponse>(RecordHost.Table("ls", SampleRows.ItemInfo(1001, 1200)));

        icon.SetupIconItemCount(items.ItemList[0]);

        Assert.Same(loader.GetItemIcon(1001), icon.buttonImage!.Sprite);
        Assert.Equal((1001L, 1001u), (icon.id, icon.id_uint));
        AssertEnabled(frame: null, caption: "1200");
    }

    /// <summary>
    /// The ready sprite setup is checked for its locked state: not interactable and tapDisabled.
    /// The icon is then set up again from item 1001, and both gestures happen after that, so they
    /// also show that a record setup unlocks it. The pointer goes down and up twice but pressed
    /// gets one entry, so a long press is not reported as a tap as well.
    /// </summary>
    [Fact]
    public void AReadySpriteIconTakesNoTapsButALongPressStillFires()
    {
        var pressed = new List<long>();
        var longPressed = new List<long>();
        icon.OnButtonPress.AddListener(pressed.Add);
        icon.OnButtonLongPress.AddListener(longPressed.Add);
        icon.SetupIcon("×3", loader.MoneyRewardIcon, null);

        Assert.Equal(("×3", false, true), (icon.bottomText!.Text, icon.button!.Interactable, icon.tapDisabled));
        icon.SetupIcon(masters.GetItemOfId(1001), 4);
        Pointer.Click(icon.GameObject);
        Pointer.MoveTo(icon.GameObject).Press().Wait(40).Release();

        Assert.Equal([1001L], pressed);
        Assert.Equal([1001L], longPressed);
    }

    /// <summary>
    /// The same setup runs with and without disable. The quality frame is shown in both cases; the
    /// tint, the button state and the tap report differ. An enabled tap delivers the number and the
    /// unsigned id together, here (2, 42).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScrollIconSetUpWithDisableIsGreyNotInteractableAndReportsNoTaps(bool disable)
    {
        var scroll = ScrollIcon();
        var taps = new List<(int, uint)>();
        scroll.OnButtonPress_No_Uint.AddListener((no, id) => taps.Add((no, id)));
        var frame = loader.GetQualityIcon(QualityTypes.HQ);

        scroll.SetupIcon(loader.MoneyRewardIcon, frame, 42, 42, 2, disable);
        Pointer.Click(scroll.GameObject);

        Assert.Equal(disable ? new Color(0.5f, 0.5f, 0.5f) : Color.White, scroll.buttonImage!.Color);
        Assert.Equal(!disable, scroll.button!.Interactable);
        Assert.Same(frame, scroll.qualityIconImage!.Sprite);
        Assert.Equal(disable ? [] : [(2, 42u)], taps);
    }

    /// <summary>
    /// Assembles a scroll icon by hand at x 400, apart from the main icon. Only the quality image
    /// is assigned here; the button and its image sit on the same object, and the component has to
    /// pick them up itself. One frame is stepped before the icon is handed out.
    /// </summary>
    private CommonScrollIconController ScrollIcon()
    {
        var rect = Box("ScrollIcon", Root, new Vector2(400f, 0f), new Vector2(160f, 160f), typeof(Image), typeof(Button));
        var scroll = rect.Add<CommonScrollIconController>();
        scroll.qualityIconImage = Box("Quality", rect, Vector2.Zero, new Vector2(160f, 160f), typeof(Image)).GameObject.GetComponent<Image>();
        Host.Step();
        return scroll;
    }

    /// <summary>
    /// Checks the whole enabled look at once. A null frame means that the quality image has no
    /// sprite and is also switched off, so a frame left from an earlier setup fails the check.
    /// </summary>
    private void AssertEnabled(Sprite? frame, string caption)
    {
        Assert.False(icon.tapDisabled);
        Assert.True(icon.button!.Interactable);
        Assert.Equal(Color.White, icon.buttonImage!.Color);
        Assert.Same(frame, icon.qualityIconImage!.Sprite);
        Assert.Equal(frame is not null, icon.qualityIconImage.Enabled);
        Assert.Equal(caption, icon.bottomText!.Text);
    }

    private void Install<T>(JsonObject answer) where T : MasterResponse, new() => masters.InstallMaster(Decode<T>(answer));

    /// <summary>
    /// Stops the test at an error response, before Data is used, so a malformed sample row is
    /// reported here and not as a puzzling icon mismatch later.
    /// </summary>
    private static T Decode<T>(JsonObject answer) where T : APIResponse, new()
    {
        var response = RecordHost.Read<T>(answer);
        Assert.False(response.IsError);
        return response.Data!;
    }
}
