namespace Game.Racing.Race;

public partial class RankManager
{
    /// <summary>One place of the ranking; also the comparer of the sort (ascending).</summary>
    public sealed class Ranker : IComparer<Ranker>
    {
        public SceneObject? racer;
        public float raceCompletion;
        public float speedRecord;

        // The racer's Statistics, kept while the racer stays the same: the standings read it for every
        // row on every frame, and looking it up walks all of the car's components.
        [NotCopied] Statistics? _statistics;

        /// <summary>
        /// Puts <paramref name="o"/> in this place with the Statistics its tracker holds: the places trade
        /// racers whenever the order changes, and a place that had to look its racer's Statistics up
        /// again each time walked the car's components for every row of the standings.
        /// </summary>
        internal void Assign(SceneObject o, Statistics? statistics)
        {
            racer = o;
            if (statistics && ReferenceEquals(statistics!.SceneObject, o)) _statistics = statistics;
        }

        /// <summary>The racer's <see cref="Race.Statistics"/>, or null when there is no racer or it has none.</summary>
        internal Statistics? Statistics()
        {
            var o = racer;
            if (o == null) return null;
            var s = _statistics;
            if (s && ReferenceEquals(s!.SceneObject, o)) return s;
            s = o.GetComponent<Statistics>();
            _statistics = s;
            return s;
        }

        /// <summary>By <see cref="speedRecord"/> in a speed-trap race, else by <see cref="raceCompletion"/>, ascending.</summary>
        public int Compare(Ranker? x, Ranker? y) => Compare(x, y, BySpeed());

        /// <summary>The race ranks by speed record (a speed-trap race): read once per sort, not per comparison.</summary>
        internal static bool BySpeed()
        {
            var race = RaceManager.instance;
            return race != null && race._raceType == RaceManager.RaceType.SpeedTrap;
        }

        internal static int Compare(Ranker? x, Ranker? y, bool bySpeed)
        {
            if (x is null || y is null) return x is null ? (y is null ? 0 : -1) : 1;
            return bySpeed ? x.speedRecord.CompareTo(y.speedRecord) : x.raceCompletion.CompareTo(y.raceCompletion);
        }
    }
}
