namespace Nocthelm.Engine.Tests.Assets;

/// <summary>A type of another part of the engine that loads from skeleton data assets.</summary>
public sealed class SkeletonProbe : EngineObject
{
    public string Json = "";
}
