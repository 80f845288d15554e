namespace Game.Content.Tutorial;

/// <summary>
/// Where the tutorial's stations and marks sit on its course: metres along the centreline from the start
/// line, in driving order (the "stations" object of content/data/tutorial/tutorial.json).
/// </summary>
public sealed class TutorialStations
{
    public float FirstMark { get; set; } = 40;
    public float First { get; set; } = 120;
    public float FirstStop { get; set; } = 100;
    public List<float> Slalom { get; set; } = new() { 160, 185, 210, 235 };
    public float Second { get; set; } = 330;
    public float NitroMark { get; set; } = 350;
    public float Third { get; set; } = 620;
    public float ArenaMark { get; set; } = 660;
    public float Arena { get; set; } = 700;
    public float FightMark { get; set; } = 760;
    public float Enemy { get; set; } = 800;
    public float FinishMark { get; set; } = 860;
    public float Finish { get; set; } = 960;

    /// <summary>The marks in the order the course needs them; each must lie after the one before.</summary>
    public float[] InOrder() => new[] { FirstMark, FirstStop, First, Second, NitroMark, Third, ArenaMark, Arena, FightMark, Enemy, FinishMark, Finish };
}
