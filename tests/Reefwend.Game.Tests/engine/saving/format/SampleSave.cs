/*
 * Builds a small graph of values and the shape by which Serializer writes and reads it. Each
 * Member call pairs a name in the file with a ref to the field, so one description serves both
 * directions. Shape is put together from ClockShape and FishShape, and Filled gives values that
 * show a lost order, null or sign.
 */
namespace Reefwend.Game.Tests;

/// <summary>A graph with one of every shape.</summary>
sealed class SampleSave : IHasShape<SampleSave>
{
    public enum Source { Null, Tech, Buff }

    public struct Clock
    {
        public DateTime last;
        public TimeSpan online;
    }

    public sealed class Fish
    {
        public string id = "";
        public string? note;
        public Source source;
        public ValueMonitor<bool> locked = new(true);
        public ValueMonitor<int> level = new(0);
    }

    public float version;
    public Clock clock;
    public Dictionary<string, ValueMonitor<BigNum>> wallet = [];
    public OrderedDictionary<string, Fish> fish = [];
    public Dictionary<string, bool> guide = [];

    /// <summary>
    /// Static initialisers run in the order of the text, so this and FishShape must stay above
    /// Shape, which would otherwise take them while they are still null.
    /// </summary>
    static readonly SaveShape<Clock> ClockShape = SaveShape.Class<Clock>("Sample.Save+Clock")
        .Member("last", SaveShape.Time, (ref clock) => ref clock.last)
        .Member("online", SaveShape.Span, (ref clock) => ref clock.online);

    static readonly SaveShape<Fish> FishShape = SaveShape.Class<Fish>("Sample.Fish")
        .Member("id", SaveShape.Text, (ref fish) => ref fish.id)
        .Member("note", SaveShape.OptionalText, (ref fish) => ref fish.note)
        .Member("source", SaveShape.Enum<Source>("Sample.Fish+Source"), (ref fish) => ref fish.source)
        .Member("locked", SaveShape.Monitor(SaveShape.Bool), (ref fish) => ref fish.locked)
        .Member("level", SaveShape.Monitor(SaveShape.Int), (ref fish) => ref fish.level);

    public static ClassShape<SampleSave> Shape { get; } = SaveShape.Class<SampleSave>("Sample.Save")
        .Member("version", SaveShape.Float, (ref save) => ref save.version)
        .Member("clock", ClockShape, (ref save) => ref save.clock)
        .Member("wallet", SaveShape.Map(SaveShape.Monitor(SaveShape.Amount)), (ref save) => ref save.wallet)
        .Member("fish", SaveShape.OrderedMap(FishShape), (ref save) => ref save.fish)
        .Member("guide", SaveShape.Map(SaveShape.Bool), (ref save) => ref save.guide);

    /// <summary>
    /// The key "b" stands before "a" so that sorting would show, and the note is empty in one fish
    /// and null in the other. The guide stays empty because a test looks for its empty array at the
    /// end of the file.
    /// </summary>
    public static SampleSave Filled() => new()
    {
        version = -1,
        clock = new() { last = new(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc), online = TimeSpan.FromTicks(123456789) },
        wallet = { ["Gem"] = new(-double.MaxValue), ["Coin"] = new(1.5e300) },
        fish =
        {
            ["b"] = new() { id = "小丑鱼", note = "", source = Source.Buff, locked = new(false), level = new(0x01020304) },
            ["a"] = new() { id = "a" },
        },
    };
}
