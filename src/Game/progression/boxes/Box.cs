namespace Game;

/// <summary>One variant of a mystery-box type: its weight among the type's variants and its weighted prize entries.</summary>
public sealed class Box
{
    public string Name = "";
    public int Prob;
    public List<Alienclass> aliens = new();
    public List<powerUpClass> powers = new();
    public List<CollectableClass> collectables = new();
    public bool showAlien;
    public bool ShowPower;
    public bool ShowCollectables;
    public bool watchVideo;
    public eWatchVideoAward awardForWatchVideo;
    public int VideoCapPerDay;
    public bool doubleCoin;
    public bool doubleGem;
    public bool DoubleToken;
    public bool DoublePower;

    /// <summary>Appends an empty token entry; for editing the table, the game does not call it.</summary>
    public void addAlins() => aliens.Add(new Alienclass());

    /// <summary>Appends an empty power-up entry; for editing the table.</summary>
    public void addPower() => powers.Add(new powerUpClass());

    /// <summary>Appends an empty currency entry; for editing the table.</summary>
    public void AddCollectables() => collectables.Add(new CollectableClass());

    public void removeAlien(Alienclass entry) => aliens.Remove(entry);

    public void removePower(powerUpClass entry) => powers.Remove(entry);

    public void RemoveCollectables(CollectableClass entry) => collectables.Remove(entry);
}
