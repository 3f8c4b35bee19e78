using Engine;

namespace Game;

/// <summary>The pool of pickups.</summary>
public sealed class CollectablePool : SingleKindPool
{
    public static CollectablePool? SharedInstance { get; private set; }

    public GameObject? CollectablePrefab { get => Template; set => Template = value; }

    public Transform? CollectableParent { get => Home; set => Home = value; }

    public List<InGameElementsClass> _allCollectables => AllObjects;

    public List<InGameElementsClass> AvailableCollectables => Available;

    public const string PickupTag = "Collectable";

    protected override string PoolTag => PickupTag;

    protected override string? NewName => "Collectable";

    protected override void SetShared() => SharedInstance = this;

    // A letter tile draws its letter's picture the first time it shows that letter: today's letters are drawn
    // as the scene loads instead.
    protected override void Awake()
    {
        base.Awake();
        WordOfTheDayManager? words = WordOfTheDayManager.SharedInstance;
        if (words != null)
        {
            LetterDisplay.Prepare(words.Words);
        }
    }

    /// <summary>The grow operation.</summary>
    public void refreshAndAddAvailableList() => Grow();

    [ProcessReset]
    internal static void ResetShared() => SharedInstance = null;
}
