using System.Globalization;

namespace Engine.Storage;

/// One stored preference: an integer or a string, never both.
public readonly record struct PreferenceValue
{
    private PreferenceValue(int intValue, string? stringValue)
    {
        this.intValue = intValue;
        this.stringValue = stringValue;
    }

    public int intValue { get; }

    /// The string held, or null when the value is an integer.
    public string? stringValue { get; }

    public bool isString => stringValue is not null;

    public static PreferenceValue Of(int value) => new(value, null);

    public static PreferenceValue Of(string value) => new(0, value);

    /// The value as a script or a log shows it: an integer in decimal digits, a string as it is.
    public override string ToString() => stringValue ?? intValue.ToString(CultureInfo.InvariantCulture);
}
