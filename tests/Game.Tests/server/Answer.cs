namespace Nocthelm.Game.Tests.Server;

/// <summary>One canned answer of the test server; <paramref name="Raw"/>, when set, writes the whole answer itself.</summary>
public sealed record Answer(int Status, string Body, bool Drop = false, bool Hold = false, Func<Stream, CancellationToken, Task>? Raw = null)
{
    public static Answer Json(string body) => new(200, body);

    public static Answer WithStatus(int status) => new(status, string.Empty);

    public static Answer Dropped() => new(0, string.Empty, Drop: true);

    public static Answer Never() => new(0, string.Empty, Hold: true);

    public static Answer Written(Func<Stream, CancellationToken, Task> raw) => new(0, string.Empty, Raw: raw);
}
