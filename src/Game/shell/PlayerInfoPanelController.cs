using System.Globalization;
using Nocthelm.Engine;
using Nocthelm.Engine.UI;
using Nocthelm.Foundation;
using Nocthelm.Store;

namespace Nocthelm.Shell;

/// <summary>
/// The header of the main out-game screens: name, rank and its gauge, gold, diamonds and stamina with the time to
/// the next point. Stamina is redrawn every second, the rest when the store raises its redraw flag.
/// </summary>
public partial class PlayerInfoPanelController : Behaviour
{
    public const float FirstReflectionDelay = 0.1f;
    public const float ReflectionInterval = 1f;

    public Label? playerNameText;
    public Label? playerRankText;
    public Label? diaText;
    public Label? moneyText;
    public Label? apText;
    public Label? apTimerText;
    public Slider? apSlider;
    public Label? expText;
    public Slider? expSlider;

    /// <summary>Where the header reads the user information; the running data store when the scene hands none.</summary>
    public IUserInfoStore? userInfo;

    /// <summary>The per-second refresh: stamina always, the rest when flagged; nothing while hidden or before the user information.</summary>
    public void UIReflection()
    {
        if (!GameObject.ActiveInHierarchy || userInfo is not { UserInfoLoadCompleted: true } store)
        {
            return;
        }
        ReflectionStamina(store);
        if (store.IsUpdateUserInfo)
        {
            store.IsUpdateUserInfo = false;
            ReflectionHeaderInfo();
        }
    }

    public void ReflectionHeaderInfo()
    {
        if (userInfo is not { } store)
        {
            return;
        }
        PanelTexts.Set(playerNameText, store.NickName);
        PanelTexts.Set(playerRankText, store.PlayerRank.ToString(CultureInfo.InvariantCulture));
        ReflectionMoney();
        ReflectionDia();
        ReflectionExp();
    }

    public void ReflectionMoney() => PanelTexts.Set(moneyText, Thousands(userInfo?.Money ?? 0));

    public void ReflectionDia() => PanelTexts.Set(diaText, Thousands(userInfo?.TotalPurchasePoint ?? 0));

    /// <summary>The rank gauge is the share gained of the rank, to two decimals (halves to even); full at the rank cap.</summary>
    public void ReflectionExp()
    {
        var gained = userInfo?.PlayerRankExp ?? 0;
        var needed = userInfo?.PlayerRankNextExp ?? 0;
        var gauge = needed >= 1 && (long)gained + needed >= 1
            ? Math.Round(gained / (double)((long)gained + needed), 2, MidpointRounding.ToEven)
            : 1d;
        SetGauge(expSlider, (float)gauge);
        SetExpText(needed >= 1 ? "Next." + Thousands(needed) : string.Empty);
    }

    /// <summary>Called by screens when they show again, so the header is current at once.</summary>
    public void ReflectionPanel()
    {
        FindSource();
        if (userInfo is not { UserInfoLoadCompleted: true } store)
        {
            SetEmpty();
            return;
        }
        // A screen refreshes its header before its view is shown, so the stamina is written here too.
        ReflectionStamina(store);
        UIReflection();
        ReflectionHeaderInfo();
    }

    private void ReflectionStamina(IUserInfoStore store)
    {
        PanelTexts.Set(apTimerText, store.IsStaminaRecovery ? string.Empty : QFStringFormat.GetTimerString(TimeSpan.FromSeconds(MathF.Floor(store.NextStaminaRepair))));
        SetGauge(apSlider, store.MaxStamina < 1 ? 0f : store.Stamina / (float)store.MaxStamina);
        PanelTexts.Set(apText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", store.Stamina, store.MaxStamina));
    }

    public void SetEmpty()
    {
        foreach (var label in new[] { playerNameText, playerRankText, diaText, moneyText, apText, apTimerText, expText })
        {
            PanelTexts.Set(label, string.Empty);
        }
        SetGauge(apSlider, 1f);
        SetGauge(expSlider, 1f);
    }

    public void SetPlayerNameText(string text) => PanelTexts.Set(playerNameText, text);

    public void SetPlayerRankText(string text) => PanelTexts.Set(playerRankText, text);

    public void SetExpText(string text) => PanelTexts.Set(expText, text);

    protected override void Start()
    {
        FindSource();
        foreach (var gauge in new[] { apSlider, expSlider })
        {
            if (gauge != null)
            {
                gauge.MinValue = 0f;
                gauge.MaxValue = 1f;
            }
        }
        InvokeRepeating(UIReflection, FirstReflectionDelay, ReflectionInterval);
    }

    // A header asked to show itself before its first frame finds the running store then.
    private void FindSource()
    {
        if (userInfo is null && DataManager.Running is { } store)
        {
            userInfo = new StoreUserInfo(store);
        }
    }

    private static string Thousands(int value) => value.ToString("N0", CultureInfo.InvariantCulture);


    private static void SetGauge(Slider? gauge, float value)
    {
        if (gauge != null)
        {
            gauge.Value = value;
        }
    }
}
