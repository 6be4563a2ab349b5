namespace Reefwend.Stage;

/// <summary>What the host knows of the machine and of the application's version.</summary>
public sealed record DeviceFacts(string UniqueId, string Model, string OperatingSystem, string Language, string AppVersion);
