namespace Reefwend.Game;

/// <summary>One write as it was asked for: the file's name, the new bytes, and what a file kept beside is told with and named by.</summary>
/// <param name="Path">The file's name as asked for, beside which what is kept is kept.</param>
/// <param name="At">The time in the name of a file kept beside.</param>
/// <param name="IsWhole">Whether bytes left at the name of the new file are a whole file of this kind; none where none is kept.</param>
readonly ref struct Writing(string Path, ReadOnlySpan<byte> Bytes, ILog Log, DateTime At, Func<byte[], bool>? IsWhole)
{
    public string Path { get; } = Path;
    public ReadOnlySpan<byte> Bytes { get; } = Bytes;
    public ILog Log { get; } = Log;
    public DateTime At { get; } = At;
    public Func<byte[], bool>? IsWhole { get; } = IsWhole;
}
