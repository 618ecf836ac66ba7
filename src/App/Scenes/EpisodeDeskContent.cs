using System.Globalization;
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Text;
using Nocthelm.Engine.UI;
using Nocthelm.Records;
using Nocthelm.Screens.Episode;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.App.Scenes;

/// <summary>
/// The developer desk of <c>--scene episodes</c>, standing where the student detail screen will: 灯's episodes from
/// the store in the episode list. A tap opens the unlock dialog on an episode that waits for its item and the
/// episode player on an unlocked one; an unlock reported back plays the episode, a failed one redraws.
/// </summary>
public sealed class EpisodeDeskContent : BaseContents
{
    public const uint DeskCharacterId = 10130001;

    public EpisodeListController? listController;
    public Label? statusText;

    private float scrollPosition = 1f;

    private static CharacterData? Character => DataManager.Instance?.GetCharacterDataOfCharacterId(DeskCharacterId);

    /// <summary>The desk under <paramref name="parent"/>: a navy panel titled with 灯's name, the list, a status line and "戻る".</summary>
    public static EpisodeDeskContent Build(RectTransform parent, RectTransform canvas)
    {
        var sprites = PanelSprites.Current;
        var root = UINode.Create("EpisodeDesk", parent).Stretch();
        var desk = root.Add<EpisodeDeskContent>();
        desk.contentType = ContentTypes.StudentDetail;
        desk.contentName = "EpisodeDesk";
        root.Node("Backdrop").Stretch().Paint(null, Palette.NightSky, raycastTarget: true);
        var panel = root.Node("Panel").Centred(new Vector2(0f, -20f), new Vector2(1320f, 860f));
        panel.Paint(sprites.NavyFrame, Color.White);
        panel.Node("Title").TopStrip(30f, 70f, 60f).Write("月城 灯のエピソード", TextStyles.DialogTitle.In(Palette.Gold));
        var view = panel.Node("ListView").Stretch(60f, 130f, 60f, 110f);
        desk.listController = EpisodeListController.Build(view, canvas);
        desk.statusText = panel.Node("Status").BottomStrip(30f, 60f, 60f).Write(string.Empty, TextStyles.Body.In(Palette.MutedInk).Aligned(TextAnchor.MiddleCenter));
        root.Node("ReturnButton").TopLeft(40f, 40f, 200f, 80f).MakeButton(sprites.NavyButton, desk.ReturnButtonTapped).Caption("戻る", Palette.Cream);
        root.GameObject.SetActive(false);
        return desk;
    }

    public override void ContentActive(BaseContentsArgument? arg)
    {
        base.ContentActive(arg);
        Refresh();
    }

    public override void CooperationContentActive(BaseDialogArgument? dialogArg)
    {
        base.CooperationContentActive(dialogArg);
        if (dialogArg is not EpisodeUnlockDialogArgument unlock)
        {
            return;
        }
        if (unlock.EpisodeUnlock)
        {
            Play(unlock.CharacterDataId, unlock.EpisodeId);
            return;
        }
        if (unlock.UpdateUI)
        {
            Refresh();
        }
    }

    public void ReturnButtonTapped()
    {
        if (IsActive)
        {
            SceneContentsManager.Instance?.ForceShowContents(ContentTypes.Home, null);
        }
    }

    /// <summary>The unlock dialog on an item-ready episode, the player on an unlocked one; a locked one only says so.</summary>
    public void EpisodeTapped(uint episodeId)
    {
        if (!IsActive || Character is not { } character || character.GetEpisodeStatus(episodeId) is not { } status)
        {
            return;
        }
        scrollPosition = listController?.VerticalScrollBarNormalizedPosition ?? 1f;
        if (status.IsReadingReady)
        {
            SceneContentsManager.Instance?.ShowDialog(DialogTypes.EpisodeUnlock, new EpisodeUnlockDialogArgument(contentType, episodeId, character.ID));
        }
        else if (!status.IsLocked)
        {
            Play(character.ID, episodeId);
        }
        else
        {
            SetStatus(string.Format(CultureInfo.InvariantCulture, "エピソード {0} はまだ解放されていません", episodeId));
        }
    }

    private void Play(long characterDataId, uint episodeId) =>
        SceneContentsManager.Instance?.ShowContents(null, ContentTypes.EpisodeAdv, new EpisodeAdvContentArgument(contentType, contentType, characterDataId, episodeId));

    private void Refresh()
    {
        listController?.Deactive();
        var episodes = Character?.GetEpisodeList() ?? [];
        var held = episodes.Count(e => !e.IsLocked);
        SetStatus(string.Format(CultureInfo.InvariantCulture, "{0}話中 {1}話を読めます", episodes.Count, held));
        listController?.Active(episodes, EpisodeTapped, EpisodeTapped, scrollPosition);
    }

    private void SetStatus(string text)
    {
        if (statusText != null)
        {
            statusText.Text = text;
        }
    }
}
