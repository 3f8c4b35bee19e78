namespace DefaultReplyBuilder;

/// <summary>
/// dotnet DefaultReplyBuilder.dll --source FILE --settings FILE --resources DIR --output FILE
/// Exit code 0 after writing the output, 1 with a message on standard error otherwise.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            Dictionary<string, string> options = ReadOptions(args);
            PluginKeyPair pair = PluginKeyPair.Read(Require(options, "--settings"));
            ReplyBuilder.Build(Require(options, "--source"), pair, Require(options, "--resources"), Require(options, "--output"));
            return 0;
        }
        catch (BuildFailure e)
        {
            Console.Error.WriteLine("DefaultReplyBuilder: error: " + e.Message);
            return 1;
        }
    }

    private static Dictionary<string, string> ReadOptions(string[] args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i += 2)
        {
            if (i + 1 >= args.Length || !args[i].StartsWith("--", StringComparison.Ordinal))
            {
                throw new BuildFailure("usage: --source FILE --settings FILE --resources DIR --output FILE");
            }
            options[args[i]] = args[i + 1];
        }
        return options;
    }

    private static string Require(Dictionary<string, string> options, string name) =>
        options.TryGetValue(name, out string? value) && value.Length > 0 ? value : throw new BuildFailure("missing " + name);
}
