using Nocthelm.Engine;

namespace Nocthelm.Foundation;

/// <summary>List helpers that change the list: de-duplication, shuffling and taking elements out.</summary>
public static class ListExtension
{
    public static void AddToNotDuplicate<T>(this List<T> list, T t)
    {
        if (!list.Contains(t))
        {
            list.Add(t);
        }
    }

    /// <summary>Removes every element equal to an earlier one; first occurrences keep their order.</summary>
    public static void RemoveDuplicate<T>(this List<T> list)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            if (list.IndexOf(list[read], 0, write) < 0)
            {
                list[write++] = list[read];
            }
        }
        list.RemoveRange(write, list.Count - write);
    }

    public static List<T> Shuffle<T>(this List<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = GameRandom.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>
    /// Takes the element at <paramref name="targetNo"/> and removes the first element equal to it. An index outside
    /// the list logs an error and gives the default value.
    /// </summary>
    public static T? GetAndRemove<T>(this List<T> list, int targetNo)
    {
        if (targetNo < 0 || targetNo >= list.Count)
        {
            Log.Error(FormattableString.Invariant($"リストの範囲を超えています！(ListCount : {list.Count}, No : {targetNo})"));
            return default;
        }
        var item = list[targetNo];
        list.Remove(item);
        return item;
    }

    public static T? Pop<T>(this List<T> list) => list.GetAndRemove(list.Count - 1);

    public static T? Dequeue<T>(this List<T> list) => list.GetAndRemove(0);

    /// <summary>A uniformly chosen element; an empty list logs an error and gives the default value.</summary>
    public static T? GetAtRandom<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            Log.Error("リストが空です！");
            return default;
        }
        return list[GameRandom.Range(0, list.Count)];
    }

    public static T? GetAndRemoveAtRandom<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            Log.Error("リストが空です！");
            return default;
        }
        var item = list[GameRandom.Range(0, list.Count)];
        list.Remove(item);
        return item;
    }
}
