namespace Game;

/// <summary>Which button of a pop-up reported to its opener.</summary>
public enum ePopupButtonClick
{
    None = 0,
    LeftButtonClick = 1,
    CenterButtonClick = 2,
    RightButtonClick = 3,
    CloseButtonClick = 4,
    WatchVideoButtonClick = 5,
}
