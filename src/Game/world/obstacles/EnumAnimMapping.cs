namespace Game;

/// <summary>Which clip sequence plays an enemy animation; a throw attack marks the special power.</summary>
public sealed class EnumAnimMapping
{
    public eEnemyAnim _Enum;
    public string _Sequence = "";
    public int _SequenceStringIndex;
    public bool _IsThrowAttack;

    public EnumAnimMapping()
    {
    }

    public EnumAnimMapping(eEnemyAnim enumAnim, string sequenceString, int sequenceStringIndex, bool attack)
    {
        _Enum = enumAnim;
        _Sequence = sequenceString;
        _SequenceStringIndex = sequenceStringIndex;
        _IsThrowAttack = attack;
    }
}
