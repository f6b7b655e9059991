/*
 * Pins down how the preference wrappers load, cache, write and announce values. A recording store
 * is given to the host before any wrapper is made, and its lists of writes and flushes are the
 * evidence for what a wrapper did. Tests call Reset after their preparation, so that writes made
 * by constructors or by the setup are not counted. The value types differ on purpose in these
 * tests: double and array behave unlike int, float and string.
 */
using Game.Tests.Support;
using Modules.Saves;
using Platform.Core;

namespace Game.Tests.Flow;

public sealed class PrefsWrapperTests : IDisposable
{
    readonly RecordingPrefsStore _store = new();
    readonly GameHost _host;

    /// <summary>
    /// The wrappers take a key and no store, so the host has to be created first to make this store
    /// the current one.
    /// </summary>
    public PrefsWrapperTests() => _host = new GameHost(new GameHostOptions { Prefs = _store });

    public void Dispose() => _host.Dispose();

    /// <summary>Assigns the wrapper's current value to itself; returns (writes, flushes, events).</summary>
    (int writes, int flushes, int events) AssignSame(string kind)
    {
        int events = 0;
        Action assign;
        switch (kind)
        {
            case "int": { var p = new PrefsInt("k", 7); p.OnChanged += _ => events++; assign = () => p.Value = 7; break; }
            case "float": { var p = new PrefsFloat("k", 0.25f); p.OnChanged += _ => events++; assign = () => p.Value = 0.25f; break; }
            // Builds a new string with the same characters, so the wrapper must compare content; a
            // reference check would see a change.
            case "string": { var p = new PrefsString("k"); p.Value = "abc"; p.OnChanged += _ => events++; assign = () => p.Value = new string("abc".ToCharArray()); break; }
            case "double": { var p = new PrefsDouble("k", 1.5); p.OnChanged += _ => events++; assign = () => p.Value = 1.5; break; }
            // The array is handed back as read, and it still counts as an assignment that writes.
            case "array": { var p = new PrefsIntArray("k"); p.Value = new[] { 1, 2 }; p.OnChanged += _ => events++; assign = () => p.Value = p.Value; break; }
            default: throw new ArgumentException(kind);
        }
        // Clears the writes made while constructing and preparing the wrapper, leaving those of
        // the assignment.
        _store.Reset();
        assign();
        return (_store.Writes.Count, _store.Flushes, events);
    }

    [Theory]
    [InlineData("int", false)]
    [InlineData("float", false)]
    [InlineData("string", false)]
    [InlineData("double", true)]
    [InlineData("array", true)]
    public void Assigning_the_current_value_writes_only_for_double_and_array(string kind, bool writes)
    {
        var (w, f, e) = AssignSame(kind);
        Assert.Equal(writes ? 1 : 0, w);
        Assert.Equal(writes ? 1 : 0, f);
        Assert.Equal(writes ? 1 : 0, e);
    }

    [Fact]
    public void A_change_is_written_flushed_and_announced_with_the_new_value_already_stored()
    {
        var p = new PrefsInt("coins");
        int seenInStore = -1, seenValue = -1;
        // Reading the store inside the handler proves the order: were the event raised before the
        // write, seenInStore would not be 40.
        p.OnChanged += v => { seenValue = v; seenInStore = _store.GetInt("coins"); };
        _store.Reset();

        p.Add(40);

        Assert.Equal(40, p.Value);
        Assert.Equal((40, 40), (seenValue, seenInStore));
        Assert.Equal(new[] { "coins" }, _store.Writes);
        Assert.Equal(1, _store.Flushes);
    }

    [Fact]
    public void Add_wraps_around_on_overflow()
    {
        var p = new PrefsInt("big", int.MaxValue);
        p.Add(1);
        // int.MaxValue + 1 becomes int.MinValue; the sum is neither clamped nor refused with an
        // exception.
        Assert.Equal(int.MinValue, p.Value);
    }

    [Fact]
    public void Reads_never_touch_the_store_after_construction()
    {
        var p = new PrefsInt("x", 3);
        // Changes the store behind the wrapper's back; the wrapper keeps answering from its own
        // copy, 3.
        _store.SetInt("x", 99);
        Assert.Equal(3, p.Value);
    }

    [Fact]
    public void Two_argument_string_writes_its_default_and_flushes_once_more()
    {
        var p = new PrefsString("name", "Bob");
        Assert.Equal("Bob", p.Value);
        // For a missing key the default is written twice, with a flush for each write.
        Assert.Equal(new[] { "name", "name" }, _store.Writes);
        Assert.Equal(2, _store.Flushes);

        _store.Reset();
        var again = new PrefsString("name", "Alice");
        // A stored value wins over the default given to a later wrapper.
        Assert.Equal("Bob", again.Value);
    }

    [Theory]
    [InlineData(null, 2.5, 2.5, true)]          // missing: the default, written
    [InlineData("3.25", 2.5, 3.25, true)]       // stored text parses
    [InlineData("not a number", 2.5, 0.0, false)] // unparsable: 0, not the default, nothing written
    public void Double_loads_from_its_text(string? stored, double valueIfNone, double expected, bool written)
    {
        if (stored != null) _store.SetString("d", stored);
        _store.Reset();

        var p = new PrefsDouble("d", valueIfNone);

        Assert.Equal(expected, p.Value);
        // Text that parses is written again during the load, so reading an existing double is not
        // free of writes.
        Assert.Equal(written, _store.Writes.Count > 0);
    }

    [Fact]
    public void Double_round_trips_through_its_text()
    {
        // 0.1 + 0.2 is not exactly 0.3, so text with too few digits would read back as a different
        // number.
        new PrefsDouble("d").Value = 0.1 + 0.2;
        Assert.Equal(0.1 + 0.2, new PrefsDouble("d").Value);
    }

    [Fact]
    public void Int_array_uses_the_array_wrapper_json_text()
    {
        var missing = new PrefsIntArray("list");
        Assert.Empty(missing.Value);
        // Loading a missing array gives an empty one without creating the key.
        Assert.False(_store.HasKey("list"));

        missing.Value = new[] { 3, -1, 20 };
        Assert.Equal("{\"Array\":[3,-1,20]}", _store.GetString("list"));
        Assert.Equal(new[] { 3, -1, 20 }, new PrefsIntArray("list").Value);

        // Null is accepted and stored as an empty array, so readers get an array back.
        missing.Value = null!;
        Assert.Empty(missing.Value);
        Assert.Equal("{\"Array\":[]}", _store.GetString("list"));
    }

    [Fact]
    public void A_damaged_int_array_entry_reads_as_empty_and_is_left_alone()
    {
        _store.SetString("list", "{\"Array\":[1,\"two\"]}");
        _store.Reset();

        var p = new PrefsIntArray("list");

        // One bad element discards the whole array, including the valid 1, but the damaged text
        // stays in the store and the log names the key.
        Assert.Empty(p.Value);
        Assert.Empty(_store.Writes);
        Assert.True(_host.Log.Contains("'list'"));
    }
}
