namespace Game.Racing.Race;

/// <summary>
/// Sorts the racers by completion (by summed speed-trap speeds in a speed-trap race) every frame and
/// writes their places every 0.5 s; in a drift race the place is the medal reached.
/// </summary>
[ExecutionOrder(-200)]
public partial class RankManager : Behaviour
{
    public static RankManager? instance;
    public List<Ranker> racerRanks = NewRankers(100);
    public List<ProgressTracker> racerStats = new();
    public int totalRacers;
    public int currentRacers;

    // Knocked-out racers in the order they went out: they fill the places after the racers still in.
    readonly List<ProgressTracker> _knockedOut = new();

    static List<Ranker> NewRankers(int n)
    {
        var l = new List<Ranker>(n);
        for (int i = 0; i < n; i++) l.Add(new Ranker());
        return l;
    }

    public override void Awake() => instance = this;

    public override void Start() => CallRepeating(nameof(SetCarRank), 0.1f, 0.5f);

    public override void Update()
    {
        for (int i = 0; i < currentRacers && i < racerRanks.Count; i++)
        {
            var tracker = racerStats[i];
            if (tracker == null || tracker._statistics == null)
            {
                racerStats.RemoveAt(i);
                currentRacers--;
                i--;
                continue;
            }
            var entry = racerRanks[i];
            entry.Assign(tracker.SceneObject, tracker._statistics);
            entry.raceCompletion = tracker.raceCompletion - tracker._statistics.rank / 10000f;
            entry.speedRecord = tracker._statistics.speedRecord;
        }
        int active = Math.Min(currentRacers, racerRanks.Count);
        SortAscending(active);
        racerRanks.Reverse(0, active);

        // The most recently knocked-out racer ranks right behind the survivors; the first one out is last.
        int slot = active;
        for (int k = _knockedOut.Count - 1; k >= 0 && slot < racerRanks.Count; k--)
        {
            var tracker = _knockedOut[k];
            if (tracker == null || tracker._statistics == null) continue;
            var entry = racerRanks[slot++];
            entry.Assign(tracker.SceneObject, tracker._statistics);
            entry.raceCompletion = tracker.raceCompletion;
            entry.speedRecord = tracker._statistics.speedRecord;
        }
    }

    // Insertion sort: the field is small and nearly sorted from frame to frame, and List.Sort with a
    // comparer allocates a delegate on every call.
    void SortAscending(int count)
    {
        bool bySpeed = Ranker.BySpeed();
        for (int i = 1; i < count; i++)
        {
            var item = racerRanks[i];
            int j = i - 1;
            while (j >= 0 && Ranker.Compare(racerRanks[j], item, bySpeed) > 0)
            {
                racerRanks[j + 1] = racerRanks[j];
                j--;
            }
            racerRanks[j + 1] = item;
        }
    }

    /// <summary>Recounts the racers after spawning and after each knockout.</summary>
    [NotCopied] readonly List<Statistics> _racerScratch = new(16);

    public void RefreshRacerCount()
    {
        var race = RaceManager.instance;
        var ghost = race != null ? race.activeGhostCar : null;
        // Knockouts call this mid-race: the racers go into a list kept for it, not a new array.
        var racers = _racerScratch;
        Scenes.FindObjectsOfType(racers);
        totalRacers = 0;
        foreach (var racer in racers)
        {
            if (ghost != null && racer.SceneObject == ghost) continue;
            totalRacers++;
            var tracker = racer.GetComponent<ProgressTracker>();
            if (tracker == null) continue;
            if (racer.knockedOut)
            {
                racerStats.Remove(tracker);
                if (!_knockedOut.Contains(tracker)) _knockedOut.Add(tracker);
            }
            else if (!racerStats.Contains(tracker)) racerStats.Add(tracker);
        }
        racers.Clear();
        for (int i = racerStats.Count - 1; i >= 0; i--) if (racerStats[i] == null) racerStats.RemoveAt(i);
        if (racerRanks.Count > totalRacers) racerRanks.RemoveRange(totalRacers, racerRanks.Count - totalRacers);
        while (racerRanks.Count < totalRacers) racerRanks.Add(new Ranker());
        currentRacers = racerStats.Count;
    }

    /// <summary>Writes each racer's place into its statistics (drift: the medal by drift points).</summary>
    public void SetCarRank()
    {
        var race = RaceManager.instance;
        if (race == null) return;
        for (int i = 0; i < currentRacers && i < racerRanks.Count; i++)
        {
            var o = racerRanks[i].racer;
            if (o == null) continue;
            var stats = o.GetComponent<Statistics>();
            if (stats == null) continue;
            if (race._raceType == RaceManager.RaceType.Drift)
            {
                var drift = o.GetComponent<DriftPointController>();
                float points = drift != null ? drift.totalDriftPoints : 0;
                stats.rank = points >= race.goldDriftPoints ? 1 : points >= race.silverDriftPoints ? 2 : points >= race.bronzeDriftPoints ? 3 : 4;
            }
            else stats.rank = i + 1;
        }
    }
}
