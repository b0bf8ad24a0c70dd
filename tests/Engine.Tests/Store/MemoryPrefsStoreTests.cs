/*
 * Checks that a key in the memory store holds either a text or a number, and that resetting the
 * statics gives the Prefs facade a new, empty store.
 */
using Scrapline.Engine.Core;
using Scrapline.Engine.Store;

namespace Scrapline.Engine.Tests.Store;

public class MemoryPrefsStoreTests
{
    [Fact]
    public void A_key_holds_one_value_of_one_kind()
    {
        var store = new MemoryPrefsStore();
        store.SetString("coins", "120");
        Assert.True(store.HasKey("coins"));
        // The text "120" is not converted: asking for the other kind gives the fallback, 7.
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.Equal("120", store.GetString("coins", "x"));

        store.SetInt("coins", 5);
        Assert.Equal(5, store.GetInt("coins"));
        // SetInt replaced the text, so now the text read falls back.
        Assert.Equal("x", store.GetString("coins", "x"));

        store.DeleteKey("coins");
        Assert.False(store.HasKey("coins"));
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal("", store.GetString("coins"));
    }

    [Fact]
    public void Facade_is_a_fresh_memory_store_after_a_statics_reset()
    {
        var replaced = new MemoryPrefsStore();
        Prefs.Store = replaced;
        Prefs.SetInt("curCar", 3);
        Assert.Equal(3, replaced.GetInt("curCar"));

        Statics.ResetAll();

        Assert.NotSame(replaced, Prefs.Store);
        Assert.False(Prefs.HasKey("curCar"));
    }
}
