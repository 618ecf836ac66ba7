using System.Globalization;

namespace Nocthelm.LocalServer.Wire;

/// <summary>The one text form of every date and time the server sends: "yyyy/MM/dd HH:mm:ss", server local time.</summary>
public static class ServerTime
{
    public const string Format = "yyyy/MM/dd HH:mm:ss";

    public static string ToText(DateTimeOffset instant) => instant.ToString(Format, CultureInfo.InvariantCulture);

    public static string Now(TimeProvider clock) => ToText(clock.GetLocalNow());
}
