/*
 * Drives one aquarium second by second and writes what happens into a diary. Play runs the tapped
 * sitting first and then jumps from visit to visit; both go through PlayOneSecond, which lets time
 * pass before it shops. Limits and diary entries all go by the aquarium's own clock.
 */
namespace Reefwend.Pacing;

/// <summary>A whole game: one sitting with taps, through the first ascension and back, and then short visits without.</summary>
sealed class Playthrough(Aquarium aquarium)
{
    const int TapsPerSecond = 2;
    const int VisitSeconds = 600;
    const int SecondsToRebuild = 300;

    // Counted from the morning's visit: noon, the end of work and bedtime, and then a night of ten hours.
    static readonly int[] VisitHours = [0, 4, 9, 14];

    // Tables that miss the targets by this much need no closer look.
    static readonly TimeSpan LongestSitting = TimeSpan.FromHours(3);
    const int MostDays = 56;

    readonly Player player = new(aquarium);
    readonly Diary diary = new();

    public Diary Play()
    {
        NoteFish();
        NoteProduction();
        Sit();
        diary.SittingEnd = aquarium.Time;

        var visits = Enumerable.Range(0, MostDays).SelectMany(day => VisitHours.Select(hour => TimeSpan.FromDays(day, hour)));
        // Both conditions are checked lazily before a visit, so starts that the sitting has
        // overrun are skipped, and play stops once all fish are in the diary. A sitting that ends
        // at 1:10 is followed by the visit at hour 4.
        foreach (var start in visits.Where(start => start > aquarium.Time).TakeWhile(_ => diary.Fish.Count < aquarium.FishInAll))
        {
            aquarium.StayAway(start - aquarium.Time);
            Visit();
        }
        return diary;
    }

    void Sit()
    {
        if (!TapUntil(() => player.WantsToAscend)) return;
        int newest = aquarium.FishOwned;
        Ascend();
        if (!TapUntil(() => aquarium.FishOwned == newest)) return;
        // With the newest fish first bought at 36 min, an ascension at 40 and the same number
        // owned again at 58, the share is 18 / 36 = 0.5.
        diary.ReturnShare = (aquarium.Time - diary.Ascensions[0]) / diary.ArrivalOf(newest);
    }

    bool TapUntil(Func<bool> isDone)
    {
        while (!isDone())
        {
            // The limit is on the game's clock, so both calls from Sit share the three hours.
            if (aquarium.Time >= LongestSitting) return false;
            PlayOneSecond(TapsPerSecond);
            NoteProduction();
        }
        return true;
    }

    void Visit()
    {
        NoteProduction();
        for (int secondsLeft = VisitSeconds; secondsLeft > 0; secondsLeft--)
        {
            // Only the first 300 of the 600 seconds allow an ascension, which leaves time to
            // rebuild before the next absence.
            if (secondsLeft > SecondsToRebuild && player.WantsToAscend) Ascend();
            PlayOneSecond(taps: 0);
        }
        NoteProduction();
    }

    void PlayOneSecond(int taps)
    {
        aquarium.PassOneSecond(taps);
        NoteComebacks();
        if (!player.Shop(aquarium.Production + taps * aquarium.TapValue)) return;
        diary.Purchases.Add(aquarium.Time);
        NoteFish();
    }

    void Ascend()
    {
        // Noted before the ascension, so that the curve keeps the height it falls from.
        NoteProduction();
        diary.Ascensions.Add(aquarium.Time);
        aquarium.Ascend();
    }

    void NoteFish()
    {
        // Fish bought again after an ascension don't exceed the count, so an entry keeps the first
        // purchase. A call adds one entry at most.
        if (aquarium.FishOwned > diary.Fish.Count) diary.Fish.Add(new(aquarium.Time, diary.Ascensions.Count, aquarium.Production));
    }

    void NoteComebacks()
    {
        // Starts at the newest fish that has OldAfter newer ones; with too few fish the loop
        // doesn't run.
        for (int i = aquarium.FishOwned - Arrival.OldAfter - 1; i >= 0; i--)
        {
            diary.Fish[i].Comeback = Math.Max(diary.Fish[i].Comeback ?? 0, aquarium.ShareOf(i));
        }
    }

    void NoteProduction() => diary.Production.Add((aquarium.Time, aquarium.Production));
}
