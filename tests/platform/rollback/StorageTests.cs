/*
 * Exercises three containers on their own: BitStream writes values and reads them back in the same
 * order, EntityStore hands out ids that its tables check, and EventDispatcher calls handlers by
 * subscription. The tests aim at the edges, such as reading past the end, reusing a destroyed
 * entity, and changing the subscriptions during a publish.
 */
using CsCheck;
using Lumora.Rollback;

namespace Lumora.Tests.Rollback;

/// <summary>The bit stream, the entity store and the dispatcher.</summary>
public class StorageTests
{
    [Fact]
    public void BitsOfAnyWidthReadBackAsWritten() =>
        Gen.Select(Gen.ULong, Gen.Int[1, 64])
            .Array.Sample(values =>
            {
                // A capacity of 1 makes the stream grow while it is written.
                var writer = BitStream.ForWriting(capacity: 1);
                foreach (var (value, width) in values)
                    writer.Bits(value, width);
                var reader = BitStream.ForReading(writer.Written.ToArray());
                // Reading goes through the same Bits method, which then returns the stored value.
                // The mask keeps the low bits: width 3 gives 7. Width 0 would shift by 64, which
                // C# treats as 0, so the generator starts at 1.
                Assert.All(
                    values,
                    entry =>
                        Assert.Equal(entry.Item1 & (ulong.MaxValue >> (64 - entry.Item2)), reader.Bits(0, entry.Item2))
                );
                // Up to seven padding bits may follow the last value, so eight is the least that
                // must run past the end.
                Assert.Throws<InvalidDataException>(() => reader.Bits(0, 8));
            });

    [Fact]
    public void ADestroyedEntityNeverNamesItsSuccessor()
    {
        var store = new EntityStore(4);
        var poses = store.AddTable<Pose>();
        var (first, second) = (store.Create(), store.Create());
        // Set returns true when it adds a component and false when it replaces one.
        Assert.True(poses.Set(second, default) && poses.Set(first, default));
        Assert.False(poses.Set(first, default));

        store.Destroy(first);
        var third = store.Create();
        Assert.False(poses.Has(third));
        poses.Set(third, default);

        // The list does not follow insertion: second was set before third and comes after it.
        Assert.Equal([third, second], poses.ToList());
        // The old id stays dead although a successor lives: Set refuses it and stores nothing.
        Assert.False(poses.Has(first) || poses.Set(first, default) || poses.Has(EntityId.None));
        Assert.Throws<KeyNotFoundException>(() => poses[first]);
    }

    [Fact]
    public void DeliverySurvivesAFailingHandlerAndSkipsOneThatJustLeft()
    {
        List<string> seen = [];
        var dispatcher = new EventDispatcher { OnHandlerFailed = exception => seen.Add(exception.Message) };
        // The first handler removes the second in mid-delivery, so "left" must not appear.
        dispatcher.Subscribe<int>("a", _ => dispatcher.Unsubscribe("b"));
        dispatcher.Subscribe<int>("b", _ => seen.Add("left"));
        dispatcher.Subscribe<int>("c", _ => throw new InvalidOperationException("failed"));
        dispatcher.Subscribe<int>("d", value => seen.Add($"got {value}"));

        dispatcher.Publish(7);

        // The exception reached OnHandlerFailed, and the handler after it still got its value.
        Assert.Equal(["failed", "got 7"], seen);
    }
}
