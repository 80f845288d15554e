namespace Game.Racing.Race;

/// <summary>Stand-in for the per-racer statistics until they land: only the members the vehicles use.</summary>
public class Statistics : Behaviour
{
    [Serializable]
    public class RacerDetails
    {
        public string racerName = "";
        public string vehicleName = "";
    }

    public RacerDetails racerDetails = new();
    public int lap = 1;
    public Transform? lastPassedNode;
    public Transform? target;
    public bool finishedRace, knockedOut;
}
