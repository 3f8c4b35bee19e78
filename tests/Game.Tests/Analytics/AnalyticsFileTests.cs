using Game.Device;

namespace Game.Tests.Analytics;

public sealed class AnalyticsFileTests
{
    [Fact]
    public void Lines_accumulate_in_order_and_each_is_on_disk_when_the_call_returns()
    {
        using var bed = new AnalyticsBed();

        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("UserConsent_Accept");
        string[] afterFirst = bed.Lines();
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("Home", "HomeTap", "Shop");

        Assert.Single(afterFirst);
        Assert.Equal([AnalyticsBed.Firebase("UserConsent_Accept", "{}"), AnalyticsBed.Firebase("Home", "{\"HomeTap\":\"Shop\"}")], bed.Lines());
    }

    [Theory]
    [InlineData("{\n    \"Age\": 30,\n    \"Big\": 12345678901234567890\n}", "{\"Age\":30,\"Big\":12345678901234567890}")]
    [InlineData("not json", "\"not json\"")]
    [InlineData("{\"Age\":", "\"{\\\"Age\\\":\"")]
    [InlineData(null, "null")]
    public void Parameters_sent_to_the_device_stay_one_line_of_json_whatever_text_they_arrive_as(string? parameters, string written)
    {
        using var bed = new AnalyticsBed();

        AnalyticsFile.Append(AnalyticsFile.FirebaseSink, "User_Age", parameters);

        Assert.Equal([AnalyticsBed.Firebase("User_Age", written)], bed.Lines());
    }

    [Fact]
    public void A_file_at_the_limit_rolls_over_at_the_next_event_and_only_one_older_file_is_kept()
    {
        using var bed = new AnalyticsBed();
        string older = Path.Combine(bed.Root, AnalyticsFile.OlderFileName);

        // Just under the limit the event still joins the file.
        Fill(bed.FilePath, "first\n", AnalyticsFile.RollOverBytes - 1);
        AnalyticsFile.Append(AnalyticsFile.FirebaseSink, "Grow", "{}");
        Assert.False(File.Exists(older));
        Assert.True(new FileInfo(bed.FilePath).Length > AnalyticsFile.RollOverBytes);

        for (int roll = 1; roll <= 3; roll++)
        {
            Fill(bed.FilePath, $"roll {roll}\n", AnalyticsFile.RollOverBytes);
            AnalyticsFile.Append(AnalyticsFile.FirebaseSink, "Roll" + roll, "{}");

            Assert.Equal([AnalyticsBed.Firebase("Roll" + roll, "{}")], bed.Lines());
            Assert.Equal(AnalyticsFile.RollOverBytes, new FileInfo(older).Length);
            Assert.StartsWith($"roll {roll}\n", ReadStart(older));
        }
        Assert.Equal(
            [AnalyticsFile.OlderFileName, AnalyticsFile.FileName],
            Directory.GetFiles(bed.Root, "analytics*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>A file of the given size that starts with a marker; the rest is a hole, so it costs no disk.</summary>
    private static void Fill(string path, string marker, long size)
    {
        using var stream = new FileStream(path, FileMode.Create);
        stream.Write(System.Text.Encoding.UTF8.GetBytes(marker));
        stream.SetLength(size);
    }

    private static string ReadStart(string path)
    {
        using var stream = File.OpenRead(path);
        var start = new byte[16];
        int read = stream.Read(start);
        return System.Text.Encoding.UTF8.GetString(start, 0, read);
    }

    [Fact]
    public void A_write_that_fails_is_logged_once_and_never_reaches_the_game()
    {
        using var bed = new AnalyticsBed();
        string blocker = Path.Combine(bed.Root, "not-a-folder");
        File.WriteAllText(blocker, "");
        DesktopDevice.DataFolder = Path.Combine(blocker, "data");

        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("UserConsent_Accept");
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("UserConsent_Accept");

        Assert.Single(bed.Errors, line => line.StartsWith("AnalyticsFile: could not write to ", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_failure_a_write_that_succeeds_lets_the_next_failure_be_logged()
    {
        using var bed = new AnalyticsBed();
        string blocker = Path.Combine(bed.Root, "not-a-folder");
        File.WriteAllText(blocker, "");
        string broken = Path.Combine(blocker, "data");

        DesktopDevice.DataFolder = broken;
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("UserConsent_Accept");
        DesktopDevice.DataFolder = bed.Root;
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("UserConsent_Accept");
        DesktopDevice.DataFolder = broken;
        VexonAnalyticsManager.SharedInstance.SendAnalyticEvent("UserConsent_Accept");

        Assert.Equal(2, bed.Errors.Count(line => line.StartsWith("AnalyticsFile: could not write to ", StringComparison.Ordinal)));
        Assert.Single(bed.Lines());
    }
}
