/*
 * Checks the header that shows a player's name, rank, money, stamina and experience. The
 * constructor builds one header under the canvas root and hands it a stub source; a test edits the
 * stub, then either calls a reflection method directly or steps frames so that the header's own
 * timer does the refresh. The source's IsUpdateUserInfo flag links the two sides: the source
 * raises it, and a timed refresh consumes it. The last test builds a second header without a
 * source, which reads the running DataManager instead.
 */
using System.Text.Json.Nodes;
using Nocthelm.Engine;
using Nocthelm.Game.Tests.Records;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.Messages;
using Nocthelm.Shell;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Shell;

public sealed class PlayerInfoPanelTests : CanvasHost
{
    private readonly UserInfoStub info = new();
    private readonly PlayerInfoPanelController header;

    public PlayerInfoPanelTests()
    {
        header = PlayerInfoPanelController.Build(Root);
        header.userInfo = info;
    }

    [Fact]
    public void BeforeTheUserInformationTheHeaderIsEmptyWithFullGaugesAndTheTimerDoesNothing()
    {
        // With loading unfinished, 150 frames leave room for the first refresh and at least one
        // repeat, so the flag still being set at the end shows that the timer ran without
        // consuming it.
        info.UserInfoLoadCompleted = false;

        header.ReflectionPanel();
        Host.StepFrames(150);

        Assert.All(new[] { header.playerNameText, header.playerRankText, header.moneyText, header.diaText, header.apText, header.apTimerText, header.expText },
            label => Assert.Equal(string.Empty, label!.Text));
        Assert.Equal((1f, 1f), (header.apSlider!.Value, header.expSlider!.Value));
        Assert.True(info.IsUpdateUserInfo);
    }

    [Fact]
    public void TheHeaderShowsTheStoredValues()
    {
        // Draws at once, without waiting for the timer. The expected values are the stub's
        // starting ones, and the gauge is stamina over maximum: 12 / 50 = 0.24.
        header.ReflectionPanel();

        Assert.Equal(("灯", "12", "1,234,567", "3,500"), (header.playerNameText!.Text, header.playerRankText!.Text, header.moneyText!.Text, header.diaText!.Text));
        Assert.Equal(("12/50", "2:05"), (header.apText!.Text, header.apTimerText!.Text));
        Assert.Equal(0.24f, header.apSlider!.Value, 5);
    }

    /// <summary>
    /// The three rows are exactly full, over full and a zero maximum. 60/50 keeps its text but the
    /// gauge stops at 1, while 0/0 must give a gauge of 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(50, 50, "50/50", "")]
    [InlineData(60, 50, "60/50", "")]
    [InlineData(0, 0, "0/0", "")]
    public void AFullStaminaHasNoTimer(int stamina, int max, string text, string timer)
    {
        (info.Stamina, info.MaxStamina) = (stamina, max);

        header.ReflectionPanel();

        Assert.Equal((text, timer), (header.apText!.Text, header.apTimerText!.Text));
        Assert.Equal(max < 1 ? 0f : Math.Min(1f, stamina / (float)max), header.apSlider!.Value, 5);
    }

    /// <summary>
    /// The gauge is gained / (gained + needed), rounded to two decimals. 1 / 8 = 0.125 goes down to
    /// 0.12 and 3 / 8 = 0.375 goes up to 0.38, which tells rounding halves to even from rounding
    /// them up. A needed value of zero or less gives a full gauge and no text.
    /// </summary>
    [Theory]
    [InlineData(40, 60, 0.4f, "Next.60")]
    [InlineData(1, 7, 0.12f, "Next.7")]
    [InlineData(3, 5, 0.38f, "Next.5")]
    [InlineData(500, 12500, 0.04f, "Next.12,500")]
    [InlineData(900, 0, 1f, "")]
    [InlineData(0, -1, 1f, "")]
    public void TheRankGaugeIsTheShareGainedToTwoDecimalsWithHalvesToEven(int gained, int needed, float gauge, string text)
    {
        (info.PlayerRankExp, info.PlayerRankNextExp) = (gained, needed);

        header.ReflectionExp();

        Assert.Equal(gauge, header.expSlider!.Value);
        Assert.Equal(text, header.expText!.Text);
    }

    [Fact]
    public void TheRefreshStartsAfterATenthAndRepeatsEverySecond()
    {
        // The frame counts bracket the timer: nothing after 5 frames, the first refresh by frame
        // 8, none by frame 58 and the second by frame 70. Changing the timer's delay or the host's
        // frame step means choosing these counts again.
        Host.StepFrames(5);
        Assert.Equal(string.Empty, header.apText!.Text);
        Host.StepFrames(3);
        Assert.Equal("12/50", header.apText.Text);
        Assert.False(info.IsUpdateUserInfo);

        info.Stamina = 13;
        Host.StepFrames(50);
        Assert.Equal("12/50", header.apText.Text);
        Host.StepFrames(12);
        Assert.Equal("13/50", header.apText.Text);
    }

    [Fact]
    public void ANewNicknameShowsOnlyOnceTheStoreRaisesItsFlag()
    {
        Host.StepFrames(8);
        // Setting the name alone leaves the flag down, so the refreshes within the next 120 frames
        // keep the old text. Stamina differs: the timer test sees it change without the flag.
        info.NickName = "新しい名前";
        Host.StepFrames(120);
        Assert.Equal("灯", header.playerNameText!.Text);

        info.IsUpdateUserInfo = true;
        Host.StepFrames(60);

        Assert.Equal("新しい名前", header.playerNameText.Text);
        Assert.False(info.IsUpdateUserInfo);
    }

    [Fact]
    public void AHiddenHeaderLeavesTheFlagForTheNextOne()
    {
        Host.StepFrames(8);
        // Deactivating the object stops the timed refresh, so the raised flag survives for another
        // header to consume.
        header.GameObject.SetActive(false);
        info.IsUpdateUserInfo = true;

        Host.StepFrames(120);

        Assert.True(info.IsUpdateUserInfo);
    }

    [Fact]
    public void AHeaderHandedNoSourceShowsTheRunningStoreAndClearsItsFlag()
    {
        new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
        var store = new GameObject("DataManager").AddComponent<DataManager>();
        // No userInfo is assigned here, which makes this header fall back to the DataManager
        // created just above. The constructor's header still runs on its stub, so the asserts read
        // only this one.
        var own = PlayerInfoPanelController.Build(Root);
        store.UpdateUserInfoResponse(RecordHost.Read<UserInfoResponse>(RecordHost.Answer(JsonNode.Parse("""
            {"nnm":"紬","cmt":"","rk":8,"exp":30,"next_exp":70,"money":4200,"free_pt":20,"paid_pt":5,"fd_pt":0,"st":30,"st_sec":0,"max_st":30,
             "bp":5,"bp_sec":0,"max_bp":5,"box_cnt":100,"follow_cnt":20,"age":1,"tutorial":99}
            """)!.AsObject())).Data);
        // Comes after the response so that 4300 replaces the 4200 it carried. The other expected
        // texts follow from the response: 20 free plus 5 paid points show as 25, and stamina 30 of
        // 30 leaves the timer blank.
        store.UpdateMoney(4300);

        Host.StepFrames(8);

        Assert.Equal(("紬", "8", "4,300", "25"), (own.playerNameText!.Text, own.playerRankText!.Text, own.moneyText!.Text, own.diaText!.Text));
        Assert.Equal(("30/30", ""), (own.apText!.Text, own.apTimerText!.Text));
        Assert.False(store.IsUpdateUserInfo);
    }
}
