/*
 * Loads scenes of the game's table into a fresh engine host and checks which screens and dialogs
 * their SceneContentsManager can provide. Each check follows the same order: create the host,
 * register the scenes, load one, step a frame, then look up the manager. The dialogs to expect
 * come from two places: the common menu, whose buttons are pressed against a recording manager,
 * and the DialogsAskedFor table, which is kept by hand and must follow the screens' code. Requests
 * are followed from dialog to dialog, so a dialog opened by another dialog is checked too.
 */
using Nocthelm.App.Scenes;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.App.Tests;

/// <summary>The game's scenes among the program's developer starts, whose names are matched without regard to case.</summary>
public sealed class GameSceneTableTests
{
    /// <summary>
    /// The rows are read from the game's own table, so a scene added there is tested without a
    /// change here. Title is left out.
    /// </summary>
    public static TheoryData<string> Rows => [.. GameScenes.Table().Select(row => row.SceneName).Where(name => name != "Title")];

    [Theory]
    [MemberData(nameof(Rows))]
    public void EverySceneOfTheTableBuildsTheScreensItsRowNames(string sceneName)
    {
        using var host = new EngineHost(new EngineHostOptions());
        SceneCatalog.RegisterAll(false);

        SceneManager.LoadScene(sceneName);
        host.StepFrames(1);

        // Single also fails the test when two rows of the table carry the same scene name.
        var row = GameScenes.Table().Single(r => r.SceneName == sceneName);
        var held = EngineObject.FindFirstObjectByType<SceneContentsManager>()!.contents.Select(c => c.ContentType);
        // The first argument is the larger set: the scene may hold more screens than its row
        // lists, but not fewer. A row of A and B passes with A, B and C held, and fails with only
        // A.
        Assert.Subset(held.ToHashSet(), row.contentList.ToHashSet());
    }

    [Fact]
    public void EverySceneWithTheCommonMenuHoldsEveryDialogTheMenuOpens()
    {
        // Collected first, so that the menu's host is disposed before the first scene's host is
        // made.
        var opened = DialogsTheMenuOpens();
        // Guards the check itself: if the probe had recorded nothing, no dialog could be missing
        // and the test would pass without testing anything.
        Assert.Contains(DialogTypes.Purchase, opened);

        var missing = new List<string>();
        var withMenu = new List<string>();
        foreach (var sceneName in GameScenes.Table().Select(row => row.SceneName).Where(name => name != "Title"))
        {
            // Declared inside the loop, so each scene gets a new host and the old one is disposed
            // at the end of the turn, also when continue skips the rest.
            using var host = new EngineHost(new EngineHostOptions());
            SceneCatalog.RegisterAll(false);
            SceneManager.LoadScene(sceneName);
            host.StepFrames(1);
            var manager = EngineObject.FindFirstObjectByType<SceneContentsManager>()!;
            // A scene counts as having the common menu when it holds a template for it; the others
            // owe none of these dialogs.
            if (!manager.dialogTemplates.ContainsKey(DialogTypes.Menu))
            {
                continue;
            }
            withMenu.Add(sceneName);
            // Gathers the gaps of all scenes before failing, so one run shows the full list.
            missing.AddRange(opened.Where(dialog => manager.GetDialog(dialog) is null).Select(dialog => $"{sceneName}: {dialog}"));
        }

        // Two scenes known to carry the menu must have been seen, or a failure to recognise menus
        // would leave the list of gaps empty and pass.
        Assert.Contains("Home", withMenu);
        Assert.Contains("Shop", withMenu);
        Assert.Empty(missing);
    }

    // Dialogs a scene's own screens open, outside the common menu.
    [Theory]
    [InlineData("Shop", DialogTypes.BattlePointRecovery)]
    [InlineData("Shop", DialogTypes.ShopExchange)]
    [InlineData("BattleGame", DialogTypes.BattlePointRecovery)]
    public void ASceneHoldsTheDialogsItsScreensOpen(string sceneName, DialogTypes dialog)
    {
        using var host = new EngineHost(new EngineHostOptions());
        SceneCatalog.RegisterAll(false);

        SceneManager.LoadScene(sceneName);
        host.StepFrames(1);

        Assert.NotNull(EngineObject.FindFirstObjectByType<SceneContentsManager>()!.GetDialog(dialog));
    }

    // Each screen and dialog class with the dialogs it asks its scene for (a base class for every class derived from
    // it), as their code calls them; the common menu and help of every screen are checked on their own.
    private static readonly (string Asker, DialogTypes[] Dialogs)[] DialogsAskedFor =
    [
        ("AccessoryMixContent", [DialogTypes.SpecialAbility]),
        ("SelectBaseAccessoryMixContent", [DialogTypes.AccessorySort, DialogTypes.SpecialAbilityFilter]),
        ("BattleResultContent", [DialogTypes.MessageList, DialogTypes.MessageListWithIcon]),
        ("BoxOverDialog", [DialogTypes.BoxExtend]),
        ("BreakEquipmentContent", [DialogTypes.EquipmentBreak]),
        ("SellEquipmentContent", [DialogTypes.EquipmentSell]),
        ("BulkEquipmentContent", [DialogTypes.AccessorySort, DialogTypes.WeaponSort]),
        ("EquipmentBreakDialog", [DialogTypes.EquipmentBreakDetail]),
        ("EquipmentBreakDialogBase", [DialogTypes.Reward]),
        ("CharacterGrowthContent", [DialogTypes.ItemDetail]),
        ("CharacterPickerContent", [DialogTypes.CharacterSort]),
        ("SpecialAbilityListContent", [DialogTypes.SpecialAbility]),
        ("StudentDetailContent", [DialogTypes.EpisodeUnlock]),
        ("TraningCharacterContent", [DialogTypes.MessageListWithIcon, DialogTypes.AccessoryExtend, DialogTypes.CharacterAbility, DialogTypes.WeaponAptitudeImprove]),
        ("EpisodeAdvContent", [DialogTypes.MessageListWithIcon, DialogTypes.Reward]),
        ("AccessoryDetailContent", [DialogTypes.SpecialAbility]),
        ("AccessoryReplaceDialog", [DialogTypes.AccessoryExchange]),
        ("EquipmentChangeContentBase", [DialogTypes.AccessoryExtend]),
        ("EquipmentSelectAccessoryContent", [DialogTypes.AccessoryExchange, DialogTypes.AccessoryReplace, DialogTypes.AccessorySort, DialogTypes.SpecialAbilityFilter]),
        ("EquipmentSelectWeaponContent", [DialogTypes.WeaponExchange, DialogTypes.WeaponReplace, DialogTypes.WeaponSort]),
        ("EventQuestContent", [DialogTypes.ItemDetail]),
        ("LimitedQuestContent", [DialogTypes.BoxOver, DialogTypes.Purchase]),
        ("RankingPointRewardContent", [DialogTypes.ItemDetail]),
        ("GachaConfirmDialog", [DialogTypes.Purchase]),
        ("GachaContent", [DialogTypes.ItemDetail, DialogTypes.MessageListWithIcon]),
        ("ShopGachaContent", [DialogTypes.GachaConfirm, DialogTypes.Purchase]),
        ("HomeContent", [DialogTypes.MessageListWithIcon, DialogTypes.Reward, DialogTypes.BoxOver, DialogTypes.ContactUs, DialogTypes.Option,
            DialogTypes.PlayerInfo, DialogTypes.TransferPassword, DialogTypes.Purchase]),
        ("MissionListContent", [DialogTypes.MessageListWithIcon]),
        ("PresentListContent", [DialogTypes.BoxExtend, DialogTypes.MessageListWithIcon]),
        ("TitleContent", [DialogTypes.TitleMenu]),
        ("ItemListContent", [DialogTypes.ItemDetail]),
        ("MainQuestContent", [DialogTypes.BoxOver, DialogTypes.ItemDetail, DialogTypes.Purchase]),
        ("QuestPartySelectContent", [DialogTypes.BoxOver, DialogTypes.CharacterSort, DialogTypes.Purchase]),
        ("ProcurementDialog", [DialogTypes.Reward]),
        ("ShopContent", [DialogTypes.Purchase]),
        ("ShopExchangeContent", [DialogTypes.MessageListWithIcon, DialogTypes.ShopExchange]),
        ("ShopExchangeDialog", [DialogTypes.Reward]),
        ("FriendListContent", [DialogTypes.FollowExtend]),
        ("PartySelectCharacterContent", [DialogTypes.CharacterReplace]),
        ("SupportSelectCharacterContent", [DialogTypes.CharacterReplace]),
        ("RecipeProductDetail", [DialogTypes.ItemDetail]),
        ("SelectBaseWeaponContent", [DialogTypes.WeaponSort]),
        ("SelectMixWeaponContent", [DialogTypes.ItemDetail, DialogTypes.WeaponSort]),
        ("WeaponEvolutionContent", [DialogTypes.ItemDetail]),
        ("WeaponMixContent", [DialogTypes.ItemDetail]),
        ("WeaponReplaceDialog", [DialogTypes.WeaponExchange]),
    ];

    // Every screen a scene holds, and every dialog it can open, finds each dialog it asks for in that scene, not the
    // notice of a dialog not built.
    [Theory]
    [MemberData(nameof(Rows))]
    public void EverySceneHoldsEveryDialogItsScreensAndDialogsOpen(string sceneName)
    {
        using var host = new EngineHost(new EngineHostOptions());
        SceneCatalog.RegisterAll(false);
        SceneManager.LoadScene(sceneName);
        host.StepFrames(1);
        var manager = EngineObject.FindFirstObjectByType<SceneContentsManager>()!;

        // The walk starts from the screens and dialogs already built and from those that exist
        // only as templates, since a template can be opened later and then asks for its own
        // dialogs.
        var askers = new Queue<Component>([.. manager.contents, .. manager.contentTemplates.Values.Select(t => t.GetComponent<BaseContents>()!),
            .. manager.dialogs, .. manager.dialogTemplates.Values.Select(t => t.GetComponent<BaseDialog>()!)]);
        // Each class is examined once. This also ends the walk where two dialogs open each other.
        var seen = new HashSet<Type>();
        var missing = new SortedSet<string>();
        while (askers.TryDequeue(out var asker))
        {
            if (!seen.Add(asker.GetType()))
            {
                continue;
            }
            foreach (var dialog in AskedFor(asker.GetType()))
            {
                if (manager.GetDialog(dialog) is { } shown)
                {
                    // A dialog that is found joins the queue, so its own requests are checked in
                    // the same scene. A LimitedQuestContent asks for BoxOver; if that is a
                    // BoxOverDialog, the scene must also hold BoxExtend.
                    askers.Enqueue(shown);
                }
                else
                {
                    missing.Add($"{sceneName}: {asker.GetType().Name} opens {dialog}");
                }
            }
        }

        Assert.True(missing.Count == 0, string.Join('\n', missing));
    }

    /// <summary>
    /// Yields the dialogs listed for a class and for each of its base classes, so a row for a base
    /// covers all that derive from it. A class with no row yields nothing, and a dialog listed at
    /// two levels comes twice.
    /// </summary>
    private static IEnumerable<DialogTypes> AskedFor(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            // Reflection ends the name of a generic class with a backtick and its number of type
            // parameters; the cut leaves the plain name used in the table.
            var name = t.Name.Split('`')[0];
            foreach (var (asker, dialogs) in DialogsAskedFor)
            {
                if (asker == name)
                {
                    foreach (var dialog in dialogs)
                    {
                        yield return dialog;
                    }
                }
            }
        }
    }

    /// <summary>Every dialog a tap on one of the real menu's buttons asks for.</summary>
    private static HashSet<DialogTypes> DialogsTheMenuOpens()
    {
        using var host = new EngineHost(new EngineHostOptions());
        // The probe is a SceneContentsManager, so it is there to receive the menu's requests in
        // place of a real scene's manager.
        var probe = new GameObject("SceneContentsManager").AddComponent<DialogProbe>();
        var menu = CommonMenuDialog.BuildTemplate(new GameObject("Dialogs").Transform);
        // The template is used directly instead of a copy, so it has to be switched on and opened
        // by hand before its buttons are pressed.
        menu.GameObject.SetActive(true);
        var arg = new CommonMenuDialogArgument(ContentTypes.Home);
        menu.ActiveSkipTransition(arg);
        menu.DialogActive(arg);
        host.StepFrames(1);

        // The argument true includes buttons on inactive objects, so dialogs behind parts of the
        // menu that are hidden at the moment are counted too.
        foreach (var button in menu.GameObject.GetComponentsInChildren<Button>(true))
        {
            button.OnClick.Invoke();
        }
        return probe.Shown;
    }

    /// <summary>
    /// Records what the menu asks for instead of showing it, so that one press cannot disturb the
    /// next.
    /// </summary>
    private sealed class DialogProbe : SceneContentsManager
    {
        public HashSet<DialogTypes> Shown { get; } = [];

        /// <summary>
        /// Does nothing, so a button that leads to another screen leaves the menu in place while
        /// the remaining buttons are pressed.
        /// </summary>
        public override void ForceShowContents(ContentTypes contentType, BaseContentsArgument? arg)
        {
        }

        public override void ShowDialog(DialogTypes dialogType, BaseDialogArgument? arg) => Shown.Add(dialogType);
    }
}
