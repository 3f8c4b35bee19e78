namespace ZVPlugins;

/// <summary>One timer of a server timer reply.</summary>
[Serializable]
public class TimerDATA
{
    public string? timezone;
    public int interval;
    public int timeId;
    public string? startDateTime;
    public string? endDateTime;
    public string? timeRemaining;
    public string? currentDateTime;
}
