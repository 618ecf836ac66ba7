namespace Nocthelm.Engine.Tests.Core;

/// <summary>A behaviour with a LateUpdate and no Update of its own, writing into a shared journal.</summary>
public class LateOnlyProbe : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");
}
