/*
 * Exercises the contact dialog from opening to the mailto link it hands over. Each test opens the
 * dialog through Open, taps its buttons by calling the handlers directly, and reads the result
 * from three places: the dialog's own texts and buttons, the list of links passed to the recording
 * opener, and the hide requests noted by the screen manager. The support address lives on the
 * ApplicationManager, so a test changes it there before opening. The opener must be in place
 * before a tap, which is why the constructor installs it first.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Shell;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>The contact dialog's notes and the support mail it hands the mail program, which never holds the user id.</summary>
public sealed class ContactUsDialogTests : IDisposable
{
    private const string SecretId = "U7x9credential";
    private const string Address = "support@nocthelm.example";

    private readonly RecordHost host = new();
    private readonly List<Uri> opened = [];
    private readonly RecordingOpener opener;
    private readonly ApplicationManager application;
    private readonly ScreenRequestLog manager;
    private readonly ContactUsDialog dialog;

    public ContactUsDialogTests()
    {
        opener = new RecordingOpener(opened);
        host.Host.UrlOpener = opener;
        application = new GameObject("ApplicationManager").AddComponent<ApplicationManager>();
        application.ContactUsMailAddress = Address;
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        dialog = ContactUsDialog.BuildTemplate(UINode.Create("Dialogs"));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Opens the dialog without waiting for a fade: the skip-transition call shows it, then
    /// DialogActive makes it usable. Both receive the same argument, and a test may call this again
    /// on an open dialog to make it read the address afresh.
    /// </summary>
    private void Open()
    {
        var arg = new ContactUsDialogArgument(ContentTypes.Title);
        dialog.ActiveSkipTransition(arg);
        dialog.DialogActive(arg);
    }

    // The device as it is when the player asks: logged in as 42; at the title of a device whose last login was 42;
    // a new device.
    [Theory]
    [InlineData("logged in", "000000042")]
    [InlineData("before login", "000000042")]
    [InlineData("new device", "")]
    public void TheMailCarriesThePublicPlayerIdTheDeviceAndTheVersion(string state, string playerLine)
    {
        // The secret id is stored together with player id 42, so the later check that the link
        // lacks the secret has something to catch. The new device row stores neither and expects
        // an empty player line.
        if (state != "new device")
        {
            host.Store.UpdateUserId(SecretId);
            host.Store.UpdateLoginResponse(RecordHost.Read<LoginResponse>(RecordHost.Answer(new() { ["player_id"] = 42u })).Data);
        }
        // Initializing the store again after a login stands for a restart at the title. The player
        // number must survive it, because that row still expects 000000042, which is 42 padded to
        // nine digits.
        if (state != "logged in")
        {
            host.Store.Initialize();
        }
        Open();

        dialog.ContactUsButtonTapped();

        var body = "【お問い合わせ内容】\n\n\n【問題発生日時】\n\n\n----- 下記は変更しないでください -----\n【ユーザID】\n" + playerLine
            + "\n【デバイス】\n" + DeviceInfo.DeviceModel + "\n【プラットフォーム】\n" + DeviceInfo.OperatingSystem + "\n【Appバージョン】\n1.0.0\n";
        var uri = Assert.Single(opened).OriginalString;
        Assert.Equal("mailto:" + Address + "?subject=" + Uri.EscapeDataString("【Nocthelm】お問い合わせ") + "&body=" + Uri.EscapeDataString(body), uri);
        // The brackets are checked as literal UTF-8 escapes, so this does not depend on the same
        // EscapeDataString call that built the expected link above.
        Assert.Contains("%E3%80%90Nocthelm%E3%80%91", uri, StringComparison.Ordinal);
        Assert.Contains("%0A%0A%0A", uri, StringComparison.Ordinal);
        Assert.DoesNotContain(SecretId, uri, StringComparison.Ordinal);
        // Handing over the mail leaves the dialog open and sends the manager no hide request.
        Assert.True(dialog.View!.ActiveSelf);
        Assert.Empty(manager.Hidden);
    }

    [Fact]
    public void TheBodyEscapesEveryReservedCharacter()
    {
        var uri = ContactUsMail.Uri(Address, "000000001", "Desktop PC (x64)", "Linux 6.1 #1 SMP");

        // Spaces, parentheses, line feeds and the hash sign must all be escaped. An unescaped #
        // would start a URI fragment and cut the body off after "Linux 6.1 ".
        Assert.EndsWith("Desktop%20PC%20%28x64%29%0A%E3%80%90%E3%83%97%E3%83%A9%E3%83%83%E3%83%88%E3%83%95%E3%82%A9%E3%83%BC%E3%83%A0%E3%80%91%0ALinux%206.1%20%231%20SMP%0A%E3%80%90App%E3%83%90%E3%83%BC%E3%82%B8%E3%83%A7%E3%83%B3%E3%80%91%0A1.0.0%0A", uri, StringComparison.Ordinal);
    }

    [Fact]
    public void TheNotesNameTheAddressTwiceAndAreEmptiedOnClosing()
    {
        Open();

        var notes = dialog.remarksText!.Text;
        // Splitting on the quoted address gives one piece more than there are occurrences, so two
        // mentions give three pieces and 3 - 1 = 2.
        Assert.Equal(2, notes.Split("「" + Address + "」").Length - 1);
        Assert.StartsWith("▼返信について\n※お問い合わせの内容", notes, StringComparison.Ordinal);

        dialog.CancelButtonTapped();
        dialog.DialogDeactive();
        dialog.DeactiveSkipTransition();

        Assert.IsType<ContactUsDialogArgument>(Assert.Single(manager.Hidden));
        Assert.Equal("", dialog.remarksText.Text);
    }

    [Fact]
    public void WithoutAContactAddressTheDialogSaysNoneIsSetUpAndOffersNoMail()
    {
        // The constructor has already set an address, so it is cleared here before the dialog
        // opens.
        application.ContactUsMailAddress = string.Empty;

        Open();
        dialog.ContactUsButtonTapped();

        Assert.Equal(ContactUsDialog.NoAddressText, dialog.remarksText!.Text);
        Assert.DoesNotContain("「」", dialog.remarksText.Text, StringComparison.Ordinal);
        Assert.False(dialog.contactUsButton!.ActiveSelf);
        Assert.Empty(opened);

        // Opening again must undo the hidden button, not just leave it as the last opening set it.
        application.ContactUsMailAddress = Address;
        Open();
        Assert.True(dialog.contactUsButton.ActiveSelf);
    }

    // Without an address the lead names no mail button and "キャンセル" stands alone in the window's middle; an
    // address set up again brings both back.
    [Theory]
    [InlineData(Address, ContactUsDialog.Message, true)]
    [InlineData("", ContactUsDialog.NoAddressMessage, false)]
    public void TheLeadAndTheCancelButtonFollowWhetherTheMailButtonIsShown(string address, string lead, bool mail)
    {
        // The first opening uses the opposite setting, so the second has to change the lead and
        // the buttons. Built in the wanted state, a dialog that never updates them would pass.
        application.ContactUsMailAddress = address.Length == 0 ? Address : string.Empty;
        Open();
        application.ContactUsMailAddress = address;

        Open();

        var cancel = dialog.cancelButton!.GetScreenRect();
        var window = ((RectTransform)dialog.cancelButton.Parent!).GetScreenRect();
        Assert.Equal((lead, mail), (dialog.messageText!.Text, dialog.contactUsButton!.ActiveSelf));
        Assert.Equal(lead.Contains("「メールを作成」", StringComparison.Ordinal), mail);
        // Within one pixel of the window's centre counts as centred. With the mail button shown,
        // the cancel button has to sit off centre.
        Assert.Equal(!mail, Math.Abs(cancel.Center.X - window.Center.X) < 1f);
    }

    [Fact]
    public void AMailNothingCouldOpenIsSaidInTheDialogWithTheAddress()
    {
        // The opener reports failure through its task, so the dialog learns of it after the tap.
        // The step below gives it a frame to put the message into the notes.
        opener.Starting = Task.FromResult(false);
        Open();

        dialog.ContactUsButtonTapped();
        host.Host.Step();

        Assert.Single(opened);
        Assert.Equal(ContactUsDialog.NoMailProgramText.Replace("{0}", Address, StringComparison.Ordinal), dialog.remarksText!.Text);
        Assert.True(dialog.View!.ActiveSelf);
    }
}
