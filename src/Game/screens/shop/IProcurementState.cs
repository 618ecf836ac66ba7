using Nocthelm.Records;

namespace Nocthelm.Screens.Shop;

/// <summary>What the procurement panel reads of the player data store, under the store's names.</summary>
public interface IProcurementState
{
    ProcurementPhaseTypes ProcurementPhase { get; }

    /// <summary>The place of the run going on or finished; 0 without one.</summary>
    uint ProcurementId { get; }

    /// <summary>Seconds left of the run going on.</summary>
    float ProcurementSecond { get; }

    bool IsGuerrilla { get; }

    float ProcurementGuerrillaSecond { get; }

    /// <summary>Set by the store when a new state arrived; the panel clears it when it redraws.</summary>
    bool IsUpdateProcurementInfo { get; set; }
}
