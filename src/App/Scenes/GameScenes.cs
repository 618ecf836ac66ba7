/*
 * Ties screens to scenes and scenes to the code that builds them. Table answers which scene holds
 * a given screen, and Register hands the scene manager a builder under each scene name, so a row
 * is of use only if its name is registered too. The title and promotion scenes receive the table
 * when they are built. Some builders also take a screen builder from another namespace as an
 * argument, which makes this class the place where those screens are joined to their scenes.
 */
using Nocthelm.Engine;
using Nocthelm.Promotion;
using Nocthelm.Records;
using Nocthelm.Screens.AccessoryMix;
using Nocthelm.Screens.Battle;
using Nocthelm.Screens.Box;
using Nocthelm.Screens.Characters;
using Nocthelm.Screens.Equipment;
using Nocthelm.Screens.Event;
using Nocthelm.Screens.Gacha;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Quest;
using Nocthelm.Screens.Shop;
using Nocthelm.Screens.Team;
using Nocthelm.Screens.Weapons;
using Nocthelm.Shell;

namespace Nocthelm.App.Scenes;

/// <summary>The game's own scenes and the scene table that says which screens each holds.</summary>
public static class GameScenes
{
    /// <summary>The scene table: a screen no row holds meets the "準備中" notice.</summary>
    public static SceneContentData[] Table() =>
    [
        new() { SceneName = TitleScene.Name, contentList = [ContentTypes.Title], GCCollect = true, Illustration = true },
        new() { SceneName = HomeScene.Name, contentList = [ContentTypes.Home, ContentTypes.PresentList, ContentTypes.MissionList, ContentTypes.FriendList] },
        new() { SceneName = LoginBonusScene.Name, contentList = [ContentTypes.LoginBonus] },
        new() { SceneName = MainQuestScene.Name, contentList = [ContentTypes.MainQuest, ContentTypes.SupportPlayerSelect, ContentTypes.QuestPartySelect] },
        new() { SceneName = AdvScene.Name, contentList = [ContentTypes.QuestAdv, ContentTypes.EpisodeAdv] },
        new() { SceneName = BattleScene.Name, contentList = [ContentTypes.Battle, ContentTypes.BattleResult] },
        new() { SceneName = TutorialScene.Name, contentList = [ContentTypes.Tutorial, ContentTypes.TutorialAdv] },
        new() { SceneName = EquipmentScene.Name, contentList = [.. EquipmentScene.Contents] },
        new() { SceneName = AccessoryScene.Name, contentList = [.. AccessoryScene.Contents] },
        new() { SceneName = EventQuestScene.Name, contentList = [ContentTypes.EventQuest, ContentTypes.EventSupportPlayerSelect, ContentTypes.EventQuestPartySelect] },
        new() { SceneName = RankingQuestScene.Name, contentList = [ContentTypes.RankingQuest, ContentTypes.RankingSupportPlayerSelect, ContentTypes.RankingQuestPartySelect, ContentTypes.RankingInfo, ContentTypes.RankingReward, ContentTypes.RankingPointReward] },
        new() { SceneName = AnotherQuestScene.Name, contentList = [ContentTypes.LockQuest, ContentTypes.EpisodeQuest] },
        new() { SceneName = EquipmentChangeScene.Name, contentList = [.. EquipmentChangeScene.Contents, ContentTypes.SelectChangeCharacter] },
        new() { SceneName = WeaponScene.Name, contentList = [.. WeaponScene.Contents] },
        new() { SceneName = RecipeScene.Name, contentList = [.. RecipeScene.Contents] },
        new() { SceneName = StudentTrainingScene.Name, contentList = [ContentTypes.SelectTrainingCharacter, ContentTypes.SelectRankupCharacter, ContentTypes.TraningCharacter, ContentTypes.RankupCharacter] },
        new() { SceneName = StudentListScene.Name, contentList = [ContentTypes.StudentList, ContentTypes.StudentDetail] },
        new() { SceneName = PartyOrganizeScene.Name, contentList = [.. PartyOrganizeScene.Contents] },
        new() { SceneName = SupportOrganizeScene.Name, contentList = [.. SupportOrganizeScene.Contents] },
        new() { SceneName = GachaScene.Name, contentList = [.. GachaScene.Contents] },
        new() { SceneName = ShopGachaScene.Name, contentList = [.. ShopGachaScene.Contents] },
        new() { SceneName = ShopScene.Name, contentList = [ContentTypes.Shop, ContentTypes.ShopExchange] },
    ];

    /// <summary>Registers "Boot", the program's first scene, and every scene of the table, with the arguments jumps give the screens built so far; <paramref name="keepLogging"/> is <c>--log</c>.</summary>
    public static void Register(bool keepLogging)
    {
        // Registration only hands over builders and argument factories; no scene is built by these
        // calls themselves.
        TestStoreSheet.Install();
        JumpContentArguments.RegisterBuiltScreens();
        // A jump registration supplies the arguments a screen needs when it is opened directly;
        // EpisodeDeskScene.RegisterJumps shows the pattern, a content type paired with a function
        // of sender and id.
        EquipmentScene.RegisterJumps();
        AccessoryScene.RegisterJumps();
        StudentTrainingScene.RegisterJumps();
        // Boot has no row in the table, so it is reached by its scene name and not through a
        // screen.
        SceneManager.Register(BootScene.Name, BootScene.Build);
        // The lambda calls Table at build time, so each build of the title gets new rows, and
        // changes made to an earlier array do not carry over. The logging flag is captured here
        // for the same later call.
        SceneManager.Register(TitleScene.Name, scene => TitleScene.Build(scene, Table(), keepLogging));
        SceneManager.Register(HomeScene.Name, HomeScene.Build);
        SceneManager.Register(LoginBonusScene.Name, LoginBonusScene.Build);
        // The support player screen is passed in as a builder; the scene's row lists
        // SupportPlayerSelect, so dropping the argument would leave the row promising a screen
        // that is not supplied from here.
        SceneManager.Register(MainQuestScene.Name, scene => MainQuestScene.Build(scene, SupportPlayerSelectContent.Build));
        SceneManager.Register(AdvScene.Name, AdvScene.Build);
        // The order inside matters: AddDialogs works on the SceneContentsManager found in the
        // scene, so BattleScene.Build must have created it first. The null-forgiving operator only
        // silences the compiler and does not check that one was found.
        SceneManager.Register(BattleScene.Name, scene =>
        {
            BattleScene.Build(scene, BattleResultContent.Build);
            BattleResultContent.AddDialogs(EngineObject.FindFirstObjectByType<SceneContentsManager>()!);
        });
        SceneManager.Register(TutorialScene.Name, BuildTutorial);
        SceneManager.Register(EquipmentScene.Name, EquipmentScene.Build);
        SceneManager.Register(AccessoryScene.Name, AccessoryScene.Build);
        SceneManager.Register(AnotherQuestScene.Name, AnotherQuestScene.Build);
        SceneManager.Register(EventQuestScene.Name, scene => EventQuestScene.Build(scene));
        SceneManager.Register(RankingQuestScene.Name, scene => RankingQuestScene.Build(scene));
        // Takes the same table and flag as the title, and like Boot has no row of its own.
        SceneManager.Register(PromotionScene.Name, scene => PromotionScene.Build(scene, Table(), keepLogging));
        EquipmentChangeScene.RegisterJumps();
        // The character selection is composed in here, which matches the SelectChangeCharacter
        // entry that Table appends to this scene's own contents.
        SceneManager.Register(EquipmentChangeScene.Name, scene => EquipmentChangeScene.Build(scene, SelectChangeCharacterContent.Build));
        SceneManager.Register(WeaponScene.Name, WeaponScene.Build);
        WeaponScene.RegisterJumps();
        SceneManager.Register(RecipeScene.Name, RecipeScene.Build);
        RecipeScene.RegisterJumps();
        SceneManager.Register(StudentTrainingScene.Name, StudentTrainingScene.Build);
        // This scene's row holds StudentDetail. While that row is in the navigator,
        // EpisodeDeskScene.Offer finds the screen taken and does not insert its desk.
        SceneManager.Register(StudentListScene.Name, StudentListScene.Build);
        PartyOrganizeScene.RegisterJumps();
        SceneManager.Register(PartyOrganizeScene.Name, PartyOrganizeScene.Build);
        SupportOrganizeScene.RegisterJumps();
        // Adds jump arguments only; no scene is registered under this class.
        SocialStarts.RegisterJumps();
        SceneManager.Register(SupportOrganizeScene.Name, SupportOrganizeScene.Build);
        SceneManager.Register(GachaScene.Name, GachaScene.Build);
        SceneManager.Register(ShopGachaScene.Name, ShopGachaScene.Build);
        SceneManager.Register(ShopScene.Name, ShopScene.Build);
    }

    /// <summary>The "Tutorial" scene with the prologue composed in.</summary>
    public static void BuildTutorial(Scene scene) => TutorialScene.Build(scene, view => TutorialAdvContent.Build(view, AdvScene.CreateEngine()));
}
