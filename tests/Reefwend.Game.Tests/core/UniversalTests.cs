/*
 * Checks the shared helpers for table cells, rounding, time and save files. The clock, log and
 * data folder come from the host that CoreTest creates, so a test can set the time and read what
 * was logged. Saves are replaced as a whole or not at all, and a load reports failure by returning
 * false.
 */
namespace Reefwend.Game.Tests;

public sealed class UniversalTests : CoreTest
{
    string FilePath => Path.Combine(Host.DataFolder, "sample.dat");

    [Fact]
    public void CellsAreReadByTheTablesConventions()
    {
        // Null, the empty text and exactly "0" count as no value; other spellings of zero do not.
        Assert.Equal([true, true, true, false, false], new[] { null, "", "0", "00", " 0" }.Select(Universal.IsNullStr));
        // 5 * 1000^2 is 5e6, while 1000^103 is 1e309, too large for a double.
        Assert.Equal<BigNum>([5e6, double.PositiveInfinity], [Universal.OneKPow(5, 2), Universal.OneKPow(1, 103)]);
        // A part that is not a number gives 0, as does the empty one after the last separator.
        Assert.Equal([1, 0, -3, 0], Universal.ConvertStrToIntArray("1|x| -3|", '|'));
    }

    [Fact]
    public void HalvesRoundToEven()
    {
        // Both fractions are exact in binary and so true ties: 0.125 goes down to 0.12 and 0.375
        // up to 0.38. The third component is not kept.
        Assert.Equal(new(0.12f, 0.38f), Universal.KeepBits(new Vector3(0.125f, 0.375f, 9), 2));
        Assert.Equal([2.0, 4.0], new[] { 2.5, 3.5 }.Select(seconds => Universal.ConverTimeSpan(TimeSpan.FromSeconds(seconds), 0)));
    }

    [Theory]
    [InlineData(3723.9, "01:02:03")]
    [InlineData(86405, "01:00:00:05")]
    [InlineData(8643600, "100:01:00:00")]
    public void ADurationShowsDaysOnlyWhenItHasAny(double seconds, string text) =>
        Assert.Equal(text, Universal.SpanToDurationStr(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// In July, Pacific clocks are 7 hours behind UTC, yet 8 is expected. The Tokyo row expects no
    /// shift at all.
    /// </summary>
    [Theory]
    [InlineData("Pacific Standard Time", -8)]
    [InlineData("China Standard Time", 8)]
    [InlineData("Tokyo Standard Time", 0)]
    public void TheGameClockIgnoresSummerTimeAndStaysMarkedAsUtc(string zone, int hours)
    {
        Host.Clock.UtcNow = new(2024, 7, 10, 7, 30, 0, DateTimeKind.Utc);
        var now = Universal.GetStandardNowTime(zone);
        // DateTime equality ignores Kind, so it is compared separately.
        Assert.Equal((Host.Clock.UtcNow.AddHours(hours), DateTimeKind.Utc), (now, now.Kind));
    }

    [Fact]
    public void AWriteThatFailsLeavesTheOldFile()
    {
        Universal.SetToSerializedBinaryFile(FilePath, new SampleSave { version = 1 });
        Universal.SetToSerializedBinaryFile(FilePath, new SampleSave { version = 2 });
        Assert.Equal([FilePath], Directory.GetFiles(Host.DataFolder));

        // The first failure is in serializing, the second in writing: a folder occupies the name
        // of the temporary file. Version 2 must outlive both.
        Assert.Throws<InvalidDataException>(() => Universal.SetToSerializedBinaryFile(FilePath, new SampleSave { wallet = null! }));
        Directory.CreateDirectory(FilePath + ".tmp");
        Assert.ThrowsAny<IOException>(() => Universal.SetToSerializedBinaryFile(FilePath, new SampleSave { version = 3 }));

        Assert.True(Universal.GetFromSerializedBinaryFile(FilePath, out SampleSave? kept, isMapEditor: false));
        Assert.Equal(2, kept.version);
    }

    [Fact]
    public void OnlyADamagedFileOrResourceIsLogged()
    {
        Resources["good"] = Serializer.Write(SampleSave.Shape, SampleSave.Filled());
        Assert.True(Universal.GetFromReasources<SampleSave>("good", out _));
        Assert.False(Universal.GetFromReasources<SampleSave>("bad", out _));
        Assert.False(Universal.GetFromSerializedBinaryFile<SampleSave>(FilePath, out _));
        // Something that is merely absent returns false without a line in the log.
        Assert.Empty(Host.Log.Lines);

        byte[] damaged = [1, 2, 3];
        File.WriteAllBytes(FilePath, damaged);
        Resources["bad"] = damaged;
        Assert.False(Universal.GetFromSerializedBinaryFile<SampleSave>(FilePath, out _));
        Assert.False(Universal.GetFromReasources<SampleSave>("bad", out _));
        // Reading the same bytes directly yields the expected reason, so its wording is not
        // repeated here.
        string reason = Assert.Throws<InvalidDataException>(() => Serializer.Read(SampleSave.Shape, damaged)).Message;
        Assert.Equal([" read failed !!!", reason], Host.Log.Lines);
    }
}
