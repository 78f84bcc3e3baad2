/*
 * Pins down MemoryKeyValueStore.Writes: single writes and batch entries land in one flat list in
 * call order, and writing an unchanged value again is still recorded.
 */
using StyleDuel.Game.Platform;

namespace StyleDuel.Game.Tests.Platform;

public sealed class MemoryKeyValueStoreTests
{
    [Fact]
    public void The_write_log_keeps_every_write_in_order_batches_included()
    {
        var store = new MemoryKeyValueStore();

        store.SetInt("StartVal", 1);
        store.SetString("MusicState", "on");
        store.SetMany([new("Check", 0), new("Day", 2)]);
        store.SetInt("StartVal", 1);

        Assert.Equal(
            [new("StartVal", 1), new("MusicState", "on"), new("Check", 0), new("Day", 2), new("StartVal", 1)],
            store.Writes);
    }
}
