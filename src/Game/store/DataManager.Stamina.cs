using System.Collections;
using Nocthelm.Engine;
using Nocthelm.Foundation;
using Nocthelm.Messages;

namespace Nocthelm.Store;

// Stamina between two UserInfo answers: a clock of the store adds one point per recovery interval until the
// maximum. It wakes once a second of real time (a paused battle does not hold it) and measures on the wall clock,
// so time spent minimised, asleep or in a stalled loop is caught up at its next step, several points at once.
public partial class DataManager
{
    private int stamina;

    private int maxStamina;

    private float nextStaminaRepair;

    private Routine? staminaMonitorRoutine;

    /// <summary>Raised on the main thread when stamina is found full.</summary>
    public event Action? StaminaRecovered;

    public int Stamina => stamina;

    public int MaxStamina => maxStamina;

    /// <summary>Seconds until the next point; 0 while stamina is at or above the maximum.</summary>
    public float NextStaminaRepair => nextStaminaRepair;

    public bool IsStaminaRecovery => stamina >= maxStamina;

    /// <summary>Seconds per stamina point, from the settings master.</summary>
    public int StaminaUpdateTime => Masters.StaminaUpdateTime;

    /// <summary>Seconds until stamina is full; meaningful only below the maximum.</summary>
    public float StaminaRecoveryTime => nextStaminaRepair + ((maxStamina - stamina - 1) * StaminaUpdateTime);

    public void AddStaminaRecovered(Action action) => StaminaRecovered += action;

    public void RemoveStaminaRecovered(Action action) => StaminaRecovered -= action;

    /// <summary>Takes stamina as the server reports it and restarts the clock from there; a negative value counts as 0.</summary>
    public void StaminaReflection(int st)
    {
        stamina = Math.Max(st, 0);
        StopStaminaMonitor();
        if (stamina < maxStamina)
        {
            var routine = StartRoutine(StaminaMonitor());
            if (!routine.IsDone)
            {
                staminaMonitorRoutine = routine;
            }
        }
        else
        {
            nextStaminaRepair = 0f;
            StaminaRecovered?.Invoke();
        }
    }

    public void StaminaConsumption(int value) => StaminaReflection(stamina - value);

    /// <summary>Adds a full bar on top of what is left; nothing at full stamina.</summary>
    public void StaminaRepair()
    {
        if (stamina < maxStamina)
        {
            StaminaReflection(stamina + maxStamina);
        }
    }

    /// <summary>Takes the stamina and the diamond balances a recovery left; nothing without an answer or a user info.</summary>
    public void UpdateStaminaRecovery(StaminaRecoveryResponse? response)
    {
        if (response is null || userInfoResponse is null)
        {
            return;
        }

        StaminaReflection(response.Stamina);
        userInfoResponse.UpdatePaidPoints(response.PaidPoint, response.FreePoint);
        IsUpdateUserInfo = true;
    }

    public void StopStaminaMonitor()
    {
        StopRoutine(staminaMonitorRoutine);
        staminaMonitorRoutine = null;
    }

    // The stamina part of storing a user info: the maximum, the time left to the next point and the count.
    private void ReflectUserInfoStamina(UserInfoResponse response)
    {
        StopStaminaMonitor();
        maxStamina = response.MaxStamina;
        var interval = StaminaUpdateTime;
        nextStaminaRepair = interval != 0 ? response.FullStamina_Sec % interval : 0f;
        StaminaReflection(response.Stamina);
    }

    private IEnumerator StaminaMonitor()
    {
        var startTime = QFTime.realtimeSinceStartup;
        if (nextStaminaRepair <= 0f)
        {
            nextStaminaRepair += StaminaUpdateTime;
        }

        var completedTime = startTime + (StaminaUpdateTime * (maxStamina - stamina - 1)) + nextStaminaRepair;
        while (stamina < maxStamina)
        {
            var nextStartTime = QFTime.realtimeSinceStartup;
            if (nextStartTime < startTime)
            {
                // The device clock was set back: that step counts as no time, and the end moves back with it.
                completedTime -= startTime - nextStartTime;
                startTime = nextStartTime;
            }

            if (nextStartTime >= completedTime)
            {
                stamina = maxStamina;
                nextStaminaRepair = 0f;
                staminaMonitorRoutine = null;
                StaminaRecovered?.Invoke();
                yield break;
            }

            nextStaminaRepair -= nextStartTime - startTime;
            while (nextStaminaRepair <= 0f)
            {
                stamina++;
                if (stamina >= maxStamina)
                {
                    nextStaminaRepair = 0f;
                    break;
                }

                nextStaminaRepair += StaminaUpdateTime;
            }

            startTime = nextStartTime;
            yield return new WaitForSecondsRealtime(1f);
        }

        staminaMonitorRoutine = null;
    }
}
