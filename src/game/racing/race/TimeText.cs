namespace Game.Racing.Race;

/// <summary>A race time text that is rebuilt only when its hundredths change.</summary>
internal sealed class TimeText
{
    int _hundredths = -1;
    string _text = "";

    public string For(float seconds)
    {
        int h = seconds > 0 ? (int)(seconds * 100f) : 0;
        if (h != _hundredths)
        {
            _hundredths = h;
            _text = RaceManager.FormatTime(seconds);
        }
        return _text;
    }
}
