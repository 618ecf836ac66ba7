using Nocthelm.Engine;

namespace Nocthelm.Game.Tests.Shell;

/// <summary>Adds its object's name to a list when the object is hidden.</summary>
public sealed class HideProbe : Behaviour
{
    public List<string>? Hidden { get; set; }

    protected override void OnDisable() => Hidden?.Add(Name);
}
