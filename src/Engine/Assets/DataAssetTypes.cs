using Nocthelm.Engine.Rendering;
using Nocthelm.Engine.Skeleton;

namespace Nocthelm.Engine.Assets;

/// <summary>
/// Lets other parts of the engine load their own asset types from data assets: register a conversion for a kind,
/// and <c>LoadAssetAsync&lt;T&gt;</c> of bundles and resources then yields <c>T</c> for assets of that kind.
/// Skeleton data is known from the start, its sprite attachments taken from the skeleton's own bundle or folder.
/// </summary>
public static class DataAssetTypes
{
    private static readonly Dictionary<Type, (string Kind, Func<DataAsset, object?> Convert)> Conversions = new()
    {
        [typeof(SkeletonData)] = (AssetKind.Skeleton, data => SkeletonData.FromAsset(data, data.FindAsset<Sprite>)),
    };

    /// <summary>Data assets of <paramref name="kind"/> load as <typeparamref name="T"/> through <paramref name="convert"/>.</summary>
    public static void Register<T>(string kind, Func<DataAsset, T?> convert) where T : class
    {
        lock (Conversions)
        {
            Conversions[typeof(T)] = (kind, convert);
        }
    }

    internal static bool TryGet(Type type, out string kind, out Func<DataAsset, object?> convert)
    {
        lock (Conversions)
        {
            if (Conversions.TryGetValue(type, out var entry))
            {
                (kind, convert) = entry;
                return true;
            }
        }
        kind = "";
        convert = _ => null;
        return false;
    }
}
