namespace ZVPlugins;

/// <summary>The record of a server timer reply.</summary>
[Serializable]
public class TimerAPIDATA
{
    public string? status;
    public TimerDATA? timerData;
}
