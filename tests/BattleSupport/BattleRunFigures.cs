using Nocthelm.Battle;

namespace Nocthelm.BattleSupport;

/// <summary>
/// What one battle took: the frames of its load and of its fight, the fight's game seconds, the last turn and the
/// end record (null when none came).
/// </summary>
public sealed record BattleRunFigures(int LoadFrames, int Frames, float GameSeconds, int Turns, RealBattleResultData? End);
