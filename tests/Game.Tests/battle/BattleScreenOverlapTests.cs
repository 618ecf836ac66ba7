using System.Numerics;
using Nocthelm.Battle;
using Nocthelm.BattleSupport;
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;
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

    // One slot's picture as the battle camera draws it this frame, by the slots drawn in order: its four corners.
    private static Vector2[] SlotDrawn(Camera camera, SkeletonAnimation figure, string slotName)
    {
        var skeleton = figure.Skeleton!;
        var list = new DrawList();
        figure.Draw(camera, list);
        var drawn = skeleton.Slots.Where(s => s.Attachment is { } a && (skeleton.Color * s.Color * a.Color).A > 0f).ToList();
        Assert.Equal(drawn.Count, list.Commands.Count);
        var quad = list.Commands[drawn.FindIndex(s => s.Data.Name == slotName)];
        return [quad.TopLeft, quad.TopRight, quad.BottomRight, quad.BottomLeft];
    }

    // Two convex quads meet unless one of their edges' normals separates them.
    private static bool Meet(Vector2[] a, Vector2[] b)
    {
        foreach (var quad in new[] { a, b })
        {
            for (var i = 0; i < quad.Length; i++)
            {
                var edge = quad[(i + 1) % quad.Length] - quad[i];
                var normal = new Vector2(-edge.Y, edge.X);
                var (aMin, aMax) = (a.Min(p => Vector2.Dot(p, normal)), a.Max(p => Vector2.Dot(p, normal)));
                var (bMin, bMax) = (b.Min(p => Vector2.Dot(p, normal)), b.Max(p => Vector2.Dot(p, normal)));
                if (aMax < bMin || bMax < aMin)
                {
                    return false;
                }
            }
        }

        return true;
    }

    // On auto with a support player, through the first turn's actions (the command panel away, the camera zoomed on
    // each action) and at the next turn's start: the support button's portrait covers no party member's gauges, and
    // the layout check finds nothing on it.
    [Fact]
    public void TheSupportPortraitCoversNoPartyMembersGaugesBeforeOrAfterTheFieldZooms()
    {
        using var battle = new FixtureQuestBattle(Quest, seed: 3, strength: 1) { Support = true };
        battle.Load(Step, Frames);
        var (game, layout) = (battle.Scene.Game, battle.Scene.Layout);
        var camera = game.cameraSetting!.camera!;
        var (zoomed, unzoomed, covered, findings) = (0, 0, new List<string>(), new List<string>());
        StepUntil(battle, () =>
        {
            if (layout.friendButton!.ActiveInHierarchy && layout.topUICamera!.ActiveSelf && !Tweens.IsTweening(camera.Transform) && !Tweens.IsTweening(camera))
            {
                battle.Host.MakeCurrent();
                var portrait = MissionNotice.Drawn(layout.friendButton);
                var panelAway = layout.underUIlist.All(o => !o.ActiveInHierarchy);
                (zoomed, unzoomed) = panelAway && camera.OrthographicSize < game.cameraSetting.DEFAULTCAMERASIZE ? (zoomed + 1, unzoomed) : (zoomed, unzoomed + 1);
                if (zoomed == 1 || unzoomed == 1)
                {
                    findings.AddRange(LayoutCheck.Run(battle.Host).Where(f => f.Path.Contains("TopUI/FriendButton", StringComparison.Ordinal) || f.Detail.Contains("FriendButton", StringComparison.Ordinal)).Select(f => f.ToString()));
                }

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
        Assert.True(findings.Count == 0, string.Join("\n", findings.Distinct().Take(10)));
    }

    // The won battle's victory pose, from the camera's close-in to the banner: every party member stands wholly in
    // the window, nothing of the top UI is drawn over any of them, and none holds her weapon across her head.
    [Fact]
    public void InTheVictoryPoseEveryPartyMemberStandsWhollyInTheWindowUnderNoTopUIHerWeaponOffHerHead()
    {
        using var battle = new FixtureQuestBattle(Quest, seed: 3, strength: 6);
        battle.Play(Step, Frames);
        Assert.Equal(1, battle.Ends.Single()!.endPaturn);
        var (game, layout) = (battle.Scene.Game, battle.Scene.Layout);
        var camera = game.cameraSetting!.camera!;
        game.battleDataManager!.WinAnimationStart();
        var window = new Rect(Vector2.Zero, battle.Host.ScreenSize);
        var (looked, held, outside, covered, across) = (0, 0, new List<string>(), new List<string>(), new List<string>());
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

                var skeleton = unit.skeletonAnimation!;
                var head = new[] { "head", "hair" }.Select(part => SlotDrawn(camera, skeleton, part)).ToList();
                foreach (var weapon in skeleton.Skeleton!.Slots.Where(s => s.Attachment?.Name == "weapon"))
                {
                    held++;
                    if (head.Any(part => Meet(SlotDrawn(camera, skeleton, weapon.Data.Name), part)))
                    {
                        across.Add($"member {unit.positionNumber}'s {weapon.Data.Name} across the head at {skeleton.AnimationState!.GetCurrent(0)} {skeleton.AnimationState.GetCurrent(0)?.TrackTime:0.00}");
                    }
                }

                covered.AddRange(topUI.Where(g => g.RectTransform.GetScreenRect().Overlaps(figure)).Select(g => $"{LayoutCheck.PathOf(g.GameObject)} over member {unit.positionNumber}"));
            }
        }

        Assert.True(looked > 100);
        Assert.Equal(looked * 3, held);
        Assert.True(outside.Count == 0, string.Join("\n", outside.Distinct().Take(10)));
        Assert.True(covered.Count == 0, string.Join("\n", covered.Distinct().Take(10)));
        Assert.True(across.Count == 0, string.Join("\n", across.Distinct().Take(10)));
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
