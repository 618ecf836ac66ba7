/*
 * Keeps the state of a procurement run and of a time-limited place, as received and as changed
 * locally later. Validation converts the raw phase and boost numbers into the enums behind
 * ProcurementPhaseType and IsDropup, so it has to run before those are read. The Update methods
 * then change single fields; procflg is not rewritten with the phase, so read the phase from the
 * property.
 */
using System.Text.Json.Serialization;
using Nocthelm.Records;

namespace Nocthelm.Messages;

/// <summary>
/// The player's procurement (ProcurementInfo): the phase with the place, seconds left and drop-up boost of a run,
/// and an open time-limited place with its seconds left. The store moves the phase on with its clock.
/// </summary>
public class ProcurementInfoResponse : APIResponse
{
    [JsonInclude, JsonPropertyName("procflg")]
    public int procflg;

    private ProcurementPhaseTypes procurementType;

    [JsonInclude, JsonPropertyName("procid")]
    public uint procid;

    [JsonInclude, JsonPropertyName("proc_sec")]
    public uint proc_sec;

    [JsonInclude, JsonPropertyName("dropup")]
    public int dropup;

    private BoostUseTypes dropBoostTypes;

    [JsonInclude, JsonPropertyName("gflg")]
    public int gflg;

    [JsonInclude, JsonPropertyName("gprocid")]
    public uint gprocid;

    [JsonInclude, JsonPropertyName("gsec")]
    public uint gsec;

    public ProcurementPhaseTypes ProcurementPhaseType => procurementType;

    public uint ProcurementID => procid;

    public uint ProcurementSecond => proc_sec;

    public bool IsDropup => dropBoostTypes == BoostUseTypes.Yes;

    public bool IsGuerrilla => gflg == 1;

    public uint GuerrillaProcurementID => gprocid;

    public uint GuerrillaSecond => gsec;

    public override bool Validation()
    {
        if (!base.Validation())
        {
            return false;
        }

        if (IsResultError)
        {
            return true;
        }

        if (!RecordChecks.TryReadEnum(procflg, "procurement phase type is not defined procflg:", "procurement phase type is empty or 0", out procurementType))
        {
            return false;
        }

        // Waiting means no run, so procid, proc_sec and dropup go unchecked and the boost is
        // cleared. Other phases need a procid and a readable dropup, but proc_sec may be 0 unless
        // the phase is Working.
        if (procurementType == ProcurementPhaseTypes.Waiting)
        {
            dropBoostTypes = BoostUseTypes.Undefined;
        }
        else if (!RecordChecks.NotZero(procid, "procurement is empty or 0")
            || (procurementType == ProcurementPhaseTypes.Working && !RecordChecks.NotZero(proc_sec, "procurement time empty or 0"))
            || !RecordChecks.TryReadEnum(dropup, "boost drop type is not defined dropup:", "boost drop type is empty or 0", out dropBoostTypes))
        {
            return false;
        }

        // The guerrilla id and seconds are demanded only when gflg is 1; with 0 or 2 they are
        // ignored.
        return gflg != 1
            || (RecordChecks.NotZero(gprocid, "guerrilla id is empty or 0") && RecordChecks.NotZero(gsec, "guerrilla limit time is empty or 0"));
    }

    public void UpdateResultPhase() => procurementType = ProcurementPhaseTypes.Result;

    /// <summary>
    /// IsGuerrilla tests for exactly 1, so 2 turns it off while gprocid and gsec keep their values.
    /// </summary>
    public void UpdateFinishGuerrilla() => gflg = 2;

    public void UpdateProcurementSecond(uint second)
    {
        proc_sec = second;
        // With 30 the phase becomes Working whatever it was; with 0 only the seconds change, and
        // moving on to Result is left to UpdateResultPhase.
        if (second != 0)
        {
            procurementType = ProcurementPhaseTypes.Working;
        }
    }
}
