using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Tweening;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;
using Nocthelm.Game.Tests.UIToolkit;
using Nocthelm.UIToolkit;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>The built battle screen where a player saw one thing over another: rectangles of what is drawn, in window pixels.</summary>
public sealed class BattleScreenOverlapTests
{
    private const uint Quest = 9010303;
    private const float Step = 1f / 60f;
    private const int Frames = 20000;

    private static void StepUntil(FixtureQuestBattle battle, Func<bool> done)
    {
        for (var frame = 0; !done(); frame++)
        {
            Assert.True(frame < Frames, "the battle never got there");
            battle.Fight(Step, 1);
        }
    }

    // A unit's figure as the battle camera draws it this frame, weapon included.
    private static Rect Figure(Camera camera, MyCharacterController unit)
    {
        var list = new DrawList();
        foreach (var renderer in unit.spineObject!.GetComponentsInChildren<Renderer2D>().Where(r => r.GameObject.ActiveInHierarchy))
        {
            renderer.Draw(camera, list);
        }

        var corners = list.Commands.SelectMany(c => new[] { c.TopLeft, c.TopRight, c.BottomRight, c.BottomLeft }).ToList();
        Assert.NotEmpty(corners);
        return Rect.MinMaxRect(corners.Min(p => p.X), corners.Min(p => p.Y), corners.Max(p => p.X), corners.Max(p => p.Y));
    }

    // On auto with a support player, through the first turn's actions (the command panel away, the camera zoomed on
    // each action) and at the next turn's start: the support button's portrait covers no party member's gauges.
    [Fact]
    public void TheSupportPortraitCoversNoPartyMembersGaugesBeforeOrAfterTheFieldZooms()
    {
        using var battle = new FixtureQuestBattle(Quest, seed: 3, strength: 1) { Support = true };
        battle.Load(Step, Frames);
        var (game, layout) = (battle.Scene.Game, battle.Scene.Layout);
        var camera = game.cameraSetting!.camera!;
        var (zoomed, unzoomed, covered) = (0, 0, new List<string>());
        StepUntil(battle, () =>
        {
            if (layout.friendButton!.ActiveInHierarchy && layout.topUICamera!.ActiveSelf && !Tweens.IsTweening(camera.Transform) && !Tweens.IsTweening(camera))
            {
                battle.Host.MakeCurrent();
                var portrait = MissionNotice.Drawn(layout.friendButton);
                var panelAway = layout.underUIlist.All(o => !o.ActiveInHierarchy);
                (zoomed, unzoomed) = panelAway && camera.OrthographicSize < game.cameraSetting.DEFAULTCAMERASIZE ? (zoomed + 1, unzoomed) : (zoomed, unzoomed + 1);
                foreach (var unit in game.myCharacterManager!.LiveCharaList().Where(u => u.statusUIController!.GameObject.ActiveInHierarchy))
                {
                    var gauges = MissionNotice.Drawn(unit.statusUIController!.GameObject);
                    if (portrait.Overlaps(gauges))
                    {
                        covered.Add($"t{game.turnNumber} size {camera.OrthographicSize:0.00}: member {unit.positionNumber}'s gauges {gauges} under {portrait}");
                    }
                }
            }

            return game.turnNumber >= 2 && game.autoGoFlag && !game.actionFlag || battle.Ends.Count > 0;
        });

        Assert.True(game.existFrindFlag);
        Assert.True(zoomed > 30 && unzoomed > 30, $"zoomed {zoomed}, unzoomed {unzoomed}");
        Assert.True(covered.Count == 0, string.Join("\n", covered.Distinct().Take(10)));
    }

    // The won battle's victory pose, from the camera's close-in to the banner: every party member stands wholly in
    // the window, and nothing of the top UI is drawn over any of them.
    [Fact]
    public void InTheVictoryPoseEveryPartyMemberStandsWhollyInTheWindowUnderNoTopUI()
    {
        using var battle = new FixtureQuestBattle(Quest, seed: 3, strength: 6);
        battle.Play(Step, Frames);
        Assert.Equal(1, battle.Ends.Single()!.endPaturn);
        var (game, layout) = (battle.Scene.Game, battle.Scene.Layout);
        var camera = game.cameraSetting!.camera!;
        game.battleDataManager!.WinAnimationStart();
        var window = new Rect(Vector2.Zero, battle.Host.ScreenSize);
        var (looked, outside, covered) = (0, new List<string>(), new List<string>());
        for (var frame = 0; frame < 150; frame++)
        {
            battle.Host.Step(Step);
            if (Tweens.IsTweening(camera.Transform) || Tweens.IsTweening(camera))
            {
                continue;
            }

            battle.Host.MakeCurrent();
            looked++;
            var topUI = layout.topUICamera!.GetComponentsInChildren<Graphic>().Where(g => g.GameObject.ActiveInHierarchy && g.Color.A > 0f).ToList();
            foreach (var unit in game.myCharacterManager!.LiveCharaList())
            {
                var figure = Figure(camera, unit);
                if (!window.Contains(figure.Min) || !window.Contains(figure.Max))
                {
                    outside.Add($"member {unit.positionNumber} at {figure}");
                }

                covered.AddRange(topUI.Where(g => g.RectTransform.GetScreenRect().Overlaps(figure)).Select(g => $"{LayoutCheck.PathOf(g.GameObject)} over member {unit.positionNumber}"));
            }
        }

        Assert.True(looked > 100);
        Assert.True(outside.Count == 0, string.Join("\n", outside.Distinct().Take(10)));
        Assert.True(covered.Count == 0, string.Join("\n", covered.Distinct().Take(10)));
    }

    // A mission achieved during the battle: once its notice has come in it stands clear of the wave and turn counter.
    [Fact]
    public void TheMissionNoticeStandsClearOfTheWaveCounter()
    {
        using var battle = new FixtureQuestBattle(Quest, seed: 3, strength: 1) { AutoBattle = false };
        var dialogs = ModalDialog.Create();
        battle.Load(Step, Frames);
        var notice = MissionNotice.ShownOn(battle.Host, dialogs);

        Assert.False(notice.Overlaps(MissionNotice.Drawn(battle.Scene.Layout.upUI!)), $"the notice {notice} covers the wave counter {MissionNotice.Drawn(battle.Scene.Layout.upUI!)}");
    }
}
