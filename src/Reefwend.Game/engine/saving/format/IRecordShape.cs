namespace Reefwend.Game;

/// <summary>A shape whose values are written as records of their own, after the record that refers to them.</summary>
interface IRecordShape
{
    void WriteRecord(NrbfWriter writer, int id, object value);
}
