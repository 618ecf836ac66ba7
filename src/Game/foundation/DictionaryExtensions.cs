namespace Nocthelm.Foundation;

public static class DictionaryExtensions
{
    /// <summary>True when the key is present and its value is not null.</summary>
    public static bool IsContainsKeyOrNullValue<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue> dictionary, TKey key) =>
        dictionary.TryGetValue(key, out var value) && value is not null;
}
