/*
 * Writes the filled SampleSave once for each test and reads it back whole, cut, changed or forged.
 * A good file must return its values and be legible to the framework's own NrbfDecoder. A bad one
 * must end in InvalidDataException and no other error, and the damage tests also bound the memory
 * spent on it. Write and Read at the end bind Serializer to SampleSave.Shape for the tests.
 */
using System.Formats.Nrbf;

namespace Reefwend.Game.Tests;

public sealed class SerializerTests
{
    const string SystemString = "[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]";

    /// <summary>
    /// xUnit makes a new instance for each test, and the tests change only copies of this array.
    /// </summary>
    readonly byte[] bytes = Write(SampleSave.Filled());

    [Fact]
    public void AGraphComesBackWithItsValuesAndItsOrder()
    {
        var save = Read(bytes);
        // DateTime's equality ignores the Kind, so the Kind is compared on its own.
        Assert.Equal((-1f, SampleSave.Filled().clock, DateTimeKind.Utc), (save.version, save.clock, save.clock.last.Kind));
        Assert.Equal([("Gem", -double.MaxValue), ("Coin", 1.5e300)], save.wallet.Select(item => (item.Key, item.Value.Value.Value)));
        Assert.Equal(["b", "a"], save.fish.Keys);
        Assert.Equal(
            [("小丑鱼", "", SampleSave.Source.Buff, false, 0x01020304), ("a", null, SampleSave.Source.Null, true, 0)],
            save.fish.Values.Select(fish => (fish.id, fish.note, fish.source, fish.locked.Value, fish.level.Value)));
        Assert.Empty(save.guide);
    }

    [Fact]
    public void AnyReaderOfTheFormatFindsTheFrameworksDictionary()
    {
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
        Assert.Equal("Sample.Save, Reefwend.Game", root.TypeName.AssemblyQualifiedName);
        Assert.Equal(["version", "clock", "wallet", "fish", "guide"], root.MemberNames);
        Assert.True(root.GetClassRecord("guide")!.TypeNameMatches(typeof(Dictionary<string, bool>)));

        var wallet = root.GetClassRecord("wallet")!;
        Assert.Equal(
            $"System.Collections.Generic.Dictionary`2[{SystemString},[ValueMonitor`1[[BigNum, Reefwend.Game]], Reefwend.Game]]",
            wallet.TypeName.FullName);
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], wallet.MemberNames);
        // Pairs are written in the order in which the wallet was filled, so index 1 is Coin.
        var coin = (ClassRecord)((SZArrayRecord<SerializationRecord>)wallet.GetArrayRecord("KeyValuePairs")!).GetArray()[1]!;
        Assert.Equal("Coin", coin.GetString("key"));
        Assert.Equal(1.5e300, coin.GetClassRecord("value")!.GetClassRecord("_Value")!.GetDouble("Value"));
    }

    [Fact]
    public void EveryCutIsRefused()
    {
        // The cuts run from the empty file to the one that lacks only its last byte.
        for (int length = 0; length < bytes.Length; length++) Assert.Throws<InvalidDataException>(() => Read(bytes[..length]));
    }

    [Fact]
    public void AChangedByteIsReadOrRefusedWithinLittleMemory()
    {
        for (int place = 0; place < bytes.Length; place++)
        {
            // The record types that claim runs of nulls and long arrays are among these.
            foreach (int value in (int[])[0, 0x0E, 0x0F, 0x7F, 0xFF, bytes[place] ^ 1])
            {
                byte[] damaged = [.. bytes];
                damaged[place] = (byte)value;
                long before = GC.GetAllocatedBytesForCurrentThread();
                // What was read is written again, so a damaged value that Read lets through must
                // not break Write with another kind of error either.
                var error = Record.Exception(() => Write(Read(damaged)));
                Assert.True(error is null or InvalidDataException, $"{value} at {place}: {error}");
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2_000_000);
            }
        }
    }

    [Fact]
    public void AFewBytesCannotClaimAHugeMap()
    {
        // The file ends with the guide's empty array: its length, its element type, and the end mark.
        int length = bytes.AsSpan().LastIndexOf<byte>([1, 0, 0, 0, 0, 0, 0, 0, 3]) + 4;
        // The match begins four bytes before the array's length, hence the + 4 above. The count
        // put in its place claims a thousand million entries.
        byte[] count = BitConverter.GetBytes(1_000_000_000);
        // Past the length (4 bytes) and the type byte (1) comes the element type's name, led by
        // its size in two bytes of seven bits each, low part first: 0xAC, 0x01 would give 44 + 128
        // = 172. A name shorter than 128 bytes has a prefix of one byte and would break this sum.
        int end = length + 5 + 2 + (bytes[length + 5] & 0x7F) + (bytes[length + 6] << 7);
        // The forged array claims its length and then fills it with one record, 0x0E, that stands
        // for as many nulls, so five more bytes make the claim consistent.
        byte[] forged = [.. bytes[..length], .. count, .. bytes[(length + 4)..end], 0x0E, .. count, .. bytes[end..]];

        // The decoder accepts the forged file, so the refusal below has to come from Serializer's
        // own checks.
        Assert.NotNull(NrbfDecoder.Decode(new MemoryStream(forged)));
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => Read(forged));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2_000_000);
    }

    [Fact]
    public void WhatTheGameCouldNotRunOnIsNotRead()
    {
        long lastTime = SampleSave.Filled().clock.last.ToBinary();
        foreach (double number in (double[])[double.NaN, double.PositiveInfinity, double.NegativeInfinity])
        {
            AssertRefused(BitConverter.GetBytes(1.5e300), BitConverter.GetBytes(number));
        }
        // The ticks held in long.MaxValue lie beyond the last moment that a DateTime can tell.
        AssertRefused(BitConverter.GetBytes(lastTime), BitConverter.GetBytes(long.MaxValue));
        AssertRefused("Sample.Save"u8, "Sample.Evil"u8);
        AssertRefused("level"u8, "lever"u8);
        // A string is led by its length, so this renames the fish "b" to "a" and gives the map the
        // same key twice.
        AssertRefused([1, (byte)'b'], [1, (byte)'a']);
    }

    [Fact]
    public void WhatCouldNotBeReadBackIsNotWritten()
    {
        foreach (double number in (double[])[double.NaN, double.PositiveInfinity, double.NegativeInfinity])
        {
            Assert.Throws<InvalidDataException>(() => Write(new() { wallet = { ["Coin"] = new(number) } }));
        }
        Assert.Throws<InvalidDataException>(() => Write(new() { guide = null! }));
        // The id has the shape Text, which refuses null, while a null note passes as OptionalText.
        Assert.Throws<InvalidDataException>(() => Write(new() { fish = { ["a"] = new() { id = null! } } }));
    }

    static byte[] Write(SampleSave save) => Serializer.Write(SampleSave.Shape, save);
    static SampleSave Read(byte[] file) => Serializer.Read(SampleSave.Shape, file);

    /// <summary>
    /// Overwrites the first place where the part occurs, so the replacement must be as long as the
    /// part to leave the rest aligned. If the part is missing, IndexOf gives -1 and AsSpan throws,
    /// so the test fails instead of passing unnoticed.
    /// </summary>
    void AssertRefused(ReadOnlySpan<byte> part, ReadOnlySpan<byte> replacement)
    {
        byte[] changed = [.. bytes];
        replacement.CopyTo(changed.AsSpan(bytes.AsSpan().IndexOf(part)));
        Assert.Throws<InvalidDataException>(() => Read(changed));
    }
}
