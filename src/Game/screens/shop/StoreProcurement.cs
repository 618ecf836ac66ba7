/*
 * Passes procurement state through to the DataManager it was built with; each property reads the
 * store at the moment of the call, so nothing here can go stale, and the only setter writes
 * straight back to it.
 */
using Nocthelm.Records;
using Nocthelm.Store;

namespace Nocthelm.Screens.Shop;

/// <summary>The running player data store as the procurement panel reads it.</summary>
public sealed class StoreProcurement(DataManager store) : IProcurementState
{
    /// <summary>
    /// Null when no DataManager is running. The wrapper stays bound to the instance found at this
    /// call.
    /// </summary>
    public static StoreProcurement? Running() => DataManager.Instance is { } store ? new StoreProcurement(store) : null;

    public ProcurementPhaseTypes ProcurementPhase => store.ProcurementPhase;

    public uint ProcurementId => store.ProcurementId;

    public float ProcurementSecond => store.ProcurementSecond;

    public bool IsGuerrilla => store.IsGuerrilla;

    public float ProcurementGuerrillaSecond => store.ProcurementGuerrillaSecond;

    public bool IsUpdateProcurementInfo
    {
        get => store.IsUpdateProcurementInfo;
        set => store.IsUpdateProcurementInfo = value;
    }
}
