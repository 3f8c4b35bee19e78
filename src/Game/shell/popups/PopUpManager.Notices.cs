using Engine;
using Engine.UI;

namespace Game;

public sealed partial class PopUpManager
{
    public const string ToastTemplate = "LocalTosNotificationPopUp";
    public const string InGameNoticeTemplate = "LocalInGameNotification";
    public const string LocalNoticeTemplate = "LocalNotificationPopUp";
    public const string LetterBannerTemplate = "DailyChallengeNotification";

    /// <summary>A toast outside the queue: upper-cased, started at once, gone by itself.</summary>
    public void ShowTossNotification(string msg) => ShowToast(msg, null);

    /// <summary>The same, starting after <paramref name="delay"/> seconds.</summary>
    public void ShowTossNotification(string msg, float delay) => ShowToast(msg, delay);

    /// <summary>Queues the in-run notice: with a sprite the picture and the message, without one its text-only form.</summary>
    public void ShowInGameNotificationWithImage(string msg, Sprite? sprite)
    {
        GameObject? created = ActivatePopUp(InGameNoticeTemplate);
        LocalInGameNotification? notice = created == null ? null : created.GetComponent<LocalInGameNotification>();
        if (notice is null)
        {
            return;
        }
        if (sprite is null)
        {
            notice.OnlyText();
            SetText(notice._OnlyText, msg);
            return;
        }
        if (notice._MessageImage != null)
        {
            notice._MessageImage.Sprite = sprite;
        }
        SetText(notice._MessageTxt, msg);
    }

    /// <summary>Queues the plain notice with its message; the game does not call it.</summary>
    public void ShowLocalGameNotification(string msg)
    {
        GameObject? created = ActivatePopUp(LocalNoticeTemplate);
        if (created != null)
        {
            PanelLocalGameNotificationPopUp? notice = created.GetComponent<PanelLocalGameNotificationPopUp>();
            SetText(notice is not null ? notice._MessageTxt : created.GetComponentInChildren<Text>(includeInactive: true), msg);
        }
    }

    /// <summary>
    /// The banner of a letter just collected in a run: every queued pop-up goes, the banner shows alone and
    /// its letter flies from the viewport point where it was picked up.
    /// </summary>
    public void ShowDailyChallengePopUp(Vector3 viewPortPosition)
    {
        GameObject? banner = LoadPopUp(pathPrefix + LetterBannerTemplate);
        if (banner == null)
        {
            return;
        }
        ClearAllPopUps();
        HandlePopUps(banner!);
        PopUps = _popUpQueue.Count;
        DailyChallengeNotification? notice = banner!.GetComponent<DailyChallengeNotification>();
        if (notice == null)
        {
            return;
        }
        notice!.StartAnim();
        if (notice!._DailyChallengeLetter == null)
        {
            return;
        }
        Text letter = notice._DailyChallengeLetter!;
        Camera? camera = UIManager.SharedInstance != null ? UIManager.SharedInstance!._HUDCamera : null;
        if (camera != null)
        {
            Vector3 world = camera!.ViewportToWorldPoint(viewPortPosition);
            letter.Transform.SetParent(banner.Transform.Parent, true);
            letter.Transform.Position = new Vector3(world.X, world.Y, 0f);
        }
        // The caller records the letter before asking; with nothing recorded there is no letter to show.
        WordOfTheDayManager? word = WordOfTheDayManager.SharedInstance;
        int index = word != null ? word!.CollectedWords.Length - 1 : -1;
        if (index >= 0 && index < word!.Words.Length)
        {
            letter.Value = word.Words[index].ToString();
        }
        letter.GameObject.SetActive(true);
    }

    private void ShowToast(string msg, float? delay)
    {
        GameObject? created = LoadPopUp(pathPrefix + ToastTemplate);
        PanelLocalNotificationToast? toast = created == null ? null : created.GetComponent<PanelLocalNotificationToast>();
        if (toast is null)
        {
            return;
        }
        SetText(toast._MessageTxt, msg);
        if (delay is float seconds && toast.objAnim != null)
        {
            toast.objAnim.Delay = seconds;
        }
        toast.StartAnim();
    }

    private static void SetText(Text? text, string msg)
    {
        if (text != null)
        {
            text.Value = Upper(msg);
        }
    }
}
