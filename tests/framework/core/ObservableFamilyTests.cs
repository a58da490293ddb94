/*
 * Checks what the observable number types share and where each follows its own value type: start
 * values, increments, wrap-around, equality and casts. Whether a write notifies depends on the
 * type's equality, so the tests count observer calls to see which writes were taken as a change.
 */
namespace Tarvik.Tests.Core;

public class ObservableFamilyTests
{
    [Fact]
    public void ConstructorsWithoutArgumentStartAtZeroOrFalse()
    {
        Assert.Equal(0, new ObInt().Value);
        Assert.Equal(0L, new ObLong().Value);
        Assert.Equal(0f, new ObFloat().Value);
        Assert.False(new ObBool().Value);
        Assert.False(new ObBool().PreValue);
    }

    [Fact]
    public void IncrementWritesThroughTheSameObjectAndNotifiesOnce()
    {
        var counter = new ObInt(5);
        var alias = counter;
        var seen = new List<ObInt>();
        counter.AddObserver(seen.Add, false);

        // The operator's result is assigned back to alias. It must be the same object, or counter
        // and its observers would miss the change.
        alias++;

        Assert.Same(counter, alias);
        Assert.Equal(6, counter.Value);
        Assert.Equal(5, counter.PreValue);
        Assert.Equal([counter], seen);
    }

    [Fact]
    public void IntegersWrapAroundAtTheirRange()
    {
        var b = new ObByte(255);
        b++;
        var u = new ObUInt(0);
        u--;
        var i = new ObInt(int.MaxValue);
        i++;
        var c = new ObChar('\uffff');
        c++;
        Assert.Equal((0, uint.MaxValue, int.MinValue, '\0'), (b.Value, u.Value, i.Value, c.Value));
    }

    [Fact]
    public void FloatingValuesCompareAsIeee()
    {
        int calls = 0;
        var f = new ObFloat(float.NaN);
        f.AddObserver(_ => calls++, false);
        // NaN is unequal to itself, so both writes count as changes.
        f.Value = float.NaN;
        f.Value = float.NaN;
        Assert.Equal(2, calls);

        var zero = new ObDouble(0.0);
        zero.AddObserver(_ => calls++, false);
        // -0.0 equals 0.0, so the write is dropped and the stored zero keeps its positive sign.
        zero.Value = -0.0;
        Assert.False(double.IsNegative(zero.Value));

        var big = new ObFloat(16777216f);
        big.AddObserver(_ => calls++, false);
        // At 2^24 a float can't hold the next integer: 16777217 rounds back to 16777216, no change
        // is seen and the count stays at 2.
        big++;
        Assert.Equal(16777216f, big.Value);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void DecimalsCompareByValueAndKeepTheStoredScale()
    {
        int calls = 0;
        var d = new ObDecimal(1.0m);
        d.AddObserver(_ => calls++, false);
        // 1.00m equals 1.0m, so nothing is stored and the old scale remains visible in the text.
        d.Value = 1.00m;
        Assert.Equal(0, calls);
        Assert.Equal("1.0", d.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void ConversionsActAsPlainCasts()
    {
        // Only the low byte is kept: 300 - 256 = 44. Likewise 0xffff becomes -1 as an sbyte.
        Assert.Equal(44, (byte)new ObInt(300));
        Assert.Equal(uint.MaxValue, (uint)new ObInt(-1));
        Assert.Equal(-1, (sbyte)new ObUShort(0xffff));
        Assert.Equal(2, (int)new ObFloat(2.9f));
        Assert.Equal(-2, (int)new ObFloat(-2.9f));
        Assert.Equal(65.0, (double)new ObChar('A'));
        Assert.Equal(-3L, (long)new ObDecimal(-3.99m));
        Assert.Equal(2.5f, (float)new ObDecimal(2.5m));
        // Decimal casts throw when out of range even in unchecked code, unlike the integer casts
        // above.
        Assert.Throws<OverflowException>(() => (byte)new ObDecimal(256m));
    }
}
