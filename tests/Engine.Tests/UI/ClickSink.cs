namespace Engine.Tests.UI;

/// <summary>One handler for a screen's buttons, told the button's name, as the game's panels are.</summary>
public sealed class ClickSink : Behaviour
{
    public List<string> Pressed = new();

    public void ButtonFunct(string name) => Pressed.Add(name);
}
