/*
 * Walks the object graph from a player's engine and the game assembly's static fields, and records
 * for each object the one that first led to it. The constructor does the whole walk, so a finished
 * census lists what was reachable at that moment. Note queues each new object, Parts lists what a
 * dequeued one refers to, and FieldsOf decides which fields are followed. Count and WayTo only
 * read the result.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Skarvo.Tests;

/// <summary>
/// Everything that one player's engine and statics hold on to. Unlike the size of the heap, it does not depend on what
/// other tests are doing.
/// </summary>
public sealed class Census
{
    /// <summary>
    /// Lineage visits each base type in turn, so inherited fields must be left out here. Private
    /// fields of a base are only returned when that base itself is asked.
    /// </summary>
    private const BindingFlags DECLARED = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The rest of the base library leads into sockets, timers and threads, and from there into the whole process.
    private static readonly string[] Followed =
    [
        "Lumora",
        "Skarvo",
        "Jitter2",
        "System.Collections",
        "System.Lazy",
        "System.Nullable",
        "System.ValueTuple",
        "System.Runtime.CompilerServices.AsyncTaskMethodBuilder",
        "System.Threading.Tasks.",
        "System.Threading.CancellationTokenSource",
    ];

    /// <summary>
    /// Keyed by identity, so two equal strings count as two objects. The value is the holder: an
    /// object, the name of a static field, or null for the engine.
    /// </summary>
    private readonly Dictionary<object, object?> _holders = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, FieldInfo[]> _fields = [];
    private readonly Queue<object> _unread = [];

    public Census(Player player)
    {
        Note(player.Engine, holder: null);
        var app = player.Inside(() => typeof(Boot).Assembly);
        player.Do(() =>
        {
            // Lineage adds closed generic bases, which GetTypes lists only in their open form. An
            // open type is skipped because its static fields have no value to read.
            foreach (var type in app.GetTypes().SelectMany(Lineage).Distinct())
                if (type.Assembly == app && !type.ContainsGenericParameters && !IsLambdaCache(type))
                    foreach (var field in type.GetFields(DECLARED | BindingFlags.Static))
                        Note(field.GetValue(null), $"{type.Name}.{field.Name}");
        });
        // First in, first out: objects near a root are read before distant ones, so the first
        // holder recorded lies on a shortest chain.
        while (_unread.TryDequeue(out var item))
            foreach (var part in Parts(item))
                Note(part, item);
    }

    public IEnumerable<object> Objects => _holders.Keys;

    public int Count<T>() => Objects.Count(item => item is T);

    /// <summary>The shortest chain of references that keeps an object alive.</summary>
    public string WayTo(object item) =>
        _holders.TryGetValue(item, out var holder)
            ? $"{(holder is null ? "" : WayTo(holder))} > {item.GetType().Name}"
            : $"{item}";

    /// <summary>
    /// A lambda that captures nothing is cached on first use in a static field of a type with this
    /// attribute. Counting those would look like growth.
    /// </summary>
    private static bool IsLambdaCache(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute));

    private static IEnumerable<Type> Lineage(Type? type)
    {
        for (; type is not null; type = type.BaseType)
            yield return type;
    }

    /// <summary>
    /// Only the first holder is kept and an object is queued once, which is what ends the walk on
    /// circular references.
    /// </summary>
    private void Note(object? item, object? holder)
    {
        // The harness keeps every line of the log.
        if (item is not (null or TestEngine) && _holders.TryAdd(item, holder))
            _unread.Enqueue(item);
    }

    /// <summary>
    /// Delegates are opened by hand, as their own fields are not among the followed ones. An event
    /// with three handlers counts as four delegates: the combined one and its parts.
    /// </summary>
    private IEnumerable<object?> Parts(object item) =>
        item switch
        {
            Delegate { HasSingleTarget: true } single => [single.Target],
            Delegate several => several.GetInvocationList(),
            Array array => IsWorthReading(array.GetType().GetElementType()!) ? array.Cast<object?>() : [],
            _ => FieldsOf(item.GetType()).Select(field => field.GetValue(item)),
        };

    /// <summary>
    /// A struct is worth boxing only if something in it can be followed, so an int[] is skipped
    /// whole. The mutual recursion with FieldsOf passes through structs only and ends because a
    /// struct can't contain itself.
    /// </summary>
    private bool IsWorthReading(Type type) =>
        type.IsValueType ? FieldsOf(type).Length > 0 : !type.IsPointer && !type.IsFunctionPointer;

    private FieldInfo[] FieldsOf(Type type)
    {
        if (_fields.TryGetValue(type, out var fields))
            return fields;
        // The filter applies to each level of the hierarchy, so a game class on top of an
        // unfollowed base still yields its own fields.
        return _fields[type] = [
            .. Lineage(type)
                .Where(owner => Followed.Any(owner.FullName!.StartsWith))
                .SelectMany(owner => owner.GetFields(DECLARED | BindingFlags.Instance))
                .Where(field => IsWorthReading(field.FieldType)),
        ];
    }
}
