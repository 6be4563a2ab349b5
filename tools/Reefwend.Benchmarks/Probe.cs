namespace Reefwend.Benchmarks;

/// <summary>Runs inside a measured process: writes a byte when it is ready, and then its count of frames for every byte it reads.</summary>
static class Probe
{
    public static void Serve(Func<bool> isReady, Func<long> frames) => new Thread(() =>
    {
        while (!isReady()) Thread.Sleep(2);
        using Stream input = Console.OpenStandardInput(), output = Console.OpenStandardOutput();
        output.WriteByte(0);
        while (input.ReadByte() >= 0) output.Write(BitConverter.GetBytes(frames()));
    })
    { IsBackground = true }.Start();
}
