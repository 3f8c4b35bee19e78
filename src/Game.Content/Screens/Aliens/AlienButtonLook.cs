using Engine;
using Engine.UI;

namespace Game.Content;

/// <summary>A form button's look: the ring round the selected form (its button made not interactable) and the lock on a locked form.</summary>
public sealed class AlienButtonLook : Behaviour
{
    public AlienButtonType? form;
    public GameObject? ring;
    public GameObject? locked;

    protected override void LateUpdate()
    {
        if (form == null || form.button == null)
        {
            return;
        }
        Show(ring, !form.button.Interactable);
        Show(locked, !Unlocked(form.type));
    }

    private static bool Unlocked(eAlien type)
    {
        GameManager? app = GameManager.SharedInstance;
        if (app == null)
        {
            return true;
        }
        List<AlienData> forms = app.AlienData.DataForAlien;
        for (int i = 0; i < forms.Count; i++)
        {
            if (forms[i].AlienType == type)
            {
                return forms[i].AlienUnlocked;
            }
        }
        return true;
    }

    private static void Show(GameObject? target, bool shown)
    {
        if (target != null && target.ActiveSelf != shown)
        {
            target.SetActive(shown);
        }
    }
}
