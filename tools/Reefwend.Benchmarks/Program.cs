using Reefwend.Benchmarks;

Dictionary<string, Action> commands = new()
{
    ["engine"] = EngineBenchmark.Run,
};

if (args is not [var name] || !commands.TryGetValue(name, out var command))
{
    Console.Error.WriteLine($"Usage: dotnet run -c Release --project tools/Reefwend.Benchmarks -- {string.Join('|', commands.Keys)}");
    return 2;
}
command();
return 0;
