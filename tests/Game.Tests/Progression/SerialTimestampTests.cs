using System.Globalization;
using Engine;

namespace Game.Tests.Progression;

/// <summary>Date-times in the preference store as the decimal text of their 64-bit serial form.</summary>
public sealed class SerialTimestampTests : IDisposable
{
    private static readonly DateTime Fallback = new(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private readonly DailyFeaturesBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_written_time_is_its_utc_ticks_with_the_utc_kind_bit_and_reads_back_as_the_same_instant()
    {
        var time = new DateTime(2026, 3, 1, 10, 30, 15, DateTimeKind.Utc).AddTicks(7);

        SerialTimestamp.WriteTimestamp("Stamp", time);

        Assert.Equal((time.Ticks | (1L << 62)).ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString("Stamp"));
        Assert.Equal(time.ToBinary().ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString("Stamp"));
        Assert.Equal(time, SerialTimestamp.ReadTimestamp("Stamp", Fallback));
    }

    [Fact]
    public void A_local_kind_value_of_an_earlier_save_reads_as_the_instant_it_was_taken()
    {
        var local = new DateTime(2026, 3, 1, 10, 30, 0, DateTimeKind.Local);
        PlayerPrefs.SetString("Stamp", local.ToBinary().ToString(CultureInfo.InvariantCulture));

        Assert.Equal(local.ToUniversalTime(), SerialTimestamp.ReadTimestamp("Stamp", Fallback));
    }

    [Fact]
    public void An_unspecified_kind_value_is_a_wall_time_of_the_device_zone()
    {
        var wall = new DateTime(2026, 3, 1, 10, 30, 0, DateTimeKind.Unspecified);
        PlayerPrefs.SetString("Stamp", wall.Ticks.ToString(CultureInfo.InvariantCulture));

        Assert.Equal(new DateTime(2026, 3, 1, 5, 0, 0, DateTimeKind.Utc), SerialTimestamp.ReadTimestamp("Stamp", Fallback));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("0")]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("4611686018427387903")]
    public void No_time_reads_as_the_default(string? stored)
    {
        if (stored is not null)
        {
            PlayerPrefs.SetString("Stamp", stored);
        }

        Assert.Equal(Fallback, SerialTimestamp.ReadTimestamp("Stamp", Fallback));
    }
}
