namespace Nocthelm.Engine;

/// <summary>Uniform random numbers; tests replace the source to make outcomes fixed.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A float in [min, maxInclusive].</summary>
    float Range(float min, float maxInclusive);
}
