using System.Globalization;
using System.Text;

namespace ZVPlugins;

/// <summary>
/// One event of the maker's own analytics service. The native side takes a single sub-event text, so the
/// sub-event and the twenty-five free parameters travel joined by ";", empty ones kept as empty slots so
/// the service can tell the positions apart.
/// </summary>
public class ZVAEventBase
{
    public const int ParameterCount = 25;

    public string param_1 = "";
    public string param_2 = "";
    public string param_3 = "";
    public string param_4 = "";
    public string param_5 = "";
    public string param_6 = "";
    public string param_7 = "";
    public string param_8 = "";
    public string param_9 = "";
    public string param_10 = "";
    public string param_11 = "";
    public string param_12 = "";
    public string param_13 = "";
    public string param_14 = "";
    public string param_15 = "";
    public string param_16 = "";
    public string param_17 = "";
    public string param_18 = "";
    public string param_19 = "";
    public string param_20 = "";
    public string param_21 = "";
    public string param_22 = "";
    public string param_23 = "";
    public string param_24 = "";
    public string param_25 = "";
    public string name = "";
    public string subEvent = "";
    public string accountBalance = "";
    public string currencyName = "";
    public string currencyValue = "";
    public string timeStamp = "";
    public string networkState = "";
    public string gameVersion = "";
    public string subEventName = "";

    public ZVAEventBase()
    {
        networkState = Util.IsNetworkAvailable() ? "online" : "offline";
    }

    public ZVAEventBase(string name, string subEvent, string currencyName, string currencyValue, string accountBalance, string timeStamp)
    {
        this.name = name;
        this.subEvent = subEvent;
        this.currencyName = currencyName;
        this.currencyValue = currencyValue;
        this.accountBalance = accountBalance;
        this.timeStamp = timeStamp;
        gameVersion = DeviceInfoManager.GetBuildVersion() ?? "";
    }

    /// <summary>Builds the sub-event text, keeps it in <see cref="subEventName"/> and returns it.</summary>
    public string AppendSemiColonsInSubEvent(EventPriority eventPriority)
    {
        string[] parameters =
        [
            param_1, param_2, param_3, param_4, param_5, param_6, param_7, param_8, param_9, param_10,
            param_11, param_12, param_13, param_14, param_15, param_16, param_17, param_18, param_19, param_20,
            param_21, param_22, param_23, param_24, param_25,
        ];
        var text = new StringBuilder(subEvent);
        for (int i = 0; i < parameters.Length; i++)
        {
            text.Append(';').Append(parameters[i]);
        }
        subEventName = text.ToString();
        return subEventName;
    }

    /// <summary>Builds the sub-event text only; sending is the derived event's.</summary>
    public void Send(EventPriority eventPriority) => AppendSemiColonsInSubEvent(eventPriority);

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture,
        "EventName:{0}, SubEvent:{1}, CurrencyName: {2}, CurrencyValue:{3}, AccountBalance{4}",
        name, subEventName, currencyName, currencyValue, accountBalance);
}
