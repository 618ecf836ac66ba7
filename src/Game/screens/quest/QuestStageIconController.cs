/*
 * Shows one stage on the chapter map and reports taps on it. SetController fills the slot from a
 * stage and its progress, or empties it when there is no stage. It does not touch the button's
 * scale, which SetEmpty and Hide set to zero, so ShowAnimation has to follow before the picture
 * can be seen. SetSDCharacter can be called again later to move the figure, using the stage id and
 * progress stored by SetController.
 */
using System.Numerics;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Records;

namespace Nocthelm.Screens.Quest;

/// <summary>One stage slot of the chapter map: the stage's picture, name plate, progress logo, boss and next marks and the small figure.</summary>
public partial class QuestStageIconController : Behaviour
{
    private const float ScaleInDuration = 0.3f;

    /// <summary>
    /// Raised with stageId by QuestStageButtonTapped; whoever shows the map listens here to learn
    /// which stage was chosen.
    /// </summary>
    public QuestStageButtonPressEvent OnQuestStageButtonTapped = new();
    public Button? stageIconButton;
    public Image? stageIconImage;
    public GameObject? stageNamePanel;
    public Label? stageNameText;
    public Image? logoImage;
    public Label? logoText;
    public Sprite? emptyStageIconImage;
    public Sprite? clearLogoImage;
    public Sprite? completeLogoImage;
    public GameObject? bossIcon;
    public GameObject? nextIcon;
    public Image? characterImage;

    /// <summary>
    /// 0 while the slot is empty.
    /// </summary>
    private uint stageId;
    private QuestProgressTypes questProgressType;
    /// <summary>
    /// The last scale-in, kept so that Hide can stop it.
    /// </summary>
    private Tween? tweener;

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool activeSelf => GameObject.ActiveSelf;

    public uint StageId => stageId;

    public QuestProgressTypes QuestProgressType => questProgressType;

    public void SetController(Stage? stage, QuestProgressTypes progress, Sprite? stageSprite, Sprite? characterSprite, uint? selectedStageId)
    {
        if (stage is null)
        {
            SetEmpty();
            return;
        }
        GameObject.SetActive(true);
        stageId = stage.StageID;
        questProgressType = progress;
        if (stageNameText != null)
        {
            stageNameText.Text = stage.StageName ?? string.Empty;
        }
        if (stageIconImage != null)
        {
            // A stage without a picture of its own gets the empty plate.
            stageIconImage.Sprite = stageSprite ?? emptyStageIconImage;
        }
        // Maps progress to logo, open and next. New and NotClear are open and marked as next,
        // without a logo; Clear and Complete are open with theirs. Any other value leaves the
        // stage closed: no name plate, and a button that cannot be pressed.
        var (logo, open, next) = progress switch
        {
            QuestProgressTypes.New or QuestProgressTypes.NotClear => (null, true, true),
            QuestProgressTypes.Clear => (clearLogoImage, true, false),
            QuestProgressTypes.Complete => (completeLogoImage, true, false),
            _ => ((Sprite?)null, false, false),
        };
        ProgressLogo.Set(logoImage, logoText, logo, progress);
        stageNamePanel?.SetActive(open);
        if (stageIconButton != null)
        {
            stageIconButton.Interactable = open;
        }
        nextIcon?.SetActive(next);
        if (characterImage != null)
        {
            characterImage.Sprite = characterSprite;
        }
        bossIcon?.SetActive(stage.IsBoss);
        // Runs after the figure's sprite, the stage id and the progress are set, because it reads
        // all three. No last stage is known here, so without a selection a cleared last stage gets
        // its figure only from a later call that names it.
        SetSDCharacter(selectedStageId, null);
    }

    /// <summary>
    /// With a selected stage the figure stands only there; without one on every stage still to play, and on the
    /// chapter's last stage when it is open. A slot shows it only when it holds a figure sprite.
    /// </summary>
    public void SetSDCharacter(uint? selectedStageId, uint? lastStageId)
    {
        if (characterImage == null)
        {
            return;
        }
        // Without a selection, a Clear stage 5 has the figure when lastStageId is 5 and not when
        // it is 6 or null. An Undefined stage never has it, even as the last one.
        var stands = selectedStageId is { } selected
            ? stageId == selected
            : questProgressType is QuestProgressTypes.New or QuestProgressTypes.NotClear
              || questProgressType != QuestProgressTypes.Undefined && lastStageId == stageId;
        characterImage.Enabled = stands && characterImage.Sprite is not null;
    }

    public void SetEmpty()
    {
        stageId = 0;
        questProgressType = QuestProgressTypes.Undefined;
        ProgressLogo.Set(logoImage, logoText, null, QuestProgressTypes.Undefined);
        if (stageIconImage != null)
        {
            stageIconImage.Sprite = emptyStageIconImage;
        }
        if (stageNameText != null)
        {
            stageNameText.Text = string.Empty;
        }
        stageNamePanel?.SetActive(false);
        if (stageIconButton != null)
        {
            stageIconButton.Interactable = false;
            // Zero scale is the starting point for ShowAnimation, which grows the icon to full
            // size.
            stageIconButton.Transform.LocalScale = Vector3.Zero;
        }
        bossIcon?.SetActive(false);
        nextIcon?.SetActive(false);
        if (characterImage != null)
        {
            characterImage.Enabled = false;
        }
        GameObject.SetActive(false);
    }

    /// <summary>Scales the icon in after <paramref name="delay"/> seconds; returns the scale-in's duration.</summary>
    public float ShowAnimation(float delay)
    {
        // The returned 0.3 seconds leave out the delay, so a caller that waits for the end must
        // add it: with a delay of 0.2 the icon is in place after 0.5. The value is the same when
        // there is no button to scale.
        if (stageIconButton != null)
        {
            tweener = stageIconButton.Transform.TweenScale(Vector3.One, ScaleInDuration).SetEase(Ease.OutBack).SetDelay(delay);
        }
        return ScaleInDuration;
    }

    public void Hide()
    {
        // A running scale-in is stopped first, or it would go on growing the icon after the scale
        // is set to zero.
        if (tweener is { IsPlaying: true })
        {
            tweener.Kill();
        }
        if (stageIconButton != null)
        {
            // Hides only the button and its marks; the stage data stays, so ShowAnimation can
            // bring the icon back without another SetController.
            stageIconButton.Transform.LocalScale = Vector3.Zero;
        }
    }

    /// <summary>
    /// Moves the slot relative to its anchor, which Build puts at the map's left middle.
    /// </summary>
    public void SetPosition(float x, float y) => RectTransform.AnchoredPosition = new Vector2(x, y);

    public void QuestStageButtonTapped() => OnQuestStageButtonTapped?.Invoke(stageId);
}
