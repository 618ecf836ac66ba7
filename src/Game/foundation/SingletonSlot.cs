using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>
/// The stored instance of one singleton type. Kept per engine host, so every host (every test) starts with none.
/// </summary>
internal sealed class SingletonSlot<T> where T : Component
{
    public T? Value { get; set; }

    public static SingletonSlot<T> Current => EngineHost.Current.GetService(() => new SingletonSlot<T>());

    /// <summary>
    /// The stored instance while it is alive; otherwise the first loaded object of type T, stored even when there
    /// is none, in which case "Singleton Error:" and the type's full name are logged.
    /// </summary>
    public static T? Find()
    {
        var slot = Current;
        if (EngineObject.IsLive(slot.Value))
        {
            return slot.Value;
        }
        slot.Value = EngineObject.FindFirstObjectByType<T>();
        if (slot.Value is null)
        {
            Log.Error("Singleton Error:" + typeof(T).FullName);
        }
        return slot.Value;
    }

    /// <summary>Forgets the stored instance when it is <paramref name="component"/>; a surplus copy leaves it alone.</summary>
    public static void Clear(Component component)
    {
        var slot = Current;
        if (ReferenceEquals(slot.Value, component))
        {
            slot.Value = null;
        }
    }
}
