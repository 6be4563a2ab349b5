namespace Reefwend.Game.Tests;

/// <summary>What the tests of the save do as a player would: buy a level and switch away, and find that level in a save.</summary>
static class Saving
{
    /// <summary>The first fish's level in a save's bytes.</summary>
    public static int SavedLevel(byte[] save) => Serializer.Read(SaveData.Shape, save).saveData_Unit.unitsRecord["Unit1"].lv.Value;

    extension(TestGame game)
    {
        /// <summary>Buys a level of the first fish and switches away, which saves.</summary>
        /// <returns>The level that the save should now hold.</returns>
        public int BuyAndSave()
        {
            game.Buy("Unit1", UpgradeCostRate.X1);
            game.LoseFocus();
            return game.Unit("Unit1").lv.Value;
        }
    }
}
