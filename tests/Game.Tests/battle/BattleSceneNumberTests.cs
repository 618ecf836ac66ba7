/*
 * Starts a two-wave battle, lets it run until an enemy's first damage digit appears, and checks
 * that the digit is near that enemy on screen and really is in the draw list.
 */
using Nocthelm.Engine;
using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.UI;
using Nocthelm.Engine.World;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>The battle scene as it is built: a hit's number is drawn through the battle camera over its enemy's head.</summary>
public sealed class BattleSceneNumberTests : IDisposable
{
    private readonly BattleFlowHost host = new();

    [Fact]
    public void AHitsDigitsAreDrawnOnScreenOverTheEnemyTheyHit()
    {
        host.Start(BattleFlowHost.Argument([1], [1]));
        host.Game.autoActionManager!.PushEvent();
        RectTransform? digit = null;
        var enemy = host.Game.enemyCharacterManager!.enemyCharacterControllerList.Values.First();
        // Ends at the first active number with a digit under it; after 40 frames without one,
        // digit stays null and the assertion below fails.
        for (var i = 0; i < 40 && digit is null; i++)
        {
            host.Run(BattleFlowHost.Frame);
            var numbers = enemy.objectCopyManager!.parentTF!;
            digit = Enumerable.Range(0, numbers.ChildCount).Select(numbers.GetChild)
                .Where(n => n.GameObject.ActiveSelf)
                .Select(n => n.Find("Digits"))
                .FirstOrDefault(d => d is { ChildCount: > 0 })?.GetChild(0) as RectTransform;
        }

        Assert.NotNull(digit);
        var rect = digit.GetScreenRect();
        var feet = Camera.Main!.WorldToScreenPoint(enemy.Transform.Position);
        Assert.InRange(rect.X + rect.Width / 2, feet.X - 300f, feet.X + 300f);
        // Screen y grows downwards, so a number above the feet has the smaller y; the lower bound
        // 0 keeps it on screen.
        Assert.InRange(rect.Y + rect.Height, 0f, feet.Y);
        Assert.Contains(DrawList.Current.Commands, c => c.Kind == DrawCommandKind.Quad && rect.Contains(c.TopLeft));
    }

    public void Dispose() => host.Dispose();
}
