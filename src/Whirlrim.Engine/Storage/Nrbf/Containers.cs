/*
 * Turns element types known only at run time into typed delegates. For and MapFactory close a
 * private generic method over the type by reflection, and the delegates it returns then work
 * without reflection. A caller creates the container with its element count, then puts the
 * elements in one by one.
 */
using System.Reflection;

namespace Whirlrim.Engine.Storage.Nrbf;

/// <summary>Typed makers and fillers for the containers a save may hold, made once per declared type.</summary>
static class Containers
{
    public static (Func<int, object> Create, Action<object, int, object?> Put) For(SequenceShape shape, Type element)
    {
        string name = shape switch
        {
            SequenceShape.Array => nameof(ArrayOf),
            SequenceShape.List => nameof(ListOf),
            _ => nameof(QueueOf),
        };
        // The lookup needs the makers to stay non-public and static; otherwise GetMethod returns
        // null.
        var maker = typeof(Containers).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(element);
        return ((Func<int, object>, Action<object, int, object?>))maker.Invoke(null, null)!;
    }

    public static Func<int, object> MapFactory(Type key, Type value)
    {
        var maker = typeof(Containers).GetMethod(nameof(MapOf), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(key, value);
        return (Func<int, object>)maker.Invoke(null, null)!;
    }

    static (Func<int, object>, Action<object, int, object?>) ArrayOf<T>() =>
        (static count => new T[count], static (array, index, value) => ((T[])array)[index] = (T)value!);

    /// <summary>
    /// Lists and queues ignore the index and append, so a caller must put elements in ascending
    /// order; only an array honours the index.
    /// </summary>
    static (Func<int, object>, Action<object, int, object?>) ListOf<T>() =>
        (static count => new List<T>(count), static (list, _, value) => ((List<T>)list).Add((T)value!));

    static (Func<int, object>, Action<object, int, object?>) QueueOf<T>() =>
        (static count => new Queue<T>(count), static (queue, _, value) => ((Queue<T>)queue).Enqueue((T)value!));

    static Func<int, object> MapOf<TKey, TValue>()
        where TKey : notnull => static count => new Dictionary<TKey, TValue>(count);
}
