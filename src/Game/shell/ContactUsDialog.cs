using System.Collections;
using Nocthelm.Audio;
using Nocthelm.Engine;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.UI;
using Nocthelm.Store;

namespace Nocthelm.Shell;

/// <summary>
/// The contact dialog (90): how support answers, and a button that opens the desktop's mail program with a prepared
/// support mail to the configured address. The dialog stays open after the mail program is asked.
/// </summary>
public partial class ContactUsDialog : BaseDialog
{
    public const string RemarksFormat =
        "▼返信について\n※お問い合わせの内容や状況などにより、返信までにお時間を頂く場合がございます。予めご了承ください。\n※運営上、すべてのお問い合わせにお答えできない場合がございます。\n※土日・祝日、弊社休業期間中は、詳しい調査や確認が必要となる場合、返信は翌営業日以降となります。\n※弊社休業日直後は大変混在致しますので、返信までにお時間をいただくこと、予めご了承ください。\n※メールフォームが立ち上がらない場合、直接「{0}」へお問い合わせをお願いします。\nドメイン指定でメールの受信を行われている場合「{0}」\nが受信できるように設定したうえでお問い合わせをお願いいたします。";

    /// <summary>Said in place of the remarks while no contact address is set up (nocthelm.json's ContactUsMailAddress).</summary>
    public const string NoAddressText = "お問い合わせ先のメールアドレスが設定されていません。\n設定ファイル nocthelm.json の ContactUsMailAddress に設定すると、ここからメールを作成できます。";

    /// <summary>Said when the system has no program that opens the mail.</summary>
    public const string NoMailProgramText = "メールを作成できませんでした。\n「{0}」へ直接お問い合わせください。";

    public Label? messageText;
    public Label? remarksText;
    public GameObject? contactUsButton;
    public RectTransform? cancelButton;

    private ContactUsDialogArgument? dialogArg;

    private static string MailAddress => ApplicationManager.Instance?.ContactUsMailAddress ?? string.Empty;

    public override IEnumerator ActiveTransitionProcess(BaseDialogArgument? arg)
    {
        Enter(arg);
        yield return base.ActiveTransitionProcess(arg);
    }

    public override void ActiveSkipTransition(BaseDialogArgument? arg)
    {
        Enter(arg);
        base.ActiveSkipTransition(arg);
    }

    public override IEnumerator DeactiveTransitionProcess()
    {
        yield return base.DeactiveTransitionProcess();
        SetUIEmpty();
    }

    public override void DeactiveSkipTransition()
    {
        base.DeactiveSkipTransition();
        SetUIEmpty();
    }

    public override void CleanUp()
    {
        base.CleanUp();
        dialogArg = null;
    }

    public override void OutSideTapProcess() => CancelDialog();

    public void CancelButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        CancelDialog();
    }

    /// <summary>Opens the support mail in the mail program; the player id in it is the public one.</summary>
    public void ContactUsButtonTapped()
    {
        if (!isActive)
        {
            return;
        }
        AudioManager.Instance?.PlayTap();
        if (MailAddress.Length == 0)
        {
            return;
        }
        var playerId = DataManager.Instance?.PublicPlayerId ?? string.Empty;
        var mail = ContactUsMail.Uri(MailAddress, playerId, DeviceInfo.DeviceModel, DeviceInfo.OperatingSystem);
        if (!Uri.TryCreate(mail, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeMailto)
        {
            SayNoMailProgram();
            return;
        }
        StartRoutine(SayWhenNothingOpened(EngineHost.Current.UrlOpener.Open(address)));
    }

    /// <summary>
    /// The remarks with the contact address; without one, that none is set up, no mail button, a lead that names none
    /// and "キャンセル" in the middle.
    /// </summary>
    public void SetUI()
    {
        var hasAddress = MailAddress.Length > 0;
        PanelTexts.Set(messageText, hasAddress ? Message : NoAddressMessage);
        PanelTexts.Set(remarksText, hasAddress ? RemarksFormat.Replace("{0}", MailAddress, StringComparison.Ordinal) : NoAddressText);
        if (contactUsButton != null)
        {
            contactUsButton.SetActive(hasAddress);
        }
        if (cancelButton != null)
        {
            cancelButton.AnchoredPosition = hasAddress ? CancelBesideMail : CancelAlone;
        }
    }

    private IEnumerator SayWhenNothingOpened(Task<bool> opening)
    {
        while (!opening.IsCompleted)
        {
            yield return null;
        }
        if (!opening.IsCompletedSuccessfully || !opening.Result)
        {
            SayNoMailProgram();
        }
    }

    private void SayNoMailProgram() =>
        PanelTexts.Set(remarksText, NoMailProgramText.Replace("{0}", MailAddress, StringComparison.Ordinal));

    public void SetUIEmpty() => PanelTexts.Set(remarksText, string.Empty);

    public void CancelDialog() => SceneContentsManager.Instance?.HideDialog(dialogArg);

    private void Enter(BaseDialogArgument? arg)
    {
        dialogArg = arg as ContactUsDialogArgument;
        SetUI();
    }
}
