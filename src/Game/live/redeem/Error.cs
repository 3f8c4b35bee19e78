/*
 * Lists redemption failures whose numbers are stored and whose names or numbers are parsed from
 * replies, so changing either breaks both uses.
 */
using System.ComponentModel;

namespace ZVPlugins.Redeem;

/// <summary>Why a redemption failed; 0 means no code.</summary>
public enum Error
{
    [Description("Error in Network Connection")]
    E000 = 1,

    [Description("Invalid Request, Parameter missing")]
    E001 = 2,

    [Description("Entry Not Present In Database")]
    E002 = 3,

    [Description("Reward Already Claimed")]
    E003 = 4,
}
