using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Nocthelm.LocalServer.Wire;

/// <summary>
/// Who sends a request: the account on this machine that owns the other end of the connection. A player signs in
/// for its sender at Login, and a player command is taken only from the sender its player signed in for, so another
/// account that reaches the port cannot act on a player by its id alone.
/// </summary>
public static class PeerUsers
{
    /// <summary>The sender of a connection without an address (a socket in the user's own data folder).</summary>
    public const string Local = "local";

    /// <summary>The sender of a connection whose owner cannot be found (a system without a socket table to read).</summary>
    public const string Unknown = "unknown";

    /// <summary>The sender of a TCP connection from <paramref name="client"/> to <paramref name="server"/>: "uid:N" for the account that holds the client's socket.</summary>
    public static string Of(IPEndPoint? client, IPEndPoint? server)
    {
        if (client is null || server is null)
        {
            return Local;
        }

        return OperatingSystem.IsLinux() && client.AddressFamily == AddressFamily.InterNetwork && OwnerOf(client, server) is { } uid
            ? "uid:" + uid.ToString(CultureInfo.InvariantCulture)
            : Unknown;
    }

    /// <summary>
    /// The account that holds the client's end of the connection, read from the kernel's table of TCP sockets in
    /// <paramref name="table"/>; null when no row is the client's.
    /// </summary>
    internal static long? OwnerOf(IEnumerable<string> table, IPEndPoint client, IPEndPoint server)
    {
        foreach (var line in table.Skip(1))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length > 7 && Is(fields[1], client) && Is(fields[2], server) && long.TryParse(fields[7], CultureInfo.InvariantCulture, out var uid))
            {
                return uid;
            }
        }

        return null;
    }

    // The kernel's table of TCP sockets: "sl local_address rem_address st tx:rx tr:when retrnsmt uid ...", addresses as
    // hexadecimal "address:port", the address in the machine's byte order. The client's socket has the client's end as
    // its local address and the server's as its remote one.
    private static long? OwnerOf(IPEndPoint client, IPEndPoint server)
    {
        try
        {
            return OwnerOf(File.ReadLines("/proc/net/tcp"), client, server);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return null;
    }

    private static bool Is(string field, IPEndPoint end)
    {
        var colon = field.IndexOf(':', StringComparison.Ordinal);
        if (colon != 8 || !uint.TryParse(field.AsSpan(0, colon), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var address)
            || !int.TryParse(field.AsSpan(colon + 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var port))
        {
            return false;
        }

        var bytes = BitConverter.GetBytes(address);
        return port == end.Port && new IPAddress(bytes).Equals(end.Address.IsIPv4MappedToIPv6 ? end.Address.MapToIPv4() : end.Address);
    }
}
