using Nocthelm.Battle;
using Nocthelm.Engine;
using Nocthelm.Messages;
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Game.Tests.Battle;

/// <summary>
/// A manual engine host with a stubbed random source, the log collected, and the battle's tables wired as the
/// battle scene wires them; units are made with an empty effect list.
/// </summary>
public sealed class BattleHost : IDisposable
{
    private readonly bool logWasEnabled = Log.Enabled;

    public BattleHost()
    {
        Host = new EngineHost(new EngineHostOptions { Random = Random });
        Log.Enabled = true;
        Log.MessageReceived += Collect;
        var scene = new GameObject("Battle");
        Game = scene.AddComponent<BattleGameManager>();
        Data = scene.AddComponent<BattleDataManager>();
        Setting = scene.AddComponent<BattleSetting>();
        AttackTypes = scene.AddComponent<AttackTypeSetting>();
        Abilities = scene.AddComponent<SpecialAbilitySetting>();
        TurnValues = scene.AddComponent<TurnValueSetting>();
        Calculation = scene.AddComponent<CalculationManager>();
        Data.battleGameManager = Game;
        Data.battleSetting = Setting;
        Data.attackTypeSetting = AttackTypes;
        Data.turnValueSetting = TurnValues;
        Calculation.battleDataManager = Data;
        Masters = new GameObject("MasterDataLoader").AddComponent<MasterDataLoader>();
    }

    public EngineHost Host { get; }

    public StubRandom Random { get; } = new();

    public BattleGameManager Game { get; }

    public BattleDataManager Data { get; }

    public BattleSetting Setting { get; }

    public AttackTypeSetting AttackTypes { get; }

    public SpecialAbilitySetting Abilities { get; }

    public TurnValueSetting TurnValues { get; }

    public CalculationManager Calculation { get; }

    public MasterDataLoader Masters { get; }

    public List<(LogLevel Level, string Text)> Logs { get; } = [];

    public IEnumerable<string> Errors => Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    public IEnumerable<string> Warnings => Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    public void Dispose()
    {
        Log.MessageReceived -= Collect;
        Log.Enabled = logWasEnabled;
        Host.Dispose();
    }

    /// <summary>An effect list controller wired like a unit's.</summary>
    public TurnValueController Controller(string name = "Unit")
    {
        var controller = new GameObject(name).AddComponent<TurnValueController>();
        controller.battleGameManager = Game;
        controller.battleDataManager = Data;
        controller.specialAbilitySetting = Abilities;
        controller.turnValueSetting = TurnValues;
        return controller;
    }

    /// <summary>A timed effect of the kind from a step of that many turns, as the units build it.</summary>
    public TurnValueSettingData Effect(BattleAttackTypes kind, double amount, int endTurn = 5, int turns = 3)
    {
        var step = new AttackTypeDataBase
        {
            attackTypeId = (int)kind,
            battleAttackType = kind,
            categoryId = AttackTypes.GetCategoryId(kind),
            amount = amount,
            endTurn = turns,
        };
        return TurnValues.ConvertTurnValueSettingData(1, endTurn, amount, step);
    }

    /// <summary>Puts master tables into the loader, each row checked as the load checks it.</summary>
    public void Install(params MasterResponse[] masters)
    {
        foreach (var master in masters)
        {
            master.server_time ??= "2026/12/26 09:30:00";
            Assert.True(master.Validation(), string.Join("; ", Warnings));
            Masters.InstallMaster(master);
        }
    }

    public static TurnValueSettingData Ability(SpecialAbilityTypes kind, double amount) => new() { specialAbilityTypes = kind, amount = amount };

    private void Collect(string text, string stackTrace, LogLevel level) => Logs.Add((level, text));
}
