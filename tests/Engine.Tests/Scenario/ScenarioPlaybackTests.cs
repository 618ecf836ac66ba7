/*
 * Runs short scripts through a ScenarioEngine and checks the events, text, log and view that
 * result. A test starts with Play, or with Boot and then JumpScenario, and sends input through
 * Engine.Advance or the Pointer. Scripted time passes only when the Host is stepped, so frame
 * counts stand for exact spans. The engine reports page and scenario events into the fixture's
 * Events list, which keeps growing for the whole test, even across a second Play.
 */
using Nocthelm.Engine.Scenario;
using Nocthelm.Engine.UI;

namespace Nocthelm.Engine.Tests.Scenario;

public sealed class ScenarioPlaybackTests : ScenarioFixture
{
    private const string Story = """
        @speaker akari 月城 灯
        *start
        @bg color=#101830
        【akari】一。
        @jump second
        *second
        ……二。
        @end
        取り残された頁。
        """;

    [Fact]
    public void APlaybackRaisesBeginAndEndPerPageAndOneEnd()
    {
        Play(Story);
        Assert.Equal("月城 灯", Engine.View.NameText.Text);
        // Two frames show only part of the page, so the first Advance completes its text and the
        // second ends it.
        Engine.Advance();
        Engine.Advance();
        Host.StepFrames(2);
        Engine.Advance();
        Engine.Advance();
        Engine.EndScenario();
        Host.StepFrames(2);

        Assert.Equal(["begin 一。", "end 一。", "begin ……二。", "end ……二。", "scenario end"], Events);
        Assert.True(Engine.IsEndScenario);
        Assert.False(Engine.View.GameObject.ActiveSelf);
    }

    [Fact]
    public void EndingOnAPageEndsThePageThenTheScenarioOnce()
    {
        Play(Story);
        // Called on an open page, this raises the page's end before the scenario's; the repeated
        // call adds nothing.
        Engine.EndScenario();
        Engine.EndScenario();

        Assert.Equal(["begin 一。", "end 一。", "scenario end"], Events);
    }

    [Fact]
    public void AnUnknownLabelWarnsAndRaisesTheEnd()
    {
        Boot(("main_01", Story));

        // No frame is stepped before the checks, so the jump itself has to raise the end, without
        // any page beginning.
        Engine.JumpScenario("nowhere");

        Assert.Equal(["scenario end"], Events);
        Assert.True(Engine.IsEndScenario);
    }

    [Fact]
    public void TextAppearsAtTheMessageSpeedAndATapCompletesThenEndsThePage()
    {
        // Forty visible characters in sixty frames are two every three frames: 32 frames show 21,
        // 59 show 39 and 60 show all. Tags take no time, and a half-shown coloured run is closed
        // early so that the partial text stays well formed.
        var forty = new string('あ', 20) + "<color=#FF0000>" + new string('い', 20) + "</color>";
        Boot(("main_01", "*start\n" + forty + "\n次。"));
        Engine.JumpScenario("start");

        Host.StepFrames(32);
        Assert.Equal(new string('あ', 20) + "<color=#FF0000FF>い</color>", Shown);
        Host.StepFrames(27);
        Assert.False(Engine.View.PageMark.ActiveSelf);
        Host.Step();
        Assert.Equal(forty, Shown);
        Assert.True(Engine.View.PageMark.ActiveSelf);

        // Events still holds the first run's entries, hence the look at the last one only. One tap
        // completes the text, the next ends the page and begins the following one.
        Play("*start\n" + forty + "\n次。");
        Pointer.Click(Engine.View.TapArea.GameObject);
        Assert.Equal(forty, Shown);
        Pointer.Click(Engine.View.TapArea.GameObject);
        Assert.Equal("begin 次。", Events[^1]);
    }

    [Fact]
    public void AutoWaitsForTheVoiceThenTheAutoWait()
    {
        Config.AutoWait = 0.5f;
        Engine.AutoMode = true;
        Play("*start\n@voice akari_001\n【akari】はい。\n次。");

        // With Play's two frames the checks fall at 52, 82 and 97. At 60 frames a second the
        // one-second voice ends near 60 and the half-second wait near 90, so only the last check
        // finds the page ended.
        Host.StepFrames(50);
        Assert.Equal(["begin はい。"], Events);
        Host.StepFrames(30);
        Assert.Equal(["begin はい。"], Events);
        Host.StepFrames(15);
        Assert.Equal("end はい。", Events[1]);
    }

    [Fact]
    public void SkipShowsPagesWholeEndsWaitsAndStopsAtATap()
    {
        Play("*start\n一ページ目です。\n@wait 5\n@bg hall fade=2\n二ページ目です。\n三ページ目です。\n四ページ目です。");

        // Skipping completes the page on show at once, then passes the five-second wait and the
        // two-second fade within three frames, leaving the background at full alpha.
        Pointer.Click(Engine.View.SkipButton.GameObject);
        Assert.True(Engine.SkipMode);
        Assert.Equal("一ページ目です。", Shown);
        Host.StepFrames(3);
        Assert.Equal("二ページ目です。", Shown);
        Assert.Equal(1f, Engine.View.Background.Color.A);
        Host.StepFrames(3);
        Assert.Equal("三ページ目です。", Shown);

        // This tap only stops the skipping: the page neither ends nor moves on in the frames that
        // follow.
        Pointer.Click(Engine.View.TapArea.GameObject);
        Assert.False(Engine.SkipMode);
        Host.StepFrames(30);
        Assert.Equal("三ページ目です。", Shown);

        // Skipping past the last page reaches the scenario's end, which also switches skip mode
        // off.
        Pointer.Click(Engine.View.SkipButton.GameObject);
        Host.StepFrames(6);
        Assert.True(Engine.IsEndScenario);
        Assert.False(Engine.SkipMode);
    }

    [Fact]
    public void ATapEndsAWaitAndAFade()
    {
        Play("*start\n一。\n@wait 30\n@bg hall fade=30\n二。");
        Engine.Advance();
        Engine.Advance();
        Host.StepFrames(5);
        Assert.Equal("一。", Shown);

        // Ends the wait and lets the fade start. The background object stays inactive while
        // fading; the next Advance shows it at full alpha and begins the following page in the
        // same call.
        Engine.Advance();
        Host.StepFrames(5);
        Assert.False(Engine.View.Background.GameObject.ActiveSelf);
        Engine.Advance();

        Assert.Equal((true, 1f), (Engine.View.Background.GameObject.ActiveSelf, Engine.View.Background.Color.A));
        Assert.Equal("begin 二。", Events[^1]);
    }

    [Fact]
    public void TheLogKeepsTheLast200Pages()
    {
        Assert.Equal("", Engine.Parameters["username"]);
        Play("*start\n" + string.Join("\n", Enumerable.Range(1, 201).Select(i => "頁" + i)));
        // Each page takes two Advances, one to complete and one to end it. With room for 200
        // entries, the 201st page pushes out the first, so the log runs from 頁2 to 頁201.
        for (var i = 0; i < 201; i++)
        {
            Engine.Advance();
            Engine.Advance();
        }

        Assert.Equal(ScenarioLog.Capacity, Engine.Log.Entries.Count);
        Assert.Equal(("頁2", "頁201"), (Engine.Log.Entries[0].Text, Engine.Log.Entries[^1].Text));
    }

    [Fact]
    public void TheLogKeepsTheNameAsPlainTextThatNoTagReads()
    {
        Engine.Parameters["username"] = "<b>灯</b>";
        Play("@speaker akari 月城 灯\n*start\n【akari】こんばんは、{username}さん。\n【nobody】<b>{{鍵}}</b>");
        Engine.Advance();
        Engine.Advance();
        Engine.Log.IsOpen = true;

        Assert.Equal(("月城 灯", "こんばんは、<b>灯</b>さん。"), (Engine.Log.Entries[0].Name, Engine.Log.Entries[0].Text));
        Assert.Equal(("nobody", "{鍵}"), (Engine.Log.Entries[1].Name, Engine.Log.Entries[1].Text));
        Engine.Advance();
        // The first line holds the speaker's name, so it is skipped; the rest are joined because
        // the text may wrap.
        Assert.Equal("こんばんは、<b>灯</b>さん。", string.Concat(Engine.View.LogContent.GetChild(0).GameObject.GetComponent<Nocthelm.Engine.UI.Label>()!.Layout.Lines.Skip(1).Select(l => l.Text)));
    }

    public static TheoryData<string> LogCloseWays() => ["shade", "close"];

    [Theory]
    [MemberData(nameof(LogCloseWays))]
    public void TheLogClosesByATapOutsideItAsByItsButtonAndThePageStays(string way)
    {
        Play(Story);
        // Completes the text first, so a closing tap that leaked through to the page would end it
        // and show up in Events.
        Engine.Advance();
        Pointer.Click(Engine.View.LogButton.GameObject);
        Host.Step();
        Assert.True(Engine.View.LogPanel.ActiveSelf);

        if (way == "shade")
        {
            // Beside the framed panel, over the page's tap area and the Log button's row.
            Pointer.MoveTo(new System.Numerics.Vector2(40f, 540f)).Press().Release();
        }
        else
        {
            Pointer.Click(Engine.View.LogCloseButton.GameObject);
        }
        Host.Step();

        Assert.False(Engine.Log.IsOpen);
        Assert.False(Engine.View.LogPanel.ActiveSelf);
        Assert.Equal(("一。", "begin 一。"), (Shown, Events[^1]));
    }

    [Fact]
    public void TheWindowLiesInFrontOfTheFigureAndBelowItsUpperBody()
    {
        Play("*start\n@chara akari chr01 pos=center\n【akari】一。");
        var figure = Engine.View.Places[(int)ScenarioCharacterPlace.Center].RectTransform;
        var window = Engine.View.MessageWindow.GetComponent<RectTransform>()!;
        var figureRect = figure.GetScreenRect();
        var windowRect = window.GetScreenRect();

        Assert.True(figure.GameObject.ActiveSelf);
        Assert.True(window.Transform.GetSiblingIndex() > figure.Transform.Parent!.GetSiblingIndex(), "the window is drawn after the figures");
        // Min and Abs make the measure independent of which way the rectangle's y runs. For a
        // figure 1000 high, the window's top edge must lie 600 to 1000 below the figure's.
        var top = MathF.Min(figureRect.YMin, figureRect.YMax);
        var height = MathF.Abs(figureRect.Height);
        var windowTop = MathF.Min(windowRect.YMin, windowRect.YMax);
        Assert.InRange(windowTop - top, height * 0.6f, height);
    }

    [Fact]
    public void AHiddenButtonLeavesNoGapInTheRow()
    {
        Play(Story);
        var log = Engine.View.LogButton.GetComponent<RectTransform>()!;
        var before = log.GetScreenRect();
        Engine.View.SkipButton.GameObject.SetActive(false);
        // The row is laid out again during the step; Log must keep its right edge and Auto must
        // sit 30 from it.
        Host.Step();

        var auto = Engine.View.AutoButton.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.Equal(before.XMax, log.GetScreenRect().XMax, 0.5f);
        Assert.Equal(30f, log.GetScreenRect().XMin - auto.XMax, 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLayoutCheckFindsNothingOnAPageNorWithTheLogOpen(bool logOpen)
    {
        Play("@speaker akari 月城 灯\n*start\n@chara akari chr01 pos=center\n" + string.Join("\n", Enumerable.Range(1, 30).Select(i => "【akari】頁" + i + "。夜の学園は、静まりかえっていた。")));
        // Forty Advances end twenty pages and leave the twenty-first on show, which gives the log
        // a long list to lay out.
        for (var i = 0; i < 40; i++)
        {
            Engine.Advance();
        }
        Engine.Log.IsOpen = logOpen;
        Host.Step();

        // Findings are turned into strings so that a failure prints what they say.
        Assert.Empty(LayoutCheck.Run(Host).Select(f => f.ToString()));
    }
}
