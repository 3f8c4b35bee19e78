namespace ZVPlugins;

/// <summary>What an asynchronous request hands its caller besides the body: reply headers, status and time taken.</summary>
public class ResponseHeader
{
    public Dictionary<string, string>? headers;
    public long statusCode;
    public double elaspedTimeInSec;

    public ResponseHeader()
    {
    }

    public ResponseHeader(Dictionary<string, string>? headers, long statusCode)
    {
        this.headers = headers;
        this.statusCode = statusCode;
    }

    /// <summary>Only a 200 counts: callers read a body from a success, and 204 or 201 bring none they use.</summary>
    public bool IsSuccess => statusCode == 200;

    public long StatusCode => statusCode;

    /// <summary>The reply's date, tried under the spellings servers and clients report, exact keys in this order.</summary>
    public string Date
    {
        get
        {
            if (headers is null)
            {
                return "";
            }
            if (headers.TryGetValue("DATE", out string? upper))
            {
                return upper;
            }
            if (headers.TryGetValue("date", out string? lower))
            {
                return lower;
            }
            return headers.TryGetValue("Date", out string? title) ? title : "";
        }
    }

    public double ElaspedTimeInSec
    {
        get => elaspedTimeInSec;
        set => elaspedTimeInSec = value;
    }
}
