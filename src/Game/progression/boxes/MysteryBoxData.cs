namespace Game;

/// <summary>The mystery-box table as loaded, kept by the data root for the life of the process.</summary>
public sealed class MysteryBoxData
{
    public List<Box> FreeMysteryBox = new();
    public List<Box> MiniMysteryBox = new();
    public List<Box> MysteryBox = new();
    public List<Box> SuperMysteryBox = new();
    public List<AlienDataPerBox> AlienData = new();

    /// <summary>Takes the wrapper's five lists over (the lists themselves, not copies).</summary>
    public void CopyData(MysteryBoxWraper objData)
    {
        ArgumentNullException.ThrowIfNull(objData);
        FreeMysteryBox = objData.FreeMysteryBox;
        MiniMysteryBox = objData.MiniMysteryBox;
        MysteryBox = objData.MysteryBox;
        SuperMysteryBox = objData.SuperMysteryBox;
        AlienData = objData.AlienData;
    }

    // The editing operations choose a box type's list by index: 0 free, 1 mini, 2 mystery, any other super.
    private List<Box> VariantsOf(int index) => index switch
    {
        0 => FreeMysteryBox,
        1 => MiniMysteryBox,
        2 => MysteryBox,
        _ => SuperMysteryBox,
    };

    /// <summary>Appends an empty form row; for editing the table, the game does not call it.</summary>
    public void AddAlien() => AlienData.Add(new AlienDataPerBox());

    public void RemoveAlien(AlienDataPerBox entry) => AlienData.Remove(entry);

    /// <summary>Appends an empty variant to the list of the box type; for editing the table.</summary>
    public void AddMysteryBoxType(int index) => VariantsOf(index).Add(new Box());

    public void RemoveMysteryBoxType(Box box, int index) => VariantsOf(index).Remove(box);
}
