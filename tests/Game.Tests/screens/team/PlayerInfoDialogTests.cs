/*
 * Exercises the player information dialog's read view, its edit view and the update request
 * between them. The constructor stores the credential and then opens the dialog on the read view,
 * so each test starts from the same stored profile. Tests press buttons through the dialog's
 * handler methods and compare labels, panels, the store and the recorded requests. Where a request
 * is expected, its answer is queued before the confirm tap, and the test then steps the host until
 * IsUpdating turns false; only after that are the results readable.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Engine.Platform;
using Nocthelm.Engine.UI;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.Screens.Quest;
using Nocthelm.Game.Tests.Server;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Screens.Home;
using Nocthelm.Screens.Team;
using Nocthelm.Store;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Screens.Team;

/// <summary>The player information dialog over a canned server, for player 4567 (public id 000004567) whose login user id is a secret.</summary>
public sealed class PlayerInfoDialogTests : IDisposable
{
    /// <summary>
    /// Distinctive on purpose: the leak checks search label texts and the request body for this
    /// exact string, so it must not occur in any other test value.
    /// </summary>
    private const string Credential = "login-credential-7f3a";

    /// <summary>
    /// The four amounts all differ, so a label bound to the wrong one fails. Age 2 is the adult
    /// group and age 1, used in the edits below, is the under-20 group.
    /// </summary>
    private readonly TeamScreenHost host = new(4567, """{"nnm":"夜野しずく","cmt":"よろしく","money":1234567,"free_pt":3500,"paid_pt":12,"fd_pt":2048,"age":2}""");
    private readonly PlayerInfoDialog dialog;

    public PlayerInfoDialogTests()
    {
        // Stored before the dialog is built and opened, so that a dialog showing this id would
        // already have it in its labels when the read view is checked.
        store.UpdateUserId(Credential);
        dialog = PlayerInfoDialog.BuildTemplate(host.Canvas);
        dialog.ActiveSkipTransition(null);
        dialog.DialogActive(null);
    }

    private ApiHost api => host.Api;

    private DataManager store => host.Store;

    private ModalDialog windows => host.Windows;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Under nine characters the id stays ungrouped. From nine on, only the first nine are shown,
    /// in threes: 1234567890 gives 123 456 789, without its last digit.
    /// </summary>
    [Theory]
    [InlineData("", "ID:")]
    [InlineData("12345678", "ID:12345678")]
    [InlineData("000004567", "ID:000 004 567")]
    [InlineData("1234567890", "ID:123 456 789")]
    public void TheIdIsShownInThreeGroupsOnceItHasNineCharacters(string id, string shown)
        => Assert.Equal(shown, PlayerInfoDialog.UserIdText(id));

    [Fact]
    public void TheReadViewShowsAndCopiesThePublicIdAndTheUserIdAppearsNowhere()
    {
        Assert.Equal(("夜野しずく", "ID:000 004 567", "よろしく", "年齢：20歳以上"),
            (dialog.readNameText!.Text, dialog.readUserIdText!.Text, dialog.readMessageText!.Text, dialog.readAgeText!.Text));
        // Paid and free points have separate labels and are not added up: 12 and 3,500, not 3,512.
        Assert.Equal(("1,234,567", "2,048", "12", "3,500"), (dialog.moneyText!.Text, dialog.friendPointText!.Text, dialog.paidPointText!.Text, dialog.freePointText!.Text));

        dialog.IdCopyButtonTapped();

        // The clipboard gets the nine digits without the spaces of the label, as player number
        // 4567 padded with zeros.
        Assert.Equal("000004567", Clipboard.GetText());
        Assert.Equal(("IDコピー", "プレイヤーIDをコピーしました"), (windows.TopDialogView!.TitleText!.Text, windows.TopDialogView.MessageText!.Text));
        // Inactive labels are included, so the hidden edit view is searched as well as the visible
        // read view.
        Assert.DoesNotContain(dialog.GetComponentsInChildren<Label>(includeInactive: true), l => l.Text.Contains(Credential, StringComparison.Ordinal));
    }

    // The end of editing trims and cuts to 8 (name) and 20 (comment) UTF-16 units; the confirm button follows the check.
    [Theory]
    [InlineData("name", "  夜野しずく  ", "夜野しずく", "", true)]
    [InlineData("name", "あいうえおかきくけこ", "あいうえおかきく", "", true)]
    [InlineData("name", "   ", "", PlayerInfoDialog.NameEmptyText, false)]
    [InlineData("name", "しずく😀", "しずく😀", PlayerInfoDialog.SurrogateText, false)]
    [InlineData("comment", "", "", "", true)]
    [InlineData("comment", "一二三四五六七八九十一二三四五六七八九十超過", "一二三四五六七八九十一二三四五六七八九十", "", true)]
    [InlineData("comment", "よろしく😀", "よろしく😀", PlayerInfoDialog.SurrogateText, false)]
    [InlineData("name", "しず\u200Bく", "しず\u200Bく", UserEntryController.NameInvisibleText, false)]
    [InlineData("name", "\u3164\u3164", "\u3164\u3164", UserEntryController.NameInvisibleText, false)]
    [InlineData("comment", "よろ\uFEFFしく", "よろ\uFEFFしく", UserEntryController.NameInvisibleText, false)]
    [InlineData("comment", "よろ\u2028しく", "よろ\u2028しく", UserEntryController.NameInvisibleText, false)]
    [InlineData("name", "ab\u202Ecd", "ab\u202Ecd", UserEntryController.NameInvisibleText, false)]
    [InlineData("name", "\u2800", "\u2800", UserEntryController.NameInvisibleText, false)]
    [InlineData("comment", "よろ\u061Cしく", "よろ\u061Cしく", UserEntryController.NameInvisibleText, false)]
    [InlineData("comment", "a\u0300\u0301\u0302", "a\u0300\u0301\u0302", PlayerInfoDialog.SurrogateText, false)]
    public void EndingAnEditTrimsCutsAndChecksTheText(string field, string typed, string kept, string refusal, bool usable)
    {
        // The stored profile has an age group, so only the text can refuse here. Three spaces trim
        // to an empty name, which is refused, while an empty comment passes. Ten kana are cut to
        // eight and a 22-character comment to 20, both accepted. Text with a refused character
        // stays in the input unchanged, for the player to correct.
        dialog.EditButtonTapped();
        var input = field == "name" ? dialog.nameInputField! : dialog.messageInputField!;
        // Sets the text without the change notification, so the verdict comes from the end-of-edit
        // handler called below.
        input.SetTextWithoutNotify(typed);

        if (field == "name")
        {
            dialog.NameInputFieldEndEdit(typed);
        }
        else
        {
            dialog.MessageInputFieldEndEdit(typed);
        }

        Assert.Equal((kept, refusal, usable), (input.Text, dialog.exceptionLabel!.Text, dialog.editCompleteButton!.Interactable));
    }

    [Fact]
    public void WithNoAgeGroupTheConfirmIsRefusedUntilOneIsChosen()
    {
        // The name is valid and the comment may be empty, which leaves the missing age group as
        // the only ground for refusal.
        store.UpdateUserInfomation("夜野しずく", "", AgeTypes.Undefined);
        // The store changed after the dialog was opened, so the dialog has to read it again before
        // editing starts.
        dialog.SetUI();
        dialog.EditButtonTapped();
        Assert.Equal((false, false), (dialog.adultToggle!.IsOn, dialog.minorityToggle!.IsOn));

        dialog.EditCompleteButtonTapped();

        Assert.Equal(PlayerInfoDialog.AgeUnselectedText, dialog.exceptionLabel!.Text);
        Assert.False(dialog.IsUpdating);
        // The refusal comes before anything is sent; no answer is queued for this test.
        Assert.Empty(api.Server.Requests);
    }

    [Fact]
    public void AConfirmedEditSendsTheCheckedValuesAndShowsWhatTheServerKept()
    {
        // The server's comment lacks the line break that is typed below. The read view can
        // therefore show 一行目二行目 only if it takes the answer's text rather than the input's.
        api.Server.Answer(Answer.Json("""{"result":0,"server_time":"2026/12/26 09:30:00","nnm":"しずく","cmt":"一行目二行目","age":1}"""));
        dialog.EditButtonTapped();
        // No end-of-edit handler runs in this test, so the spaces vanish from the request only
        // because confirming checks the texts itself.
        dialog.nameInputField!.SetTextWithoutNotify(" しずく ");
        dialog.messageInputField!.SetTextWithoutNotify("一行目\n二行目");
        dialog.minorityToggle!.IsOn = true;

        dialog.EditCompleteButtonTapped();
        api.StepUntil(() => !dialog.IsUpdating);

        var body = Assert.Single(api.Server.Requests).Body;
        // The pattern is anchored at both ends, so an extra, missing or reordered field fails.
        // Device type, time and hash differ by run or machine and are matched by shape only. The
        // id is the player number, and the line break travels as a JSON escape.
        Assert.Matches("""^\{"data":\{"device_type":\d+,"ts":"\d+","id":4567,"nnm":"しずく","age":1,"msg":"一行目\\n二行目"\},"hash_key":"[^"]+"\}$""", body);
        // Needed besides the pattern, whose hash_key part accepts any text without quotes.
        Assert.DoesNotContain(Credential, body, StringComparison.Ordinal);
        Assert.Equal((true, false), (dialog.readPanel!.ActiveSelf, dialog.editPanel!.ActiveSelf));
        Assert.Equal(("しずく", "一行目二行目", "年齢：20歳未満"), (dialog.readNameText!.Text, dialog.readMessageText!.Text, dialog.readAgeText!.Text));
        Assert.Equal(("しずく", AgeTypes.Under20), (store.NickName, store.AgeType));
    }

    // A result error of the update (here 22) is told with OK, and the player stays on the profile as stored.
    [Fact]
    public void ARefusedEditShowsItsErrorAndKeepsThePlayerOnTheProfile()
    {
        var errors = new TappingDialogs();
        // Service is static, so it is replaced before the tap; the update's error then lands in
        // this test's own list.
        APIErrorDialogs.Service = errors;
        api.Server.Answer(Answer.Json("""{"result":22,"server_time":"2026/12/26 09:30:00"}"""));
        dialog.EditButtonTapped();
        dialog.nameInputField!.SetTextWithoutNotify("しずく");
        dialog.minorityToggle!.IsOn = true;

        dialog.EditCompleteButtonTapped();
        api.StepUntil(() => !dialog.IsUpdating);

        var shown = Assert.Single(errors.Shown);
        // The middle number of the code is the server's result, 22.
        Assert.Equal(("データエラー", "[9-22-130]", APIErrorDialogs.OkButton), (shown.Title, shown.Code, shown.Button));
        Assert.Equal((true, "夜野しずく", "夜野しずく"), (dialog.readPanel!.ActiveSelf, dialog.readNameText!.Text, store.NickName));
    }

    // The server refuses the card (result 2): the refusal shows in the edit view, which keeps the player's texts;
    // no error dialog and no way back to the title.
    [Fact]
    public void AParameterRefusalIsShownInTheEditViewWithTheTextsKept()
    {
        var errors = new TappingDialogs();
        APIErrorDialogs.Service = errors;
        api.Server.Answer(Answer.Json("""{"result":2,"server_time":"2026/12/26 09:30:00"}"""));
        dialog.EditButtonTapped();
        dialog.nameInputField!.SetTextWithoutNotify("しずく");
        dialog.messageInputField!.SetTextWithoutNotify("またね");
        dialog.minorityToggle!.IsOn = true;

        dialog.EditCompleteButtonTapped();
        api.StepUntil(() => !dialog.IsUpdating);

        // Unlike result 22 above, result 2 bypasses the error dialogs and leaves the edit view
        // open with the reason in its label.
        Assert.Empty(errors.Shown);
        Assert.Equal((false, true, UserEntryController.RefusedText), (dialog.readPanel!.ActiveSelf, dialog.editPanel!.ActiveSelf, dialog.exceptionLabel!.Text));
        // The inputs hold the new texts while the store still has the old name: a refused update
        // writes nothing to the store.
        Assert.Equal(("しずく", "またね", "夜野しずく"), (dialog.nameInputField.Text, dialog.messageInputField.Text, store.NickName));
    }

    // Typing in either input checks both again: the refusal always speaks of the texts as they stand.
    [Theory]
    [InlineData("しず\u202Eく", "よろしく", UserEntryController.NameInvisibleText, false)]
    [InlineData("しずく", "よろ\u200Bしく", UserEntryController.NameInvisibleText, false)]
    [InlineData("", "よろしく", PlayerInfoDialog.NameEmptyText, false)]
    [InlineData("しずく", "よろしく", "", true)]
    public void TypingChecksBothInputsAgain(string name, string comment, string shown, bool usable)
    {
        dialog.EditButtonTapped();
        // Assigning Text, unlike SetTextWithoutNotify, runs the check at once, so the label
        // already shows a refusal before the row's own texts go in.
        dialog.nameInputField!.Text = "しず\u200Bく";
        Assert.Equal(UserEntryController.NameInvisibleText, dialog.exceptionLabel!.Text);

        dialog.nameInputField.Text = name;
        dialog.messageInputField!.Text = comment;

        // The refusal from the first name must not linger: in the last row both texts are good, so
        // the label is empty and the button usable again.
        Assert.Equal((shown, usable), (dialog.exceptionLabel.Text, dialog.editCompleteButton!.Interactable));
    }

    [Fact]
    public void CancellingAnEditPutsTheStoredValuesBack()
    {
        dialog.EditButtonTapped();
        dialog.nameInputField!.SetTextWithoutNotify("別の名前");
        dialog.minorityToggle!.IsOn = true;

        dialog.EditCancelButtonTapped();

        // The stored age group is the adult one, so cancelling has to turn the adult toggle back
        // on and the other off, as well as restore the name.
        Assert.Equal((true, "夜野しずく", true, false), (dialog.readPanel!.ActiveSelf, dialog.nameInputField.Text, dialog.adultToggle!.IsOn, dialog.minorityToggle.IsOn));
    }
}
