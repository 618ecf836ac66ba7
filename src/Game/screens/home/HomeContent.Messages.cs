using Nocthelm.Foundation;
using Nocthelm.Records;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Screens.Home;

public partial class HomeContent
{
    private List<CharacterMessageInfo> homeCharacterMessageList = [];
    private int currentMessageIndex;

    /// <summary>The lines a tap on the character plays, in turn.</summary>
    public IReadOnlyList<CharacterMessageInfo> HomeCharacterMessageList => homeCharacterMessageList;

    public int CurrentMessageIndex => currentMessageIndex;

    private Character? HomeCharacterMaster =>
        homeCharacterData is { } character ? MasterDataLoader.Instance?.GetCharacterOfId(character.CharacterID) : null;

    /// <summary>The greeting: one unlocked line of the hour, at random; none between the windows or without lines.</summary>
    public void StartCharacterMessage()
    {
        if (!IsActive || homeCharacterData is not { } character || HomeCharacterMaster is not { } master)
        {
            return;
        }
        if (contentArg is { CharacterMessageDisable: true })
        {
            contentArg.CharacterMessageDisable = false;
            return;
        }
        if (GreetingSituation() is not { } situation)
        {
            return;
        }
        var candidates = Unlocked(character, MessagesOf(character)).Where(m => m.SituationType == situation).ToList();
        if (candidates.GetRandom() is { } line)
        {
            ShowCharacterMessage(master, line);
        }
    }

    /// <summary>The information page opened on arrival has closed: the greeting follows.</summary>
    public void CloseInformationWindow()
    {
        ModalDialog.Instance?.WebViewCloseRemoveListener(CloseInformationWindow);
        StartCharacterMessage();
    }

    /// <summary>A tap on the character says the next line of the talk list, from the first again after the last.</summary>
    public void CharacterTapped(int tapId)
    {
        if (!IsActive || homeCharacterData is null || homeCharacterMessageList.Count == 0 || HomeCharacterMaster is not { } master)
        {
            return;
        }
        if (currentMessageIndex >= homeCharacterMessageList.Count)
        {
            currentMessageIndex = 0;
        }
        BeforeViewChange();
        ShowCharacterMessage(master, homeCharacterMessageList[currentMessageIndex]);
        currentMessageIndex++;
    }

    public void PlaySpineEmotion(EmotionTypes emotion)
    {
        if (spineController != null)
        {
            spineController.PlayEmotion(emotion);
        }
    }

    /// <summary>The stamina clock reached the maximum: the full-stamina lines join the talk list, or leave it below the maximum.</summary>
    public void StaminaRecovered()
    {
        if (homeCharacterData is not { } character || HomeCharacterMaster is null)
        {
            return;
        }
        if (Store is not { IsStaminaRecovery: true })
        {
            homeCharacterMessageList.RemoveAll(m => m.SituationType == SituationTypes.StaminaMax);
            return;
        }
        var lines = MasterDataLoader.Instance?.GetCharacterMessageOfSituationType(character.CharacterID, (uint)SituationTypes.StaminaMax) ?? [];
        homeCharacterMessageList.AddRange(Unlocked(character, lines));
    }

    /// <summary>
    /// The procurement panel saw a new phase: with no run going on the procurement lines join the talk list once;
    /// any other phase takes them out.
    /// </summary>
    public void ProcurementPhaseChanged(ProcurementPhaseTypes phase)
    {
        if (homeCharacterData is not { } character || HomeCharacterMaster is null)
        {
            return;
        }
        if (phase != ProcurementPhaseTypes.Waiting)
        {
            homeCharacterMessageList.RemoveAll(m => m.SituationType == SituationTypes.ProcurementActive);
            return;
        }
        if (homeCharacterMessageList.Exists(m => m.SituationType == SituationTypes.ProcurementActive))
        {
            return;
        }
        var lines = MasterDataLoader.Instance?.GetCharacterMessageOfSituationType(character.CharacterID, (uint)SituationTypes.ProcurementActive) ?? [];
        homeCharacterMessageList.AddRange(Unlocked(character, lines));
    }

    /// <summary>The talk list of this arrival: in master order, the unlocked lines whose condition holds now.</summary>
    private void BuildCharacterMessageList(CharacterData character)
    {
        var holding = new Dictionary<SituationTypes, bool>
        {
            [SituationTypes.NewYear] = ApplicationManager.IsNewYear,
            [SituationTypes.Valentine] = ApplicationManager.IsValentine,
            [SituationTypes.June] = ApplicationManager.IsJune,
            [SituationTypes.Christmas] = ApplicationManager.IsChristmas,
            [SituationTypes.NewYearEve] = ApplicationManager.IsNewYearEve,
            [SituationTypes.Spring] = ApplicationManager.IsSpring,
            [SituationTypes.Summer] = ApplicationManager.IsSummer,
            [SituationTypes.Autumn] = ApplicationManager.IsAutumn,
            [SituationTypes.Winter] = ApplicationManager.IsWinter,
            [SituationTypes.ProcurementActive] = Store?.ProcurementPhase == ProcurementPhaseTypes.Waiting,
            [SituationTypes.StaminaMax] = Store is { IsStaminaRecovery: true },
            [SituationTypes.HomeTalk] = true,
        };
        homeCharacterMessageList = Unlocked(character, MessagesOf(character)).Where(m => holding.GetValueOrDefault(m.SituationType)).ToList();
    }

    /// <summary>The greeting's lines by the device clock; a later window that holds wins. None between the windows.</summary>
    private static SituationTypes? GreetingSituation()
    {
        SituationTypes? situation = null;
        if (ApplicationManager.IsMorning)
        {
            situation = SituationTypes.Morning;
        }
        if (ApplicationManager.IsNoon)
        {
            situation = SituationTypes.Noon;
        }
        if (ApplicationManager.IsNight)
        {
            situation = SituationTypes.Night;
        }
        if (ApplicationManager.IsMidnight)
        {
            situation = SituationTypes.Midnight;
        }
        return situation;
    }

    private void ForgetCharacterMessages()
    {
        homeCharacterData = null;
        homeCharacterMessageList = [];
        currentMessageIndex = 0;
    }

    private void ShowCharacterMessage(Character master, CharacterMessageInfo line)
    {
        messageViewController?.ShowMessage(master.ShortName ?? string.Empty, line.Message ?? string.Empty, master.CharacterVoiceID, line.FileID);
        PlaySpineEmotion(line.EmotionType);
    }

    private static List<CharacterMessageInfo> MessagesOf(CharacterData character) =>
        MasterDataLoader.Instance?.GetMessageMasterOfCharacterId(character.CharacterID) ?? [];

    private static IEnumerable<CharacterMessageInfo> Unlocked(CharacterData character, IEnumerable<CharacterMessageInfo> lines) =>
        lines.Where(m => character.UnlockMessageIDList.Contains(m.MessageId));
}
