using Engine;
using Engine.UI;

namespace Game;

/// <summary>
/// Stands in for a form preview's clip controller until the forms' clips are built (issue 43): a lettered
/// portrait in the form's colour that records the sequence it was told to play.
/// </summary>
public sealed class AlienPreviewStandIn : Behaviour
{
    public Image? portrait;
    public string LastSequence = "";
    public int Plays;

    public void PlaySequence(string sequence)
    {
        LastSequence = sequence;
        Plays++;
    }

    /// <summary>The preview's tint: white, or the screen's dimmed tint under a pop-up.</summary>
    public Color Tint
    {
        get => portrait != null ? portrait!.Color : Color.White;
        set
        {
            if (portrait != null)
            {
                portrait!.Color = value;
            }
        }
    }
}
