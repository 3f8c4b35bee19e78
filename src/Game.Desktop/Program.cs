namespace Game.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Morphband Run");
        return 0;
    }
}
