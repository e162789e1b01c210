/*
 * Holds the rules for IKeyValueStore once and runs them against each store through two subclasses
 * that supply CreateEmptyStore and Reopen. Many tests loop over two passes: the first reads from
 * the store just written, the second from what Reopen hands back. Stores made through NewStore are
 * tracked and closed in Dispose. Reopen may close the store it was given, so a test must go on
 * with the returned one.
 */
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Engine.Tests.Storage;

/// <summary>
/// The behaviour every store promises, run against each store. Where a test calls
/// <see cref="Reopen"/>, it checks the same thing again after the values went through storage.
/// </summary>
public abstract class KeyValueStoreContractTests : IDisposable
{
    /// <summary>
    /// A store may be disposed here a second time after Reopen has closed it, which relies on
    /// repeated disposal being harmless.
    /// </summary>
    private readonly List<IKeyValueStore> _opened = new();

    /// <summary>A new, empty store.</summary>
    protected abstract IKeyValueStore CreateEmptyStore();

    /// <summary>Flushes and hands back a store holding what was persisted.</summary>
    protected abstract IKeyValueStore Reopen(IKeyValueStore store);

    protected IKeyValueStore Track(IKeyValueStore store)
    {
        _opened.Add(store);
        return store;
    }

    /// <summary>
    /// Virtual so that a subclass can clean up its files once the stores are closed.
    /// </summary>
    public virtual void Dispose()
    {
        foreach (var store in _opened)
        {
            store.Dispose();
        }

        GC.SuppressFinalize(this);
    }

    private IKeyValueStore NewStore() => Track(CreateEmptyStore());

    // ---- defaults ----

    [Fact]
    public void AbsentKey_GivesTheImplicitDefaults()
    {
        var store = NewStore();

        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(0f, store.GetFloat("missing"));
        Assert.Equal("", store.GetString("missing"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void AbsentKey_GivesTheExplicitDefaults()
    {
        var store = NewStore();

        Assert.Equal(-17, store.GetInt("missing", -17));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
    }

    [Fact]
    public void ReadingAnAbsentKey_DoesNotCreateIt()
    {
        var store = NewStore();

        // The default passed to a read must not be stored as if it had been set.
        store.GetInt("missing", 3);

        Assert.False(store.HasKey("missing"));
        Assert.False(store.IsDirty);
    }

    // ---- values ----

    [Fact]
    public void WrittenValues_ReadBack_BeforeAndAfterReopen()
    {
        var store = NewStore();
        store.SetInt("coins", 1234);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("volume", 0.75f);
        store.SetString("name", "Pony Express");
        store.SetString("empty", "");
        store.SetString("unicode", "Ünïcödé 日本語 🐎 \"quoted\" 'single'\nsecond line");

        for (var pass = 0; pass < 2; pass++)
        {
            Assert.Equal(1234, store.GetInt("coins"));
            Assert.Equal(int.MinValue, store.GetInt("min"));
            Assert.Equal(int.MaxValue, store.GetInt("max"));
            Assert.Equal(0.75f, store.GetFloat("volume"));
            Assert.Equal("Pony Express", store.GetString("name"));
            // The non-empty default tells a stored empty string apart from a missing key.
            Assert.Equal("", store.GetString("empty", "not empty"));
            Assert.True(store.HasKey("empty"));
            Assert.Equal("Ünïcödé 日本語 🐎 \"quoted\" 'single'\nsecond line", store.GetString("unicode"));
            store = Reopen(store);
        }
    }

    [Fact]
    public void Overwriting_KeepsTheLastValue()
    {
        var store = NewStore();
        store.SetInt("level", 1);
        store.SetInt("level", 2);
        // The flush puts 2 into storage, so the last write has to replace a saved value and not
        // just a waiting one.
        store.Flush();
        store.SetInt("level", 3);

        Assert.Equal(3, store.GetInt("level"));
        Assert.Equal(3, Reopen(store).GetInt("level"));
    }

    // ---- type mismatch ----

    public static TheoryData<StoredKind, StoredKind> Mismatches()
    {
        // Collects the ordered pairs of unlike kinds; the three kinds that Write knows give 3 * 2
        // = 6 rows.
        var data = new TheoryData<StoredKind, StoredKind>();
        foreach (var written in Enum.GetValues<StoredKind>())
        {
            foreach (var read in Enum.GetValues<StoredKind>())
            {
                if (written != read)
                {
                    data.Add(written, read);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void ReadingAsAnotherType_GivesTheDefault(StoredKind written, StoredKind read)
    {
        var store = NewStore();
        Write(store, written, "key");

        for (var pass = 0; pass < 2; pass++)
        {
            Assert.True(store.HasKey("key"));
            // A read as the wrong type neither converts the value nor harms it: the right type
            // must still find it on the next line.
            AssertReadsDefault(store, read, "key");
            AssertReadsWritten(store, written, "key");
            store = Reopen(store);
        }
    }

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void SettingAnotherType_ReplacesTheValueAndItsType(StoredKind before, StoredKind after)
    {
        var store = NewStore();
        Write(store, before, "key");
        // With the first value already saved, the second write must change the stored type as well
        // as the value.
        store.Flush();
        Write(store, after, "key");

        for (var pass = 0; pass < 2; pass++)
        {
            AssertReadsWritten(store, after, "key");
            AssertReadsDefault(store, before, "key");
            store = Reopen(store);
        }
    }

    // ---- keys ----

    [Fact]
    public void Keys_AreCaseSensitive()
    {
        var store = NewStore();
        store.SetInt("RateUs", 1);
        store.SetInt("Rateus", 2);
        store.SetString("rateus", "three");

        for (var pass = 0; pass < 2; pass++)
        {
            Assert.Equal(1, store.GetInt("RateUs"));
            Assert.Equal(2, store.GetInt("Rateus"));
            Assert.Equal("three", store.GetString("rateus"));
            Assert.False(store.HasKey("RATEUS"));
            store = Reopen(store);
        }

        store.DeleteKey("Rateus");
        Assert.True(store.HasKey("RateUs"));
        Assert.False(store.HasKey("Rateus"));
        Assert.True(store.HasKey("rateus"));
    }

    [Fact]
    public void NullArguments_Throw()
    {
        var store = NewStore();

        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        // A null value is refused like a null key, and the check at the end shows that no refused
        // call left a change waiting.
        Assert.Throws<ArgumentNullException>(() => store.SetString("key", null!));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => store.DeleteKey(null!));
        Assert.False(store.IsDirty);
    }

    // ---- HasKey / DeleteKey / DeleteAll ----

    [Fact]
    public void HasKey_FollowsSetAndDelete()
    {
        var store = NewStore();
        Assert.False(store.HasKey("a"));

        store.SetFloat("a", 1f);
        Assert.True(store.HasKey("a"));

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.Equal(9f, store.GetFloat("a", 9f));
    }

    [Fact]
    public void DeleteKey_RemovesOnlyThatKey_AlsoInStorage()
    {
        var store = NewStore();
        store.SetInt("keep", 1);
        store.SetInt("drop", 2);
        // Reopening first puts both keys into storage, so the deletion has to reach saved data and
        // not only waiting changes.
        store = Reopen(store);

        store.DeleteKey("drop");
        store = Reopen(store);

        Assert.False(store.HasKey("drop"));
        Assert.Equal(1, store.GetInt("keep"));
    }

    [Fact]
    public void DeleteKey_OfAnAbsentKey_ChangesNothing()
    {
        var store = NewStore();

        store.DeleteKey("never-written");

        Assert.False(store.IsDirty);
    }

    [Fact]
    public void DeleteAll_ThenSet_ThenFlush_LeavesOnlyTheNewKey()
    {
        var store = NewStore();
        store.SetInt("old.int", 1);
        store.SetFloat("old.float", 2f);
        store.SetString("old.text", "three");
        store = Reopen(store);

        // The clearing and the later write wait together, and a flush must apply them in that
        // order or the new key would be lost with the old ones.
        store.DeleteAll();
        Assert.False(store.HasKey("old.int"));
        store.SetInt("new", 4);
        store.Flush();
        store = Reopen(store);

        Assert.Equal(4, store.GetInt("new"));
        Assert.False(store.HasKey("old.int"));
        Assert.False(store.HasKey("old.float"));
        Assert.False(store.HasKey("old.text"));
        // Count belongs to CachedStore and not to the interface. It would also reveal a leftover
        // key that is not named above.
        Assert.Equal(1, ((CachedStore)store).Count);
    }

    [Fact]
    public void DeleteAll_ThenSettingAnOldKeyAgain_KeepsOnlyTheNewValue()
    {
        var store = NewStore();
        store.SetInt("score", 100);
        store.SetInt("other", 5);
        store = Reopen(store);

        store.DeleteAll();
        // Reuses a key that the waiting DeleteAll covers, and with another type, so neither the
        // removal nor the old number may win.
        store.SetString("score", "reset");
        store = Reopen(store);

        Assert.Equal("reset", store.GetString("score"));
        Assert.Equal(0, store.GetInt("score"));
        Assert.False(store.HasKey("other"));
    }

    // ---- dirty / flush ----

    [Fact]
    public void IsDirty_IsTrueWhileChangesWait()
    {
        var store = NewStore();
        Assert.False(store.IsDirty);

        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);

        store.DeleteKey("a");
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);

        // The store is already empty here, yet DeleteAll still counts as a change.
        store.DeleteAll();
        Assert.True(store.IsDirty);
        store.Flush();
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void WritingTheSameValue_IsNotAChange()
    {
        var store = NewStore();
        store.SetInt("i", 1);
        // NaN is not equal to itself under ==, so a store comparing that way would see a change on
        // each repeat.
        store.SetFloat("f", float.NaN);
        store.SetString("s", "text");
        store.Flush();

        store.SetInt("i", 1);
        store.SetFloat("f", float.NaN);
        store.SetString("s", "text");

        Assert.False(store.IsDirty);
    }

    [Fact]
    public void ZeroAndNegativeZero_AreDifferentValues()
    {
        var store = NewStore();
        store.SetFloat("f", 0f);
        store.Flush();

        // 0f == -0f is true, so a plain comparison would drop this write.
        store.SetFloat("f", -0f);

        Assert.True(store.IsDirty);
        // The bits are compared because the two zeros count as equal as numbers: 0f has all bits
        // clear, -0f has the sign bit set. The default of 1f would show up if the value were
        // missing.
        Assert.Equal(
            BitConverter.SingleToInt32Bits(-0f),
            BitConverter.SingleToInt32Bits(Reopen(store).GetFloat("f", 1f)));
    }

    [Fact]
    public void Flush_CountsOnlyFlushesWithChanges()
    {
        var store = (CachedStore)NewStore();

        store.Flush();
        Assert.Equal(0, store.CommitCount);

        store.SetInt("a", 1);
        store.Flush();
        store.Flush();
        // Three flushes have run, but only the one after SetInt had anything to commit.
        Assert.Equal(1, store.CommitCount);
    }

    [Fact]
    public void AfterDispose_UseThrows_AndDisposingAgainIsHarmless()
    {
        // Made without Track, since the test closes the store itself.
        var store = CreateEmptyStore();
        store.Dispose();
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
        Assert.Throws<ObjectDisposedException>(() => store.Flush());
    }

    // ---- helpers ----

    internal static void Write(IKeyValueStore store, StoredKind kind, string key)
    {
        // The values must match those in AssertReadsWritten, and they differ from the defaults
        // used in both assertion helpers, so a stored value cannot be mistaken for a default.
        switch (kind)
        {
            case StoredKind.Int:
                store.SetInt(key, 42);
                break;
            case StoredKind.Float:
                store.SetFloat(key, 4.25f);
                break;
            case StoredKind.Text:
                store.SetString(key, "forty-two");
                break;
            default:
                // Stops a kind without a sample value here, before the assertion helpers, whose
                // switches would pass over it.
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    internal static void AssertReadsWritten(IKeyValueStore store, StoredKind kind, string key)
    {
        switch (kind)
        {
            case StoredKind.Int:
                Assert.Equal(42, store.GetInt(key, -1));
                break;
            case StoredKind.Float:
                Assert.Equal(4.25f, store.GetFloat(key, -1f));
                break;
            case StoredKind.Text:
                Assert.Equal("forty-two", store.GetString(key, "default"));
                break;
        }
    }

    internal static void AssertReadsDefault(IKeyValueStore store, StoredKind kind, string key)
    {
        switch (kind)
        {
            case StoredKind.Int:
                // Reads with a given default and then without one, so a store that returns zero
                // for each mismatch fails the first check.
                Assert.Equal(-7, store.GetInt(key, -7));
                Assert.Equal(0, store.GetInt(key));
                break;
            case StoredKind.Float:
                Assert.Equal(-7.5f, store.GetFloat(key, -7.5f));
                Assert.Equal(0f, store.GetFloat(key));
                break;
            case StoredKind.Text:
                Assert.Equal("fallback", store.GetString(key, "fallback"));
                Assert.Equal("", store.GetString(key));
                break;
        }
    }
}

public sealed class MemoryStoreContractTests : KeyValueStoreContractTests
{
    protected override IKeyValueStore CreateEmptyStore() => new MemoryStore();

    /// <summary>
    /// Memory has no file to load again, so the same store comes back and a second pass only shows
    /// that flushing lost nothing.
    /// </summary>
    protected override IKeyValueStore Reopen(IKeyValueStore store)
    {
        store.Flush();
        Assert.False(store.IsDirty);
        return store;
    }
}

public sealed class SqliteStoreContractTests : KeyValueStoreContractTests
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Numbers the files save1.db, save2.db and so on, so two stores in one test never share a
    /// file.
    /// </summary>
    private int _files;

    protected override IKeyValueStore CreateEmptyStore() =>
        StoreFiles.OpenClean(_folder.File($"save{++_files}.db"));

    protected override IKeyValueStore Reopen(IKeyValueStore store)
    {
        var path = ((SqliteStore)store).FilePath;
        // There is no explicit flush, so closing has to save the waiting changes; tests that
        // reopen straight after a write depend on it.
        store.Dispose();
        return Track(StoreFiles.OpenClean(path));
    }

    public override void Dispose()
    {
        // The stores must be closed before the folder goes, because Windows does not delete files
        // that are still open.
        base.Dispose();
        _folder.Dispose();
    }
}
