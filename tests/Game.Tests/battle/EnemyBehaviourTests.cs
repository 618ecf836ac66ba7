using Nocthelm.Battle;
using Nocthelm.Engine;

namespace Nocthelm.Game.Tests.Battle;

public sealed class EnemyBehaviourTests : IDisposable
{
    private readonly BattleHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("薙ぎ払い", 1, false)]
    [InlineData("", 1, false)]
    [InlineData(null, 1, true)]
    [InlineData("薙ぎ払い", 0, true)]
    public void ABehaviourWithoutNameOrStepsIsReported(string? name, int steps, bool reported)
    {
        var record = new EnemyActionSettingBase { actionName = name };
        for (var i = 0; i < steps; i++)
        {
            record.enemyActionUnitList.Add(new EnemyActionUnitBase { enemyAttackId = 1 });
        }

        new GameObject().AddComponent<EnemyActionSetting>().ErrorCheack(record);

        Assert.Equal(reported ? ["enemyActionSettingBase is error", ""] : [], host.Errors);
    }
}
