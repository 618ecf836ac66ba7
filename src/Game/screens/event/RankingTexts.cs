using System.Globalization;
using Nocthelm.Records;

namespace Nocthelm.Screens.Event;

/// <summary>How the ranking screens write a place, a score and an event's period and name.</summary>
public static class RankingTexts
{
    /// <summary>"{0}位" with thousands separators; "記録なし" without a place.</summary>
    public static string Rank(int ranking) => ranking == 0 ? "記録なし" : ranking.ToString("N0", CultureInfo.InvariantCulture) + "位";

    /// <summary>"{0}pt" with thousands separators.</summary>
    public static string Point(long point) => point.ToString("N0", CultureInfo.InvariantCulture) + "pt";

    /// <summary>The period with the server's date texts as received.</summary>
    public static string Period(RankingQuest info) => string.Format(CultureInfo.InvariantCulture, "{0} 〜 {1}", info.StartDate, info.EndDate);

    /// <summary>The event's name; empty when its master row is not loaded.</summary>
    public static string Title(RankingQuest info) => info.RankingEventMaster?.EventName ?? string.Empty;
}
