namespace Nocthelm.Engine.UI;

/// <summary>Which characters an input field accepts and how it shows them.</summary>
public enum InputContentType
{
    /// <summary>Any character.</summary>
    Standard,

    /// <summary>Digits, with a minus sign in front.</summary>
    IntegerNumber,

    /// <summary>Digits and one decimal point, with a minus sign in front.</summary>
    DecimalNumber,

    /// <summary>ASCII letters and digits.</summary>
    Alphanumeric,

    /// <summary>Letters of any script, spaces, hyphens and apostrophes.</summary>
    Name,

    /// <summary>The characters of an e-mail address, one at sign.</summary>
    EmailAddress,

    /// <summary>Any character, shown masked.</summary>
    Password,

    /// <summary>Digits, shown masked.</summary>
    Pin,
}
