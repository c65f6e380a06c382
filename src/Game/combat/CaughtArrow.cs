using System.Reflection;

namespace Hollowdeep.Game.Combat;

/// <summary>
/// The catalogue index of the arrow item a caught arrow was shot from. The arrow keeps it in a
/// member named "itemIndex"; an arrow without one (or not from an item) gives 0, the plain arrow.
/// </summary>
internal static class CaughtArrow
{
    private static readonly Dictionary<Type, Func<object, int>> readers = new();

    public static int IndexOf(PrjArrow arrow)
    {
        var type = arrow.GetType();
        Func<object, int>? read;
        lock (readers)
        {
            if (!readers.TryGetValue(type, out read))
                readers[type] = read = MakeReader(type);
        }
        return read(arrow);
    }

    private static Func<object, int> MakeReader(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (type.GetField("itemIndex", flags) is { } field && field.FieldType == typeof(int))
            return o => (int)field.GetValue(o)!;
        if (type.GetProperty("itemIndex", flags) is { } property && property.PropertyType == typeof(int))
            return o => (int)property.GetValue(o)!;
        return _ => 0;
    }
}
