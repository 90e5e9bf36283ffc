/*
 * Checks the cache that turns strings into NUL-terminated UTF-8 buffers: the bytes themselves,
 * sharing between equal strings, eviction at capacity and freedom from allocation once warm. Each
 * test makes its own cache, so counts start from zero.
 */
using System.Text;

namespace Gloop.Desktop.Tests;

public class Utf8TextCacheTests
{
    [Theory]
    [InlineData("Gloop")]
    [InlineData("Şekil değiştir! Çığ ÖÜİı")]
    [InlineData("★ × 3 …")]
    public void Buffers_are_utf8_with_a_trailing_nul(string text)
    {
        var cache = new Utf8TextCache();

        var bytes = cache.Get(text);

        Assert.Equal(Encoding.UTF8.GetBytes(text + "\0"), bytes.ToArray());
    }

    [Fact]
    public void Empty_and_null_text_give_a_lone_nul()
    {
        var cache = new Utf8TextCache();

        Assert.Equal(new byte[] { 0 }, cache.Get(null).ToArray());
        Assert.Equal(new byte[] { 0 }, cache.Get("").ToArray());
        // Null and empty text are answered without taking up an entry.
        Assert.Equal(0, cache.Count);
    }

    [Fact]
    public void An_equal_string_in_a_new_object_shares_the_cached_buffer()
    {
        var cache = new Utf8TextCache();
        // Joining a string and an int happens at run time, so these are two objects with equal
        // text.
        string first = "Skor: " + 12;
        string second = "Skor: " + 12;
        Assert.NotSame(first, second);

        var a = cache.Get(first);
        var b = cache.Get(second);

        // Here == asks whether both are the same memory, not whether the bytes match.
        Assert.True(a == b, "both lookups should return the same memory");
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void The_least_recently_used_text_is_evicted_and_its_buffer_reused_without_stale_bytes()
    {
        var cache = new Utf8TextCache(capacity: 2);
        cache.Get("a long first text");
        cache.Get("second");
        cache.Get("a long first text"); // now "second" is the oldest

        var third = cache.Get("ğ");

        Assert.Equal(2, cache.Count);
        // "ğ" needs 3 bytes with its NUL where "second" took 7, so leftovers or a wrong length
        // would show here.
        Assert.Equal(Encoding.UTF8.GetBytes("ğ\0"), third.ToArray());
        Assert.Equal(Encoding.UTF8.GetBytes("a long first text\0"), cache.Get("a long first text").ToArray());
        // Asking for "second" again evicts "ğ", so the count stays at 2.
        Assert.Equal(Encoding.UTF8.GetBytes("second\0"), cache.Get("second").ToArray());
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void Lookups_allocate_nothing_once_warm_even_when_the_text_keeps_changing()
    {
        var cache = new Utf8TextCache(capacity: 4);
        // A score that changes every frame: new strings, all the same length.
        var scores = Enumerable.Range(100, 50).Select(i => "Skor " + i).ToArray();
        const string title = "Şekil değiştir!";
        // The warm-up pass. With 50 scores and 4 places, each score is evicted before it comes
        // round again, while the title stays because it is used every other call.
        foreach (var score in scores)
        {
            cache.Get(score);
            cache.Get(title);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++)
        {
            foreach (var score in scores)
            {
                cache.Get(score);
                cache.Get(title);
            }
        }
        // Read before the assertions, so that their own allocations are not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(cache.Count <= cache.Capacity);
    }
}
