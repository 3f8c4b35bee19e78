using ZVPlugins;

namespace Game.Tests.Plugins.Net;

public sealed class ResponseHeaderTests
{
    [Theory]
    [InlineData(new[] { "date" }, "date")]
    [InlineData(new[] { "Date" }, "Date")]
    [InlineData(new[] { "DATE", "Date" }, "DATE")]
    [InlineData(new[] { "date", "Date" }, "date")]
    [InlineData(new[] { "dAtE" }, "")]
    [InlineData(new string[0], "")]
    public void The_date_is_looked_for_as_DATE_then_date_then_Date(string[] keys, string expected)
    {
        var headers = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string key in keys)
        {
            headers[key] = key;
        }

        Assert.Equal(expected, new ResponseHeader(headers, 200).Date);
    }

    [Fact]
    public void The_empty_record_has_no_headers_no_status_and_no_date()
    {
        var record = new ResponseHeader();

        Assert.Null(record.headers);
        Assert.Equal(0, record.StatusCode);
        Assert.Equal(0, record.ElaspedTimeInSec);
        Assert.Equal("", record.Date);
        Assert.False(record.IsSuccess);
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(201, false)]
    [InlineData(204, false)]
    [InlineData(304, false)]
    [InlineData(500, false)]
    public void Only_a_200_is_a_success(long status, bool success) =>
        Assert.Equal(success, new ResponseHeader(null, status).IsSuccess);
}
