namespace Nocthelm.Records;

/// <summary>Where the player's procurement stands: a run under way, a finished run waiting to be collected, or no run.</summary>
public enum ProcurementPhaseTypes
{
    Undefined = 0,
    Working = 1,
    Result = 2,
    Waiting = 3,
}
