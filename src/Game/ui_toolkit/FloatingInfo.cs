namespace Nocthelm.UIToolkit;

/// <summary>One floating notice waiting to be shown.</summary>
public sealed record FloatingInfo(string Title, string Message);
