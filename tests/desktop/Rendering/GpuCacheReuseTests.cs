/*
 * Runs a cache through fifty rounds of four new sources and checks that no further entries are
 * made. A static counter in the entry's constructor tells the making of an entry from its reuse.
 */
using Gloop.Desktop.Rendering;

namespace Gloop.Desktop.Tests.Rendering;

public sealed class GpuCacheReuseTests
{
    [Fact]
    public void Entries_of_freed_copies_serve_new_sources_so_a_long_session_makes_none_mid_run()
    {
        var cache = new CountingCache(readyEntries: 4);
        // Read after the cache is built, so entries made during its construction don't count
        // against the run.
        var made = CountingEntry.Made;

        // Many levels' worth of chunks, each set shown and then let go.
        for (var level = 0; level < 50; level++)
        {
            cache.BeginFrame();
            for (var i = 0; i < 4; i++)
                Assert.True(cache.Show(new object()));
            cache.Clear();
        }

        Assert.Equal(made, CountingEntry.Made);
        // 50 rounds of 4 shown sources, each let go by Clear, give 200 releases.
        Assert.Equal(200, cache.Releases);
    }

    private sealed class CountingEntry : GpuCacheEntry
    {
        public static int Made;

        public CountingEntry() => Interlocked.Increment(ref Made);
    }

    private sealed class CountingCache(int readyEntries) : GpuCache<object, CountingEntry>(Logger.Silent, readyEntries)
    {
        public bool Show(object source)
        {
            Touch(source, out var isNew);
            return isNew;
        }

        protected override void Unload(CountingEntry entry)
        {
        }
    }
}
