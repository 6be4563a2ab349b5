namespace Reefwend.Stage;

/// <summary>Small named texts that outlast the run once saved.</summary>
public interface IPreferences
{
    string? this[string key] { get; set; }

    void Save();
}
