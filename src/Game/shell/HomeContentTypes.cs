namespace Nocthelm.Shell;

/// <summary>The panel the home screen opens on arrival.</summary>
public enum HomeContentTypes
{
    None = 0,
    Procurement = 1,
}
