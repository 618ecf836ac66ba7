/*
 * Follows mission notices from the queue to the screen and away again, and checks a single notice
 * panel's own life cycle. The constructor gives the dialogs a lookup over three known missions.
 * Watch is called from inside the wait conditions, once per check, and gathers in the shared
 * fields which notices appeared and how many were up together.
 */
using System.Numerics;
using Nocthelm.Shell;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.UIToolkit;

public sealed class FloatingNoticeTests : DialogHost
{
    private static readonly Dictionary<uint, string> Missions = new()
    {
        [11] = "クエストを3回クリアする",
        [12] = "武器を1回強化する",
        [13] = "ガチャを1回引く",
    };

    private readonly List<string> seen = [];
    private int mostAtOnce;
    private FloatingController? current;

    public FloatingNoticeTests()
    {
        // Unknown ids give null, and missions without a text are not queued.
        Dialogs.MissionRemarksOfId = id => Missions.GetValueOrDefault(id);
    }

    [Fact]
    public void NoticesAppearOneAtATimeInQueueOrder()
    {
        Dialogs.ShowFloatingMission([11, 99, 12, 13]);
        Assert.Equal(3, Dialogs.FloatingQueue.Count);

        // Watch stands first so that it samples the screen on every check, before the count is
        // compared; the limit is 30 seconds of frames.
        Assert.True(Host.RunUntil(() => Watch() && seen.Count == 3 && PanelCount == 0, 60 * 30));

        Assert.Equal(["クエストを3回クリアする", "武器を1回強化する", "ガチャを1回引く"], seen);
        Assert.Equal(1, mostAtOnce);
    }

    [Fact]
    public void ANoticeCarriesTheMissionTitleAndWaitsForTheFirstSecond()
    {
        Dialogs.ShowFloatingMission([12]);

        // The panel is still absent after 50 frames and present after 62, which brackets the
        // one-second delay at 60 frames a second.
        Host.StepFrames(50);
        Assert.Equal(0, PanelCount);
        Host.StepFrames(12);

        var panel = Dialogs.Parent_FloatingPanel!.GetChild(0).GetComponent<FloatingController>()!;
        Assert.Equal("ミッション達成", panel.titleText!.Text);
        Assert.Equal("武器を1回強化する", panel.messageText!.Text);
    }

    [Fact]
    public void ClearingTheQueueDropsWaitingNotices()
    {
        Dialogs.ShowFloatingMission([11, 12]);
        // By now the first notice has left the queue for the screen, so clearing drops only
        // mission 12 and the first one plays out.
        Host.StepFrames(62);

        Dialogs.ClearFloatingQueue();

        Assert.True(Host.RunUntil(() => Watch() && PanelCount == 0, 60 * 10));
        Host.StepFrames(180);
        Assert.Equal(["クエストを3回クリアする"], seen);
    }

    [Fact]
    public void NoListAndUnknownMissionsQueueNothing()
    {
        Dialogs.ShowFloatingMission(null);
        Dialogs.ShowFloatingMission([98, 99]);

        Assert.Empty(Dialogs.FloatingQueue);
    }

    [Fact]
    public void ANoticePanelLeavesAfterEnteringAndRemovesItself()
    {
        var panel = Box("Notice", Root, Vector2.Zero, new Vector2(400f, 100f), typeof(UIAnimationBehaviour), typeof(NoticePanel));
        var animation = panel.GetComponent<UIAnimationBehaviour>()!;
        var notice = panel.GetComponent<NoticePanel>()!;
        animation.inFadeAnimation = new FadeAnimation { active = true, startAlpha = 0f, endAlpha = 1f, duration = 0.2f };
        animation.outFadeAnimation = new FadeAnimation { active = true, startAlpha = 1f, endAlpha = 0f, duration = 0.2f };
        animation.OnInAnimationFinished.AddListener(notice.InAnimationFinished);
        animation.OnOutAnimationFinished.AddListener(notice.OutAnimationFinished);

        // Entering takes 0.2 seconds, or 12 frames, and leaving as long again, so frame 20 falls
        // within the leaving animation.
        Host.StepFrames(20);
        Assert.True(panel.GameObject.IsAlive);
        Assert.True(animation.IsPlayOutAnimation());

        StepUntil(() => !panel.GameObject.IsAlive);
    }

    private int PanelCount => Dialogs.Parent_FloatingPanel!.ChildCount;

    /// <summary>Records each new notice on screen and the most seen at once; always true, to sit inside a wait condition.</summary>
    private bool Watch()
    {
        mostAtOnce = Math.Max(mostAtOnce, PanelCount);
        // A panel stays up for many frames, so it is recorded only when it is a different object
        // from the last one; comparing texts would merge two notices with equal wording.
        if (PanelCount > 0 && Dialogs.Parent_FloatingPanel!.GetChild(0).GetComponent<FloatingController>() is { } panel
            && panel.IsAlive && (seen.Count == 0 || !ReferenceEquals(current, panel)))
        {
            current = panel;
            seen.Add(panel.messageText!.Text);
        }
        return true;
    }
}
