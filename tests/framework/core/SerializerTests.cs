/*
 * Checks Serializer, and the RecordFormatter used for vectors, against the class library's
 * BinaryFormatter, so that each side reads or matches what the other writes. Sample builds the
 * graph, OracleBytes and OracleRead form the independent side, and the AssertSame pair compares
 * results down to shared references. Other tests cover refusal: Serializer.DeSerialize answers
 * null for streams it cannot accept, while RecordFormatter throws. A mutation test at the end
 * feeds damaged streams and bounds time, memory and the types that may come out.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using CsCheck;

namespace Tarvik.Tests.Core;

#pragma warning disable SYSLIB0011 // The class library's formatter serves here as an independent reader and writer.
#pragma warning disable SYSLIB0050 // Its surrogate selector too.

public class SerializerTests
{
    /// <summary>
    /// Builds a graph that a plain tree copy would get wrong: both buildings are reached through
    /// the map and again through m_arrRecent, and m_self refers to an object that is still being
    /// read when the reference turns up.
    /// </summary>
    static PlayHistory Sample()
    {
        // The income lies 807 below long.MaxValue, so a detour through double would change it. The
        // Korean name needs more than one byte per character.
        var first = new BuildingRecord
        {
            m_iBuildingID = 101,
            m_dateBuildComplete = new DateTime(2024, 3, 10, 12, 30, 0, DateTimeKind.Local),
            m_lIncome = 9223372036854775000,
            m_bOpen = true,
            m_fRate = 1.5f,
            m_szName = "한옥",
            m_eDay = DayOfWeek.Sunday,
            Level = 3,
        };
        // The added ticks are 0.1234567 s, so a reader that keeps whole seconds or milliseconds
        // fails. This building leaves its name null and uses Utc where the first uses Local.
        var second = new BuildingRecord
        {
            m_iBuildingID = 102,
            m_dateBuildComplete = new DateTime(2023, 12, 31, 23, 59, 59, DateTimeKind.Utc).AddTicks(1234567),
            m_eDay = DayOfWeek.Wednesday,
        };
        var history = new PlayHistory
        {
            m_dicBuildings = { [101] = first, [102] = second },
            m_lstSuperBets = [true, false, true],
            m_lstDays = [DayOfWeek.Monday, DayOfWeek.Friday],
            m_arrRecent = [second, null, first],
            m_arrNotes = ["a", null, "나"],
            m_arrScores = [1, -2, 3],
        };
        history.m_self = history;
        return history;
    }

    static void AssertSame(PlayHistory expected, PlayHistory? actual)
    {
        Assert.NotNull(actual);
        // The self reference must lead to the new object, not to a second copy.
        Assert.Same(actual, actual.m_self);
        // Compares the keys as a sequence, so the map's enumeration order has to survive as well.
        Assert.Equal(expected.m_dicBuildings.Keys, actual.m_dicBuildings.Keys);
        foreach (var (id, building) in expected.m_dicBuildings)
        {
            AssertSame(building, actual.m_dicBuildings[id]);
        }
        Assert.Equal(expected.m_lstSuperBets, actual.m_lstSuperBets);
        Assert.Equal(expected.m_lstDays, actual.m_lstDays);
        Assert.Equal(expected.m_arrNotes, actual.m_arrNotes);
        Assert.Equal(expected.m_arrScores, actual.m_arrScores);
        Assert.Null(actual.m_arrRecent![1]);
        // Shared references stay shared.
        Assert.Same(actual.m_dicBuildings[102], actual.m_arrRecent[0]);
        Assert.Same(actual.m_dicBuildings[101], actual.m_arrRecent[2]);
    }

    static void AssertSame(BuildingRecord expected, BuildingRecord actual)
    {
        // Kind is compared separately because DateTime equality looks only at the ticks.
        Assert.Equal(
            (expected.m_iBuildingID, expected.m_dateBuildComplete, expected.m_dateBuildComplete.Kind, expected.m_lIncome,
                expected.m_bOpen, expected.m_fRate, expected.m_szName, expected.m_eDay, expected.Level, expected.Hidden),
            (actual.m_iBuildingID, actual.m_dateBuildComplete, actual.m_dateBuildComplete.Kind, actual.m_lIncome,
                actual.m_bOpen, actual.m_fRate, actual.m_szName, actual.m_eDay, actual.Level, actual.Hidden));
    }

    static byte[] OracleBytes(object graph)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        return stream.ToArray();
    }

    static object OracleRead(byte[] bytes) => new BinaryFormatter().Deserialize(new MemoryStream(bytes));

    [Fact]
    public void OurStreamsReadBackAndLoadInTheIndependentReader()
    {
        var history = Sample();
        var bytes = Serializer.ToBytes(history);

        // Reading our own stream would miss a mistake that writer and reader share; the
        // independent reader on the next line would not.
        AssertSame(history, Serializer.DeSerialize<PlayHistory>(bytes));
        AssertSame(history, (PlayHistory)OracleRead(bytes));
    }

    [Fact]
    public void TheIndependentWritersStreamsLoadInOurs()
    {
        var history = Sample();
        AssertSame(history, Serializer.DeSerialize<PlayHistory>(OracleBytes(history)));
    }

    [Fact]
    public void BareListsAndMapsCrossBothWays()
    {
        var bets = new List<bool>(8) { true, true, false }; // _items longer than _size
        Assert.Equal(bets, Serializer.DeSerialize<List<bool>>(OracleBytes(bets)));
        Assert.Equal(bets, (List<bool>)OracleRead(Serializer.ToBytes(bets)));

        var days = new List<DayOfWeek> { DayOfWeek.Saturday, DayOfWeek.Sunday };
        Assert.Equal(days, Serializer.DeSerialize<List<DayOfWeek>>(OracleBytes(days)));
        Assert.Equal(days, (List<DayOfWeek>)OracleRead(Serializer.ToBytes(days)));

        var table = new Dictionary<string, int> { ["LEVEL"] = 3, ["BET"] = 100 };
        Assert.Equal(table, Serializer.DeSerialize<Dictionary<string, int>>(OracleBytes(table)));
        Assert.Equal(table, (Dictionary<string, int>)OracleRead(Serializer.ToBytes(table)));

        // A Dictionary that was never filled records no key and value pairs at all, so a reader
        // has to cope with that entry being absent.
        var empty = new Dictionary<int, BuildingRecord>();
        Assert.Empty(Serializer.DeSerialize<Dictionary<int, BuildingRecord>>(OracleBytes(empty))!);
        Assert.Empty((Dictionary<int, BuildingRecord>)OracleRead(Serializer.ToBytes(empty)));
    }

    [Fact]
    public void ASubclassCrossesToTheIndependentReaderButIsNotBuiltFromAStreamAskingForItsBase()
    {
        var history = new PlayHistory { m_arrRecent = [new FancyBuildingRecord { m_iBuildingID = 5 }] };
        var bytes = Serializer.ToBytes(history);
        // The array is declared as BuildingRecord[], yet the stream names the element's own type,
        // and the independent reader rebuilds it with its private field.
        Assert.Equal(7, ((FancyBuildingRecord)((PlayHistory)OracleRead(bytes)).m_arrRecent![0]!).Secret);

        // PlayHistory declares BuildingRecord but not its subclass, so the whole result is null;
        // the element is not dropped or cut down to its base. The same holds for a stream from the
        // independent writer.
        Assert.Null(Serializer.DeSerialize<PlayHistory>(bytes));
        Assert.Null(Serializer.DeSerialize<PlayHistory>(OracleBytes(history)));
    }

    [Fact]
    public void UnreadableStreamsGiveNull()
    {
        // In order: no bytes, no array, a list where a map was asked for, an unrelated root type,
        // and a path where no file exists. All of them return null and none throws.
        Assert.Null(Serializer.DeSerialize<PlayHistory>([]));
        Assert.Null(Serializer.DeSerialize<PlayHistory>((byte[]?)null));
        Assert.Null(Serializer.DeSerialize<Dictionary<int, int>>(Serializer.ToBytes(new List<int> { 1 })));
        Assert.Null(Serializer.DeSerialize<PlayHistory>(OracleBytes(new Version(1, 2))));
        Assert.Null(Serializer.DeSerialize<PlayHistory>(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString())));

        // Header, a null record as the root, end.
        byte[] nullRoot = [0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 10, 11];
        Assert.Null(Serializer.DeSerialize<PlayHistory>(nullRoot));
    }

    [Fact]
    public void AFileIsReplacedWholeAndAFailedWriteKeepsTheOldOne()
    {
        using var temp = new TempFolder();
        string folder = temp;
        var path = Path.Combine(folder, "buildings.bytes");
        var table = new Dictionary<int, BuildingRecord> { [1] = new() { m_iBuildingID = 1 } };

        Serializer.Serialize(path, table);
        Assert.Equal(1, Serializer.DeSerialize<Dictionary<int, BuildingRecord>>(path)![1].m_iBuildingID);

        // A type that cannot be serialized gives false as the root but an exception when it is met
        // inside a map. In both cases the file written above must still load.
        Assert.False(Serializer.Serialize(path, new Unserializable()));
        Assert.Throws<NotSupportedException>(() => Serializer.Serialize(path, new Dictionary<int, Unserializable> { [1] = new() }));
        Assert.Equal(1, Serializer.DeSerialize<Dictionary<int, BuildingRecord>>(path)![1].m_iBuildingID);
        // One file after a success and two failures shows that no temporary file stays behind in
        // the folder.
        Assert.Single(Directory.GetFiles(folder));
        // A missing directory is not created; the I/O exception reaches the caller.
        Assert.ThrowsAny<IOException>(() => Serializer.Serialize(Path.Combine(folder, "missing", "x.bytes"), table));
    }

    /// <summary>
    /// Carries no [Serializable] attribute, which is what makes the writer refuse it.
    /// </summary>
    sealed class Unserializable;

    [Fact]
    public void VectorsCrossBothWaysThroughTheirSurrogates()
    {
        // The formatter comes with support for Vector2 only, so the Vector3 surrogate is added to
        // its selector. The independent writer then shares that selector, so both sides describe
        // vectors in the same way.
        var formatter = Vector2Extensions.CreateBinaryFormatter();
        ((SurrogateSelector)formatter.SurrogateSelector!).AddVector3Surrogate();
        var oracle = new BinaryFormatter { SurrogateSelector = formatter.SurrogateSelector };
        // Includes NaN, a negative zero and a repeated array element. Float equality treats -0 and
        // 0 as the same, so only the byte comparison below would notice a lost sign.
        var path = new PathRecord
        {
            m_vecStart = new(1.5f, -2f),
            m_vecEnd = new(3f, float.NaN, -0f),
            m_arrPath = [new(0, 1), new(2, 3), new(0, 1)],
            m_iSteps = 3,
        };

        var ours = ToBytes(formatter, path);
        using var theirs = new MemoryStream();
        oracle.Serialize(theirs, path);
        // The class library's reader cannot rebuild surrogate structs even from its own stream, so agreement is
        // shown byte for byte, and by reading its stream here.
        Assert.Equal(theirs.ToArray(), ours);

        foreach (var copy in new[] { formatter.Deserialize<PathRecord>(new MemoryStream(ours)),
            formatter.Deserialize<PathRecord>(new MemoryStream(theirs.ToArray())) })
        {
            Assert.NotNull(copy);
            // The tuples compare through Equals, under which a NaN component matches itself; ==
            // would report a difference.
            Assert.Equal((path.m_vecStart, path.m_vecEnd, path.m_iSteps), (copy.m_vecStart, copy.m_vecEnd, copy.m_iSteps));
            Assert.Equal(path.m_arrPath, copy.m_arrPath);
        }
        // A bare vector as the root takes the overload that receives the expected type as an
        // argument.
        Assert.Equal(new Vector2(7, 8), Vector2Extensions.CreateBinaryFormatter().Deserialize(
            new MemoryStream(ToBytes(Vector2Extensions.CreateBinaryFormatter(), new Vector2(7, 8))), typeof(Vector2)));
    }

    [Fact]
    public void WithoutTheirSurrogateVectorsAreNeitherWrittenNorRead()
    {
        var path = new PathRecord { m_vecStart = Vector2.One };
        var onlyPlanar = Vector2Extensions.CreateBinaryFormatter();
        // The Vector2 field is covered, so it is the Vector3 field that stops the writer.
        Assert.Throws<NotSupportedException>(() => ToBytes(onlyPlanar, path));
        // The stream itself is well formed. Serializer turns the missing vector support into null,
        // whereas the formatter used directly throws InvalidDataException.
        Assert.Null(Serializer.DeSerialize<PathRecord>(OracleWithSurrogates(path)));
        Assert.Throws<InvalidDataException>(() => onlyPlanar.Deserialize<PathRecord>(new MemoryStream(OracleWithSurrogates(path))));
        // The Vector2 surrogate casts the object it is given, so a boxed Vector3 fails at the
        // cast.
        Assert.Throws<InvalidCastException>(() => new Vector2SerializationSurrogate().GetObjectData(
            Vector3.One, new SerializationInfo(typeof(Vector2), new FormatterConverter()), default));

        // A missing selector is left alone.
        Vector2Extensions.AddVector2Surrogate(null);
        Vector3Extensions.AddVector3Surrogate(null);
    }

    static byte[] ToBytes(RecordFormatter formatter, object graph)
    {
        using var stream = new MemoryStream();
        formatter.Serialize(stream, graph);
        return stream.ToArray();
    }

    static byte[] OracleWithSurrogates(object graph)
    {
        var selector = new SurrogateSelector();
        selector.AddVector2Surrogate();
        selector.AddVector3Surrogate();
        using var stream = new MemoryStream();
        new BinaryFormatter { SurrogateSelector = selector }.Serialize(stream, graph);
        return stream.ToArray();
    }

    // Records only of the types the caller asked for, or nothing at all.
    static readonly HashSet<Type> s_allowed =
    [
        typeof(PlayHistory), typeof(BuildingRecord), typeof(Dictionary<int, BuildingRecord>), typeof(List<bool>),
        typeof(List<DayOfWeek>), typeof(BuildingRecord[]), typeof(string[]), typeof(int[]), typeof(string),
    ];

    /// <summary>
    /// Walks everything reachable from a result. The seen set ends the walk at cycles such as
    /// m_self; callers pass a reference comparer, so two distinct but equal objects are both
    /// checked. Map keys are not visited.
    /// </summary>
    static void AssertOnlyExpectedTypes(object? value, HashSet<object> seen)
    {
        // These value types return before the check against s_allowed, so they need no entry
        // there. Add runs last, so only the objects that get checked enter the set.
        if (value is null || value.GetType().IsPrimitive || value is DateTime or DayOfWeek or decimal or TimeSpan
            || !seen.Add(value))
        {
            return;
        }
        // Matches the exact runtime type, so a FancyBuildingRecord would fail although it derives
        // from an allowed type.
        Assert.Contains(value.GetType(), s_allowed);
        IEnumerable<object?> children = value switch
        {
            IDictionary map => map.Values.Cast<object?>(),
            IEnumerable items and not string => items.Cast<object?>(),
            _ => value.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
                | System.Reflection.BindingFlags.NonPublic).Select(f => f.GetValue(value)),
        };
        foreach (var child in children)
        {
            AssertOnlyExpectedTypes(child, seen);
        }
    }

    [Fact]
    public void TruncatedAndMutatedStreamsGiveNullOrOnlyTheExpectedTypes()
    {
        var original = Serializer.ToBytes(Sample());
        var oracle = OracleBytes(Sample());
        // One case is the source stream, the length to keep, the number of bytes to overwrite, a
        // seed for their positions, and the value of the first overwritten byte.
        var gen = Gen.Select(Gen.Bool, Gen.Int[0, original.Length], Gen.Int[0, 8], Gen.Int, Gen.Byte);

        gen.Sample((useOracle, cut, flips, where, value) =>
        {
            // The cut is drawn from the length of our stream, and the independent one may be
            // shorter, hence the Min. Taking a range of an array copies it, so the overwriting
            // below leaves the shared source intact.
            var source = useOracle ? oracle : original;
            var bytes = source[..Math.Min(cut, source.Length)];
            var random = new Random(where);
            // A cut of 0 leaves no byte to overwrite, and indexing the empty array would throw.
            for (int i = 0; i < flips && bytes.Length > 0; i++)
            {
                bytes[random.Next(bytes.Length)] = i == 0 ? value : (byte)random.Next(256);
            }

            // Counts allocations of this thread only, so work on other threads does not disturb
            // the bound.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var result = Serializer.DeSerialize<PlayHistory>(bytes);
            // Only a decoder that hangs on damaged input reaches this; the allocation bound below catches a blow-up.
            Assert.InRange(watch.Elapsed, TimeSpan.Zero, Patience.Span);
            // The bound is 32 MiB. A damaged length that claims a huge array must not lead to an
            // allocation of that size before the data runs out.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 32L << 20);
            AssertOnlyExpectedTypes(result, new HashSet<object>(ReferenceEqualityComparer.Instance));
        }, seed: "0N0XIzNsQ0O2", iter: 3000);
    }
}
