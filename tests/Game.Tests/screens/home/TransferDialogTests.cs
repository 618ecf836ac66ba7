/*
 * Runs the dialog that takes over an account and the one that issues a transfer ID, with the
 * server's replies queued in advance. A test opens one dialog, fills its fields, taps, and answers
 * windows until the outcome it waits for appears. Logging is switched on and captured throughout,
 * so tests can also prove that passwords and IDs do not reach the log. Saved files and preferences
 * are examined in the same way for what must and must not be kept.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Screens.Home;
using Nocthelm.Shell;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Home;

/// <summary>Both transfer dialogs against a canned server: the input checks, the confirmations, the server's refusals and the results.</summary>
public sealed class TransferDialogTests : IDisposable
{
    /// <summary>
    /// Exactly eight characters, so it passes the length check, and distinctive enough to search
    /// for in logs and files.
    /// </summary>
    private const string Password = "pw4Secre";

    private readonly ApiHost api = new();
    private readonly DataManager store;
    private readonly ScreenRequestLog manager;
    private readonly ModalDialog windows;
    private readonly List<string> logged = [];
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the setting as it was
    /// before logging is switched on.
    /// </summary>
    private readonly bool logWasEnabled = Log.Enabled;

    public TransferDialogTests()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        store = new GameObject("DataManager").AddComponent<DataManager>();
        manager = new GameObject("SceneContentsManager").AddComponent<ScreenRequestLog>();
        windows = ModalDialog.Create();
        Log.Enabled = true;
        Log.MessageReceived += Record;
    }

    /// <summary>
    /// Log is static and outlives the test, so the handler has to come off and the earlier setting
    /// return; otherwise later tests would keep writing into this instance's list.
    /// </summary>
    public void Dispose()
    {
        Log.MessageReceived -= Record;
        Log.Enabled = logWasEnabled;
        api.Dispose();
    }

    private void Record(string text, string stackTrace, LogLevel level) => logged.Add(text);

    /// <summary>
    /// Looked up afresh on each use, because the top window changes as tests step and tap; keep a
    /// reference where the same window must be compared later.
    /// </summary>
    private ModalDialogView? Top => windows.TopDialogView;

    private TransferDialog OpenTransfer()
    {
        var dialog = TransferDialog.Build(UINode.Create("Dialogs"));
        dialog.ActiveSkipTransition(null);
        dialog.DialogActive(null);
        return dialog;
    }

    private TransferPasswordDialog OpenIssue()
    {
        var dialog = TransferPasswordDialog.Build(UINode.Create("Dialogs"));
        dialog.ActiveSkipTransition(null);
        dialog.DialogActive(null);
        return dialog;
    }

    /// <summary>Steps on, answering OK on every window that opens, until <paramref name="condition"/> holds.</summary>
    private List<(string Title, string Message)> ConfirmUntil(Func<bool> condition)
    {
        var seen = new List<(string, string)>();
        api.StepUntil(() =>
        {
            if (Top is { } top)
            {
                // A window may stay on top for several steps while it is being tapped, so a title
                // and message equal to the last recorded pair are not added again.
                if (seen.Count == 0 || seen[^1] != (top.TitleText!.Text, top.MessageText!.Text))
                {
                    seen.Add((top.TitleText!.Text, top.MessageText!.Text));
                }
                top.OkButtonTapped();
            }
            return condition();
        });
        return seen;
    }

    /// <summary>
    /// Both texts need exactly eight characters. An ID of 7 or 9 is refused even when the password
    /// is wrong too, as with abcd12345 and x; once the ID has 8, passwords of 0, 7 and 9 are
    /// refused in turn, and 8 with 8 gives null, meaning accepted.
    /// </summary>
    [Theory]
    [InlineData("", "", TransferDialog.NoIdMessage)]
    [InlineData("abc1234", "", TransferDialog.IdLengthMessage)]
    [InlineData("abcd12345", "x", TransferDialog.IdLengthMessage)]
    [InlineData("abcd1234", "", TransferDialog.NoPasswordMessage)]
    [InlineData("abcd1234", "pw45678", TransferDialog.PasswordLengthMessage)]
    [InlineData("abcd1234", "pw4567890", TransferDialog.PasswordLengthMessage)]
    [InlineData("abcd1234", "pw456789", null)]
    public void TheIdIsCheckedBeforeThePasswordAndOnlyTheLengthsCount(string id, string password, string? refusal) =>
        Assert.Equal(refusal, TransferDialog.CheckInput(id, password));

    /// <summary>
    /// The ID has seven characters without its spaces and the password three, so both are wrong,
    /// and the ID's message must be the one shown.
    /// </summary>
    [Fact]
    public void ARefusedInputSendsNothingAndEnablesTheButtonAgain()
    {
        var dialog = OpenTransfer();
        dialog.idInputField!.Text = " abc1234 ";
        dialog.passwordInputField!.Text = "bad";

        dialog.TransferButtonTapped();

        Assert.Equal(("入力エラー", TransferDialog.IdLengthMessage), (Top!.TitleText!.Text, Top.MessageText!.Text));
        Assert.True(dialog.transferButton!.Interactable);
        Assert.Empty(api.Server.Requests);
    }

    [Fact]
    public void CancelOnTheRedWarningKeepsTheFieldsAndTheButton()
    {
        var dialog = OpenTransfer();
        dialog.idInputField!.Text = "abcd1234";
        dialog.passwordInputField!.Text = Password;

        dialog.TransferButtonTapped();
        Assert.Equal(("データ引き継ぎ", "<color=red>" + TransferDialog.WarningMessage + "</color>"), (Top!.TitleText!.Text, Top.MessageText!.Text));
        // The button is locked as long as the warning waits for an answer, and its release is what
        // the wait below uses as the sign that the cancel was handled.
        Assert.False(dialog.transferButton!.Interactable);
        api.StepUntil(() =>
        {
            Top?.CancelButtonTapped();
            return dialog.transferButton.Interactable;
        });

        Assert.Equal(("abcd1234", Password, true), (dialog.idInputField.Text, dialog.passwordInputField.Text, dialog.transferButton.Interactable));
        Assert.Empty(api.Server.Requests);
    }

    [Fact]
    public void ASuccessfulTransferSendsTheTrimmedTextsAndKeepsTheNewUserIdInTheAccountFileAlone()
    {
        // An existing account is stored first, so the test shows a replacement and not merely a
        // first write.
        store.UpdateUserId("U0old-account");
        var dialog = OpenTransfer();
        dialog.idInputField!.Text = "  abcd1234 ";
        dialog.passwordInputField!.Text = " " + Password + "  ";
        api.Server.Answer(Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","uid":"U9moved-in"}"""));

        dialog.TransferButtonTapped();
        ConfirmUntil(() => manager.Hidden.Count > 0);

        // The spaces typed around both texts must be gone from the request body.
        Assert.Contains("\"tid\":\"abcd1234\",\"tpw\":\"" + Password + "\"", Assert.Single(api.Server.Requests).Body, StringComparison.Ordinal);
        Assert.Null(Assert.Single(manager.Hidden));
        // Reloading the settings makes the next check read what was saved rather than what is
        // still in memory.
        store.LoadSetting();
        Assert.Equal(("U9moved-in", 0u), (store.UserId, store.AccountPlayerId));
        Assert.False(PlayerPrefs.HasKey(GameSettings.USERID_KEY));
        // Neither the new user ID nor the password may show up in anything logged during the
        // transfer.
        Assert.DoesNotContain(logged, l => l.Contains("U9moved-in", StringComparison.Ordinal) || l.Contains(Password, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(21, "引き継ぎデータの有効期限がきれています")]
    [InlineData(25, "無効な引き継ぎIDです")]
    [InlineData(26, "無効なパスワードです")]
    public void ARefusedTransferShowsItsReasonAndLeavesTheDialogOpenForAnotherTry(int result, string message)
    {
        store.UpdateUserId("U0old-account");
        var dialog = OpenTransfer();
        dialog.idInputField!.Text = "abcd1234";
        dialog.passwordInputField!.Text = Password;
        api.Server.Answer(Answer.Json($$"""{"result":{{result}},"server_time":"2026/12/26 09:30:00"}"""));

        dialog.TransferButtonTapped();
        // The request count is needed as well, because an enabled button alone does not show that
        // the server has already refused.
        var seen = ConfirmUntil(() => dialog.transferButton!.Interactable && api.Server.Requests.Count > 0);

        // The reason may appear in a modal window or among the API host's dialogs, so both lists
        // are joined and the last entry is compared.
        Assert.Equal(("データ引き継ぎエラー", message), seen.Concat(api.Dialogs.Shown.Select(d => (d.Title, d.Message))).Last());
        Assert.Empty(manager.Hidden);
        // A refusal must leave the stored account untouched.
        Assert.Equal("U0old-account", store.UserId);
    }

    [Fact]
    public void TheIssuedPasswordIsMaskedUntilShownAndLeavingEmptiesEveryLabel()
    {
        store.PlayerId = 7;
        var dialog = OpenIssue();
        // The leading space checks trimming: the request body below must hold the password without
        // it.
        dialog.passwordInputField!.Text = " " + Password;
        api.Server.Answer(Answer.Json($$"""{"result":0,"server_time":"2026/12/26 09:30:00","tid":"T1ssued8","tpw":"{{Password}}","dt":"2027/01/26 09:30"}"""));

        dialog.TransferPasswordButtonTapped();
        api.StepUntil(() => dialog.resultPanel!.ActiveSelf);

        var issued = Top!;
        // A tap outside must not dismiss this window; the next line compares it with the current
        // top window to prove that it is still open.
        issued.OutSideTapped();
        Assert.Equal(("データ引き継ぎID発行", issued), (issued.TitleText!.Text, Top));
        Assert.Equal(("T1ssued8", "********", "2027/01/26 09:30", false), (dialog.idText!.Text, dialog.passwordText!.Text, dialog.dateText!.Text, dialog.inputPanel!.ActiveSelf));
        issued.OkButtonTapped();
        // The button toggles: the first tap reveals the password, the second masks it again with
        // eight asterisks.
        dialog.ShowPasswordButtonTapped();
        Assert.Equal(Password, dialog.passwordText.Text);
        dialog.ShowPasswordButtonTapped();
        Assert.Equal("********", dialog.passwordText.Text);

        // Closing has to clear the issued ID, password and date as well as the typed text, so
        // nothing remains readable when the dialog is opened again; the label for the typed ID
        // falls back to a dash.
        dialog.DialogDeactive();
        dialog.DeactiveSkipTransition();

        Assert.Equal(("", "", "", "", "-"), (dialog.idText.Text, dialog.passwordText.Text, dialog.dateText.Text, dialog.passwordInputField.Text, dialog.idInputText!.Text));
        Assert.Contains("\"tpw\":\"" + Password + "\"", Assert.Single(api.Server.Requests).Body, StringComparison.Ordinal);
        Assert.DoesNotContain(logged, l => l.Contains(Password, StringComparison.Ordinal) || l.Contains("T1ssued8", StringComparison.Ordinal));
        // Taken after closing, so it also covers anything saved while the dialog was being left.
        Assert.DoesNotContain(Password, string.Join("\n", PlayerPrefsSnapshot()), StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers an empty password and one of nine characters. The typed text stays in the field and
    /// the button stays enabled, so the player can correct it and try again.
    /// </summary>
    [Theory]
    [InlineData("", "パスワードを入力してください")]
    [InlineData("pw4567890", "パスワードは半角英数字8文字で\n入力してください")]
    public void ARefusedPasswordIsNeverSent(string typed, string refusal)
    {
        store.PlayerId = 7;
        var dialog = OpenIssue();
        dialog.passwordInputField!.Text = typed;

        dialog.TransferPasswordButtonTapped();

        Assert.Equal(("入力エラー", refusal), (Top!.TitleText!.Text, Top.MessageText!.Text));
        Assert.Equal((typed, true, false, true), (dialog.passwordInputField.Text, dialog.inputPanel!.ActiveSelf, dialog.resultPanel!.ActiveSelf, dialog.transferPasswordButton!.Interactable));
        Assert.Empty(api.Server.Requests);
    }

    /// <summary>
    /// Reads the text of each file below the persistent data folder, subfolders included, and
    /// yields nothing if the folder was never created. The files are read lazily, when the caller
    /// joins the sequence.
    /// </summary>
    private static IEnumerable<string> PlayerPrefsSnapshot()
    {
        var folder = Application.PersistentDataPath;
        return Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(File.ReadAllText) : [];
    }
}
