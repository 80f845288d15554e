namespace Game.Racing.Race;

public partial class RankManager
{
    /// <summary>One place of the ranking; also the comparer of the sort (ascending).</summary>
    public sealed class Ranker : IComparer<Ranker>
    {
        public SceneObject? racer;
        public float raceCompletion;
        public float speedRecord;

        /// <summary>By <see cref="speedRecord"/> in a speed-trap race, else by <see cref="raceCompletion"/>, ascending.</summary>
        public int Compare(Ranker? x, Ranker? y)
        {
            if (x is null || y is null) return x is null ? (y is null ? 0 : -1) : 1;
            var race = RaceManager.instance;
            bool speedTrap = race != null && race._raceType == RaceManager.RaceType.SpeedTrap;
            return speedTrap ? x.speedRecord.CompareTo(y.speedRecord) : x.raceCompletion.CompareTo(y.raceCompletion);
        }
    }
}
