using Engine;
using Engine.UI;

namespace Game;

/// <summary>One stage card: every frame its pictures are painted at full strength, locked or not.</summary>
public sealed class LevelStage : Behaviour
{
    public float Distance;
    public Transform? Center;
    public Vector3 Pos;
    public Image[] allImage = [];
    public bool inCenter;
    public PanelSelectLevel? selectLevel;
    public int distToUnlock;
    public int noChildImages;
    public bool once;
    public bool LockStatus;

    protected override void Start()
    {
        allImage = GetComponentsInChildren<Image>(includeInactive: true);
        selectLevel = GetComponentInParent<PanelSelectLevel>();
        Center = selectLevel != null ? selectLevel.Transform : null;
        noChildImages = allImage.Length;
    }

    protected override void Update()
    {
        inCenter = true;
        once = true;
        ChangeColor();
    }

    public void ChangeColor()
    {
        for (int i = 0; i < allImage.Length; i++)
        {
            if (allImage[i] != null && allImage[i].Color != Color.White)
            {
                allImage[i].Color = Color.White;
            }
        }
    }
}
