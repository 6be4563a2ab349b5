/*
 * Sets up a late game on the headless host, then times the engine's tick under several conditions,
 * the save, the read of a save and the rebuilding of the units' cost caches. The measurements
 * share one game and run in order, so each tick meets the state that earlier ones left, and the
 * upgrade rate is switched between them.
 */
namespace Reefwend.Benchmarks;

/// <summary>The production tick, the save and the load of a late game, without the screen.</summary>
static class EngineBenchmark
{
    public static void Run()
    {
        using LateGame game = new();
        var units = UnitMgr.Instance;
        var bought = units.all[Unit.FirstId];
        foreach (var unit in units.all.Values) (unit.fishbowl, unit.foodRemain) = (null, Unit.PaidByTick);
        // Taken before the timed ticks change the game; the read below is timed on these same
        // bytes.
        byte[] file = Save();
        Console.WriteLine($"{units.producing.GetDic().Count} units producing, {TechMgr.Instance.all.Count} techs owned, "
            + $"a save of {file.Length:n0} bytes");

        Measurement.PrintHeader();
        Measurement.Print("Quiet tick", "20 µs", Tick);
        Measurement.Print("Quiet tick, buff running", "20 µs", Tick, prepare: KeepBuffRunning);
        units.UpgradeRate = UpgradeCostRate.MAX;
        Measurement.Print("Quiet tick, buy mode MAX", "20 µs", Tick);
        // Put back before the purchases, which would otherwise be made at the MAX rate.
        units.UpgradeRate = UpgradeCostRate.X1;
        Measurement.Print("Tick after a purchase", "1 ms", Tick, prepare: BuyALevel);
        Measurement.Print("Save, before the disk", "5 ms", () => Save());
        Measurement.Print("Reading the save", "", () => Serializer.Read(SaveData.Shape, file));
        Measurement.Print("Building every unit's cost cache", "", () =>
        {
            foreach (var unit in units.all.Values) _ = new UnitItemFlow(unit.lv.Value, unit.table);
        });

        void Tick()
        {
            // The clock and the tick move on by the same 0.51 s.
            game.Host.Clock.Advance(TimeSpan.FromSeconds(0.51));
            EngineDispather.Instance.Tick(0.51f);
        }

        void KeepBuffRunning()
        {
            // More than a second left outlasts the 0.51 s of the measured tick, so the buff is
            // topped up only when it runs low.
            if (EffectMgr.Instance.GetDoubleRemain().TotalSeconds > 1) return;
            EffectMgr.Instance.AddDoubleDuration(1);
            Tick();
        }

        void BuyALevel()
        {
            // Every purchase starts from level 300 and is credited its cost just beforehand, so
            // neither a rising level nor an empty purse changes the work from call to call.
            bought.lv.Value = LateGame.Level;
            ItemMgr.Instance.ownedItem.Add(true, bought.itemFlow.Cost_ForUpgrade, 1);
            if (!bought.ToUpgrade()) throw new InvalidOperationException("The level was not bought.");
        }

        static byte[] Save() => Serializer.Write(SaveData.Shape, SaveData.Get(false, 0));
    }
}
