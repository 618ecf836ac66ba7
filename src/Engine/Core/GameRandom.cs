namespace Nocthelm.Engine;

/// <summary>Random numbers from the current host's source.</summary>
public static class GameRandom
{
    /// <summary>An integer in [min, maxExclusive).</summary>
    public static int Range(int min, int maxExclusive) => EngineHost.Current.Random.Range(min, maxExclusive);

    /// <summary>A float in [min, maxInclusive].</summary>
    public static float Range(float min, float maxInclusive) => EngineHost.Current.Random.Range(min, maxInclusive);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => EngineHost.Current.Random.Range(0f, 1f);
}
