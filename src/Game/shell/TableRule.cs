namespace Game;

/// <summary>How a data table's rule reports that it is broken: the rule's name and what breaks it.</summary>
internal static class TableRule
{
    public static string Broken(string rule, string detail) => "\"" + rule + "\" (" + detail + ")";
}
